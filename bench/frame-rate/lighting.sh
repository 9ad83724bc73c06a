#!/usr/bin/env bash
# Flat against baked light in one run of the DevMap tour under Xvfb, uncapped: the script switches
# the "Lighting" setting every second (an odd count per 3 s viewpoint, so both modes see every
# glide and hold), marks each stretch, and the frames of all stretches of a mode are pooled;
# stretches with a frame over 100 ms are listed.
# The first run of a data folder bakes the light; the warm-up waits for that before measuring.
# Usage: bench/frame-rate/lighting.sh [SECONDS] [DATA_DIR]   (from the repository root)
set -euo pipefail
seconds=${1:-54}
data=${2:-$(mktemp -d)}
repo=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
script="$data/lighting.script"
{
  echo "wait ${WARMUP:-40}"
  for ((i = 0; i < seconds; i++)); do
    if ((i % 2 == 0)); then echo "set-pref Lighting 1"; echo "mark flat"; else echo "set-pref Lighting 0"; echo "mark baked"; fi
    echo "wait 1"
  done
  echo "mark end"
} > "$script"
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg)"
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll" \
  --scene DevMap --stats --fps 0 --data-dir "$data" --script "$script" 2>/dev/null \
  | tee "$data/lighting.out" | awk '/^light bake/ { print }
         /^frames after (flat|baked):/ {
           mode = $3; sub(":", "", mode); n = $4 + 0; sub(",", "", n)
           mean = $7 + 0; p99 = $11 + 0; fps = $15 + 0
           frames[mode] += n; seconds[mode] += n / fps; work[mode] += n * mean
           longest = $18 + 0; if (longest > worst[mode]) worst[mode] = longest
           stretch[mode]++; if (longest > 100) printf "%s stretch %d: longest frame %.1f ms\n", mode, stretch[mode], longest }
         END { for (m in frames) printf "%s: %d frames, %.1f fps, mean frame %.2f ms, longest frame %.1f ms\n", m, frames[m], frames[m] / seconds[m], work[m] / frames[m], worst[m]
               if (frames["flat"] > 0 && frames["baked"] > 0) printf "baked / flat: %.3f\n", (frames["baked"] / seconds["baked"]) / (frames["flat"] / seconds["flat"]) }'
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
