#!/bin/sh
# Removes what install.sh --user put in place. The save and the log ($XDG_DATA_HOME/TapRealm, else
# ~/.local/share/TapRealm) stay: delete that folder yourself to start afresh.
set -eu
[ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set" >&2; exit 1; }
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/taprealm"
bin="$HOME/.local/bin"
# Only our own launcher: a taprealm that points elsewhere is someone else's.
if [ -L "$bin/taprealm" ] && [ "$(readlink "$bin/taprealm")" = "$lib/TapRealm" ]; then rm -f "$bin/taprealm"; fi
rm -f "$data/applications/org.taprealm.TapRealm.desktop"
rm -f "$data"/icons/hicolor/*/apps/taprealm.png
rm -rf "$lib"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "TapRealm removed; your save is still in $data/TapRealm"
