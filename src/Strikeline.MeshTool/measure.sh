#!/usr/bin/env bash
# Simplifies benchmark meshes with meshsimplify and measures the geometric error of each result.
#
#   measure.sh [options] [MESH...]
#
# MESH: file names in the mesh directory or paths to OBJ files; default every *.obj there.
# Options:
#   --target "ARGS"   tool target arguments, e.g. "--ratio 0.01" (the default) or "--triangles 5000";
#                     repeat for several targets (each mesh is run at each)
#   --tool-args "A"   extra meshsimplify arguments for every run, e.g. "--keep uv0,normal"
#   --runs N          run each simplification N times and report the median time (default 1)
#   --metric PATH     the mesh-metric `measure` script (default <repo>/../shared/tools/mesh-metric/measure,
#                     or $MESH_METRIC)
#   --meshes DIR      where MESH names are looked up (default <repo>/../shared/data/meshes)
#   --out DIR         keep the simplified meshes there (default a temporary directory, removed at the end)
#
# Prints one Markdown table row per mesh and target: triangles in and out, the simplifier's own time
# (initializeMs + optimizeMs from the tool's --json, without file IO; median over --runs), and the
# symmetric Hausdorff and RMS distance as fractions of the original's bounding-box diagonal.
# Needs node (the metric runs on it, and it reads the JSON here). Exit status 1 when any run failed.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
shared="$repo/../shared"
metric="${MESH_METRIC:-$shared/tools/mesh-metric/measure}"
meshes="$shared/data/meshes"
targets=()
tool_args=""
runs=1
out=""
inputs=()

die() { echo "measure.sh: $*" >&2; exit 2; }

while [[ $# -gt 0 ]]; do
  case "$1" in
    --target) [[ $# -ge 2 ]] || die "--target needs a value"; targets+=("$2"); shift 2 ;;
    --tool-args) [[ $# -ge 2 ]] || die "--tool-args needs a value"; tool_args="$2"; shift 2 ;;
    --runs) [[ $# -ge 2 && "$2" =~ ^[1-9][0-9]*$ ]] || die "--runs needs a whole number"; runs="$2"; shift 2 ;;
    --metric) [[ $# -ge 2 ]] || die "--metric needs a path"; metric="$2"; shift 2 ;;
    --meshes) [[ $# -ge 2 ]] || die "--meshes needs a directory"; meshes="$2"; shift 2 ;;
    --out) [[ $# -ge 2 ]] || die "--out needs a directory"; out="$2"; shift 2 ;;
    -h|--help) sed -n '2,22p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) die "unknown option '$1' (see --help)" ;;
    *) inputs+=("$1"); shift ;;
  esac
done
[[ ${#targets[@]} -gt 0 ]] || targets=("--ratio 0.01")
[[ -x "$metric" ]] || die "mesh-metric not found at $metric; pass --metric PATH"
command -v node >/dev/null || die "node is needed to run the metric"

if [[ ${#inputs[@]} -eq 0 ]]; then
  [[ -d "$meshes" ]] || die "no mesh directory at $meshes; pass --meshes DIR or mesh paths"
  for f in "$meshes"/*.obj; do inputs+=("$f"); done
fi

if [[ -z "$out" ]]; then
  out="$(mktemp -d)"
  trap 'rm -rf "$out"' EXIT
fi
mkdir -p "$out"

# Build once and run the built tool, so no run pays for a build check.
if ! build_log="$(dotnet build "$here" -c Release -v quiet -nologo 2>&1)"; then
  echo "$build_log" >&2
  die "build failed"
fi
tool="$here/bin/Release/net10.0/meshsimplify"

# Prints the value of one numeric field of a one-line JSON object.
field() { node -e 'const o = JSON.parse(process.argv[1]); console.log(o[process.argv[2]]);' "$1" "$2"; }

median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

failed=0
printf '| mesh | target | triangles in → out | ms | Hausdorff | RMS |\n'
printf '| --- | --- | --- | ---: | ---: | ---: |\n'
for input in "${inputs[@]}"; do
  [[ -f "$input" ]] || input="$meshes/$input"
  name="$(basename "$input" .obj)"
  for target in "${targets[@]}"; do
    result="$out/$name.$(echo "$target" | tr -c 'A-Za-z0-9.\n' '_').obj"
    times=()
    summary=""
    for ((r = 0; r < runs; r++)); do
      # shellcheck disable=SC2086 # target and tool arguments are word lists on purpose
      if ! summary="$("$tool" "$input" "$result" $target $tool_args --json --quiet)"; then
        summary=""
        break
      fi
      times+=("$(node -e 'const o = JSON.parse(process.argv[1]); console.log(o.initializeMs + o.optimizeMs);' "$summary")")
    done
    if [[ -z "$summary" ]]; then
      printf '| %s | %s | failed | | | |\n' "$name" "$target"
      failed=1
      continue
    fi
    if ! metrics="$("$metric" "$input" "$result" --json)"; then
      printf '| %s | %s | %s → %s | %s | metric failed | |\n' "$name" "$target" \
        "$(field "$summary" inputTriangles)" "$(field "$summary" outputTriangles)" "$(median "${times[@]}")"
      failed=1
      continue
    fi
    printf '| %s | %s | %s → %s | %.1f | %.3e | %.3e |\n' "$name" "$target" \
      "$(field "$summary" inputTriangles)" "$(field "$summary" outputTriangles)" "$(median "${times[@]}")" \
      "$(field "$metrics" hausdorff)" "$(field "$metrics" rms)"
  done
done
exit "$failed"
