#!/bin/sh
# Installs TapRealm for the current user, from the unpacked tarball: the game under ~/.local/lib/taprealm, the
# taprealm launcher in ~/.local/bin, the menu entry and the icons under ~/.local/share (or $XDG_DATA_HOME).
# The save is never touched. Undo with uninstall.sh (also copied into the game's folder).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "${1:-}" in
  --user) ;;
  *) echo "usage: $0 --user    (installs under your home; no root needed)" >&2; exit 2 ;;
esac
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
lib="$HOME/.local/lib/taprealm"
bin="$HOME/.local/bin"

rm -rf "$lib.new"
mkdir -p "$lib.new" "$bin" "$data/applications"
cp -R "$here/lib/." "$lib.new/"
cp "$here/uninstall.sh" "$lib.new/uninstall.sh"
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sfn "$lib/TapRealm" "$bin/taprealm"
sed "s|^Exec=taprealm|Exec=$lib/TapRealm|" "$here/share/applications/org.taprealm.TapRealm.desktop" \
  > "$data/applications/org.taprealm.TapRealm.desktop"
for icon in "$here"/share/icons/hicolor/*/apps/taprealm.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/taprealm.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "TapRealm installed: $bin/taprealm (remove it with $lib/uninstall.sh)"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "note: $bin is not on your PATH; start the game as $lib/TapRealm" ;; esac
