#!/usr/bin/env bash
# Output quality of two builds of the tool side by side, on every shared test mesh: triangles out,
# RMS and Hausdorff (fractions of the bounding-box diagonal, ../shared/tools/mesh-metric) and
# whether the two outputs are byte-identical. For changes that alter the output on purpose.
#
#   bench/VistaMeshDecimation.Benchmarks/quality-compare.sh BEFORE_TOOL AFTER_TOOL [RATIO...] [-- TOOL OPTIONS]
#
# BEFORE_TOOL and AFTER_TOOL are meshsimplify executables (e.g. two `dotnet publish` outputs);
# ratios default to 0.01 and 0.1; options after -- go to both tools (default: the tool's defaults).
set -euo pipefail
before=$1 after=$2; shift 2
ratios=() opts=()
while [ $# -gt 0 ] && [ "$1" != "--" ]; do ratios+=("$1"); shift; done
[ $# -gt 0 ] && { shift; opts=("$@"); }
[ ${#ratios[@]} -gt 0 ] || ratios=(0.01 0.1)
repo=$(cd "$(dirname "$0")/../.." && pwd)
meshes=$repo/../shared/data/meshes
metric=$repo/../shared/tools/mesh-metric/measure
scratch=$(mktemp -d /tmp/vmd-quality.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
field() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print('%.3g' % d[sys.argv[2]])" "$1" "$2"; }
echo "options: ${opts[*]:-(defaults)}"
echo
echo "| mesh, target | triangles, before / after | RMS, before / after | Hausdorff, before / after | same bytes |"
echo "| --- | ---: | ---: | ---: | --- |"
for m in teapot bunny torus grid sphere-uv bunny-loop4; do
  for r in "${ratios[@]}"; do
    in=$meshes/$m.obj b=$scratch/before.obj a=$scratch/after.obj
    tb=$("$before" "$in" "$b" --ratio "$r" --json --quiet "${opts[@]}")
    ta=$("$after" "$in" "$a" --ratio "$r" --json --quiet "${opts[@]}")
    eb=$("$metric" "$in" "$b" --json) ea=$("$metric" "$in" "$a" --json)
    same=no; cmp -s "$b" "$a" && same=yes
    printf '| %s %s%% | %s / %s | %s / %s | %s / %s | %s |\n' "$m" "$(python3 -c "print('%g' % ($r * 100))")" \
      "$(field "$tb" outputTriangles)" "$(field "$ta" outputTriangles)" \
      "$(field "$eb" rms)" "$(field "$ea" rms)" "$(field "$eb" hausdorff)" "$(field "$ea" hausdorff)" "$same"
  done
done
