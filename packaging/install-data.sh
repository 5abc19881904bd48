#!/usr/bin/env bash
# Installs the desktop entry, the icons and the AppStream file under a share folder (/usr/share in the
# package and the folder release). Usage: install-data.sh SHARE VERSION SCREENSHOTS(1|0)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/.." && pwd)"
# shellcheck source=release.conf
. "$here/release.conf"
share="$1"
version="$2"
shots="$3"

mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor/scalable/apps"
install -m 0644 "$here/$APP_ID.desktop" "$share/applications/$APP_ID.desktop"

# Icons drawn from the one SVG by the game's own rasteriser.
icons="$repo/out/icons"
rm -rf "$icons"
# shellcheck disable=SC2086
dotnet run -c Release --project "$here/IconRenderer" -v quiet -- "$here/icon/bubble-bay.svg" "$icons" $ICON_SIZES >/dev/null
install -m 0644 "$here/icon/bubble-bay.svg" "$share/icons/hicolor/scalable/apps/$APP_ID.svg"
for s in $ICON_SIZES; do
  mkdir -p "$share/icons/hicolor/${s}x${s}/apps"
  install -m 0644 "$icons/${s}x${s}.png" "$share/icons/hicolor/${s}x${s}/apps/$APP_ID.png"
done

# The store screenshots, taken by the runner in SDL's offscreen mode (no display needed).
entries=""
if [ "$shots" = 1 ]; then
  "$here/take-screenshots.sh" "$repo/out/screenshots"
fi
first=1
while IFS=$'\t' read -r file caption _ _; do
  case "$file" in ''|'#'*) continue ;; esac
  type=""
  [ "$first" = 1 ] && type=' type="default"' && first=0
  entries+="    <screenshot$type>"$'\n'"      <caption>$caption</caption>"$'\n'"      <image>$SCREENSHOT_BASE_URL/$file</image>"$'\n'"    </screenshot>"$'\n'
done < "$here/screenshots.tsv"
today="$(date -u +%Y-%m-%d)"
listing="$(mktemp)"
printf '%s' "$entries" > "$listing"
sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$today|" -e "/@SCREENSHOTS@/{r $listing" -e "d;}" \
  "$here/$APP_ID.metainfo.xml" > "$share/metainfo/$APP_ID.metainfo.xml"
rm -f "$listing"
chmod 0644 "$share/metainfo/$APP_ID.metainfo.xml"
