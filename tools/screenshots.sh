#!/usr/bin/env bash
# Window screenshots of the screens (the settings, the editor and My mazes included), in English and Russian, at three window sizes, a narrow 4:3 one, an ultrawide one and two portrait ones.
# Usage: tools/screenshots.sh [OUT_DIR]   (default: screenshots/); needs the game built by ./quellorn.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-"$here/screenshots"}
mkdir -p "$out"
"$here/quellorn" --help >/dev/null
for lang in en ru; do
  for size in 1280x720 1920x1080 2560x1440 1024x768 3440x1440 720x1280 600x900; do
    for screen in main levels random loading level settings editor mymazes; do
      data=$(mktemp -d)
      # The loading screen shows for a few frames only.
      frames=8; [ "$screen" = loading ] && frames=3
      xvfb-run -a -s "-screen 0 3440x1440x24" "$here/quellorn" --screen "$screen" --lang "$lang" --window "$size" \
        --frames "$frames" --data-dir "$data" --seed 5 --screenshot "$out/$screen-$lang-$size.png" 2>/dev/null
      rm -rf "$data"
    done
  done
done
echo "screenshots in $out"
