#!/usr/bin/env bash
# Frame rate of team matches in a window under Xvfb, beside a mission's in the same run: each
# round plays mission level 1 (through missions.sh) and then a match on each map, the test bot
# fighting for SECONDS after the intro; each fight's --stats line is printed with the load.
# Usage: bench/frame-rate/team-match.sh [SECONDS] [ROUNDS] [MAP...]   (from the repository root)
# Extra program options can go in STRIKELINE_OPTIONS (e.g. "--fps 0" for uncapped figures).
# No ad fills (a full-screen ad would hold the match until someone closed it).
set -euo pipefail
seconds=${1:-30}; rounds=${2:-1}; shift 2 || shift $# || true
maps=("$@"); [ ${#maps[@]} -gt 0 ] || maps=(0 1 2)
names=("kill camp" "ruins" "skyline")
repo=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
dotnet build-server shutdown >/dev/null 2>&1 || true
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
for round in $(seq 1 "$rounds"); do
  echo "round $round, load $(cut -d' ' -f1-3 /proc/loadavg)"
  "$repo/bench/frame-rate/missions.sh" "$seconds" 1 | grep '^level'
  for map in "${maps[@]}"; do
    data="$scratch/round$round-map$map"; mkdir -p "$data"
    printf 'wait 10.5\nset-pref Multiplayer 1\nset-pref Ruins 1\nset-pref Skyline 1\nclick MainStart\nclick Multiplayer\nwait 0.3\nclick MapSelection%d\nwait 18\nexpect-scene Multiplayer\nwait 8.5\nbot on\nwait 2\nmark fight\nwait %s\n' \
      "$map" "$seconds" > "$data/run.script"
    line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll" \
      --stats --data-dir "$data" --script "$data/run.script" --ad-fill 0 ${STRIKELINE_OPTIONS:-} 2>/dev/null | grep '^frames after fight' || echo "no stats line (the run failed)")
    echo "${names[$map]}: $line (load $(cut -d' ' -f1 /proc/loadavg))"
  done
done
