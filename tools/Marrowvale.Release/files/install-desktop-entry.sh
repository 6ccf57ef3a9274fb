#!/bin/sh
# Adds Marrowvale to the desktop's application menu, pointing at the folder this script is in.
set -e
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/128x128/apps"
cp "$here/content/icon/icon.png" "$data/icons/hicolor/128x128/apps/marrowvale.png"
sed -e "s|^Exec=.*|Exec=\"$here/Marrowvale\"|" -e "s|^Icon=.*|Icon=marrowvale\nPath=$here|" \
    "$here/Marrowvale.desktop" > "$data/applications/marrowvale.desktop"
echo "Marrowvale is in the application menu (${data}/applications/marrowvale.desktop)"
