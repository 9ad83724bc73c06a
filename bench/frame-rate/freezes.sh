#!/usr/bin/env bash
# The longest frames from the splash to the end of a mission, in a window under Xvfb at 1280x720:
# the splash, the menu, the level grid's loading wait, the mission's start, the test bot's fight
# and the result panel, each a part of the --stats lines, then every frame of 50 ms or more with the
# part it fell in and where its time went. Each program given is run ROUNDS times,
# alternating, in a fresh data folder whose light bake is copied from a warm-up run, so every run
# loads the same cached bake. A program is a Strikeline.dll (run with dotnet) or an executable.
# Usage: bench/frame-rate/freezes.sh [ROUNDS] [PROGRAM...]   (from the repository root; without
# programs it builds and runs this checkout). LEVEL (default 1) and FIGHT seconds (default 60)
# choose the mission; no ads are filled (--ad-fill 0); extra program options go in STRIKELINE_OPTIONS.
# Software GL keeps the machine code it compiles for each program and draw state in a disk cache
# shared by every program of the user, so a frame's first-use cost depends on what ran before.
# Each run gets a cache of its own: SHADERS=warm (the default) starts every measured run from the
# cache the warm-up run left, as a second start of the game on a machine does; SHADERS=cold starts
# every run from an empty one, as the first start on a new machine does.
set -euo pipefail
rounds=${1:-3}; shift || true
programs=("$@")
repo=$(cd "$(dirname "$0")/../.." && pwd)
if [ ${#programs[@]} -eq 0 ]; then
  dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
  programs=("$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll")
fi
level=${LEVEL:-1}
shaders=${SHADERS:-warm}
[[ $shaders == warm || $shaders == cold ]] || { echo "SHADERS is warm or cold, not $shaders" >&2; exit 2; }
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
printf 'wait 10.5\nmark menu\nclick MainStart\nclick SingleMode\nwait 0.2\nclick levelselection%d\nmark loading-wait\nwait 9\nexpect-scene Industry\nmark objective\nwait 1\nclick Objectives\nmark fight\nbot on\nwait %s\nmark end\nwait 2\n' \
  "$((level - 1))" "${FIGHT:-60}" > "$scratch/run.script"
run() { # program, data folder, shader cache folder
  local program=$1 data=$2
  local cmd=("$program"); [[ $program == *.dll ]] && cmd=(dotnet "$program")
  MESA_SHADER_CACHE_DIR=$3 xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}" --stats --size 1280x720 --seed 7 --data-dir "$data" \
    --script "$scratch/run.script" --ad-fill 0 ${STRIKELINE_OPTIONS:-} 2>/dev/null || true
}
# Warm-up: bakes the map's light once, so the measured runs all load it from the cache; with warm
# shaders every program then fills the cache the measured runs start from.
run "${programs[0]}" "$scratch/warm" "$scratch/shaders-warm" >/dev/null
if [[ $shaders == warm ]]; then
  for program in "${programs[@]:1}"; do run "$program" "$scratch/warm" "$scratch/shaders-warm" >/dev/null; done
fi
echo "shader cache: $shaders"
for round in $(seq "$rounds"); do
  for program in "${programs[@]}"; do
    data="$scratch/run"; rm -rf "$data"; mkdir -p "$data"; cp -r "$scratch/warm/lighting" "$data/" 2>/dev/null || true
    rm -rf "$scratch/shaders"; mkdir -p "$scratch/shaders"
    [[ $shaders == warm ]] && cp -r "$scratch/shaders-warm/." "$scratch/shaders/"
    echo "round $round, load $(cut -d' ' -f1 /proc/loadavg), $program:"
    run "$program" "$data" "$scratch/shaders" | grep -E '^(frames (in|after) |slow frame:)' | sed -E 's/, mean fps: [0-9.]+//; s/^/  /'
  done
done
