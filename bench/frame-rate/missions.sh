#!/usr/bin/env bash
# Frame rate of missions in a window under Xvfb: for each level, the menu is clicked through to
# it, the test bot fights for SECONDS, and the --stats line of the fight (after the level has
# loaded) is printed: frame times, fps, and where the frame went (the game thread's CPU time, the
# engine step, the world, the UI, presenting). A name instead of a level number opens that scene
# (DevSandbox, ProvingGround) and measures it the same way. Levels past the first are opened by
# seeding the saved state's "lvlwin". Every level first gets one unprinted warm-up run, so the
# measured runs load the light bake from the cache instead of baking during the fight (the runs
# use a fixed --seed, so a level keeps its sky). PROGRAMS (Strikeline.dll paths, space-separated)
# are run in turn on each level, ROUNDS times (default 1), to compare builds in one sitting.
# Usage: bench/frame-rate/missions.sh [SECONDS] [LEVEL|SCENE...]   (from the repository root)
# Needs xvfb-run and sqlite3; extra program options can go in STRIKELINE_OPTIONS (e.g. "--fps 0").
# No ad fills (a full-screen ad would hold the splash until someone closed it).
set -euo pipefail
seconds=${1:-20}; shift || true
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=(1 5 12 20 27)
repo=$(cd "$(dirname "$0")/../.." && pwd)
if [ -z "${PROGRAMS:-}" ]; then
  # The build leaves no build servers behind to idle beside the measured runs, without shutting
  # down those that other builds on the machine are using.
  dotnet build "$repo/src/Strikeline.Desktop" -c Release -nodeReuse:false -p:UseSharedCompilation=false >/dev/null
  PROGRAMS="$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll"
fi
read -r -a programs <<< "$PROGRAMS"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
run() { # program, data folder, script
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$1" --stats --size 1280x720 --seed 7 --data-dir "$2" --script "$3" --ad-fill 0 ${STRIKELINE_OPTIONS:-} 2>/dev/null \
    | grep '^frames after fight' || echo "no stats line (the run failed)"
}
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg)"
for level in "${levels[@]}"; do
  data="$scratch/level$level"; mkdir -p "$data"
  scene=()
  if [[ $level =~ ^[0-9]+$ ]]; then
    sqlite3 "$data/prefs.db" "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT) WITHOUT ROWID; INSERT INTO prefs VALUES('lvlwin', 1, 29, NULL, NULL);"
    printf 'wait 10.5\nclick MainStart\nclick SingleMode\nwait 0.2\nclick levelselection%d\nwait 9\nexpect-scene Industry\nclick Objectives\nwait 1\nbot on\nwait 1\nmark fight\nwait %s\n' \
      "$((level - 1))" "$seconds" > "$data/run.script"
  else
    printf 'wait 3\nmark fight\nwait %s\n' "$seconds" > "$data/run.script"
    scene=(--scene "$level")
  fi
  STRIKELINE_OPTIONS="${STRIKELINE_OPTIONS:-} ${scene[*]}" run "${programs[0]}" "$data" "$data/run.script" >/dev/null
  for round in $(seq "${ROUNDS:-1}"); do
    for program in "${programs[@]}"; do
      line=$(STRIKELINE_OPTIONS="${STRIKELINE_OPTIONS:-} ${scene[*]}" run "$program" "$data" "$data/run.script")
      echo "$level, load $(cut -d' ' -f1 /proc/loadavg), $program: $line"
    done
  done
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
