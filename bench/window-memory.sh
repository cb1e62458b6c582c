#!/usr/bin/env bash
# The game's memory over a session in a window against the raw loop of the yardstick (bench/TapRealm.FirstFrame
# --seconds N: the window, a few rectangles and lines of text a frame), both published the way package.sh
# publishes the game.
#
#   bench/window-memory.sh [seconds] [game]
#
# The game starts on a save played for ten minutes by the headless autoplayer (heroes hired, levels open), its
# intro is ended with Enter, and it runs for the given seconds (default 300). The resident memory (VmRSS) of each
# is sampled every 10 seconds, so the plateau shows; the last sample and the high-water mark (VmHWM) are set
# against each other (budget: the game's last sample at most 1.5 times the raw loop's). Runs on its own Xvfb
# when there is no DISPLAY.
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=end-intro.sh
. bench/end-intro.sh
seconds=${1:-300}
game=${2:-}
yard=bench/TapRealm.FirstFrame/published
# The yardstick is a plain Raylib-cs program published as such programs ship (self-contained, ReadyToRun), the
# baseline the budgets were set against; YARDSTICK=native compiles it ahead to native code like the Linux game.
yard_how=(-p:PublishReadyToRun=true)
[ "${YARDSTICK:-}" = native ] && yard_how=(-p:PublishAot=true)
if [ -z "${DISPLAY:-}" ]; then
  dotnet publish bench/TapRealm.FirstFrame -c Release -r linux-x64 --self-contained "${yard_how[@]}" \
    -o "$yard" -nologo -v:quiet
  if [ -z "$game" ]; then
    bench/publish-game.sh >/dev/null
    game=$(pwd)/bench/published/game/TapRealm
  fi
  exec xvfb-run -a -s "-screen 0 600x1000x24" "$0" "$seconds" "$game"
fi
[ -x "$game" ] || { echo "window-memory: no game at $game" >&2; exit 1; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
"$game" --headless --autoplay --seed 1 --sim-seconds 600 --data-dir "$data" >/dev/null 2>&1

kb() { awk -v k="$2:" '$1 == k { print $2 }' "/proc/$1/status" 2>/dev/null || true; }

# Samples a process every 10 s until it ends; prints "t rss_kb hwm_kb" lines.
sample() {
  local pid=$1 t=0
  while kill -0 "$pid" 2>/dev/null; do
    local rss hwm
    rss=$(kb "$pid" VmRSS); hwm=$(kb "$pid" VmHWM)
    [ -n "$rss" ] && echo "$t $rss $hwm"
    sleep 10; t=$((t + 10))
  done
}

echo "load before: $(uptime | sed 's/.*load average: //')"
"$game" --sim-seconds "$seconds" --data-dir "$data" >/dev/null 2>&1 &
gpid=$!
# The intro gives way at Enter once the window shows.
end_intro "$gpid"
sample "$gpid" > "$data/game.txt"
wait "$gpid" || true
"$(pwd)/$yard/TapRealm.FirstFrame" --seconds "$seconds" >/dev/null 2>&1 &
ypid=$!
sample "$ypid" > "$data/yard.txt"
wait "$ypid" || true
echo "load after:  $(uptime | sed 's/.*load average: //')"
python3 - "$data" "$seconds" <<'PY'
import sys
d, seconds = sys.argv[1], sys.argv[2]
rows = lambda f: [tuple(int(x) for x in l.split()) for l in open(f"{d}/{f}") if l.strip()]
g, y = rows("game.txt"), rows("yard.txt")
print(f"resident memory (MiB) over {seconds} s, sampled every 10 s")
print("  s    the game   the raw loop")
for i in range(max(len(g), len(y))):
    a = f"{g[i][1] / 1024:8.0f}" if i < len(g) else "        "
    b = f"{y[i][1] / 1024:10.0f}" if i < len(y) else ""
    print(f"{i * 10:4d} {a}   {b}")
gl, yl = g[-1], y[-1]
print(f"last sample: the game {gl[1] / 1024:.0f} MiB, the raw loop {yl[1] / 1024:.0f} MiB, ratio {gl[1] / yl[1]:.2f} (budget 1.5)")
print(f"high-water:  the game {gl[2] / 1024:.0f} MiB, the raw loop {yl[2] / 1024:.0f} MiB, ratio {gl[2] / yl[2]:.2f}")
PY
