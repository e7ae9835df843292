#!/usr/bin/env bash
# The deal server scaled out on this machine: 1, 2 and 3 copies of its native image on loopback, each with a fresh
# data folder and cores of its own, behind nginx running deploy/nginx/deal-servers.conf (its own prefix in a temp
# folder, not the system's service). Checks that every copy gives byte-identical answers for days and deal numbers,
# measures requests/s through nginx with wrk, then kills a copy under load (and stops another one gracefully) and
# counts the requests that failed. Exits 1 when an answer differs, a request fails or three copies fall short of
# the speed-up asked for.
set -euo pipefail
shopt -s inherit_errexit

usage() {
  cat <<'EOF'
usage: scripts/scale-test.sh [--duration S] [--rounds N] [--warmup S] [--kill-duration S] [--connections N] [--days N]
                             [--numbers N] [--min-speedup X] [--copy-cores N] [--jit]

  --duration       seconds of each measured wrk run (default 15)
  --rounds         measured runs of each number of copies, the best kept (default 2)
  --warmup         seconds of wrk before each measured run (default 3)
  --kill-duration  seconds of the run under which a copy is killed (default 15)
  --connections    wrk's open connections (default 128)
  --days           dates compared across copies, each for the three types (default 60)
  --numbers        deal numbers compared across copies, each for the three types (default 100)
  --min-speedup    requests/s of 3 copies over 1 that must be reached (default 2; 0 checks nothing)
  --copy-cores     cores each copy is pinned to (default 1, which leaves nginx and wrk the most)
  --jit            run the framework-dependent build instead of the native image

Prints a Markdown table and the folder holding the logs.
EOF
}

duration=15
rounds=2
warmup=3
kill_duration=15
connections=128
days=60
numbers=100
min_speedup=2
copy_cores=
native=1
while [ $# -gt 0 ]; do
  case "$1" in
    --duration | --rounds | --warmup | --kill-duration | --connections | --days | --numbers | --min-speedup | --copy-cores)
      [ $# -ge 2 ] || { usage >&2; exit 2; }
      declare "$(tr - _ <<<"${1#--}")=$2"
      shift 2 ;;
    --jit) native=; shift ;;
    -h | --help) usage; exit 0 ;;
    *) echo "scale-test: unknown option $1" >&2; usage >&2; exit 2 ;;
  esac
done
for value in "$duration" "$rounds" "$warmup" "$kill_duration" "$connections" "$days" "$numbers" ${copy_cores:+"$copy_cores"}; do
  [[ $value =~ ^[1-9][0-9]*$ ]] || { echo "scale-test: '$value' is not a whole number above 0" >&2; exit 2; }
done
[[ $min_speedup =~ ^[0-9]+(\.[0-9]+)?$ ]] || { echo "scale-test: --min-speedup takes a number, not '$min_speedup'" >&2; exit 2; }

log() { echo "scale-test: $*" >&2; }

missing=()
for tool in nginx wrk; do
  command -v "$tool" >/dev/null || missing+=("$tool")
