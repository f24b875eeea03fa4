#!/usr/bin/env bash
# Plays Greenbank from its source: installs what it needs, builds, and opens the game window.
# Any arguments are passed to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null || ! dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
  echo "play.sh builds the game from its source and needs the .NET 10 SDK, which is not installed here." >&2
  echo "To play without it, download a release (greenbank-VERSION-linux-x64.zip or -win-x64.zip)," >&2
  echo "unpack it and start greenbank (greenbank.exe on Windows): see \"Get the game\" in README.md." >&2
  exit 1
fi
bash tools/install-deps.sh
game="$(bash tools/build-game.sh)"
exec dotnet "$game" "$@"
