#!/bin/sh
# Adds MixerHaul to the desktop's application menu, pointing at this folder; run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/mixerhaul.png" "$data/icons/hicolor/256x256/apps/mixerhaul.png"
escaped=$(printf '%s' "$here" | sed 's/[\\&|]/\\&/g')
sed -e "s|@EXEC@|\"$escaped/MixerHaul\"|" -e "s|@PATH@|$escaped|" "$here/mixerhaul.desktop" > "$data/applications/mixerhaul.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "MixerHaul is in the application menu ($data/applications/mixerhaul.desktop)."
