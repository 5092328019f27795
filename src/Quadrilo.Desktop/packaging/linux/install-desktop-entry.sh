#!/bin/sh
# Adds Quadrilo to the desktop's application menu for this user, started from this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/quadrilo.png" "$data/icons/hicolor/256x256/apps/quadrilo.png"
sed "s|^Exec=.*|Exec=\"$here/quadrilo\"|" "$here/quadrilo.desktop" > "$data/applications/quadrilo.desktop"
echo "Quadrilo is in the application menu now (started from $here)."
