#!/usr/bin/env bash
# The release: ./package.sh [version] writes into dist/
#   taprealm_<version>_amd64.deb, TapRealm-<version>-linux-x64.tar.gz, TapRealm-<version>-win-x64.zip, SHA256SUMS
# Both builds are self-contained (no .NET needed on the player's machine): the Linux one compiled to native code
# ahead of time (no JIT and no runtime to start), the Windows one ReadyToRun (native compiling for Windows needs
# a Windows machine).
# The version defaults to the game's own, which CHANGELOG.md's newest entry names. Any failing step stops it.
set -euo pipefail
cd "$(dirname "$0")"
root=$(pwd)

say() { echo "package: $*"; }
fail() { echo "package: $*" >&2; exit 1; }

# Tools: installed with apt-get when missing and we may (CI runs as root); otherwise named and refused.
need=()
command -v dpkg-deb >/dev/null || need+=(dpkg)
command -v zip >/dev/null || need+=(zip)
command -v appstreamcli >/dev/null || need+=(appstream)
command -v lintian >/dev/null || need+=(lintian)
command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
command -v strip >/dev/null || need+=(binutils)
# The native compiler links with clang and needs zlib's headers.
command -v clang >/dev/null || need+=(clang)
[ -f /usr/include/zlib.h ] || need+=(zlib1g-dev)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    say "installing ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -q
    apt-get install -y -q --no-install-recommends "${need[@]}"
  else
    fail "missing tools; install them first: sudo apt-get install ${need[*]}"
  fi
fi
command -v dotnet >/dev/null || fail "the .NET 10 SDK (dotnet) is needed to build the release"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

game_version=$(dotnet msbuild src/TapRealm/TapRealm.csproj -getProperty:Version | tr -d '[:space:]')
version=${1:-$game_version}
[[ "$version" =~ ^[0-9][0-9A-Za-z.+~-]*$ ]] || fail "'$version' is not a version (digits first; letters, digits and . + ~ - after)"
[ -n "$game_version" ] || fail "could not read the game's version from src/TapRealm/TapRealm.csproj"

# The change history's dates come from its newest entry, so the same sources make the same files.
newest_date=$(grep -m1 -E '^## [0-9]' CHANGELOG.md | grep -oE '[0-9]{4}-[0-9]{2}-[0-9]{2}' || true)
[ -n "$newest_date" ] || fail "CHANGELOG.md's newest entry has no date (## X.Y — YYYY-MM-DD)"
# The files' times: the last commit's (never ahead of the clock, so unpacking warns of nothing), else that date.
commit_time=$(git log -1 --format=%ct 2>/dev/null || true)
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-${commit_time:-$(date -u -d "$newest_date" +%s)}}
maintainer=${TAPREALM_MAINTAINER:-"TapRealm developers <developers@taprealm.org>"}

dist="$root/dist"
work="$root/dist/.work"
rm -rf "$work"
mkdir -p "$dist" "$work"
rm -f "$dist"/taprealm_*_amd64.deb "$dist"/TapRealm-*-linux-x64.tar.gz "$dist"/TapRealm-*-win-x64.zip "$dist"/SHA256SUMS

publish() { # rid, folder
  say "building $1"
  local how=(-p:PublishReadyToRun=true)
  [ "$1" = linux-x64 ] && how=(-p:PublishAot=true)
  dotnet publish src/TapRealm/TapRealm.csproj -c Release -r "$1" --self-contained \
    "${how[@]}" -p:Version="$game_version" -p:InformationalVersion="$version" \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$2" -nologo -v:quiet \
    || fail "dotnet publish for $1 failed"
  # No symbols, no tracing provider (it wants LTTng, which players do not have).
  find "$2" \( -name '*.pdb' -o -name '*.dbg' \) -delete
  rm -f "$2/libcoreclrtraceptprovider.so"
  # raylib comes with its symbols; the runtime's own libraries are stripped already.
  [ ! -f "$2/libraylib.so" ] || strip --strip-unneeded "$2/libraylib.so"
  [ -f "$2/assets/fonts/DejaVuSans.ttf" ] || fail "$1 build has no fonts"
}
publish linux-x64 "$work/linux"
publish win-x64 "$work/win"
[ -x "$work/linux/TapRealm" ] || fail "the Linux build has no TapRealm executable"
[ -f "$work/win/TapRealm.exe" ] || fail "the Windows build has no TapRealm.exe"
[ -f "$work/linux/libraylib.so" ] && [ -f "$work/win/raylib.dll" ] || fail "raylib's native library is missing from a build"

