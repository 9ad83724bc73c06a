#!/usr/bin/env bash
# Frame rate of team matches in a window under Xvfb, beside a mission's in the same run: each
# round plays mission level 1 (through missions.sh, same window size and seed) and then a match on
# each map, the test bot fighting for SECONDS after the intro; each fight's --stats line is printed
# with the load. Each map first gets one unprinted warm-up run, so the measured runs load the light
# bake from the cache instead of baking during the fight.
# Usage: bench/frame-rate/team-match.sh [SECONDS] [ROUNDS] [MAP...]   (from the repository root)
# Needs xvfb-run and sqlite3; extra program options can go in STRIKELINE_OPTIONS (e.g. "--fps 0").
# No ad fills (a full-screen ad would hold the match until someone closed it).
set -euo pipefail
seconds=${1:-30}; rounds=${2:-1}; shift 2 || shift $# || true
maps=("$@"); [ ${#maps[@]} -gt 0 ] || maps=(0 1 2)
names=("kill camp" "ruins" "skyline")
repo=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
program="$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
match() { # map, seconds of fight → the fight's stats line
  printf 'wait 10.5\nset-pref Multiplayer 1\nset-pref Ruins 1\nset-pref Skyline 1\nclick MainStart\nclick Multiplayer\nwait 0.3\nclick MapSelection%d\nwait 18\nexpect-scene Multiplayer\nwait 8.5\nbot on\nwait 2\nmark fight\nwait %s\n' \
    "$1" "$2" > "$scratch/map$1/run.script"
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$program" --stats --size 1280x720 --seed 7 --data-dir "$scratch/map$1" --script "$scratch/map$1/run.script" --ad-fill 0 ${STRIKELINE_OPTIONS:-} 2>/dev/null \
    | grep '^frames after fight' || echo "no stats line (the run failed)"
}
for map in "${maps[@]}"; do mkdir -p "$scratch/map$map"; match "$map" 1 >/dev/null; done
for round in $(seq 1 "$rounds"); do
  echo "round $round, load $(cut -d' ' -f1-3 /proc/loadavg)"
  echo "mission level 1: $(PROGRAMS="$program" "$repo/bench/frame-rate/missions.sh" "$seconds" 1 | grep 'frames after fight' | sed 's#^.*Strikeline.dll: ##') (load $(cut -d' ' -f1 /proc/loadavg))"
  for map in "${maps[@]}"; do
    echo "${names[$map]}: $(match "$map" "$seconds") (load $(cut -d' ' -f1 /proc/loadavg))"
  done
done
