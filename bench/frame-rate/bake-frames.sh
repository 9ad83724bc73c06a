#!/usr/bin/env bash
# Frames while the light is baked (an empty cache) and while it is loaded (the cache that bake
# left), each against flat light earlier in the same run of the DevMap tour, in a window under
# Xvfb, uncapped. Each run starts flat, tours FLAT seconds, then switches the "Lighting" setting
# to baked and tours BAKE seconds more; --stats gives the flat stretch its line and every frame
# that began while the light was baked, loaded or uploaded one of its own, wherever it fell.
# Usage: bench/frame-rate/bake-frames.sh [FLAT] [BAKE]   (from the repository root; 15 and 40 s;
# PROGRAM=path/Strikeline.dll measures another build instead of building this checkout)
set -euo pipefail
flat=${1:-15}
bake=${2:-40}
repo=$(cd "$(dirname "$0")/../.." && pwd)
program=${PROGRAM:-$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll}
[ -n "${PROGRAM:-}" ] || dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
printf 'set-pref Lighting 1\nwait 3\nmark flat\nwait %s\nset-pref Lighting 0\nmark light\nwait %s\nmark end\n' "$flat" "$bake" > "$scratch/run.script"
run() { # label, data folder
  echo "$1 (load before $(cut -d' ' -f1-3 /proc/loadavg)):"
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$program" \
    --scene DevMap --stats --fps 0 --data-dir "$2" --script "$scratch/run.script" 2>&1 \
    | awk -v mode="$3" '/^light bake/ { sub(/^light bake [0-9a-f]+: /, ""); print "  light " $0 }
           /^frames (after flat|while the light bakes):/ {
             label = ($2 == "after") ? "flat light" : "while the light " ((mode == "cold") ? "bakes" : "loads")
             line = $0; sub(/^[^:]*: /, "", line)
             gc = match(line, /GC pauses [0-9.]+ ms;/) ? substr(line, RSTART + 10, RLENGTH - 11) : "0 ms"
             split(line, f, ", "); printf "  %-24s %s frames, %s, %s, %s, %s, GC pauses %s\n", label ":", f[1], f[3], f[5], f[2], f[6], gc }'
  echo "  load after $(cut -d' ' -f1-3 /proc/loadavg)"
}
mkdir -p "$scratch/cold"
run "cold bake (empty light cache)" "$scratch/cold" cold
if [ ! -d "$scratch/cold/lighting" ]; then echo "the bake did not finish within $bake s, so there is no cache to load; give BAKE more seconds"; exit 1; fi
mkdir -p "$scratch/warm"
cp -r "$scratch/cold/lighting" "$scratch/warm/"
run "warm load (the cache the bake left)" "$scratch/warm" warm
