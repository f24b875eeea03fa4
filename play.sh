#!/usr/bin/env bash
# Plays Greenbank: installs what it needs, builds, and opens the game window.
# Any arguments are passed to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
bash tools/install-deps.sh
game="$(bash tools/build-game.sh)"
exec dotnet "$game" "$@"
