#!/bin/sh
# Starts the installed game; found relative to this launcher, so an unpacked package works where it lies.
here="$(dirname "$(readlink -f "$0")")"
exec "$here/../../opt/bubble-bay/CarWash.Desktop" "$@"
