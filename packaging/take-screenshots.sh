#!/usr/bin/env bash
# Takes the store screenshots listed in screenshots.tsv with the published release's own runner, in SDL's
# offscreen mode (no display needed). Usage: take-screenshots.sh OUT-DIR
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
game="$here/../out/publish/linux-x64/CarWash.Desktop"
[ -x "$game" ] || { echo "take-screenshots: build the release first (packaging/build-release.sh)" >&2; exit 1; }
out="$1"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
while IFS=$'\t' read -r file _ options steps; do
  case "$file" in ''|'#'*) continue ;; esac
  script="$work/$file.script"
  printf '%s\n' "${steps//;/$'\n'}" > "$script"
  printf 'screenshot %s\n' "$out/$file" >> "$script"
  mkdir -p "$work/data-$file"
  # shellcheck disable=SC2086
  env -u DISPLAY -u WAYLAND_DISPLAY "$game" $options --script "$script" --data-dir "$work/data-$file" --ads fail >/dev/null 2>&1 \
    || { echo "take-screenshots: the run for $file failed (see its log under $work)" >&2; trap - EXIT; exit 1; }
  [ -s "$out/$file" ] || { echo "take-screenshots: no $file was written" >&2; exit 1; }
done < "$here/screenshots.tsv"
