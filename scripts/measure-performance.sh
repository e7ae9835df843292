#!/usr/bin/env bash
# Measures the game at two commits side by side, under an Xvfb of its own with no window manager: the first
# frame, memory once the deal has settled, CPU idle, dragging and idle with the clock running, frame times,
# and a bare start-up (--quit-after 0). Runs of the two builds alternate, so drift on the machine hits both.
set -euo pipefail
shopt -s inherit_errexit

usage() {
  cat <<'EOF'
usage: scripts/measure-performance.sh [--runs N] [--sizes WxH[,WxH...]] [BEFORE [AFTER]]

  BEFORE   commit to measure first (default 49d2a17); "." is the working tree as it is
  AFTER    commit to compare with it (default HEAD); "." is the working tree as it is
  --runs   runs per build and window size (default 3)
  --sizes  window sizes (default 1280x720,1920x1080)

Prints a Markdown table (min / median / max of the runs) and the folder holding the raw figures and logs.
EOF
}

runs=3
sizes=1280x720,1920x1080
revs=()
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) [ $# -ge 2 ] || { usage >&2; exit 2; }; runs=$2; shift 2 ;;
    --runs=*) runs=${1#--runs=}; shift ;;
    --sizes) [ $# -ge 2 ] || { usage >&2; exit 2; }; sizes=$2; shift 2 ;;
    --sizes=*) sizes=${1#--sizes=}; shift ;;
    -h | --help) usage; exit 0 ;;
    -*) echo "measure-performance: unknown option $1" >&2; usage >&2; exit 2 ;;
    *) revs+=("$1"); shift ;;
  esac
