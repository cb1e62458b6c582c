#!/usr/bin/env bash
# Publishes the start-up yardstick (bench/TapRealm.FirstFrame: open a window, draw one frame, exit) the way
# package.sh publishes the game, into bench/TapRealm.FirstFrame/published/, and prints the two commands to time
# against each other on one X display: the packaged game from its start to its first drawn frame (it
# exits right after it with --sim-seconds 0) and the yardstick.
set -euo pipefail
cd "$(dirname "$0")/.."
out=bench/TapRealm.FirstFrame/published
dotnet publish bench/TapRealm.FirstFrame -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
  -o "$out" -nologo -v:quiet
game=${1:-/usr/lib/taprealm/TapRealm}
[ -x "$game" ] || { echo "first-frame: no packaged game at $game (install the .deb, or give the path)" >&2; exit 1; }
echo "game:      sh -c 'd=\$(mktemp -d) && exec $game --sim-seconds 0 --data-dir \$d'"
echo "yardstick: sh -c 'd=\$(mktemp -d) && exec $(pwd)/$out/TapRealm.FirstFrame'"
