#!/bin/sh
# Puts Quellorn into the desktop's menu from this unpacked folder: the menu entry, the icons and the
# software centre's description under ~/.local/share (or $XDG_DATA_HOME). Nothing needs root.
#   ./install.sh              add the entry (run it again after moving the folder)
#   ./install.sh --uninstall  take the entry and icons away (the game's folder and saves stay)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=org.quellorn.Quellorn
apps=$data/applications
icons=$data/icons/hicolor
sizes="48 128 256"

refresh() {
  command -v update-mime-database >/dev/null 2>&1 && update-mime-database "$data/mime" >/dev/null 2>&1 || true
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$apps/$id.desktop" "$data/metainfo/$id.metainfo.xml" "$icons/scalable/apps/quellorn.svg" "$data/mime/packages/quellorn.xml"
    for s in $sizes; do rm -f "$icons/${s}x$s/apps/quellorn.png"; done
    refresh
    echo "Quellorn's menu entry is gone. The game's folder ($here) and your progress stay."
    exit 0 ;;
  -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "install.sh: unknown option '$1' (try --help)" >&2; exit 2 ;;
esac

[ -x "$here/Quellorn" ] || { echo "install.sh: $here/Quellorn is missing; run this from the unpacked folder." >&2; exit 1; }
mkdir -p "$apps" "$icons/scalable/apps" "$data/metainfo" "$data/mime/packages"
# The entry starts the game by its absolute path, quoted as the desktop entry format asks: within
# the quotes a backslash, double quote, backquote and dollar sign take a backslash, then every
# backslash is doubled (the entry's own string escape), and a percent sign is doubled.
exec_path=$(printf '%s' "$here/Quellorn" | sed 's/[\\"`$]/\\&/g; s/\\/\\\\/g; s/%/%%/g')
# sed's replacement text needs its own escaping of backslashes and ampersands.
replacement=$(printf '%s' "Exec=\"$exec_path\" %f" | sed 's/[\\&|]/\\&/g')
sed "s|^Exec=.*|$replacement|" "$here/share/$id.desktop" > "$apps/$id.desktop.tmp"
mv "$apps/$id.desktop.tmp" "$apps/$id.desktop"
cp "$here/share/$id.metainfo.xml" "$data/metainfo/"
# A double-click on a maze pack or a ghost file (NAME.quellorn) opens it in the game.
cp "$here/share/quellorn-mime.xml" "$data/mime/packages/quellorn.xml"
cp "$here/share/quellorn.svg" "$icons/scalable/apps/quellorn.svg"
for s in $sizes; do
  mkdir -p "$icons/${s}x$s/apps"
  cp "$here/share/quellorn-$s.png" "$icons/${s}x$s/apps/quellorn.png"
done
refresh
echo "Quellorn is in the menu (Games). To take it out again: $here/install.sh --uninstall"
