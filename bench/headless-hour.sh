#!/usr/bin/env bash
# One hour of game time played headless by the autoplayer, as a whole process:
#
#   bench/headless-hour.sh [runs] [game]
#
# Publishes the game from these sources the way package.sh builds the release (self-contained, compiled to native
# code ahead of time) into bench/published/game/ unless an executable is given, then runs `--headless --autoplay --seed 1
# --sim-seconds 3600` the given number of times (default 5), each with a data folder of its own, beside the same
# process with `--sim-seconds 0` (its start and quit alone). Prints the medians of the wall and CPU times
# (budget: the hour within 1.5 s of wall time), their spread, the load, and checks that every run printed the
# same summary and saved the same record.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
game=${2:-}
if [ -z "$game" ]; then
  bench/publish-game.sh >/dev/null
  game=$(pwd)/bench/published/game/TapRealm
fi
[ -x "$game" ] || { echo "headless-hour: no game at $game" >&2; exit 1; }
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
echo "load before: $(uptime | sed 's/.*load average: //')"
for i in $(seq "$runs"); do
  d=$(mktemp -d -p "$out")
  /usr/bin/time -f "%e %U %S" -o "$out/start.$i" "$game" --headless --sim-seconds 0 --data-dir "$d" >/dev/null 2>&1
  d=$(mktemp -d -p "$out")
  /usr/bin/time -f "%e %U %S" -o "$out/hour.$i" "$game" --headless --autoplay --seed 1 --sim-seconds 3600 --data-dir "$d" \
    >"$out/summary.$i" 2>/dev/null
  python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['AppSave'])" "$d/prefs.json" >"$out/save.$i"
done
echo "load after:  $(uptime | sed 's/.*load average: //')"
python3 - "$out" "$runs" <<'PY'
import sys, statistics as st
out, runs = sys.argv[1], int(sys.argv[2])
def read(kind):
    rows = []
    for i in range(1, runs + 1):
        e, u, s = open(f"{out}/{kind}.{i}").read().split()[-3:]
        rows.append((float(e), float(u) + float(s)))
    return rows
h, s = read("hour"), read("start")
for name, rows in [("the hour (--sim-seconds 3600)", h), ("start and quit (--sim-seconds 0)", s)]:
    w = [r[0] for r in rows]; c = [r[1] for r in rows]
    print(f"{name:<34} wall {st.median(w):.2f} s ({min(w):.2f}-{max(w):.2f}), CPU {st.median(c):.2f} s ({min(c):.2f}-{max(c):.2f})")
print(f"the hour's play alone (medians' difference): {st.median(r[0] for r in h) - st.median(r[0] for r in s):.2f} s of wall time; budget for the whole process 1.5 s")
same = lambda k: len({open(f"{out}/{k}.{i}").read() for i in range(1, runs + 1)}) == 1
print("every run the same summary and save:", "yes" if same("summary") and same("save") else "NO")
print(open(f"{out}/summary.1").read().strip())
PY
