#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments and checks the store it leaves behind.
#
# Part 1, level results: the game runs headless on one data folder, round after round, finishing level 1 with the
# autopilot after `--set` has relocked level 2 and stamped the round number. Each kill must leave one of three states:
# the previous round's (killed before the first commit), this round's start (--set written, level not finished), or
# this round's result (100 coins paid AND level 2 unlocked). Coins without the unlock, or the reverse, is a failure.
# Half the kills aim at the moment the level result is written (bracketed from the outcomes), the rest fall anywhere.
#
# Part 0, every write (when strace is installed): the same run on a fresh folder is killed at the 1st, 2nd, ...
# file write (pwrite) it makes, through strace's fault injection, which covers creating the schema, the --set
# commit, the level result's commit and the checkpoint at exit. Each kill must leave: nothing, the start, or the
# whole result.
#
# Part 2, confirmed writes: `Skyramp.Bench prefs-writer` commits pairs of writes as fast as it can and prints each
# index after its commit returned; every printed index must be in the store after the kill.
#
# After every kill the files are copied as they are and SQLite's own integrity check runs on the copy. On any failure
# the copy, the program's output and the kill time are kept, and the folder is printed.
#
# Usage: bench/prefs-kill.sh [LEVEL_ROUNDS [WRITER_ROUNDS]]   (default 40 and 10). Exits non-zero on any failure.
# Part 0 caught a level result split into two commits (coins paid, level still locked) when one was put in on purpose.
set -u

level_rounds=${1:-40}
writer_rounds=${2:-10}
root=$(cd "$(dirname "$0")/.." && pwd)
game="$root/src/Skyramp.Desktop/bin/Release/net10.0/skyramp-stunts"
bench="$root/bench/Skyramp.Bench/bin/Release/net10.0/Skyramp.Bench"

command -v sqlite3 > /dev/null || { echo "prefs-kill: needs the sqlite3 command-line program" >&2; exit 2; }
dotnet build -c Release "$root/src/Skyramp.Desktop" -nologo -v quiet > /dev/null || { echo "build failed" >&2; exit 2; }
dotnet build -c Release "$root/bench/Skyramp.Bench" -nologo -v quiet > /dev/null || { echo "build failed" >&2; exit 2; }

work=$(mktemp -d)
evidence="$work/evidence"
failed=0
export ALSA_CONFIG_PATH="$work/alsa.conf"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$ALSA_CONFIG_PATH"

now_ms() { date +%s%3N; }

# Copies the store files as the kill left them; the check runs on the copy, so the evidence stays untouched.
snapshot() { # DIR COPY
    mkdir -p "$2"
    for f in "$1"/prefs.db "$1"/prefs.db-wal; do
        [ -e "$f" ] && cp "$f" "$2/"
    done
    return 0
}

integrity() { # COPY -> prints "ok" or the problem
    if [ ! -e "$1/prefs.db" ]; then echo "ok"; return; fi
    sqlite3 "$1/prefs.db" 'PRAGMA integrity_check' 2>&1 | tr '\n' ' ' | sed 's/ $//'
}

value() { # COPY KEY -> stored value or "-"
    local v
    v=$(sqlite3 "$1/prefs.db" "SELECT value FROM prefs WHERE key = '$2'" 2>/dev/null)
    echo "${v:--}"
}

keep() { # ROUND-NAME FILES... : keeps the evidence of a failed round
    local dest="$evidence/$1"
    mkdir -p "$dest"
    shift
    cp -r "$@" "$dest/" 2>/dev/null
    echo "    evidence kept in $dest"
}

run_level() { # DIR ROUND  (run as `run_level ... &`: exec makes the background job the game itself, so the kill reaches it)
    exec "$game" --headless --data-dir "$1" --scene Scn_Levels --offline \
        --set SelectedLevel=int:1 --set Vehcicle=int:0 --set Help=int:1 --set UnlockedLevels=int:1 --set Round=int:"$2" \
        --autopilot --quit-after 120
}

