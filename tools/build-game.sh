#!/usr/bin/env bash
# Builds the game for playing and prints the path of the greenbank.dll to start.
# The game's own code is compiled ahead of time (ReadyToRun) where the SDK can do it for this
# machine, so the window shows its first screen sooner; otherwise it falls back to a plain build.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
if [[ -n "$rid" ]] && dotnet publish src/Greenbank.Desktop -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -v quiet -nologo >&2; then
  echo "$PWD/src/Greenbank.Desktop/bin/Release/net10.0/$rid/publish/greenbank.dll"
else
  [[ -n "$rid" ]] && echo "build-game: ahead-of-time compilation is not available here; using a plain build (it starts more slowly)" >&2
  dotnet build src/Greenbank.Desktop -c Release -v quiet -nologo >&2
  echo "$PWD/src/Greenbank.Desktop/bin/Release/net10.0/greenbank.dll"
fi
