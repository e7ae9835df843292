#!/usr/bin/env bash
# Resident memory of the game with the largest overrides a player may put in assets/: a 4096 x 4096 PNG for
# every card face and back, and a 100 MB language file; beside a run with no overrides. Each case runs the
# built game (a copy of its output folder, so the build tree stays clean) under Xvfb for a few seconds and
# reads the process's peak (VmHWM) and last resident size (VmRSS) from /proc.
set -euo pipefail
shopt -s inherit_errexit

usage() {
  cat <<'EOF'
usage: bench/override-memory.sh [--runs N] [--seconds S] [--no-build]

  --runs      runs of each case (default 3)
  --seconds   how long each run plays (--quit-after, default 8)
  --no-build  measure the output folder as it is

Prints one line per run (case, VmHWM and VmRSS in MiB) and the folder holding the logs.
EOF
}

runs=3
seconds=8
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) [ $# -ge 2 ] || { usage >&2; exit 2; }; runs=$2; shift 2 ;;
    --seconds) [ $# -ge 2 ] || { usage >&2; exit 2; }; seconds=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h | --help) usage; exit 0 ;;
    *) echo "override-memory: unknown option $1" >&2; usage >&2; exit 2 ;;
  esac
done
[[ $runs =~ ^[1-9][0-9]*$ ]] || { echo "override-memory: --runs needs a whole number above 0" >&2; exit 2; }
[[ $seconds =~ ^[1-9][0-9]*$ ]] || { echo "override-memory: --seconds needs a whole number above 0" >&2; exit 2; }
for tool in dotnet xvfb-run convert python3; do
  command -v "$tool" >/dev/null || { echo "override-memory: $tool is not installed" >&2; exit 1; }
done

repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
out=$repo/src/Spider.Desktop/bin/Release/net10.0
if [ "$build" = 1 ]; then
  dotnet build "$repo/src/Spider.Desktop" -c Release -v quiet -nologo >/dev/null
fi
[ -f "$out/Spider.Desktop.dll" ] || { echo "override-memory: no build in $out" >&2; exit 1; }

work=$(mktemp -d /tmp/override-memory.XXXXXX)
echo "logs in $work"

# One picture, linked under every name: the files cost their size once, the game still reads each.
picture=$work/4096.png
convert -size 4096x4096 gradient:'#204080-#e0c060' -fill '#a03030' -draw 'circle 2048,2048 2048,600' \
  -fill '#ffffffc0' -draw 'rectangle 300,300 1200,1600' -depth 8 "PNG32:$picture"

# The names of the faces (three sets, with the four-colour deck's clubs and diamonds) and the backs, as the
# sprite manifest lists them.
face_names() {
  local head suit rank
  for head in card bigcard standard; do
    for suit in spade heart club diamond; do
      for rank in $(seq 1 13); do echo "$head ${head}_${suit}${rank}"; done
    done
    for suit in club diamond; do
      for rank in $(seq 1 13); do echo "$head ${head}4c_${suit}${rank}"; done
    done
  done
  for rank in $(seq 0 23); do echo "card bg_cardback_${rank}"; done
}

prepare() {
  local case=$1 game=$work/$1
  cp -r "$out" "$game"
  case "$case" in
    textures)
      face_names | while read -r head name; do
        local folder=GameScreen
        [ "$head" = standard ] && folder=StandardCard
        mkdir -p "$game/assets/Textures/$folder"
        ln "$picture" "$game/assets/Textures/$folder/$name.png"
      done
      ;;
    language)
      # The delivered English texts with one member padded out to 100 MB: valid JSON, so only its size is wrong.
      python3 - "$game/assets/Localization/English/UI.json" <<'EOF'
import json, sys
path = sys.argv[1]
with open(path, encoding="utf-8") as f:
    texts = json.load(f)
texts["Padding"] = "x" * (100 * 1000 * 1000)
with open(path, "w", encoding="utf-8") as f:
    json.dump(texts, f, ensure_ascii=False)
EOF
      ;;
  esac
}

measure() {
  local case=$1 run=$2 game=$work/$1 log=$work/$1-$2
  local data
  data=$(mktemp -d "$work/data.XXXXXX")
  xvfb-run -a -s "-screen 0 1920x1200x24" sh -c 'dotnet "$1" --data-dir "$2" --quit-after "$3" --no-sound & echo $! >"$4.pid"; wait $!' \
    sh "$game/Spider.Desktop.dll" "$data" "$seconds" "$log" >"$log.out" 2>&1 &
  local runner=$!
  while [ ! -s "$log.pid" ]; do sleep 0.05; done
  local pid hwm=0 rss=0 line h r started settled
  pid=$(cat "$log.pid")
  started=${EPOCHREALTIME/./}
  # Resident size is read a second before the quit, while the table is still up; the peak at the last look.
  settled=$((started + (seconds - 1) * 1000000))
  while [ -r "/proc/$pid/status" ]; do
    line=$(awk '/^VmHWM:/ { h = $2 } /^VmRSS:/ { r = $2 } END { if (h) print h, r }' "/proc/$pid/status" 2>/dev/null || true)
    if [ -n "$line" ]; then
      read -r h r <<<"$line"
      hwm=$h
      [ "${EPOCHREALTIME/./}" -le "$settled" ] && rss=$r
    fi
    sleep 0.1
  done
  wait "$runner" || echo "override-memory: $case run $run exited non-zero (see $log.out)" >&2
  local warnings
  warnings=$(grep -c -i 'skipped' "$log.out" || true)
  printf '%-9s run %d  VmHWM %5d MiB  VmRSS %5d MiB  skipped-warnings %d\n' "$case" "$run" $((hwm / 1024)) $((rss / 1024)) "$warnings"
}

cases=(plain textures language)
for case in "${cases[@]}"; do
  prepare "$case"
done
for run in $(seq 1 "$runs"); do
  for case in "${cases[@]}"; do
    measure "$case" "$run"
  done
done
