#!/usr/bin/env bash
# Builds everything and runs every test project, the window tests on a (virtual) screen.
# Ends with one line: "N passed, N failed, N skipped", summed over the test projects.
set -uo pipefail
here=$(cd "$(dirname "$0")" && pwd)
cd "$here"
. tools/display.sh
quellorn_need_display || exit 1
quellorn_want_xdotool

if ! dotnet build Quellorn.sln -c Release -nologo -v q; then
  echo "test.sh: the build failed." >&2
  echo "0 passed, 1 failed"
  exit 1
fi

results="$here/TestResults"
rm -rf "$results"
passed=0 failed=0 skipped=0 status=0
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  console="$results/$name.console.txt"
  mkdir -p "$results"
  ${DISPLAY_PREFIX[@]+"${DISPLAY_PREFIX[@]}"} dotnet test "$proj" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=minimal" --results-directory "$results" "$@" 2>&1 | tee "$console"
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
  # A test past its time limit (set in the test project) stops the run; the results then miss it.
  if grep -q "Test Run Aborted" "$console"; then
    hung=$(sed -n '/running when the crash occurred/,/^$/p' "$console" | sed '1d;/^$/d')
    echo "test.sh: $name stopped early: a test ran past its time limit or crashed: ${hung:-(unknown)}" >&2
    n=$(printf '%s\n' "$hung" | grep -c .)
    failed=$((failed + (n > 0 ? n : 1)))
    status=1
  fi
  trx="$results/$name.trx"
  if [ ! -f "$trx" ]; then echo "test.sh: $name wrote no results." >&2; status=1; failed=$((failed + 1)); continue; fi
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*'; }
  p=$(get passed); f=$(get failed); t=$(get total); e=$(get executed)
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${t:-0} - ${e:-0}))
done
[ "$failed" -gt 0 ] && status=1
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