# The built game itself says its version and draws its icons: a build that cannot do that is not shipped.
said=$(env -i HOME="$work/home" PATH=/usr/bin:/bin "$work/linux/TapRealm" --version) || fail "the Linux build does not start"
[ "$said" = "TapRealm $version" ] || fail "the Linux build says '$said', not 'TapRealm $version'"
env -i HOME="$work/home" PATH=/usr/bin:/bin "$work/linux/TapRealm" --write-icons "$work/icons" >/dev/null \
  || fail "the Linux build could not write its icons"

# Files shared by the .deb and the tarball.
share="$work/share"
mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor"
cp packaging/org.taprealm.TapRealm.desktop "$share/applications/"
cp -R "$work/icons/." "$share/icons/hicolor/"
releases=$(grep -E '^## [0-9]' CHANGELOG.md | sed -E 's/^## ([0-9][0-9.]*)[^0-9]*([0-9]{4}-[0-9]{2}-[0-9]{2}).*/    <release version="\1" date="\2"\/>/' | grep '<release')
awk -v r="$releases" '{ if ($0 == "@RELEASES@") print r; else print }' packaging/org.taprealm.TapRealm.metainfo.xml \
  > "$share/metainfo/org.taprealm.TapRealm.metainfo.xml"
desktop-file-validate "$share/applications/org.taprealm.TapRealm.desktop" || fail "the desktop entry does not validate"
appstreamcli validate --no-net "$share/metainfo/org.taprealm.TapRealm.metainfo.xml" || fail "appstreamcli refuses the metainfo file"

# Ownership and times fixed, so the archives depend only on their contents.
normalise() {
  find "$1" -type d -exec chmod 0755 {} +
  find "$1" -type f -exec chmod 0644 {} +
  for x in "$@"; do :; done
}

# --- the .deb -------------------------------------------------------------------------------------------------
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/games" "$deb/usr/share/doc/taprealm" \
  "$deb/usr/share/lintian/overrides"