# ---- part 0: a kill before every file write of one run ----
if command -v strace > /dev/null; then
    trace_run() { # DIR ROUND STRACE-OPTIONS...
        local d=$1 r=$2
        shift 2
        strace -f -e trace=pwrite64 "$@" "$game" --headless --data-dir "$d" --scene Scn_Levels --offline \
            --set SelectedLevel=int:1 --set Vehcicle=int:0 --set Help=int:1 --set UnlockedLevels=int:1 --set Round=int:"$r" \
            --autopilot --quit-after 120
    }
    trace_run "$work/traced" 1 -o "$work/trace.txt" > /dev/null 2>&1
    writes=$(grep -c 'pwrite64(' "$work/trace.txt")
    declare -A every=()
    for n in $(seq 1 $(( writes + 1 ))); do
        d="$work/every$n"
        trace_run "$d" 1 -o /dev/null -e inject=pwrite64:signal=KILL:when="$n" > "$work/out" 2> "$work/err"
        code=$?
        copy="$work/everycopy$n"
        snapshot "$d" "$copy"
        check=$(integrity "$copy")
        r=-; c=-; u=-
        if [ -e "$copy/prefs.db" ]; then
            r=$(value "$copy" Round); c=$(value "$copy" TotalCoins); u=$(value "$copy" UnlockedLevels)
        fi
        state=BAD
        if [ "$check" != ok ]; then
            state="DAMAGED ($check)"
        elif [ "$r" = - ] && [ "$c" = - ]; then
            state=nothing
        elif [ "$r" = 1 ] && [ "$c" = - ] && [ "$u" = 1 ]; then
            state=started
        elif [ "$r" = 1 ] && [ "$c" = 100 ] && [ "$u" = 2 ]; then
            state=paid-and-unlocked
        fi
        if (( n > writes )) && { [ "$code" != 0 ] || [ "$state" != paid-and-unlocked ]; }; then
            state="BAD (the run past its last write ended with $code, $state)"
        elif (( n <= writes )) && [ "$code" = 0 ]; then
            # The writes moved (to another thread, or fewer of them): this kill point was never reached.
            state="BAD (not killed at write $n: the traced run's writes no longer match)"
        fi
        case "$state" in
            BAD*|DAMAGED*)
                failed=$(( failed + 1 ))
                echo "killed at write $n of $writes (exit $code)" > "$work/kill.txt"
                printf 'write %2d of %d: Round=%s TotalCoins=%s UnlockedLevels=%s  %s\n' "$n" "$writes" "$r" "$c" "$u" "$state"
                keep "every-write$n" "$copy" "$work/out" "$work/err" "$work/kill.txt" "$work/trace.txt"
                ;;
        esac
        every[$state]=$(( ${every[$state]:-0} + 1 ))
        rm -rf "$d"
    done
    summary=""
    for st in "${!every[@]}"; do summary+=" $st=${every[$st]}"; done
    echo "every write: a kill before each of the $writes file writes of a run, and one past the last:$summary"
else
    echo "every write: skipped (no strace)"
fi

# ---- calibration: when, after the start, does the level result reach the file? ----
# A first guess from one run watched from outside; the rounds then narrow it down: the latest kill that found the
# level unfinished and the earliest that found it paid bracket the moment, and every other kill aims inside.
cal="$work/calibrate"
start=$(now_ms)
run_level "$cal" 0 > /dev/null 2> "$work/calibrate.err" &
pid=$!
result_at=
while [ -z "$result_at" ] && kill -0 "$pid" 2> /dev/null; do
    if [ -e "$cal/prefs.db" ] && [ "$(sqlite3 "file:$cal/prefs.db?mode=ro" "SELECT value FROM prefs WHERE key = 'TotalCoins'" 2>/dev/null)" = "100" ]; then
        result_at=$(( $(now_ms) - start ))
    fi
    sleep 0.005
done
kill -KILL "$pid" 2> /dev/null
wait "$pid" 2> /dev/null
if [ -z "$result_at" ]; then
    echo "prefs-kill: the calibration run did not finish level 1" >&2
    cat "$work/calibrate.err" >&2
    exit 2
fi
echo "calibration: level result written about ${result_at} ms after start"
lo=$(( result_at - 300 ))
hi=$(( result_at + 100 ))

