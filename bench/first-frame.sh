#!/usr/bin/env bash
# The game's start against the start-up yardstick (bench/TapRealm.FirstFrame: open a window, draw one frame,
# exit), the game published as package.sh publishes it for Linux (self-contained, compiled to native code ahead of
# time), the yardstick as a plain Raylib-cs program (self-contained, ReadyToRun; see YARDSTICK below).
#
#   bench/first-frame.sh [runs] [game]
#
# Publishes the yardstick into bench/TapRealm.FirstFrame/published/ and, unless a game executable is given, the
# game from these sources into bench/published/game/. Then runs both in turn on one X display (its own Xvfb when
# there is no DISPLAY), each run with a data folder of its own (a first start): the game with --sim-seconds 0,
# which quits right after its first drawn frame. For each it takes the wall time, the CPU time (user + system)
# and the peak memory (the resident high-water mark, VmHWM) from /usr/bin/time, and prints the medians, the
# ratios game/yardstick (budgets: peak memory 1.5, CPU 2) with the lowest and highest pair's ratio, and the load.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
game=${2:-}
yard=bench/TapRealm.FirstFrame/published
# The yardstick is a plain Raylib-cs program published as such programs ship (self-contained, ReadyToRun), the
# baseline the budgets were set against; YARDSTICK=native compiles it ahead to native code like the Linux game.
yard_how=(-p:PublishReadyToRun=true)
[ "${YARDSTICK:-}" = native ] && yard_how=(-p:PublishAot=true)
dotnet publish bench/TapRealm.FirstFrame -c Release -r linux-x64 --self-contained "${yard_how[@]}" \
  -o "$yard" -nologo -v:quiet
if [ -z "$game" ]; then
  bench/publish-game.sh >/dev/null
  game=$(pwd)/bench/published/game/TapRealm
fi
[ -x "$game" ] || { echo "first-frame: no game at $game" >&2; exit 1; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 600x1000x24" "$0" "$runs" "$game"
fi
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
echo "load before: $(uptime | sed 's/.*load average: //')"
for i in $(seq "$runs"); do
  d=$(mktemp -d -p "$out")
  /usr/bin/time -f "%e %U %S %M" -o "$out/game.$i" "$game" --sim-seconds 0 --data-dir "$d" >/dev/null 2>&1
  /usr/bin/time -f "%e %U %S %M" -o "$out/yard.$i" "$(pwd)/$yard/TapRealm.FirstFrame" >/dev/null 2>&1
done
echo "load after:  $(uptime | sed 's/.*load average: //')"
python3 - "$out" "$runs" <<'PY'
import sys, statistics as st
out, runs = sys.argv[1], int(sys.argv[2])
def read(kind):
    rows = []
    for i in range(1, runs + 1):
        e, u, s, m = open(f"{out}/{kind}.{i}").read().split()[-4:]
        rows.append((float(e), float(u) + float(s), int(m) / 1024))
    return rows
g, y = read("game"), read("yard")
print(f"{runs} runs each, medians        the game    the yardstick   ratio (lowest-highest pair)   budget")
for k, (name, unit, budget) in enumerate([("wall time", "s", None), ("CPU (user+system)", "s", 2.0), ("peak memory (VmHWM)", "MiB", 1.5)]):
    gm, ym = st.median(r[k] for r in g), st.median(r[k] for r in y)
    pairs = [a[k] / b[k] for a, b in zip(g, y)]
    fmt = "{:8.0f} " if unit == "MiB" else "{:8.3f} "
    print(f"{name:<28}{fmt.format(gm)}{unit:<4}{fmt.format(ym)}{unit:<6}{gm / ym:6.2f} ({min(pairs):.2f}-{max(pairs):.2f})"
          + (f"            {budget}" if budget else ""))
PY
