#!/usr/bin/env bash
# Starts N games at once on one fresh data folder, ROUNDS times for each N, each playing the
# first LEVELS grass levels headless, and counts starts that failed (a game that has not ended
# after a minute counts as failed) and levels stored twice.
# Usage: tools/concurrent-starts.sh [ROUNDS] [LEVELS] [N...]   (default: 10 3 2 4 8)
set -uo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-10}; levels=${2:-3}; shift 2 2>/dev/null || shift $#
counts=("$@"); [ ${#counts[@]} -gt 0 ] || counts=(2 4 8)
"$here/quellorn" --help >/dev/null || exit 1
dll="$here/.build/game/Quellorn.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for n in "${counts[@]}"; do
  starts=0 failed=0 doubled=0 gaps=0
  for r in $(seq "$rounds"); do
    dir="$work/$n-$r"
    pids=()
    for g in $(seq "$n"); do
      timeout 60 dotnet "$dll" --headless --no-ads --data-dir "$dir" --start-level grass:1 --autoplay "$levels" >"$dir.$g.out" 2>"$dir.$g.err" &
      pids+=($!)
    done
    for i in "${!pids[@]}"; do
      starts=$((starts + 1))
      wait "${pids[$i]}" || { failed=$((failed + 1)); echo "n=$n round $r game $((i + 1)) failed:" >&2; tail -n 3 "$dir.$((i + 1)).err" >&2; }
    done
    read -r d g < <(python3 - "$dir/Quellorn.db" <<'PY'
import sqlite3, sys
c = sqlite3.connect(sys.argv[1])
doubled = c.execute("SELECT count(*) FROM (SELECT 1 FROM Records GROUP BY level_type, level_num HAVING count(*) > 1)").fetchone()[0]
nums = [r[0] for r in c.execute("SELECT level_num FROM Records WHERE level_type = 2 ORDER BY level_id")]
print(doubled, 0 if nums == list(range(1, len(nums) + 1)) else 1)
PY
)
    doubled=$((doubled + d)); gaps=$((gaps + g))
  done
  echo "$n games at once, $rounds rounds: $starts starts, $failed failed; rounds with a level stored twice: $doubled; rounds whose rows skip or repeat a level: $gaps"
done
