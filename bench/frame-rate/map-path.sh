#!/usr/bin/env bash
# Frame rate on one fixed camera path through the map (the DevMapBench scene): the camera moves
# the same distance every frame, so every build draws the same frames. Each build given is run
# ROUNDS times, the builds alternating, and each run prints its "bench:" line (mean and p99 frame
# of the path, uncapped, 1280x720 under Xvfb) after the machine's load at that moment.
# Usage: bench/frame-rate/map-path.sh [ROUNDS] [PROGRAM.dll...]   (from the repository root;
# without programs it builds and runs this checkout). Extra options go in STRIKELINE_OPTIONS.
set -euo pipefail
rounds=${1:-3}; shift || true
programs=("$@")
repo=$(cd "$(dirname "$0")/../.." && pwd)
if [ ${#programs[@]} -eq 0 ]; then
  dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
  programs=("$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll")
fi
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
for round in $(seq "$rounds"); do
  for program in "${programs[@]}"; do
    load=$(cut -d' ' -f1 /proc/loadavg)
    line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$program" --scene DevMapBench --fps 0 --size 1280x720 \
      --data-dir "$scratch/data" ${STRIKELINE_OPTIONS:-} 2>&1 | grep -E '^(bench:|world renderer:)' | tr '\n' ' ' || echo "no bench line (the run failed)")
    echo "round $round, load $load, $program: $line"
  done
done
