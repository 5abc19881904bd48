#!/usr/bin/env bash
# Publishes a self-contained, ahead-of-time compiled release of the game for one platform into
# out/publish/<platform>/ (no .NET SDK needed where it runs). Usage: packaging/build-release.sh [linux-x64|win-x64|osx-arm64]
set -euo pipefail
cd "$(dirname "$0")/.."
rid="${1:-linux-x64}"
case "$rid" in
  linux-x64|win-x64|osx-arm64) ;;
  *) echo "build-release: unknown platform '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
esac
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out="out/publish/$rid"
rm -rf "$out"
dotnet publish src/CarWash.Desktop -p:PublishProfile="$rid" -v quiet -nologo
echo "$out"
