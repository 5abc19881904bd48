#!/usr/bin/env bash
# Unpacks the built package into a scratch root (no root rights needed), starts the installed launcher
# headless for a few seconds and checks the exit code, the dump and the desktop files.
# Usage: smoke-test.sh [DEB]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
# shellcheck source=release.conf
. "$here/release.conf"
deb="${1:-$(ls -t "$here"/../out/${PACKAGE_NAME}_*_amd64.deb | head -n 1)}"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
fail() { echo "smoke-test: $*" >&2; exit 1; }

dpkg -x "$deb" "$scratch/root"
launcher="$scratch/root/usr/bin/$PACKAGE_NAME"
[ -x "$launcher" ] || fail "no launcher at /usr/bin/$PACKAGE_NAME"
for f in "usr/share/applications/$APP_ID.desktop" "usr/share/metainfo/$APP_ID.metainfo.xml" \
         "usr/share/icons/hicolor/scalable/apps/$APP_ID.svg" "usr/share/icons/hicolor/256x256/apps/$APP_ID.png"; do
  [ -s "$scratch/root/$f" ] || fail "missing $f"
done
grep -q '^Categories=Game;KidsGame;Education;$' "$scratch/root/usr/share/applications/$APP_ID.desktop" || fail "desktop entry categories"

version="$(dpkg-deb -f "$deb" Version)"
[ "$("$launcher" --version)" = "$version" ] || fail "--version does not print the package's version $version"

set +e
"$launcher" --headless --seconds 2 --strict --data-dir "$scratch/data" --dump "$scratch/dump.json"
code=$?
set -e
[ "$code" = 0 ] || fail "the installed game exited with $code"
grep -q '"scene"' "$scratch/dump.json" || fail "no scene in the dump"
grep -q '"exceptionCount": *0' "$scratch/dump.json" || fail "exceptions in the dump"
echo "smoke-test: $deb installs, starts headless and exits 0 (version $version)"

# The folder release's user-level install, start and uninstall, in a scratch home.
tarball="$(dirname "$deb")/$PACKAGE_NAME-$version-linux-x64.tar.gz"
tar -C "$scratch" -xzf "$tarball"
home="$scratch/home"
mkdir -p "$home"
HOME="$home" XDG_DATA_HOME="" "$scratch/$PACKAGE_NAME-$version-linux-x64/install.sh" >/dev/null
grep -q "^Exec=$home/.local/bin/$PACKAGE_NAME$" "$home/.local/share/applications/$APP_ID.desktop" || fail "user install: desktop entry"
HOME="$home" XDG_DATA_HOME="" "$home/.local/bin/$PACKAGE_NAME" --headless --seconds 1 --strict || fail "user install: the game did not run"
HOME="$home" XDG_DATA_HOME="" "$scratch/$PACKAGE_NAME-$version-linux-x64/install.sh" --uninstall >/dev/null
left="$(cd "$home" && find . -type f -not -path './.local/share/bubble-bay/*')"
[ -z "$left" ] || fail "user uninstall left: $left"
[ -f "$home/.local/share/bubble-bay/prefs.json" ] || fail "user uninstall removed the saves"
echo "smoke-test: the folder release installs under ~/.local, starts, and uninstalls leaving only the saves"
