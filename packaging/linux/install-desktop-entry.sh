#!/usr/bin/env sh
# Puts Reelhouse in the desktop's menu, started from this folder, with the game's coin as its icon.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed "s|@DIR@|$dir|g" "$dir/reelhouse.desktop" > "$apps/reelhouse.desktop"
chmod +x "$dir/Reelhouse.Desktop"
echo "Reelhouse is in the menu ($apps/reelhouse.desktop)"
