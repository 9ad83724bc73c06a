#!/usr/bin/env bash
# The tool against the peer as a user runs them: a fresh process per mesh and run, ours the
# published (ahead-of-time compiled) meshsimplify with its default options, the peer a fresh node
# process timing its one simplify call. Prints a Markdown table with the machine load.
#
#   bench/VistaMeshDecimation.Benchmarks/tool-table.sh [ROUNDS]        (from the repository root)
#
# ROUNDS (default 3) alternates ours and the peer per mesh; the table gives the median of the
# rounds and, per round, the ratio of the pair taken together. TOOL=path skips the publish (e.g.
# TOOL="dotnet src/Strikeline.MeshTool/bin/Release/net10.0/meshsimplify.dll" for the JIT build).
# Needs node and npm; installs the peer (meshoptimizer@1.3.0) into a scratch directory outside the
# repository. Times: ours `initializeMs + optimizeMs` from `--json`, the peer its call; wall is the
# whole process (start, reading, simplifying, writing). Peak is the process's resident maximum.
set -euo pipefail
rounds=${1:-3}
repo=$(cd "$(dirname "$0")/../.." && pwd)
meshes=$repo/../shared/data/meshes
metric=$repo/../shared/tools/mesh-metric/measure
scratch=${SCRATCH:-/tmp/vmd-tool-table}
mkdir -p "$scratch/peer"
[ -d "$scratch/peer/node_modules/meshoptimizer" ] || (cd "$scratch/peer" && npm init -y >/dev/null && npm install meshoptimizer@1.3.0 >/dev/null)
cp "$repo/bench/VistaMeshDecimation.Benchmarks/peer/peer.mjs" "$scratch/peer/peer.mjs"
if [ -z "${TOOL:-}" ]; then
  dotnet publish "$repo/src/Strikeline.MeshTool" -c Release -o "$scratch/tool" >/dev/null
  TOOL=$scratch/tool/meshsimplify
fi
read -r -a tool <<< "$TOOL"

echo "code: $(git -C "$repo" rev-parse --short HEAD)$(git -C "$repo" diff --quiet HEAD -- src bench || echo ' with uncommitted changes'); tool: ${tool[*]}"
echo "load at start: $(uptime | sed 's/.*load average: //') (1, 5, 15 min; $(nproc) cores)"
echo
echo "| mesh, target | peer, ms | ours, ms (init + optimize) | ratio | ratio per round | wall ms, peer / ours | peak MB, ours | RMS, peer / ours | Hausdorff, peer / ours |"
echo "| --- | ---: | ---: | ---: | --- | ---: | ---: | ---: | ---: |"

now_ms() { date +%s%3N; }
field() { python3 -c "import json,sys; d=json.loads(sys.argv[1]); print($2)" "$1"; }
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }

row() { # mesh ratio [tool options...]
  local m=$1 r=$2; shift 2
  local in=$meshes/$m.obj ours=$scratch/$m-ours.obj peer=$scratch/$m-peer.obj
  local os=() ps=() ow=() pw=() rs=() peak=0
  for ((i = 0; i < rounds; i++)); do
    local t0 j t1 p t2
    t0=$(now_ms)
    j=$(/usr/bin/time -f "%M" -o "$scratch/rss" "${tool[@]}" "$in" "$ours" --ratio "$r" --json --quiet "$@")
    t1=$(now_ms)
    p=$(cd "$scratch/peer" && node peer.mjs "$in" "$peer" "$r" 1)
    t2=$(now_ms)
    local o; o=$(field "$j" "d['initializeMs'] + d['optimizeMs']")

    os+=("$o"); ps+=("$(field "$p" "d['medianMs']")"); ow+=($((t1 - t0))); pw+=($((t2 - t1)))
    rs+=("$(python3 -c "print('%.2f' % ($o / max(${ps[-1]}, 0.01)))")")
    local kb; kb=$(tail -1 "$scratch/rss"); (( kb > peak )) && peak=$kb
  done
  local om pm; om=$(median "${os[@]}"); pm=$(median "${ps[@]}")
  local eo ep
  eo=$("$metric" "$in" "$ours" --json); ep=$("$metric" "$in" "$peer" --json)
  printf '| %s %s%% %s | %.1f | %.0f | %.2fx | %s | %s / %s | %d | %s / %s | %s / %s |\n' \
    "$m" "$(python3 -c "print('%g' % ($r * 100))")" "$*" "$pm" "$om" "$(python3 -c "print($om / max($pm, 0.01))")" \
    "$(IFS=' '; echo "${rs[*]}")" "$(median "${pw[@]}")" "$(median "${ow[@]}")" $((peak / 1024)) \
    "$(field "$ep" "'%.3g' % d['rms']")" "$(field "$eo" "'%.3g' % d['rms']")" \
    "$(field "$ep" "'%.3g' % d['hausdorff']")" "$(field "$eo" "'%.3g' % d['hausdorff']")"
}
row bunny-loop4 0.01
row torus 0.01
row bunny 0.01
row torus 0.01 --keep none
echo
echo "load at end: $(uptime | sed 's/.*load average: //')"
