#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need, when they are missing and we may install.
# The window needs GL and X (Xvfb for headless machines), text needs ICU, fontconfig and the Noto fonts
# the text tests measure against, sound needs ALSA; the score server's tests start a throwaway PostgreSQL
# cluster from Debian's postgresql package.
set -euo pipefail

packages=(xvfb xauth libgl1-mesa-dri libglx-mesa0 libasound2 libicu72 fontconfig fonts-noto-core fonts-noto-cjk imagemagick xdotool postgresql)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done

if [ ${#missing[@]} -eq 0 ]; then
  exit 0
fi
if [ "$(id -u)" -ne 0 ]; then
  echo "Missing packages: ${missing[*]} (run as root, or install them, to run every test)" >&2
  exit 0
fi
echo "Installing: ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null
apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
