#!/usr/bin/env bash
# What the first call of the library costs in each form of the tool: a fresh process per mesh and
# run, `initializeMs + optimizeMs` from `--json` and the process's wall time, for the JIT build,
# ReadyToRun (default tiering, TieredPGO off, tiered compilation off) and Native AOT.
#
#   bench/VistaMeshDecimation.Benchmarks/first-call.sh [ROUNDS]        (from the repository root)
set -euo pipefail
rounds=${1:-3}
repo=$(cd "$(dirname "$0")/../.." && pwd)
meshes=$repo/../shared/data/meshes
scratch=${SCRATCH:-/tmp/vmd-first-call}
mkdir -p "$scratch"
tool=$repo/src/Strikeline.MeshTool
dotnet build "$tool" -c Release >/dev/null
dotnet publish "$tool" -c Release -p:PublishAot=false -p:PublishReadyToRun=true --self-contained false -o "$scratch/r2r" >/dev/null
dotnet publish "$tool" -c Release -o "$scratch/aot" >/dev/null
jit="dotnet $tool/bin/Release/net10.0/meshsimplify.dll"

echo "load at start: $(uptime | sed 's/.*load average: //')"
echo
echo "| form | round | bunny 1 %: init + optimize, wall ms | torus 1 % | bunny-loop4 1 % |"
echo "| --- | ---: | ---: | ---: | ---: |"
for ((r = 1; r <= rounds; r++)); do
  for form in jit r2r r2r-tieredpgo-off r2r-tc-off aot; do
    case $form in
      jit) cmd=($jit); env=();;
      r2r) cmd=("$scratch/r2r/meshsimplify"); env=();;
      r2r-tieredpgo-off) cmd=("$scratch/r2r/meshsimplify"); env=(DOTNET_TieredPGO=0);;
      r2r-tc-off) cmd=("$scratch/r2r/meshsimplify"); env=(DOTNET_TieredCompilation=0);;
      aot) cmd=("$scratch/aot/meshsimplify"); env=();;
    esac
    line="| $form | $r"
    for m in bunny torus bunny-loop4; do
      t0=$(date +%s%3N)
      j=$(env "${env[@]}" "${cmd[@]}" "$meshes/$m.obj" "$scratch/$m-$form.obj" --ratio 0.01 --json --quiet)
      t1=$(date +%s%3N)
      line="$line | $(python3 -c "import json,sys; d=json.loads(sys.argv[1]); print('%.0f + %.0f' % (d['initializeMs'], d['optimizeMs']))" "$j"), $((t1 - t0))"
      cmp -s "$scratch/$m-jit.obj" "$scratch/$m-$form.obj" || line="$line (output differs from the JIT build's)"
    done
    echo "$line |"
  done
done
echo
echo "load at end: $(uptime | sed 's/.*load average: //')"
