#!/usr/bin/env bash
# Builds, offline, the Debian package out/bubble-bay_<version>_amd64.deb (the linux-x64 release under
# /opt/bubble-bay, a launcher in /usr/bin, the desktop entry, icons and AppStream file in their standard
# places) and the folder release out/bubble-bay-<version>-linux-x64.tar.gz with a user-level install.sh.
# Options: --no-screenshots (skip taking the store screenshots, for quick CI builds).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/.."
# shellcheck source=release.conf
. "$here/release.conf"
shots=1
for a in "$@"; do
  case "$a" in
    --no-screenshots) shots=0 ;;
    *) echo "build-deb: unknown option '$a'" >&2; exit 2 ;;
  esac
done
command -v dpkg-deb >/dev/null || { echo "build-deb: dpkg-deb is needed (Debian's dpkg)" >&2; exit 1; }

version="$(dotnet msbuild src/CarWash.Desktop/CarWash.Desktop.csproj -getProperty:Version -nologo)"
publish="$("$here/build-release.sh" linux-x64 | tail -n 1)"

stage="out/deb"
root="$stage/root"
rm -rf "$stage"
mkdir -p "$root/DEBIAN" "$root/opt/$PACKAGE_NAME" "$root/usr/bin" "$root/usr/share/applications" \
  "$root/usr/share/metainfo" "$root/usr/share/doc/$PACKAGE_NAME" "$root/usr/share/icons/hicolor/scalable/apps"

cp -a "$publish/." "$root/opt/$PACKAGE_NAME/"
# The system's SDL2 and OpenAL (declared below) get the distribution's fixes; the bundled copies are for
# the plain folder release only.
rm -f "$root/opt/$PACKAGE_NAME/libSDL2-2.0.so.0" "$root/opt/$PACKAGE_NAME/libopenal.so"
install -m 0755 "$here/launcher.sh" "$root/usr/bin/$PACKAGE_NAME"

"$here/install-data.sh" "$root/usr/share" "$version" "$shots"

install -m 0644 src/CarWash.Content/Fonts/OFL.txt "$root/usr/share/doc/$PACKAGE_NAME/font-license.txt"
cat > "$root/usr/share/doc/$PACKAGE_NAME/copyright" <<COPY
Bubble Bay $version, by $MAINTAINER.
The label font is Comfortaa Bold, under the SIL Open Font License (font-license.txt).
The .NET runtime, MonoGame, SkiaSharp, Svg.Skia, FontStashSharp, Aether.Physics2D and System.CommandLine
are included under their own open-source licences (MIT and Ms-PL).
COPY

size_kb="$(du -sk "$root" | cut -f1)"
cat > "$root/DEBIAN/control" <<CONTROL
Package: $PACKAGE_NAME
Version: $version
Architecture: amd64
Maintainer: $MAINTAINER
Installed-Size: $size_kb
Depends: libc6, libstdc++6, libgcc-s1, zlib1g, libsdl2-2.0-0, libopenal1, libgl1, libegl1, libgbm1
Section: games
Priority: optional
Homepage: $HOMEPAGE
Description: car-wash game for children aged 2 to 6
 A vehicle drives into the wash bay and the child washes it with a hose, a
 sponge, a rotating brush, shears, a water gun, a tire pump and a fuel pump,
 earning stars and coins. Coins buy cars for a gentle hill race, and little
 puzzles come in between. Played with a mouse or a touch screen; no reading
 is needed.
CONTROL

deb="out/${PACKAGE_NAME}_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zgzip --build "$root" "$deb" >/dev/null
echo "$deb"

# The folder release for machines without root: the same files, with the bundled SDL2 and OpenAL, and install.sh.
folder="$PACKAGE_NAME-$version-linux-x64"
dist="$stage/$folder"
mkdir -p "$dist"
cp -a "$publish" "$dist/app"
cp -a "$root/usr/share" "$dist/share"
rm -rf "$dist/share/doc"
cp "$root/usr/share/doc/$PACKAGE_NAME/copyright" "$root/usr/share/doc/$PACKAGE_NAME/font-license.txt" "$dist/"
install -m 0755 "$here/install.sh" "$dist/install.sh"
tarball="out/$folder.tar.gz"
tar -C "$stage" -czf "$tarball" "$folder"
echo "$tarball"
