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
# The compiler may also take in code from the libraries the game calls (their small methods inlined, and the
# library collections it uses over its own types, such as lists of vectors): otherwise each of those is compiled
# when first called, hundreds of them before the first screen. The runtime checks at start that the libraries are
# the ones that code was compiled against, and compiles afresh what does not match.
if [[ -n "$rid" ]] && dotnet publish src/Greenbank.Desktop -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true '-p:PublishReadyToRunCrossgen2ExtraArgs=--opt-cross-module:*%3B--non-local-generics-module:*' \
    -v quiet -nologo >&2; then
  echo "$PWD/src/Greenbank.Desktop/bin/Release/net10.0/$rid/publish/greenbank.dll"
else
  [[ -n "$rid" ]] && echo "build-game: ahead-of-time compilation is not available here; using a plain build (it starts more slowly)" >&2
  dotnet build src/Greenbank.Desktop -c Release -v quiet -nologo >&2
  echo "$PWD/src/Greenbank.Desktop/bin/Release/net10.0/greenbank.dll"
fi
