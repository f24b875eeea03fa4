#!/usr/bin/env bash
# Starts the Windows release under Wine on a virtual display: it must reach its first frame, play a short
# script, save and exit 0. Usage: tools/check-windows-package.sh [greenbank-VERSION-win-x64.zip]
# Without a zip it packages one first (tools/package.sh win-x64). Needs wine (64-bit), xvfb-run and unzip.
set -euo pipefail
cd "$(dirname "$0")/.."
for tool in wine xvfb-run unzip; do
  command -v "$tool" >/dev/null || { echo "check-windows-package: $tool is not installed (Debian: sudo apt-get install wine wine64 xvfb unzip)" >&2; exit 1; }
done
zip="${1:-}"
[[ -n "$zip" ]] || zip="$(bash tools/package.sh win-x64)"

work="$(mktemp -d)"
trap 'wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT
unzip -q "$zip" -d "$work/unpacked release"
exe="$(ls "$work/unpacked release"/*/greenbank.exe)"
data="$work/progress"
shots="$work/shots"
mkdir -p "$shots"
printf 'wait 2\nscreenshot first-frame\nquit\n' > "$work/check.txt"
windows() { local p="$1"; echo "Z:${p//\//\\}"; }

export WINEPREFIX="$work/wine" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
echo "check-windows-package: starting the game under Wine (a new Wine prefix takes a while the first time)" >&2
# The prefix is made on the same display as the game: Wine remembers the display its first program found.
status=0
timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  wineboot --init >/dev/null 2>&1 || true
  wine "$@"; status=$?
  wineserver -k 2>/dev/null || true
  exit $status' check "$exe" --lang bn \
  --script "$(windows "$work/check.txt")" --data-dir "$(windows "$data")" --screenshot-dir "$(windows "$shots")" || status=$?

# A driver older than OpenGL 3.3 (Mesa's override stands in for one) must give exit 4 and say what is needed.
old_gl=0
timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  MESA_GL_VERSION_OVERRIDE=2.1 wine "$@" 2> "'"$work"'/old-gl.txt"; status=$?
  wineserver -k 2>/dev/null || true
  exit $status' check "$exe" --frames 3 --data-dir "$(windows "$work/old-gl-data")" || old_gl=$?

problems=()
[[ $old_gl -eq 4 ]] && grep -q "the game needs OpenGL 3.3" "$work/old-gl.txt" ||
  problems+=("with OpenGL 2.1 the game exited with $old_gl and said: $(grep greenbank: "$work/old-gl.txt" | head -1)")
[[ $status -eq 0 ]] || problems+=("the game exited with $status")
[[ -s "$shots/first-frame.png" ]] || problems+=("no first frame was saved")
[[ -s "$data/prefs.dat" ]] || problems+=("nothing was saved in the data folder")
if [[ ${#problems[@]} -gt 0 ]]; then
  echo "check-windows-package: FAILED: $(IFS=';'; echo "${problems[*]}")" >&2
  [[ -f "$data/greenbank.log" ]] && tail -n 20 "$data/greenbank.log" >&2
  exit 1
fi
echo "check-windows-package: $(basename "$zip") reached its first frame under Wine, played, saved and exited 0; with OpenGL 2.1 it stopped with exit 4"
