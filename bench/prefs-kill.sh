#!/usr/bin/env bash
# Kills a stored-settings writer with SIGKILL at random moments and checks that every write it had
# confirmed is in the store afterwards. Usage: bench/prefs-kill.sh [ROUNDS]. Exits non-zero on any loss.
set -u

rounds=${1:-25}
root=$(cd "$(dirname "$0")/.." && pwd)
project="$root/bench/Skyramp.Bench"
bin="$project/bin/Release/net10.0/Skyramp.Bench"

dotnet build -c Release "$project" -nologo -v quiet > /dev/null || { echo "build failed" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

failed=0
confirmed_total=0
unconfirmed_total=0
fewest=
most=0

for round in $(seq 1 "$rounds"); do
    dir="$work/round$round"
    out="$work/out$round"
    "$bin" prefs-writer "$dir" > "$out" 2> "$work/err$round" &
    pid=$!
    if (( round % 5 == 0 )); then
        # Every fifth round dies early, possibly while the file is being created.
        sleep "0.$(printf '%03d' $(( RANDOM % 300 )))"
    else
        for _ in $(seq 1 400); do
            [ -s "$out" ] && break
            sleep 0.025
        done
        sleep "0.$(printf '%03d' $(( RANDOM % 500 )))"
    fi
    kill -KILL "$pid" 2> /dev/null
    wait "$pid" 2> /dev/null

    # The writer prints 0, 1, 2, ... one per line; only whole lines count as confirmed.
    confirmed=$(wc -l < "$out")
    last=$(( confirmed - 1 ))
    if report=$("$bin" prefs-check "$dir" "$last" 2> "$work/check$round"); then
        status=ok
    else
        status=LOST
        failed=$(( failed + 1 ))
        sed 's/^/    /' "$work/check$round"
    fi
    unconfirmed=$(sed -n 's/.*unconfirmed-present=\([0-9]*\).*/\1/p' <<< "$report")
    printf 'round %2d: confirmed %6d  %s  %s\n' "$round" "$confirmed" "$status" "$report"
    confirmed_total=$(( confirmed_total + confirmed ))
    unconfirmed_total=$(( unconfirmed_total + ${unconfirmed:-0} ))
    if [ -z "$fewest" ] || (( confirmed < fewest )); then fewest=$confirmed; fi
    if (( confirmed > most )); then most=$confirmed; fi
done

echo "rounds=$rounds failed=$failed confirmed-writes=$confirmed_total (per round $fewest..$most) unconfirmed-but-present=$unconfirmed_total"
if (( failed > 0 )); then
    echo "FAIL: confirmed writes were lost in $failed of $rounds rounds"
    exit 1
fi
echo "OK: every confirmed write survived SIGKILL"