done
if [ ${#revs[@]} -gt 2 ]; then
  echo "measure-performance: at most two commits" >&2; usage >&2; exit 2
fi
if ! [[ $runs =~ ^[1-9][0-9]*$ ]]; then
  echo "measure-performance: --runs needs a whole number above 0, not '$runs'" >&2; exit 2
fi
IFS=, read -r -a size_list <<<"$sizes"
[ ${#size_list[@]} -gt 0 ] || { echo "measure-performance: --sizes is empty" >&2; exit 2; }
for s in "${size_list[@]}"; do
  if ! [[ $s =~ ^[1-9][0-9]*x[1-9][0-9]*$ ]]; then
    echo "measure-performance: a size is WIDTHxHEIGHT, not '$s'" >&2; exit 2
  fi
done
rev_before=${revs[0]:-49d2a17}
rev_after=${revs[1]:-HEAD}

for tool in git dotnet Xvfb xdotool awk cksum /usr/bin/time; do
  command -v "$tool" >/dev/null || { echo "measure-performance: $tool is not installed" >&2; exit 1; }
done

repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
clk_tck=$(getconf CLK_TCK)
idle_seconds=20
drag_seconds=20
startup_runs=3
screen_w=1920
screen_h=1200

out=$(mktemp -d "${TMPDIR:-/tmp}/spider-perf.XXXXXX")
scratch=$(mktemp -d "${TMPDIR:-/tmp}/spider-perf-work.XXXXXX")
mkdir -p "$out/logs"
raw=$out/raw.tsv
printf 'build\tcommit\tsize\trun\tfigure\tvalue\n' >"$raw"

game_pid=
game_log=
xvfb_pid=
worktrees=()

log() { echo "measure-performance: $*" >&2; }

die() {
  log "FAILED: $*"
  if [ -n "$game_log" ] && [ -s "$game_log" ]; then
    log "last lines of the game's output ($game_log):"
    tail -n 15 "$game_log" >&2
  fi
  exit 1
}

# A sleep that a trapped signal interrupts at once, instead of after the sleep.
nap() { sleep "$1" & wait $!; }

now_ns() { date +%s%N; }

# Alive and not a zombie waiting to be reaped.
alive() {
  local state
  state=$(awk '{ sub(/.*\) /, ""); print $1 }' "/proc/$1/stat" 2>/dev/null) || return 1
  [ -n "$state" ] && [ "$state" != Z ]
}

stop_pid() {
  local pid=$1 i
  alive "$pid" || { wait "$pid" 2>/dev/null || true; return 0; }
  kill -TERM "$pid" 2>/dev/null || true
  for i in $(seq 50); do alive "$pid" || break; sleep 0.1; done
  alive "$pid" && kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

cleanup() {
  local rc=$? dir
  trap - EXIT INT TERM HUP
  [ -n "$game_pid" ] && stop_pid "$game_pid"
  [ -n "$xvfb_pid" ] && stop_pid "$xvfb_pid"
  for dir in "${worktrees[@]}"; do
    git -C "$repo" worktree remove --force "$dir" >/dev/null 2>&1 || true
  done
  rm -rf "$scratch"
  git -C "$repo" worktree prune >/dev/null 2>&1 || true
  exit "$rc"
}
trap cleanup EXIT
trap 'log "interrupted"; exit 130' INT
trap 'log "terminated"; exit 143' TERM HUP

# --- the two builds -------------------------------------------------------------------------------------------

# Sets tree_<name>, label_<name>, dll_<name>.
prepare() {
  local name=$1 rev=$2 tree sha label
  if [ "$rev" = . ]; then
    tree=$repo
    label="$(git -C "$repo" rev-parse --short HEAD) + working tree"
    if [ -z "$(git -C "$repo" status --porcelain)" ]; then label="$(git -C "$repo" rev-parse --short HEAD) (working tree, clean)"; fi
  else
    sha=$(git -C "$repo" rev-parse --verify --quiet "$rev^{commit}") || die "'$rev' is not a commit"
    label=$(git -C "$repo" rev-parse --short "$sha")
    tree=$scratch/$name
    git -C "$repo" worktree add --detach "$tree" "$sha" >"$out/logs/worktree-$name.log" 2>&1 ||
      die "could not check out $rev (see $out/logs/worktree-$name.log)"
    worktrees+=("$tree")
  fi
  log "building $name ($label) in $tree"
  (cd "$tree" && dotnet build src/Spider.Desktop -c Release --disable-build-servers) >"$out/logs/build-$name.log" 2>&1 || {
    tail -n 20 "$out/logs/build-$name.log" >&2
    die "the build of $name ($label) failed; the whole log is $out/logs/build-$name.log"
  }
  local dll=$tree/src/Spider.Desktop/bin/Release/net10.0/Spider.Desktop.dll
  [ -f "$dll" ] || die "the build of $name ($label) made no $dll"
  printf -v "tree_$name" %s "$tree"
  printf -v "label_$name" %s "$label"
  printf -v "dll_$name" %s "$dll"
}

prepare before "$rev_before"
prepare after "$rev_after"

# --- the display ------------------------------------------------------------------------------------------------

# Xvfb picks a free display itself and writes its number once it takes connections.
Xvfb -displayfd 3 -screen 0 "${screen_w}x${screen_h}x24" -nolisten tcp 3>"$scratch/display" >"$out/logs/xvfb.log" 2>&1 &
xvfb_pid=$!
deadline=$(($(now_ns) + 15000000000))
until [ -s "$scratch/display" ]; do
  alive "$xvfb_pid" || die "Xvfb did not start (see $out/logs/xvfb.log)"
  [ "$(now_ns)" -lt "$deadline" ] || die "Xvfb gave no display number within 15 s"
  nap 0.1
done
export DISPLAY=":$(tr -dc 0-9 <"$scratch/display")"
unset WAYLAND_DISPLAY
log "Xvfb on $DISPLAY"

# --- reading the dump -----------------------------------------------------------------------------------------

# A top-level scalar ("state", "clock", "moves"): top-level keys are the ones indented by two spaces.
dump_value() {
  awk -v k="$2" 'index($0, "  \"" k "\": ") == 1 { sub(/^[^:]*: /, ""); sub(/,$/, ""); gsub(/"/, ""); print; exit }' "$1"
}

# "x y w h" of a named rectangle, in window pixels.
dump_rect() {
  awk -v k="$2" '
    found && /[0-9]/ { gsub(/[^0-9-]/, ""); v[++n] = $0; if (n == 4) { print v[1], v[2], v[3], v[4]; exit } next }
    index($0, "\"" k "\": [") { found = 1 }' "$1"
}

# Every column as COUNT:up|down|none (its exposed card), space-separated.
dump_columns() {
  awk '
    /^  "columns": \[/ { inside = 1; next }
    inside && /^  \]/ { exit }
    inside && /^    \[/ { c++; n[c] = 0; f[c] = "none"; next }
    inside && /"faceUp": / { n[c]++; f[c] = ($0 ~ /true/) ? "up" : "down" }
    END { for (i = 1; i <= c; i++) printf "%d:%s%s", n[i], f[i], (i < c ? " " : "\n") }' "$1"
}

# All ten columns end in a face-up card: the deal has landed and turned them.
all_face_up() { dump_columns "$1" | awk '{ for (i = 1; i <= NF; i++) if ($i !~ /:up$/) exit 1; exit NF == 10 ? 0 : 1 }'; }

clock_seconds() { awk -F: 'NF == 3 { print $1 * 3600 + $2 * 60 + $3; exit } { print -1 }' <<<"$1"; }

# --- one run ---------------------------------------------------------------------------------------------------

record() { printf '%s\t%s\t%s\t%s\t%s\t%s\n' "$cur_build" "$cur_label" "$cur_size" "$cur_run" "$1" "$2" >>"$raw"; }

cpu_ticks() {
  local t
  t=$(awk '{ sub(/.*\) /, ""); print $12 + $13 }' "/proc/$game_pid/stat" 2>/dev/null) || die "the game died (no /proc/$game_pid)"
  [ -n "$t" ] || die "the game died"
  echo "$t"
}

# CPU of the game over a span, as % of one core: utime+stime of all its threads over the wall time.
cpu_begin() { span_ticks=$(cpu_ticks); span_ns=$(now_ns); }
cpu_end() {
  local ticks ns
  ticks=$(cpu_ticks)
  ns=$(now_ns)
  alive "$game_pid" || die "the game died while $1 was measured"
  awk -v t="$((ticks - span_ticks))" -v hz="$clk_tck" -v ns="$((ns - span_ns))" 'BEGIN { printf "%.1f", t / hz / (ns / 1e9) * 100 }'
}

game_alive_or_die() { alive "$game_pid" || die "the game died $1"; }

# The idle span of a CPU figure (timed by cpu_begin/cpu_end), looking once a second that the game still runs.
idle_for() {
  local end=$(($(now_ns) + idle_seconds * 1000000000)) left
  while :; do
    game_alive_or_die "during $1"
    left=$((end - $(now_ns)))
    [ "$left" -gt 0 ] || break
    if [ "$left" -ge 1000000000 ]; then nap 1; else nap "0.$(printf %09d "$left")"; fi
  done
}

# Waits until the shell condition "$2" holds, up to $1 seconds; $3 says what was awaited.
wait_until() {
  local deadline=$(($(now_ns) + $1 * 1000000000))
  until eval "$2"; do
    game_alive_or_die "while waiting for $3"
    [ "$(now_ns)" -lt "$deadline" ] || die "timed out after $1 s waiting for $3"
    nap 0.1
  done
}

# A screen point outside the game's window, so an idle pointer hovers over nothing.
neutral_point() {
  local x y
  for x in 0 $((screen_w - 1)); do
    for y in 0 $((screen_h - 1)); do
      if [ "$x" -lt "$win_x" ] || [ "$x" -ge $((win_x + win_w)) ] || [ "$y" -lt "$win_y" ] || [ "$y" -ge $((win_y + win_h)) ]; then
        echo "$x $y"
        return
      fi
    done
  done
  echo "$((win_x + win_w - 1)) $((win_y + win_h - 1))"
}

# Pointer moves along a circle that starts and ends at the press point, one every 1/60 s, as xdotool arguments.
circle_moves() {
  awk -v first="$1" -v count="$2" -v px="$press_x" -v py="$press_y" -v r="$radius" -v win="$win" 'BEGIN {
    for (i = first; i < first + count; i++) {
      a = 2 * 3.14159265358979 * i / 120
      printf "mousemove\n--window\n%s\n%d\n%d\nsleep\n0.0167\n", win, px + r * sin(a), py + r * (1 - cos(a))
    }
  }'
}

measure_run() {
  local name=$1 size=$2 run=$3 dll label dir dump line ms cpu
  dll_var=dll_$name
  label_var=label_$name
  dll=${!dll_var}
  label=${!label_var}
  cur_build=$name cur_label=$label cur_size=$size cur_run=$run
  dir=$scratch/run-$name-$size-$run
  mkdir -p "$dir"
  local data
  data=$(mktemp -d "$dir/data.XXXXXX")
  dump=$dir/dump.json
  game_log=$out/logs/$name-$size-run$run.log
  log "$name ($label) at $size, run $run of $runs"

  local started
  started=$(now_ns)
  dotnet "$dll" --data-dir "$data" --seed 7 --size "$size" --no-sound --dump-state "$dump" </dev/null >"$game_log" 2>&1 &
  game_pid=$!

  wait_until 60 '[ -s "$dump" ]' "the state dump $dump"
  wait_until 30 'grep -q "^First frame drawn" "$game_log"' "the first frame line"
  ms=$(sed -n 's/^First frame drawn \([0-9.]*\) ms.*/\1/p' "$game_log" | head -n 1)
  record first_frame_ms "$ms"

  # The deal has settled once the state is Playing, every column shows a face-up card, and the dump has not
  # changed for 1.5 s (it is rewritten twice a second, so that spans three rewrites).
  local deadline sum prev= since=0 settled=
  deadline=$(($(now_ns) + 40000000000))
  while [ -z "$settled" ]; do
    game_alive_or_die "while waiting for the deal to settle"
    [ "$(now_ns)" -lt "$deadline" ] || die "the deal did not settle within 40 s (state $(dump_value "$dump" state))"
    if [ "$(dump_value "$dump" state)" = Playing ] && all_face_up "$dump"; then
      sum=$(cksum <"$dump")
      if [ "$sum" != "$prev" ]; then
        prev=$sum
        since=$(now_ns)
      elif [ $(($(now_ns) - since)) -ge 1500000000 ]; then
        settled=1
      fi
    else
      prev=
    fi
    [ -n "$settled" ] || nap 0.1
  done
  record deal_settled_s "$(awk -v ns="$(($(now_ns) - started))" 'BEGIN { printf "%.1f", ns / 1e9 }')"
  [ "$(dump_value "$dump" clock)" = 00:00:00 ] || die "the clock runs before anything was pressed"

  local rss
  rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$game_pid/status" 2>/dev/null) || true
  [ -n "$rss" ] || die "the game died before its memory was read"
  record rss_mib "$rss"

  # The window: with no window manager it sits where the game put it; the pointer gets there by XTEST.
  win=$(timeout 30 xdotool search --sync --onlyvisible --pid "$game_pid" 2>/dev/null | tail -n 1) || true
  [ -n "$win" ] || win=$(xdotool search --onlyvisible --name "Spider Solitaire" 2>/dev/null | tail -n 1) || true
  [ -n "$win" ] || die "the game's window was not found"
  xdotool windowfocus --sync "$win" >/dev/null 2>&1 || true
  read -r win_x win_y win_w win_h < <(xdotool getwindowgeometry --shell "$win" |
    awk -F= '{ v[$1] = $2 } END { print v["X"] + 0, v["Y"] + 0, v["WIDTH"] + 0, v["HEIGHT"] + 0 }')
  if [ "${win_w}x${win_h}" != "$size" ]; then
    log "warning: the window is ${win_w}x${win_h}, not $size"
    record window_size "${win_w}x${win_h}"
  fi
  local rest
  rest=$(neutral_point)
  # shellcheck disable=SC2086
  xdotool mousemove $rest
  nap 0.5

  cpu_begin
  idle_for "idle (clock stopped)"
  cpu=$(cpu_end "idle (clock stopped)")
  record cpu_idle_pct "$cpu"
  [ "$(dump_value "$dump" clock)" = 00:00:00 ] || die "the clock started while nothing was pressed"

  # The drag: the exposed card of a middle column, pressed in its middle and carried round a circle.
  local columns col count moves_before
  columns=($(dump_columns "$dump"))
  col=
  for c in 4 5 3 6 2 7 1 8 0 9; do
    if [[ ${columns[$c]} == *:up ]]; then col=$c; break; fi
  done
  [ -n "$col" ] || die "no column shows a face-up card to drag (${columns[*]})"
  count=${columns[$col]%%:*}
  moves_before=$(dump_value "$dump" moves)
  local rx ry rw rh
  read -r rx ry rw rh < <(dump_rect "$dump" "exposed$col")
  [ -n "$rh" ] || die "the dump has no rectangle for exposed$col"
  press_x=$((rx + rw / 2))
  press_y=$((ry + rh / 2))
  radius=$((win_h / 5))
  xdotool mousemove --window "$win" "$press_x" "$press_y"
  nap 0.2
  xdotool mousedown 1
  nap 0.1
  local step=0 args
  mapfile -t args < <(circle_moves "$step" 15)
  xdotool "${args[@]}"
  step=15
  # Pressing lifts the card out of its column (the dump lists it no more) and starts the clock.
  wait_until 5 '[[ $(dump_columns "$dump" | cut -d" " -f$((col + 1))) == $((count - 1)):* ]] && [ "$(dump_value "$dump" clock)" != 00:00:00 ]' \
    "the pressed card to lift and the clock to start"

  cpu_begin
  local end_ns=$(($(now_ns) + drag_seconds * 1000000000)) left n
  while :; do
    left=$((end_ns - $(now_ns)))
    [ "$left" -gt 0 ] || break
    n=$(((left * 60 + 999999999) / 1000000000))
    [ "$n" -le 30 ] || n=30
    mapfile -t args < <(circle_moves "$step" "$n")
    xdotool "${args[@]}" || die "xdotool could not move the pointer"
    step=$((step + n))
  done
  cpu=$(cpu_end "the drag")
  record cpu_drag_pct "$cpu"
  [[ $(dump_columns "$dump" | cut -d" " -f$((col + 1))) == $((count - 1)):* ]] ||
    die "the card was not held through the drag (column $col: $(dump_columns "$dump" | cut -d" " -f$((col + 1))))"

  # Back to the press point and release: the card goes back to its own column.
  xdotool mousemove --window "$win" "$press_x" "$press_y"
  nap 0.2
  xdotool mouseup 1
  wait_until 5 '[[ $(dump_columns "$dump" | cut -d" " -f$((col + 1))) == ${count}:up ]]' "the dragged card to go back to column $col"
  if [ "$(dump_value "$dump" moves)" != "$moves_before" ]; then
    log "warning: the release counted as a move"
    record note release_made_a_move
  fi
  # shellcheck disable=SC2086
  xdotool mousemove $rest
  nap 1

  local clock_a clock_b
  clock_a=$(clock_seconds "$(dump_value "$dump" clock)")
  cpu_begin
  idle_for "idle (clock running)"
  cpu=$(cpu_end "idle (clock running)")
  record cpu_idle_clock_pct "$cpu"
  clock_b=$(clock_seconds "$(dump_value "$dump" clock)")
  [ "$clock_b" -ge $((clock_a + idle_seconds - 2)) ] ||
    die "the clock did not run while idle ($clock_a s, then $clock_b s)"

  kill -TERM "$game_pid"
  local i rc
  for i in $(seq 200); do alive "$game_pid" || break; nap 0.1; done
  alive "$game_pid" && die "the game did not quit within 20 s of SIGTERM"
  rc=0
  wait "$game_pid" || rc=$?
  game_pid=
  [ "$rc" -eq 0 ] || die "the game exited with code $rc after SIGTERM"
  line=$(grep -m 1 '^Drawn frames:' "$game_log") || die "the game did not report its frame times"
  record frames "$(sed -n 's/^Drawn frames: \([0-9]*\).*/\1/p' <<<"$line")"
  record frame_median_ms "$(sed -n 's/.* median \([0-9.]*\) ms.*/\1/p' <<<"$line")"
  record frame_p99_ms "$(sed -n 's/.* p99 \([0-9.]*\) ms.*/\1/p' <<<"$line")"
  rm -rf "$dir"
  game_log=
}

# A bare start-up: open, draw one frame, quit.
measure_startup() {
  local name=$1 size=$2 run=$3 dll label data timing
  dll_var=dll_$name
  label_var=label_$name
  dll=${!dll_var}
  label=${!label_var}
  cur_build=$name cur_label=$label cur_size=$size cur_run=$run
  data=$(mktemp -d "$scratch/startup.XXXXXX")
  timing=$data.time
  game_log=$out/logs/$name-$size-startup$run.log
  /usr/bin/time -o "$timing" -f "%e %U %S %M" \
    dotnet "$dll" --data-dir "$data" --seed 7 --size "$size" --no-sound --quit-after 0 </dev/null >"$game_log" 2>&1 ||
    die "the game failed a start with --quit-after 0 ($(head -n 1 "$timing" 2>/dev/null))"
  local wall user sys peak
  read -r wall user sys peak < <(tail -n 1 "$timing")
  record startup_wall_s "$wall"
  record startup_cpu_s "$(awk -v u="$user" -v s="$sys" 'BEGIN { printf "%.2f", u + s }')"
  record startup_peak_rss_mib "$(awk -v k="$peak" 'BEGIN { printf "%.1f", k / 1024 }')"
  rm -rf "$data" "$timing"
  game_log=
}

load_start=$(cut -d' ' -f1-3 /proc/loadavg)
for size in "${size_list[@]}"; do
  for run in $(seq "$startup_runs"); do
    measure_startup before "$size" "$run"
    measure_startup after "$size" "$run"
  done
done
for size in "${size_list[@]}"; do
  for run in $(seq "$runs"); do
    measure_run before "$size" "$run"
    measure_run after "$size" "$run"
  done
done
load_end=$(cut -d' ' -f1-3 /proc/loadavg)

# --- the table -------------------------------------------------------------------------------------------------

# min / median / max of one figure, formatted with $4.
spread() {
  awk -F'\t' -v b="$1" -v s="$2" -v f="$3" '$1 == b && $3 == s && $5 == f && $6 ~ /^[0-9.]+$/ { print $6 }' "$raw" |
    sort -g |
    awk -v fmt="$4" '{ v[++n] = $1 } END {
      if (n == 0) { print "n/a"; exit }
      m = (n % 2) ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
      printf fmt " / " fmt " / " fmt "\n", v[1], m, v[n]
    }'
}

cpu_model=$(awk -F': ' '/^model name/ { print $2; exit }' /proc/cpuinfo)
{
  echo "BEFORE: $label_before   AFTER: $label_after"
  echo "Machine: $(nproc) CPUs, ${cpu_model:-unknown CPU}; load average $load_start at the start, $load_end at the end"
  echo "Runs: $runs per build and size (start-up: $startup_runs), each with a fresh data folder, --seed 7 --no-sound; Xvfb ${screen_w}x${screen_h}x24, no window manager"
  echo
  echo "| Figure | Size | BEFORE $label_before | AFTER $label_after |"
  echo "|---|---|---|---|"
  while IFS='|' read -r figure title fmt; do
    for size in "${size_list[@]}"; do
      echo "| $title | $size | $(spread before "$size" "$figure" "$fmt") | $(spread after "$size" "$figure" "$fmt") |"
    done
  done <<'EOF'
first_frame_ms|First frame (ms after start)|%.0f
rss_mib|RSS after the deal (MiB)|%.1f
cpu_idle_pct|CPU idle, clock stopped (% of a core)|%.0f
cpu_drag_pct|CPU dragging a card (% of a core)|%.0f
cpu_idle_clock_pct|CPU idle, clock running (% of a core)|%.0f
frame_median_ms|Frame time, median (ms)|%.2f
frame_p99_ms|Frame time, p99 (ms)|%.2f
frames|Frames drawn in a run|%.0f
startup_wall_s|Start-up --quit-after 0, wall (s)|%.2f
startup_cpu_s|Start-up --quit-after 0, CPU user+sys (s)|%.2f
startup_peak_rss_mib|Start-up --quit-after 0, peak RSS (MiB)|%.0f
EOF
  if grep -q $'\tnote\t' "$raw"; then
    echo
    echo "Notes: $(awk -F'\t' '$5 == "note" { printf "%s %s run %s: %s; ", $1, $3, $4, $6 }' "$raw")"
  fi
} | tee "$out/summary.md"
echo
echo "Raw figures: $raw (logs in $out/logs)"
