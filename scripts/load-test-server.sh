#!/usr/bin/env bash
# Load test of the standalone deal server with wrk, against a bare Kestrel endpoint that returns a constant string,
# measured in the same run on the same machine. First the pool's fill rate: a fresh data folder, the solver threads
# topping up, /health read at the start and the end of a minute. Then the server at rest (pool topped up, today's
# deals known, solver threads idle) under 64 connections: /time, /get-everyday and /get-with-type, each beside the
# bare endpoint's figures. Exits 1 when a goal is missed.
set -euo pipefail
shopt -s inherit_errexit

usage() {
  cat <<'EOF'
usage: scripts/load-test-server.sh [--duration S] [--connections N] [--threads N] [--fill-seconds S] [--workers N]

  --duration      seconds of each wrk run (default 15; each is preceded by a 3 s warm-up)
  --connections   open connections (default 64)
  --threads       wrk threads (default 4)
  --fill-seconds  how long the pool's fill rate is measured (default 60)
  --workers       the server's solver threads while filling (default: the server's own, half the processors)

Goals: /time and /get-everyday reach 80 % of the bare endpoint's requests per second with p99 under 5 ms,
/get-with-type 50 %. Prints a Markdown table and the folder holding the logs.
EOF
}

duration=15
connections=64
threads=4
fill_seconds=60
workers=
while [ $# -gt 0 ]; do
  case "$1" in
    --duration) [ $# -ge 2 ] || { usage >&2; exit 2; }; duration=$2; shift 2 ;;
    --connections) [ $# -ge 2 ] || { usage >&2; exit 2; }; connections=$2; shift 2 ;;
    --threads) [ $# -ge 2 ] || { usage >&2; exit 2; }; threads=$2; shift 2 ;;
    --fill-seconds) [ $# -ge 2 ] || { usage >&2; exit 2; }; fill_seconds=$2; shift 2 ;;
    --workers) [ $# -ge 2 ] || { usage >&2; exit 2; }; workers=$2; shift 2 ;;
    -h | --help) usage; exit 0 ;;
    *) echo "load-test-server: unknown option $1" >&2; usage >&2; exit 2 ;;
  esac
done
for value in "$duration" "$connections" "$threads" "$fill_seconds" ${workers:+"$workers"}; do
  if ! [[ $value =~ ^[1-9][0-9]*$ ]]; then
    echo "load-test-server: '$value' is not a whole number above 0" >&2; exit 2
  fi
done

for tool in dotnet curl awk python3; do
  command -v "$tool" >/dev/null || { echo "load-test-server: $tool is not installed" >&2; exit 1; }
done
if ! command -v wrk >/dev/null; then
  echo "load-test-server: wrk is not installed; installing the Debian package" >&2
  if [ "$(id -u)" -eq 0 ]; then apt-get install -y wrk >&2; else sudo apt-get install -y wrk >&2; fi
fi

repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d -t spider-load-XXXXXX)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  done
}
trap cleanup EXIT

# Servers and wrk on separate cores where there are enough, so that they do not take turns on the same ones.
cores=$(nproc)
server_cpus=() wrk_cpus=()
if [ "$cores" -ge 8 ] && command -v taskset >/dev/null; then
  half=$((cores / 2))
  server_cpus=(taskset -c "0-$((half - 1))")
  wrk_cpus=(taskset -c "$half-$((cores - 1))")
fi

echo "building (Release)..." >&2
dotnet build "$repo/src/Spider.Server" -c Release -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
server_dll=$repo/src/Spider.Server/bin/Release/net10.0/Spider.Server.dll

# The bare endpoint: the same Kestrel, the same garbage collector, one constant answer.
mkdir -p "$work/bare"
cat >"$work/bare/Bare.csproj" <<'EOF'
<Project Sdk="Microsoft.NET.Sdk.Web">
  <PropertyGroup>
    <TargetFramework>net10.0</TargetFramework>
    <ImplicitUsings>enable</ImplicitUsings>
    <ServerGarbageCollection>true</ServerGarbageCollection>
  </PropertyGroup>
</Project>
EOF
cat >"$work/bare/Program.cs" <<'EOF'
var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.AddServerHeader = false);
builder.WebHost.UseUrls(args[0]);
builder.Services.AddRoutingCore();
var app = builder.Build();
app.MapGet("/", () => "ok");
app.Run();
EOF
dotnet build "$work/bare" -c Release -v quiet -nologo -o "$work/bare/out" >"$work/bare-build.log" 2>&1 || { cat "$work/bare-build.log" >&2; exit 1; }

