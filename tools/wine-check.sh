#!/usr/bin/env bash
# Plays the Windows build under Wine (Debian's wine64) as a player on Windows would: a fresh Wine
# folder, the menu drawn, one hand-made level autoplayed in the window, and the record saved under
# %LOCALAPPDATA%\Quellorn. Prints one line per step; exits 1 on the first that fails.
#   tools/wine-check.sh [ZIP] [SHOTS]    ZIP: a quellorn-VERSION-win-x64.zip (default: publish one);
#                                         SHOTS: a folder for the pictures of the menu and the level
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
. "$here/tools/display.sh"
. "$here/tools/packaging.sh"
quellorn_need_tools wine unzip python3
# Wine keeps talking to the display it first met: everything runs on one screen.
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  quellorn_need_display || exit 1
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
scratch=$(mktemp -d)
export WINEPREFIX=$scratch/wine WINEDEBUG=-all
# No browser engine to install, and no crash dialog that waits for a click.
export WINEDLLOVERRIDES="mshtml=;winedbg.exe=d"
cleanup() { wineserver -k >/dev/null 2>&1 || true; rm -rf "$scratch"; }
trap cleanup EXIT
zip=${1:-}
if [ -z "$zip" ]; then
  zip=$("$here/tools/publish.sh" "$scratch/out" win-x64 | tail -n 1)
fi
shots=${2:-$scratch/shots}
mkdir -p "$shots"
shots=$(cd "$shots" && pwd)
unzip -q "$zip" -d "$scratch/game"
game=$(echo "$scratch"/game/quellorn-*-win-x64)
step() { echo "wine-check: $*"; }
fail() { echo "wine-check: FAILED: $*" >&2; exit 1; }
wine wineboot -i >/dev/null 2>&1 || true
# The new folder is set up by a server in the background: the game waits until it is done.
wineserver -w || true
cd "$game"
v=$(wine Quellorn.exe --version 2>/dev/null | tr -d '\r' | head -n 1)
[ -n "$v" ] || fail "--version printed nothing"
step "--version: $v"
# Wine shows the Linux root as drive Z:.
winpath() { printf 'Z:%s' "$1" | tr / '\\'; }
if ! wine Quellorn.exe --frames 20 --screenshot "$(winpath "$shots/wine-menu.png")" >"$scratch/menu.log" 2>&1; then
  cat "$scratch/menu.log" >&2; fail "the menu's run"
fi
[ -s "$shots/wine-menu.png" ] || fail "no picture of the menu"
step "menu drawn: $shots/wine-menu.png"
if ! wine Quellorn.exe --start-level grass:1 --autoplay 1 --screenshot "$(winpath "$shots/wine-level.png")" >"$scratch/level.log" 2>&1; then
  cat "$scratch/level.log" >&2; fail "the level's run"
fi
line=$(grep -a '^level grass 1' "$scratch/level.log" | tr -d '\r' || true)
[ -n "$line" ] || { cat "$scratch/level.log" >&2; fail "the autopilot finished no level"; }
step "played: $line ($shots/wine-level.png)"
db=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Local/Quellorn/Quellorn.db' | head -n 1)
[ -n "$db" ] || fail "no Quellorn.db under AppData\\Local\\Quellorn"
rows=$(python3 -c 'import sqlite3,sys; print(sqlite3.connect(sys.argv[1]).execute("select count(*) from Records where result > 0").fetchone()[0])' "$db")
[ "$rows" -ge 1 ] || fail "no record saved in $db"
prefs=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Roaming/Quellorn/prefs.json' | head -n 1)
[ -n "$prefs" ] || fail "no prefs.json under AppData\\Roaming\\Quellorn"
step "saved: $rows record(s) in ${db#"$WINEPREFIX/"}, preferences in ${prefs#"$WINEPREFIX/"}"
