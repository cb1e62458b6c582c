#!/usr/bin/env bash
# Where the memory of a window is: the game and the yardstick's raw loop (bench/TapRealm.FirstFrame --seconds N)
# run side by side on one display, and after the given seconds (default 60) the resident memory of each is
# summed by mapping from /proc/PID/smaps: the renderer's code generator and driver, the runtime's and the game's
# files, the C library's main heap, its other heaps (64 MiB regions, one per thread up to its limit), anonymous
# maps by size (large buffers mapped on their own, textures among them; the managed heap's regions).
#
#   bench/window-smaps.sh [seconds] [game]
#
# Takes the game and the yardstick as bench/window-memory.sh publishes them (run that first, or give the game).
# With --verbose in GAME_ARGS the game logs its managed and C heaps every 10 s to its log in the data folder.
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=end-intro.sh
. bench/end-intro.sh
at=${1:-60}
game=${2:-$(pwd)/bench/published/game/TapRealm}
yard=$(pwd)/bench/TapRealm.FirstFrame/published/TapRealm.FirstFrame
[ -x "$game" ] && [ -x "$yard" ] || { echo "window-smaps: publish first (bench/window-memory.sh 10)" >&2; exit 1; }
[ -z "${DISPLAY:-}" ] && exec xvfb-run -a -s "-screen 0 600x1000x24" "$0" "$at" "$game"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
"$game" --headless --autoplay --seed 1 --sim-seconds 600 --data-dir "$data" >/dev/null 2>&1
# shellcheck disable=SC2086
"$game" --sim-seconds $((at + 10)) --data-dir "$data" ${GAME_ARGS:-} >/dev/null 2>&1 &
gpid=$!
"$yard" --seconds $((at + 10)) >/dev/null 2>&1 &
ypid=$!
end_intro "$gpid"
sleep "$at"
echo "after $at s, load $(uptime | sed 's/.*load average: //'); threads: the game $(ls /proc/$gpid/task | wc -l), the raw loop $(ls /proc/$ypid/task | wc -l)"
python3 - "$gpid" "$ypid" <<'PY'
import re, sys, collections
def kinds(pid):
    maps, cur = [], None
    for line in open(f"/proc/{pid}/smaps"):
        m = re.match(r'^([0-9a-f]+)-([0-9a-f]+) (\S+) \S+ \S+ \S+\s*(.*)$', line)
        if m:
            cur = dict(start=int(m[1], 16), end=int(m[2], 16), perm=m[3], name=m[4].strip(), rss=0)
            maps.append(cur)
        elif line.startswith('Rss:'):
            cur['rss'] = int(line.split()[1])
    sums = collections.Counter()
    for i, m in enumerate(maps):
        n, size = m['name'], (m['end'] - m['start']) >> 10
        nxt = maps[i + 1] if i + 1 < len(maps) else None
        if n == '':
            if m['start'] % (64 << 20) == 0 and nxt and nxt['name'] == '' and nxt['perm'] == '---p' and nxt['end'] - m['start'] == 64 << 20:
                k = 'C library: a thread heap'
            else:
                k = 'anonymous, ' + ('8 MiB and more' if size >= 8192 else '1-8 MiB' if size >= 1024 else '256 KiB-1 MiB' if size >= 256 else 'smaller')
        elif n == '[heap]': k = 'C library: main heap'
        elif n.startswith('['): k = 'stacks and kernel'
        elif 'LLVM' in n: k = 'renderer: code generator'
        elif '/dri/' in n or 'gallium' in n: k = 'renderer: driver'
        elif 'memfd:doublemapper' in n: k = 'runtime: generated code'
        elif n.startswith('/SYSV'): k = 'window: shared picture'
        elif '/published/' in n or '/usr/lib/taprealm' in n: k = 'files of the program'
        else: k = 'system libraries'
        sums[k] += m['rss']
    return sums
g, y = kinds(sys.argv[1]), kinds(sys.argv[2])
print(f"{'resident MiB':34s}{'the game':>10s}{'raw loop':>10s}")
for k in sorted(set(g) | set(y), key=lambda k: -(g[k] + y[k])):
    print(f"{k:34s}{g[k] / 1024:10.1f}{y[k] / 1024:10.1f}")
print(f"{'in all':34s}{sum(g.values()) / 1024:10.1f}{sum(y.values()) / 1024:10.1f}")
PY
wait
