#!/usr/bin/env bash
# Installs what building, running and testing need on a fresh Debian machine. Safe to run again.
set -euo pipefail

packages=(xvfb xauth fonts-wqy-microhei fonts-dejavu-core fontconfig libfontconfig1 libgl1 libglx-mesa0 libgl1-mesa-dri libasound2 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 dbus-daemon gnome-keyring xdotool imagemagick)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  SUDO=""
  [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  echo "Installing: ${missing[*]}"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

cd "$(dirname "$0")/.."
dotnet restore VisionTrainer.slnx --verbosity quiet
