#!/bin/sh
# Installs Bubble Bay for this user only, without root, from the unpacked folder release:
#   the game in ~/.local/lib/bubble-bay, the launcher ~/.local/bin/bubble-bay, the desktop entry,
#   icons and AppStream file under ~/.local/share.
# ./install.sh --uninstall removes exactly what it installed; the child's saves stay where they are.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
home_share="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/bubble-bay"
bin="$HOME/.local/bin"
manifest="$lib/installed-files.txt"

uninstall() {
  if [ ! -f "$manifest" ]; then
    echo "bubble-bay: nothing to uninstall (no $manifest)" >&2
    return 1
  fi
  while IFS= read -r f; do
    rm -f "$f"
    # Folders made for the icons and entries go too, once empty; the share and bin folders themselves stay.
    d="$(dirname "$f")"
    while [ "$d" != "$home_share" ] && [ "$d" != "$bin" ] && [ "$d" != "$HOME" ] && [ "$d" != "/" ]; do
      rmdir "$d" 2>/dev/null || break
      d="$(dirname "$d")"
    done
  done < "$manifest"
  rm -rf "$lib"
  echo "Bubble Bay removed (the saves in $home_share/bubble-bay are kept)."
}

if [ "${1:-}" = "--uninstall" ]; then
  uninstall
  exit $?
fi
if [ -n "${1:-}" ]; then
  echo "usage: ./install.sh [--uninstall]" >&2
  exit 2
fi
[ -x "$here/app/CarWash.Desktop" ] || { echo "bubble-bay: run this from the unpacked release (app/ is missing)" >&2; exit 1; }

if [ -f "$manifest" ]; then
  uninstall >/dev/null
fi
mkdir -p "$lib" "$bin"
cp -R "$here/app" "$lib/app"
: > "$manifest.new"

# The launcher has the absolute path, so the desktop entry works even when ~/.local/bin is not on PATH.
cat > "$bin/bubble-bay" <<LAUNCH
#!/bin/sh
exec "$lib/app/CarWash.Desktop" "\$@"
LAUNCH
chmod 0755 "$bin/bubble-bay"
echo "$bin/bubble-bay" >> "$manifest.new"

(cd "$here/share" && find . -type f) | while IFS= read -r rel; do
  rel="${rel#./}"
  dest="$home_share/$rel"
  mkdir -p "$(dirname "$dest")"
  case "$rel" in
    applications/*.desktop) sed "s|^Exec=.*|Exec=$bin/bubble-bay|" "$here/share/$rel" > "$dest" ;;
    *) cp "$here/share/$rel" "$dest" ;;
  esac
  echo "$dest" >> "$manifest.new"
done
mv "$manifest.new" "$manifest"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$home_share/applications" 2>/dev/null || true
echo "Bubble Bay installed: start it from your applications menu or with $bin/bubble-bay"