cp -R "$work/linux" "$deb/usr/lib/taprealm"
cp -R "$share/." "$deb/usr/share/"
# Games live in /usr/games; the same launcher in /usr/bin puts it on every PATH (root's has no /usr/games).
ln -s ../lib/taprealm/TapRealm "$deb/usr/games/taprealm"
ln -s ../lib/taprealm/TapRealm "$deb/usr/bin/taprealm"
cp packaging/lintian-overrides "$deb/usr/share/lintian/overrides/taprealm"
cp packaging/copyright "$deb/usr/share/doc/taprealm/copyright"
cp "$HOME/.nuget/packages/microsoft.netcore.app.runtime.linux-x64"/*/THIRD-PARTY-NOTICES.TXT \
  "$deb/usr/share/doc/taprealm/dotnet-THIRD-PARTY-NOTICES.txt" 2>/dev/null \
  || fail "the .NET runtime's third-party notices were not found in the NuGet cache"
# The change history in Debian's own form: one entry per version, newest first.
awk -v top="$version" -v who="$maintainer" '
  function close_entry() { if (v != "") printf "\n -- %s  %s\n\n", who, stamp }
  function item(text,   out, word, words, i, n, width) {
    n = split(text, words, " "); out = "  *"; width = 3
    for (i = 1; i <= n; i++) {
      word = words[i]
      if (width + 1 + length(word) > 78 && width > 4) { printf "%s\n", out; out = "   "; width = 3 }
      out = out " " word; width += 1 + length(word)
    }
    printf "%s\n", out
  }
  /^## [0-9]/ {
    close_entry()
    v = $2; n++
    match($0, /[0-9][0-9][0-9][0-9]-[0-9][0-9]-[0-9][0-9]/); d = substr($0, RSTART, RLENGTH)
    cmd = "date -u -R -d \"" d " 12:00\""; cmd | getline stamp; close(cmd)
    printf "taprealm (%s) unstable; urgency=medium\n\n", (n == 1 ? top : v ".0")
    next
  }
  v != "" && /^- / { item(substr($0, 3)) }
  END { close_entry() }' CHANGELOG.md \
  | gzip -9n > "$deb/usr/share/doc/taprealm/changelog.gz"
normalise "$deb"
chmod 0755 "$deb/usr/lib/taprealm/TapRealm"
installed_kb=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
cat > "$deb/DEBIAN/control" <<CONTROL
Package: taprealm
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $installed_kb
Depends: libc6 (>= 2.31), libgcc-s1, libstdc++6, zlib1g, libicu72 | libicu74 | libicu76 | libicu-dev, libssl3 | libssl3t64, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libasound2 | libasound2t64
Section: games
Priority: optional
Description: idle tapping game with heroes, potions and chests
 Tap the big button to wear down the enemy of the chosen level; every defeat
 pays level progress, gold, crystals, a chest and a potion. Gold hires heroes
 who fight beside you and earn gold on their own; bosses give you sixty
 seconds. Potions, chests, permanent bonuses, achievements and daily exercises
 keep the climb going. The game speaks English and Russian.
 .
 This is a self-contained build: it needs no .NET installation.
CONTROL
chmod 0644 "$deb/DEBIAN/control"
find "$deb" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
deb_file="$dist/taprealm_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$deb_file" >/dev/null || fail "dpkg-deb failed"
say "checking $deb_file with lintian"
lintian_out="$work/lintian.txt"
lintian --no-tag-display-limit "$deb_file" > "$lintian_out" 2>&1 || true
cat "$lintian_out"
if grep -q '^E: ' "$lintian_out"; then fail "lintian reports errors in the .deb"; fi

# --- the tarball ------------------------------------------------------------------------------------------------
tar_name="TapRealm-$version-linux-x64"
tree="$work/tar/$tar_name"
mkdir -p "$tree"
cp -R "$work/linux" "$tree/lib"
cp -R "$share" "$tree/share"
cp packaging/copyright "$tree/COPYRIGHT"
normalise "$tree"
cp packaging/install.sh packaging/uninstall.sh "$tree/"
chmod 0755 "$tree/install.sh" "$tree/uninstall.sh" "$tree/lib/TapRealm"
tar -C "$work/tar" --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner \
  -cf - "$tar_name" | gzip -9n > "$dist/$tar_name.tar.gz" || fail "the tarball was not made"

# --- the Windows zip --------------------------------------------------------------------------------------------
zip_tree="$work/zip/TapRealm"
mkdir -p "$work/zip"
cp -R "$work/win" "$zip_tree"
cp packaging/copyright "$zip_tree/COPYRIGHT.txt"
normalise "$zip_tree"
find "$zip_tree" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
zip_file="$dist/TapRealm-$version-win-x64.zip"
(cd "$work/zip" && find TapRealm -print | LC_ALL=C sort | zip -q -X -9 "$zip_file" -@) || fail "the zip was not made"

# --- checksums --------------------------------------------------------------------------------------------------
(cd "$dist" && sha256sum "$(basename "$deb_file")" "$tar_name.tar.gz" "$(basename "$zip_file")" > SHA256SUMS)
rm -rf "$work"
say "done:"
(cd "$dist" && ls -l "$(basename "$deb_file")" "$tar_name.tar.gz" "$(basename "$zip_file")" SHA256SUMS)
