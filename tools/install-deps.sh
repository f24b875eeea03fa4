#!/usr/bin/env bash
# Installs the Debian packages the game (and, with --test, the test suite) needs.
# Does nothing when they are already there; uses sudo when not run as root.
set -euo pipefail

packages=(fonts-noto-core libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2)
if [[ "${1:-}" == "--test" ]]; then
  packages+=(xvfb xauth libharfbuzz-bin xdotool x11-xkb-utils xkb-data zip)
fi

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[[ ${#missing[@]} -eq 0 ]] && exit 0

if ! command -v apt-get >/dev/null; then
  echo "Missing packages: ${missing[*]} (install them with your package manager)" >&2
  exit 1
fi
sudo_cmd=()
[[ "$(id -u)" -ne 0 ]] && sudo_cmd=(sudo)
echo "Installing: ${missing[*]}"
"${sudo_cmd[@]}" apt-get update -q
DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