free_port() { python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

wait_for() {
  for _ in $(seq 1 200); do
    curl -sf "$1" >/dev/null 2>&1 && return 0
    sleep 0.1
  done
  echo "load-test-server: $1 did not answer" >&2
  exit 1
}

start_server() { # log, then the server's arguments
  local log=$1
  shift
  "${server_cpus[@]}" dotnet "$server_dll" "$@" >"$log" 2>&1 &
  pids+=($!)
}

stop_last() {
  local pid=${pids[-1]}
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  unset 'pids[-1]'
}

health() { curl -sf "$1/health"; }

# --- Fill rate ---
data=$work/data
port=$(free_port)
base=http://127.0.0.1:$port
echo "fill rate: $fill_seconds s from a fresh data folder..." >&2
start_server "$work/server-fill.log" --urls "$base" --data-dir "$data" ${workers:+--workers "$workers"}
wait_for "$base/health"
first=$(health "$base")
sleep "$fill_seconds"
last=$(health "$base")
stop_last

fill_report=$(python3 - "$first" "$last" "$fill_seconds" <<'EOF'
import json, sys
first, last, seconds = json.loads(sys.argv[1]), json.loads(sys.argv[2]), float(sys.argv[3])
names = {"1": "1 suit", "2": "2 suits", "3": "4 suits"}
sizes = []
for t in ("1", "2", "3"):
    a, b = first["pool"][t], last["pool"][t]
    proven = b["proven"] - a["proven"]
    tried = b["tried"] - a["tried"]
    busy = b["solverSeconds"] - a["solverSeconds"]
    per_thread = 60 * proven / busy if busy > 0 else 0
    print(f"| {names[t]} | {proven * 60 / seconds:.0f} | {per_thread:.0f} | {proven}/{tried} | {b['size']} |")
    sizes.append(b["size"])
print(f"MIN {min(sizes)}")
EOF
)
pool_size=$(sed -n 's/^MIN //p' <<<"$fill_report")

# --- Load ---
# At rest: a target the pool has reached, so the solver threads are idle, as they are once a deployment is topped up.
echo "load: $connections connections, $threads wrk threads, ${duration} s a run..." >&2
start_server "$work/server-load.log" --urls "$base" --data-dir "$data" --pool-target "$pool_size"
wait_for "$base/health"
bare_port=$(free_port)
bare=http://127.0.0.1:$bare_port
"${server_cpus[@]}" dotnet "$work/bare/out/Bare.dll" "$bare" >"$work/bare.log" 2>&1 &
pids+=($!)
wait_for "$bare/"
today=$(date -u +%Y%m%d)
for type in 1 2 3; do
  curl -sf "$base/get-everyday?date=$today&type=$type" >/dev/null || { echo "load-test-server: no daily deal for $today" >&2; exit 1; }
done

# Prints "requests/s p99-in-ms" of one wrk run.
measure() {
  local url=$1 name=$2
  "${wrk_cpus[@]}" wrk -t"$threads" -c"$connections" -d3s "$url" >/dev/null
  "${wrk_cpus[@]}" wrk -t"$threads" -c"$connections" -d"${duration}s" --latency "$url" >"$work/wrk-$name.txt"
  awk '
    /Requests\/sec:/ { rps = $2 }
    /^ +99%/ { v = $2; unit = v; sub(/[0-9.]+/, "", unit); sub(/[a-z]+$/, "", v)
               p99 = unit == "us" ? v / 1000 : unit == "s" ? v * 1000 : v }
    /Non-2xx/ { bad = $NF }
    END { if (bad > 0) { print "non-2xx answers: " bad > "/dev/stderr"; exit 1 } printf "%s %s\n", rps, p99 }
  ' "$work/wrk-$name.txt"
}

read -r bare_rps_1 bare_p99_1 < <(measure "$bare/" bare-1)
read -r time_rps time_p99 < <(measure "$base/time" time)
read -r daily_rps daily_p99 < <(measure "$base/get-everyday?date=$today&type=3" daily)
read -r deal_rps deal_p99 < <(measure "$base/get-with-type?type=3" with-type)
read -r bare_rps_2 bare_p99_2 < <(measure "$bare/" bare-2)

python3 - "$bare_rps_1" "$bare_p99_1" "$bare_rps_2" "$bare_p99_2" "$time_rps" "$time_p99" "$daily_rps" "$daily_p99" "$deal_rps" "$deal_p99" "$connections" "$fill_seconds" "$fill_report" "$work" <<'EOF'
import sys
(b1, p1, b2, p2, t, tp, d, dp, w, wp) = map(float, sys.argv[1:11])
connections, fill_seconds, fill, work = sys.argv[11], sys.argv[12], sys.argv[13], sys.argv[14]
bare = (b1 + b2) / 2
rows = [("/time", t, tp, 0.80, True), ("/get-everyday (4 suits)", d, dp, 0.80, True), ("/get-with-type (4 suits)", w, wp, 0.50, False)]
print(f"Load at {connections} connections (bare endpoint: {b1:.0f} and {b2:.0f} requests/s, p99 {p1:.2f} and {p2:.2f} ms; the mean is the reference)\n")
print("| endpoint | requests/s | of bare | p99 (ms) | goal | met |")
print("|---|---|---|---|---|---|")
failed = False
for name, rps, p99, share, latency in rows:
    ok = rps >= share * bare and (not latency or p99 < 5)
    failed |= not ok
    goal = f">= {share:.0%}" + (", p99 < 5 ms" if latency else "")
    print(f"| {name} | {rps:.0f} | {rps / bare:.0%} | {p99:.2f} | {goal} | {'yes' if ok else 'NO'} |")
print(f"\nPool fill over {fill_seconds} s from a fresh data folder (all solver threads, the least full type first)\n")
print("| mode | proven per minute | per solver-thread minute | proven/tried | pool size at the end |")
print("|---|---|---|---|---|")
print("\n".join(l for l in fill.splitlines() if l.startswith("|")))
print(f"\nLogs and wrk output: {work}")
sys.exit(1 if failed else 0)
EOF
