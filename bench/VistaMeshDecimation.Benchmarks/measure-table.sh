#!/usr/bin/env bash
# Side-by-side table of this simplifier and the peer on the shared meshes (see MEASUREMENTS.md).
# Usage: bench/VistaMeshDecimation.Benchmarks/measure-table.sh [RUNS]   (from the repository root)
# Needs node; installs meshoptimizer@1.3.0 into a scratch directory outside the repository.
set -euo pipefail
runs=${1:-5}
repo=$(cd "$(dirname "$0")/../.." && pwd)
meshes=$repo/../shared/data/meshes
metric=$repo/../shared/tools/mesh-metric/measure
scratch=${SCRATCH:-/tmp/vmd-measure}
mkdir -p "$scratch/peer"
[ -d "$scratch/peer/node_modules/meshoptimizer" ] || (cd "$scratch/peer" && npm init -y >/dev/null && npm install meshoptimizer@1.3.0 >/dev/null)
cp "$repo/bench/VistaMeshDecimation.Benchmarks/peer/peer.mjs" "$scratch/peer/peer.mjs"
dotnet build "$repo/bench/VistaMeshDecimation.Benchmarks" -c Release >/dev/null
ours="dotnet $repo/bench/VistaMeshDecimation.Benchmarks/bin/Release/net10.0/VistaMeshDecimation.Benchmarks.dll measure"

errors() { "$metric" "$1" "$2" --json | python3 -c "import json,sys; d=json.load(sys.stdin); print('%.3g | %.3g' % (d['hausdorff'], d['rms']))"; }

echo "| mesh | target | who | triangles out | ms (init + optimize) | Hausdorff | RMS |"
echo "| --- | --- | --- | ---: | ---: | ---: | ---: |"
row() { # mesh ratio keep peer-mode
  local m=$1 r=$2 keep=$3 pmode=$4
  local out="$scratch/$m-ours.obj" peerOut="$scratch/$m-peer.obj"
  local j; j=$($ours "$meshes/$m.obj" "$out" "$r" $keep "repeat=$runs" 2>/dev/null)
  local tris ms; tris=$(echo "$j" | python3 -c "import json,sys; print(json.load(sys.stdin)['outputTriangles'])")
  ms=$(echo "$j" | python3 -c "import json,sys; d=json.load(sys.stdin); print('%.0f (%.0f + %.0f)' % (d['totalMs'], d['initializeMs'], d['optimizeMs']))")
  echo "| $m | $r ${keep:+($keep)} | ours | $tris | $ms | $(errors "$meshes/$m.obj" "$out") |"
  local p; p=$(cd "$scratch/peer" && node peer.mjs "$meshes/$m.obj" "$peerOut" "$r" "$runs" $pmode)
  local ptris pms; ptris=$(echo "$p" | python3 -c "import json,sys; print(json.load(sys.stdin)['triangles'])")
  pms=$(echo "$p" | python3 -c "import json,sys; print('%.0f' % json.load(sys.stdin)['medianMs'])")
  echo "| $m | $r ${pmode:+($pmode)} | peer | $ptris | $pms | $(errors "$meshes/$m.obj" "$peerOut") |"
}
row bunny-loop4 0.01 "" ""
row bunny-loop4 0.1 "" ""
row torus 0.01 "" ""
row bunny 0.01 "" ""
row sphere-uv 0.01 uv0 seams
row sphere-uv 0.01 "" ""
/usr/bin/time -v $ours "$meshes/bunny-loop4.obj" "$scratch/peak.obj" 0.01 2>&1 >/dev/null | grep "Maximum resident" | sed 's/^\s*/peak memory, bunny-loop4 to 1 % (whole process, OBJ reading included): /'
