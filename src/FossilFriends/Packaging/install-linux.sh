#!/bin/sh
# Puts Fossil Friends into this user's desktop menu: its icon at every freedesktop size and a
# .desktop entry, all under ~/.local/share (or $XDG_DATA_HOME). Run it from the game's folder, where
# it sits beside the program; `install-linux.sh --remove` takes the entry and the icons away again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
program="$here/FossilFriends"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;; # a relative XDG_DATA_HOME is to be ignored
esac
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/fossil-friends.desktop"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/fossil-friends.png"
  done
  echo "Fossil Friends is no longer in the menu (the game's folder and its saves are untouched)."
  exit 0
fi

if [ ! -x "$program" ]; then
  echo "install-linux.sh: no program at '$program'; run this script from the game's folder." >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$program" --write-icons "$work" > /dev/null

for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$work/fossil-friends-$size.png" "$data/icons/hicolor/${size}x${size}/apps/fossil-friends.png"
done

# Inside the quotes of an Exec line, \, ", ` and $ must be escaped with a backslash (and each
# backslash doubled again, as the whole value is a string); % is written %%.
quoted=$(printf '%s' "$program" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
cat > "$data/applications/fossil-friends.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.0
Name=Fossil Friends
GenericName=Dinosaur fossil game
Comment=Dig up, clean and put together the bones of twenty dinosaurs
Exec="$quoted"
Icon=fossil-friends
Terminal=false
Categories=Game;KidsGame;
Keywords=dinosaur;fossil;children;puzzle;
ENTRY

# Desktops that keep caches pick the new entry up at once; the others see it at the next login.
command -v update-desktop-database > /dev/null 2>&1 && update-desktop-database "$data/applications" > /dev/null 2>&1 || true
command -v gtk-update-icon-cache > /dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" > /dev/null 2>&1 || true
echo "Fossil Friends is in the menu now (Games). To take it out again: $0 --remove"