done
if [ ${#missing[@]} -gt 0 ]; then
  log "installing the Debian packages ${missing[*]}"
  if [ "$(id -u)" -eq 0 ]; then apt-get install -y --no-install-recommends "${missing[@]}" >&2; else sudo apt-get install -y --no-install-recommends "${missing[@]}" >&2; fi
fi
for tool in dotnet curl taskset awk cmp python3; do
  command -v "$tool" >/dev/null || { log "$tool is not installed"; exit 1; }
done
nginx_bin=$(command -v nginx)

repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d -t spider-scale-XXXXXX)
chmod 755 "$work" # nginx's workers drop root and still read their prefix
copy_ports=() copy_pids=()
nginx_pid=

stop_pid() { # pid [signal]
  kill "-${2:-TERM}" "$1" 2>/dev/null || true
  wait "$1" 2>/dev/null || true
}

cleanup() {
  if [ -n "$nginx_pid" ]; then stop_pid "$nginx_pid" QUIT; fi
  for pid in "${copy_pids[@]}"; do stop_pid "$pid"; done
  rm -rf "${work:?}/bin" # the logs stay; the program is 30 MB with its symbols
}
trap cleanup EXIT

# --- cores: each copy its own, then nginx's and wrk's, so that no two take turns on one ------------------------

cpus=()
while IFS= read -r part; do
  if [[ $part == *-* ]]; then mapfile -t -O "${#cpus[@]}" cpus < <(seq "${part%-*}" "${part#*-}"); else cpus+=("$part"); fi
done < <(awk '/^Cpus_allowed_list:/ { print $2 }' /proc/self/status | tr , '\n')
[ -n "$copy_cores" ] || copy_cores=1
left=$(( ${#cpus[@]} - 3 * copy_cores ))
if [ "$left" -lt 2 ]; then
  log "${#cpus[@]} cores cannot give 3 copies $copy_cores each and leave two for nginx and wrk"
  exit 1
fi
nginx_count=$(( left - (left + 3) / 4 ))
wrk_count=$(( left - nginx_count ))
cpu_list() { local IFS=,; echo "${cpus[*]:$1:$2}"; }
copy_cpus() { cpu_list $(( $1 * copy_cores )) "$copy_cores"; }
nginx_cpus=$(cpu_list $(( 3 * copy_cores )) "$nginx_count")
wrk_cpus=$(cpu_list $(( 3 * copy_cores + nginx_count )) "$wrk_count")

# --- the server ---------------------------------------------------------------------------------------------

if [ -n "$native" ]; then
  log "publishing the native image..."
  linker=()
  command -v clang >/dev/null || linker=(-p:CppCompilerAndLinker=gcc)
  rid=linux-$(case "$(uname -m)" in aarch64 | arm64) echo arm64 ;; *) echo x64 ;; esac)
  dotnet publish "$repo/src/Spider.Server/Spider.Server.csproj" -c Release -r "$rid" -p:ServerNativeImage=true "${linker[@]}" \
    -o "$work/bin" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
  server=("$work/bin/Spider.Server")
else
  log "building (Release)..."
  dotnet build "$repo/src/Spider.Server" -c Release -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
  server=(dotnet "$repo/src/Spider.Server/bin/Release/net10.0/Spider.Server.dll")
fi

free_port() { python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

wait_for() { # url pid
  for _ in $(seq 1 300); do
    curl -sf -o /dev/null "$1" && return 0
    kill -0 "$2" 2>/dev/null || { log "the process behind $1 exited"; exit 1; }
    sleep 0.1
  done
  log "$1 did not answer within 30 s"
  exit 1
}

# Copies 0..n-1, each on its own cores with a fresh data folder. The pool's target is what the delivered deals
# already give, so the solver threads are idle as they are once a deployment is topped up; they still search the
# days asked for.
start_copies() { # n label
  copy_ports=() copy_pids=()
  local i port
  for ((i = 0; i < $1; i++)); do
    port=$(free_port)
    mkdir -p "$work/$2/data-$i"
    taskset -c "$(copy_cpus "$i")" "${server[@]}" --urls "http://127.0.0.1:$port" --data-dir "$work/$2/data-$i" \
      --workers "$copy_cores" --pool-target 200 >"$work/$2/copy-$i.log" 2>&1 &
    copy_pids+=($!)
    copy_ports+=("$port")
  done
  for ((i = 0; i < $1; i++)); do wait_for "http://127.0.0.1:${copy_ports[$i]}/health" "${copy_pids[$i]}"; done
}

# CPU time (clock ticks) each running copy has used so far, space-separated.
copy_ticks() {
  local pid
  for pid in "${copy_pids[@]}"; do awk '{ sub(/.*\) /, ""); printf "%d ", $12 + $13 }' "/proc/$pid/stat"; done
}

stop_copies() {
  local pid
  for pid in "${copy_pids[@]}"; do stop_pid "$pid"; done
  copy_pids=()
}

# --- nginx, from the deployment's own file ------------------------------------------------------------------

nginx_port=

start_nginx() { # label
  local prefix=$work/$1/nginx servers="" port
  mkdir -p "$prefix/tmp"
  for port in "${copy_ports[@]}"; do servers+="127.0.0.1:$port "; done
  nginx_port=$(free_port)
  # The upstream's first server line stands for every copy, with its parameters; the other lines go.
  awk -v servers="$servers" -v listen="127.0.0.1:$nginx_port" '
    /^upstream deal_servers/ { inside = 1 }
    inside && /^}/ { inside = 0 }
    inside && $1 == "server" {
      if (!done) {
        params = $0; sub(/^[ \t]*server[ \t]+[^ \t;]+/, "", params)
        n = split(servers, list, " ")
        for (i = 1; i <= n; i++) print "    server " list[i] params
        done = 1
      }
      next
    }
    $1 == "listen" { sub(/listen[ \t]+[^;]+/, "listen " listen) }
    { print }
  ' "$repo/deploy/nginx/deal-servers.conf" >"$prefix/deal-servers.conf"
  grep -q "listen 127.0.0.1:$nginx_port;" "$prefix/deal-servers.conf" || { log "deploy/nginx/deal-servers.conf has no listen line to point at loopback"; exit 1; }
  cat >"$prefix/nginx.conf" <<EOF
worker_processes $nginx_count;
pid $prefix/nginx.pid;
error_log $prefix/error.log warn;
events { worker_connections 8192; }
http {
    access_log off;
    client_body_temp_path $prefix/tmp/body;
    proxy_temp_path $prefix/tmp/proxy;
    fastcgi_temp_path $prefix/tmp/fastcgi;
    uwsgi_temp_path $prefix/tmp/uwsgi;
    scgi_temp_path $prefix/tmp/scgi;
    include $prefix/deal-servers.conf;
}
EOF
  "$nginx_bin" -t -q -p "$prefix/" -c "$prefix/nginx.conf" -g 'daemon off;' 2>"$prefix/check.log" || { cat "$prefix/check.log" >&2; exit 1; }
  taskset -c "$nginx_cpus" "$nginx_bin" -p "$prefix/" -c "$prefix/nginx.conf" -g 'daemon off;' >"$prefix/stdout.log" 2>&1 &
  nginx_pid=$!
  wait_for "http://127.0.0.1:$nginx_port/health" "$nginx_pid"
}

stop_nginx() {
  stop_pid "$nginx_pid" QUIT
  nginx_pid=
}

# --- the load: what players ask, in turn ------------------------------------------------------------------

today=$(date -u +%Y%m%d)
paths=()
for type in 1 2 3; do
  paths+=("/get-everyday?date=$today&type=$type" "/get-with-type?type=$type")
  for n in 11 4711 123456 987654321; do paths+=("/get-by-name?type=$type&name=$((n * type))"); done
done
paths+=(/time)
{
  echo 'local paths = {'
  for p in "${paths[@]}"; do echo "  \"$p\","; done
  echo '}'
  echo 'local i = 0'
  echo 'request = function()'
  echo '  i = i % #paths + 1'
  echo '  return wrk.format("GET", paths[i])'
  echo 'end'
} >"$work/mix.lua"

# Runs wrk through nginx; prints "requests/s p99-ms requests non-2xx socket-errors".
run_wrk() { # seconds output
  taskset -c "$wrk_cpus" wrk -t"$wrk_count" -c"$connections" -d"$1s" --latency -s "$work/mix.lua" "http://127.0.0.1:$nginx_port" >"$2"
  awk '
    /Requests\/sec:/ { rps = $2 }
    /requests in/ { total = $1 }
    /^ +99%/ { v = $2; unit = v; sub(/[0-9.]+/, "", unit); sub(/[a-z]+$/, "", v)
               p99 = unit == "us" ? v / 1000 : unit == "s" ? v * 1000 : v }
    /Non-2xx/ { bad = $NF }
    /Socket errors:/ { gsub(/,/, ""); errors = $4 + $6 + $8 + $10 }
    END { printf "%s %s %d %d %d\n", rps, p99, total, bad, errors }
  ' "$2"
}

# --- 1: every copy answers alike ----------------------------------------------------------------------------

failed=0
mkdir -p "$work/same"
log "comparing $days days and $numbers deal numbers (three types each) across 3 copies..."
start_copies 3 same
first=20200101
span=$(( ($(date -u -d "$today" +%s) - $(date -u -d "$first" +%s)) / 86400 + 1 ))
requests=()
for ((i = 0; i < days; i++)); do
  day=$(date -u -d "$first + $(( days > 1 ? i * span / (days - 1) : span ))  days" +%Y%m%d)
  for type in 1 2 3; do requests+=("get-everyday?date=$day&type=$type"); done
done
for ((i = 0; i < numbers; i++)); do
  for type in 1 2 3; do requests+=("get-by-name?type=$type&name=$(( (i * 2654435761 + 12345) % 9999999999 + 1 ))"); done
done
curls=()
for c in 0 1 2; do
  mkdir -p "$work/same/answers-$c"
  for i in "${!requests[@]}"; do
    printf 'url = "http://127.0.0.1:%s/%s"\noutput = "%s/same/answers-%s/%s"\n' "${copy_ports[$c]}" "${requests[$i]}" "$work" "$c" "$i"
  done >"$work/same/curl-$c.conf"
  curl -s --no-progress-meter --parallel --parallel-max 16 -w '%{http_code}\n' -K "$work/same/curl-$c.conf" >"$work/same/codes-$c" &
  curls+=($!)
done
for pid in "${curls[@]}"; do wait "$pid" || true; done
asked=${#requests[@]}
differing=0 not_ok=0
for c in 0 1 2; do
  not_ok=$(( not_ok + $(grep -cv '^200$' "$work/same/codes-$c" || true) + asked - $(wc -l <"$work/same/codes-$c") ))
done
for i in "${!requests[@]}"; do
  if ! cmp -s "$work/same/answers-0/$i" "$work/same/answers-1/$i" || ! cmp -s "$work/same/answers-0/$i" "$work/same/answers-2/$i"; then
    differing=$((differing + 1))
    [ "$differing" -le 5 ] && log "copies differ on /${requests[$i]}"
  fi
done
stop_copies
if [ "$differing" -gt 0 ] || [ "$not_ok" -gt 0 ]; then failed=1; fi

# --- 2: requests/s with 1, 2 and 3 copies --------------------------------------------------------------------

# Rounds of 1, 2 and 3 copies in turn, the best of each kept: whatever else runs on the machine only ever slows a
# run down, and it hits all three alike.
declare -A rps p99 total cpu
for ((round = 1; round <= rounds; round++)); do
  for n in 1 2 3; do
    log "round $round of $rounds, $n cop$([ "$n" -eq 1 ] && echo y || echo ies): ${warmup} s warm-up, ${duration} s measured..."
    run=$work/copies-$n-round-$round
    mkdir -p "$run"
    start_copies "$n" "copies-$n-round-$round"
    start_nginx "copies-$n-round-$round"
    run_wrk "$warmup" "$run/wrk-warmup.txt" >/dev/null
    before=$(copy_ticks)
    read -r r p t bad errors < <(run_wrk "$duration" "$run/wrk.txt")
    busy=$(awk -v a="$before" -v b="$(copy_ticks)" -v hz="$(getconf CLK_TCK)" -v s="$duration" \
      'BEGIN { n = split(a, x, " "); split(b, y, " "); for (i = 1; i <= n; i++) printf "%s%.0f", (i > 1 ? " / " : ""), (y[i] - x[i]) / hz / s * 100 }')
    if awk -v r="$r" -v best="${rps[$n]:-0}" 'BEGIN { exit !(r > best) }'; then
      rps[$n]=$r p99[$n]=$p total[$n]=$t cpu[$n]=$busy
    fi
    if [ "$bad" -gt 0 ] || [ "$errors" -gt 0 ]; then
      log "$n copies: $bad answers not 2xx, $errors socket errors (see $run/wrk.txt)"
      failed=1
    fi
    stop_nginx
    stop_copies
  done
done

# --- 3: a copy killed, another stopped, under load -------------------------------------------------------------

log "3 copies, ${kill_duration} s under load: one killed (SIGKILL) after a third, one stopped (SIGTERM) after two thirds..."
mkdir -p "$work/kill"
start_copies 3 kill
start_nginx kill
run_wrk "$warmup" "$work/kill/wrk-warmup.txt" >/dev/null
run_wrk "$kill_duration" "$work/kill/wrk.txt" >"$work/kill/figures" &
load=$!
sleep "$(awk -v d="$kill_duration" 'BEGIN { print d / 3 }')"
kill -KILL "${copy_pids[2]}"
sleep "$(awk -v d="$kill_duration" 'BEGIN { print d / 3 }')"
kill -TERM "${copy_pids[1]}"
wait "$load"
read -r kill_rps _ kill_total kill_bad kill_errors <"$work/kill/figures"
stop_nginx
stop_copies
if [ "$kill_bad" -gt 0 ] || [ "$kill_errors" -gt 0 ] || [ "$kill_total" -eq 0 ]; then failed=1; fi
retried=$(grep -c 'upstream' "$work/kill/nginx/error.log" || true)

# --- the table -------------------------------------------------------------------------------------------------

speedup=$(awk -v a="${rps[3]}" -v b="${rps[1]}" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')
speedup_ok=$(awk -v s="$speedup" -v m="$min_speedup" 'BEGIN { print (s >= m) ? "yes" : "NO" }')
[ "$speedup_ok" = yes ] || failed=1
cpu_model=$(awk -F': ' '/^model name/ { print $2; exit }' /proc/cpuinfo)
echo "Deal server scaled out: $([ -n "$native" ] && echo "native image" || echo "framework-dependent build"), ${#cpus[@]} cores (${cpu_model:-unknown CPU})"
echo "Copies pinned to $copy_cores core(s) each (copy 1: $(copy_cpus 0), copy 2: $(copy_cpus 1), copy 3: $(copy_cpus 2)); nginx $nginx_count workers on $nginx_cpus; wrk $wrk_count threads on $wrk_cpus, $connections connections"
echo "Load: ${#paths[@]} requests in turn (the day's deal, a pool deal and deals by number for each type, /time); the best of $rounds runs of ${duration} s, each after ${warmup} s of warm-up"
echo
echo "| copies | requests/s through nginx | p99 (ms) | requests | of one copy | CPU of each copy (% of its core$([ "$copy_cores" -gt 1 ] && echo s)) |"
echo "|---|---|---|---|---|---|"
for n in 1 2 3; do
  awk -v n="$n" -v r="${rps[$n]}" -v p="${p99[$n]}" -v t="${total[$n]}" -v one="${rps[1]}" -v c="${cpu[$n]}" \
    'BEGIN { printf "| %d | %.0f | %.2f | %d | %.2fx | %s |\n", n, r, p, t, (one > 0 ? r / one : 0), c }'
done
echo
echo "| check | result | passed |"
echo "|---|---|---|"
echo "| answers across 3 copies | $asked requests ($days days and $numbers numbers, three types each): $differing differ, $not_ok not 200 | $([ "$differing" -eq 0 ] && [ "$not_ok" -eq 0 ] && echo yes || echo NO) |"
echo "| copy killed and copy stopped under load | $kill_total requests at $(printf %.0f "$kill_rps")/s: $kill_bad not 2xx, $kill_errors socket errors (nginx logged $retried failures of a copy) | $([ "$kill_bad" -eq 0 ] && [ "$kill_errors" -eq 0 ] && [ "$kill_total" -gt 0 ] && echo yes || echo NO) |"
echo "| 3 copies over 1 | ${speedup}x (at least ${min_speedup}x asked) | $speedup_ok |"
echo
echo "Logs, nginx configurations and wrk output: $work"
exit "$failed"
