#!/usr/bin/env bash
# Frame rate of missions in a window under Xvfb: for each level, the menu is clicked through to
# it, the test bot fights for SECONDS, and the --stats line of the fight (after the level has
# loaded) is printed. Levels past the first are opened by seeding the saved state's "lvlwin".
# Usage: bench/frame-rate/missions.sh [SECONDS] [LEVEL...]   (from the repository root)
# Needs xvfb-run and sqlite3; extra program options can go in STRIKELINE_OPTIONS (e.g. "--fps 0").
# No ad fills (a full-screen ad would hold the splash until someone closed it).
set -euo pipefail
seconds=${1:-20}; shift || true
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=(1 5 12 20 27)
repo=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
dotnet build-server shutdown >/dev/null 2>&1 || true
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg)"
for level in "${levels[@]}"; do
  data="$scratch/level$level"; mkdir -p "$data"
  sqlite3 "$data/prefs.db" "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT) WITHOUT ROWID; INSERT INTO prefs VALUES('lvlwin', 1, 29, NULL, NULL);"
  printf 'wait 10.5\nclick MainStart\nclick SingleMode\nwait 0.2\nclick levelselection%d\nwait 9\nexpect-scene Industry\nclick Objectives\nwait 1\nbot on\nwait 1\nmark fight\nwait %s\n' \
    "$((level - 1))" "$seconds" > "$data/run.script"
  line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll" \
    --stats --data-dir "$data" --script "$data/run.script" --ad-fill 0 ${STRIKELINE_OPTIONS:-} 2>/dev/null | grep '^frames after fight' || echo "no stats line (the run failed)")
  echo "level $level: $line"
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
