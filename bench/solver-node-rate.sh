#!/usr/bin/env bash
# Compares the solver's node rate with an older build's, in one run on this machine:
#
#   bench/solver-node-rate.sh [--rounds N] BASE_REF [SEED:DEALS ...]
#
# BASE_REF (a commit, tag or branch) is built in a temporary worktree, the working tree as it stands next to it. Each
# round runs, seed by seed and one after the other, the old solver, this one's game search (the command line's
# default) and this one's proofs' search, four suits, one thread, 30 s a deal. The proofs' search takes the same
# positions as the solver of the day the comparison was set up, so its ratio compares like with like. The figures
# swing from run to run on a shared machine: give several rounds and read the spread.
set -euo pipefail

rounds=2
if [[ "${1:-}" == "--rounds" ]]; then
    rounds=$2
    shift 2
fi

if [[ $# -lt 1 ]]; then
    echo "usage: $0 [--rounds N] BASE_REF [SEED:DEALS ...]" >&2
    exit 2
fi

base=$1
shift
seeds=("$@")
if [[ ${#seeds[@]} -eq 0 ]]; then
    seeds=(777:120 20001:100 9003:100)
fi

root=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
work=$(mktemp -d)
cleanup() {
    git -C "$root" worktree remove --force "$work/base" >/dev/null 2>&1 || true
    rm -rf "$work"
}
trap cleanup EXIT

git -C "$root" worktree add --quiet --detach "$work/base" "$base"
dotnet build "$work/base/src/Spider.Solver.Cli" -c Release -o "$work/old" >/dev/null
dotnet build "$root/src/Spider.Solver.Cli" -c Release -o "$work/new" >/dev/null

# Prints "NODES SECONDS" of one bench run, from its summary line "nodes: N, R nodes/s, ...".
run() {
    local build=$1 seed=$2 deals=$3
    shift 3
    dotnet "$work/$build/Spider.Solver.Cli.dll" bench --mode 4 --deals "$deals" --seed "$seed" --time-limit 30 "$@" 2>/dev/null \
        | awk '/^nodes:/ { gsub(",", ""); print $2, $2 / $3 }'
}

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2fx", b / a }'; }
rate() { awk -v n="$1" -v s="$2" 'BEGIN { printf "%.0f", n / s }'; }

printf "%-6s %-12s %12s %12s %8s %12s %8s\n" round seed old game ratio proofs ratio
for round in $(seq "$rounds"); do
    on=0 os=0 gn=0 gs=0 pn=0 ps=0
    for entry in "${seeds[@]}"; do
        seed=${entry%%:*}
        deals=${entry##*:}
        read -r n1 s1 < <(run old "$seed" "$deals")
        read -r n2 s2 < <(run new "$seed" "$deals")
        read -r n3 s3 < <(run new "$seed" "$deals" --proof-search)
        o=$(rate "$n1" "$s1") g=$(rate "$n2" "$s2") p=$(rate "$n3" "$s3")
        printf "%-6s %-12s %12s %12s %8s %12s %8s\n" "$round" "$seed/$deals" "$o" "$g" "$(ratio "$o" "$g")" "$p" "$(ratio "$o" "$p")"
        read -r on os gn gs pn ps < <(awk -v a="$on" -v b="$os" -v c="$gn" -v d="$gs" -v e="$pn" -v f="$ps" \
            -v n1="$n1" -v s1="$s1" -v n2="$n2" -v s2="$s2" -v n3="$n3" -v s3="$s3" \
            'BEGIN { print a + n1, b + s1, c + n2, d + s2, e + n3, f + s3 }')
    done

    o=$(rate "$on" "$os") g=$(rate "$gn" "$gs") p=$(rate "$pn" "$ps")
    printf "%-6s %-12s %12s %12s %8s %12s %8s\n" "$round" "all" "$o" "$g" "$(ratio "$o" "$g")" "$p" "$(ratio "$o" "$p")"
done
