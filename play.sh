#!/usr/bin/env bash
# Plays Greenbank: installs what it needs, builds, and opens the game window.
# Any arguments are passed to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
bash tools/install-deps.sh
dotnet build src/Greenbank.Desktop -c Release -v quiet -nologo
exec dotnet src/Greenbank.Desktop/bin/Release/net10.0/greenbank.dll "$@"