# ---- part 1: level results ----
dir="$work/game"
coins=0        # the last state known to be on disk
unlocked=-
prev_round=-
declare -A outcomes=()
for round in $(seq 1 "$level_rounds"); do
    if (( round % 2 == 0 )); then
        # Inside the bracket around the result, widened a little so it can follow a drifting machine.
        span=$(( hi - lo + 20 ))
        (( span < 4 )) && span=4
        delay=$(( lo - 10 + RANDOM % span ))
    else
        delay=$(( RANDOM % (hi + 300) ))
    fi
    (( delay < 1 )) && delay=1
    run_level "$dir" "$round" > "$work/out" 2> "$work/err" &
    pid=$!
    sleep "$(printf '%d.%03d' $(( delay / 1000 )) $(( delay % 1000 )))"
    if kill -KILL "$pid" 2> /dev/null; then killed=yes; else killed=no; fi
    wait "$pid" 2> /dev/null

    copy="$work/copy$round"
    snapshot "$dir" "$copy"
    check=$(integrity "$copy")
    r=$(value "$copy" Round); c=$(value "$copy" TotalCoins); u=$(value "$copy" UnlockedLevels)
    [ "$c" = "-" ] && c=0
    state=BAD
    if [ "$check" != "ok" ]; then
        state="DAMAGED ($check)"
    elif [ "$r" = "$prev_round" ] && [ "$c" = "$coins" ] && [ "$u" = "$unlocked" ]; then
        state=before-start
    elif [ "$r" = "$round" ] && [ "$c" = "$coins" ] && [ "$u" = 1 ]; then
        state=started
    elif [ "$r" = "$round" ] && [ "$c" = $(( coins + 100 )) ] && [ "$u" = 2 ]; then
        state=paid-and-unlocked
    fi
    if [ "$killed" = no ] && [ "$state" != paid-and-unlocked ]; then
        state="BAD (ran to the end without the result)"
    fi
    printf 'level round %2d: kill at %4d ms (%s)  Round=%s TotalCoins=%s UnlockedLevels=%s  %s\n' \
        "$round" "$delay" "$([ "$killed" = yes ] && echo killed || echo exited)" "$r" "$c" "$u" "$state"
    case "$state" in
        BAD*|DAMAGED*)
            failed=$(( failed + 1 ))
            echo "kill after $delay ms; previous state Round=$prev_round TotalCoins=$coins UnlockedLevels=$unlocked" > "$work/kill.txt"
            keep "level-round$round" "$copy" "$work/out" "$work/err" "$work/kill.txt" "$dir/logs"
            # Go on from what is on disk.
            ;;
    esac
    outcomes[$state]=$(( ${outcomes[$state]:-0} + 1 ))
    if [ "$killed" = yes ] && [ "$state" = started ] && (( delay > lo )); then lo=$delay; fi
    if [ "$killed" = yes ] && [ "$state" = paid-and-unlocked ] && (( delay < hi )); then hi=$delay; fi
    # Noise can cross the bracket; then it opens again around its middle.
    if (( lo >= hi )); then mid=$(( (lo + hi) / 2 )); lo=$(( mid - 15 )); hi=$(( mid + 15 )); fi
    prev_round=$r; coins=$c; unlocked=$u
done
summary=""
for s in "${!outcomes[@]}"; do summary+=" $s=${outcomes[$s]}"; done
echo "level rounds=$level_rounds:$summary (the result is written between $lo and $hi ms after start here)"

# ---- part 2: confirmed writes ----
confirmed_total=0
for round in $(seq 1 "$writer_rounds"); do
    wdir="$work/writer$round"
    out="$work/wout$round"
    "$bench" prefs-writer "$wdir" > "$out" 2> "$work/werr$round" &
    pid=$!
    for _ in $(seq 1 400); do
        [ -s "$out" ] && break
        sleep 0.025
    done
    sleep "0.$(printf '%03d' $(( RANDOM % 500 )))"
    kill -KILL "$pid" 2> /dev/null
    wait "$pid" 2> /dev/null

    copy="$work/wcopy$round"
    snapshot "$wdir" "$copy"
    check=$(integrity "$copy")
    # Only whole lines count as confirmed.
    confirmed=$(wc -l < "$out")
    if [ "$check" = ok ] && report=$("$bench" prefs-check "$copy" $(( confirmed - 1 )) 2> "$work/wcheck$round"); then
        status=ok
    else
        status=FAILED
        failed=$(( failed + 1 ))
        [ "$check" != ok ] && echo "integrity: $check" >> "$work/wcheck$round"
        sed 's/^/    /' "$work/wcheck$round"
        snapshot "$wdir" "$work/wkept$round"
        keep "writer-round$round" "$work/wkept$round" "$out" "$work/werr$round" "$work/wcheck$round"
    fi
    printf 'writer round %2d: confirmed %6d  integrity %s  %s  %s\n' "$round" "$confirmed" "$check" "$status" "${report:-}"
    confirmed_total=$(( confirmed_total + confirmed ))
done
echo "writer rounds=$writer_rounds confirmed-writes=$confirmed_total"

if (( failed > 0 )); then
    echo "FAIL: $failed rounds failed; evidence in $evidence"
    exit 1
fi
rm -rf "$work"
echo "OK: every kill left an intact store holding whole level results and every confirmed write"
