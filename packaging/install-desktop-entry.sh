#!/bin/sh
# Adds Delvenhold to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; --remove takes the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/delvenhold.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "removed $entry"
  exit 0
fi

case "$here" in
  *[\"\`\$\\%]*)
    echo "this folder's path holds a character a desktop entry cannot quote: $here" >&2
    echo "move the game to a folder without \" \` \$ \\ or % in its path and run this again" >&2
    exit 1 ;;
esac

mkdir -p "$apps"
# The entry as shipped, with the program, its folder and the icon given by their full paths.
dir=$(printf '%s' "$here" | sed 's/[&|]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$dir/Delvenhold\"|" \
    -e "s|^Icon=.*|Icon=$dir/delvenhold.png|" \
    -e "/^Terminal=/a Path=$dir" \
    "$here/delvenhold.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$apps" >/dev/null 2>&1 || true
fi
echo "added $entry"
