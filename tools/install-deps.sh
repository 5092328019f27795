#!/usr/bin/env bash
# Installs the system packages the game and its window tests need (X server for headless runs,
# Mesa's OpenGL, the X and ALSA libraries raylib opens, xwd to see a game process's window, a
# window manager to iconify windows and move the focus).
# Does nothing when they are all present.
set -euo pipefail

packages=(xvfb xauth x11-apps openbox libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

if ! command -v dotnet >/dev/null; then
  echo "install-deps: the .NET 10 SDK is needed (dotnet on PATH)" >&2
  exit 1
fi

echo "install-deps: installing ${missing[*]}"
sudo=""
[ "$(id -u)" -eq 0 ] || sudo="sudo"
export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -qq
$sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
