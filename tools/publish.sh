#!/usr/bin/env bash
# Makes the archives a player unpacks and runs: one self-contained folder per platform (the .NET
# runtime inside, ReadyToRun code for a quick start), with the level file, the database made from
# its script, an icon and, on Linux, a .desktop entry.
#   tools/publish.sh [OUT] [RID ...]     RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
# Archives: OUT/quellorn-RID.tar.gz (zip for win-x64); OUT defaults to .build/publish.
# The sources are copied to a scratch folder first, so a publish never disturbs the build or the
# tests of the checkout it runs from.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$here/.build/publish}" && cd "${1:-$here/.build/publish}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$here" --exclude='./.build' --exclude='*/bin' --exclude='*/obj' --exclude='./.git' --exclude='./TestResults' -cf - \
  Directory.Build.props Directory.Packages.props global.json src tools | tar -C "$scratch" -xf -
status=0
for rid in "${rids[@]}"; do
  dir="$scratch/out/quellorn-$rid"
  echo "publish: $rid" >&2
  # ReadyToRun: the start-up runs precompiled code instead of waiting for the JIT. Tiered PGO stays on
  # (the default) for what runs long. Not trimmed: the engine finds components' life-cycle methods
  # and the database layer loads its provider by reflection, and a trimmed build that starts but
  # fails on the first level is worse than a bigger folder.
  if ! dotnet publish "$scratch/src/Quellorn/Quellorn.csproj" -c Release -r "$rid" --self-contained true \
      -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
      -o "$dir" -nologo -v q >"$scratch/publish-$rid.log" 2>&1; then
    echo "publish: $rid failed:" >&2
    grep -E 'error|NU1' "$scratch/publish-$rid.log" | sort -u | head -20 >&2
    status=1
    continue
  fi
  # The database is made at build time by a tool of its own, which the player does not need.
  rm -f "$dir"/Quellorn.DbBuild*
  cp "$here/tools/publish/quellorn.svg" "$dir/"
  if [[ $rid == linux-* ]]; then
    cp "$here/tools/publish/quellorn.desktop" "$dir/"
    chmod +x "$dir/Quellorn"
  fi
  rm -f "$out/quellorn-$rid.tar.gz" "$out/quellorn-$rid.zip"
  if [[ $rid == win-* ]] && command -v zip >/dev/null 2>&1; then
    (cd "$scratch/out" && zip -qr "$out/quellorn-$rid.zip" "quellorn-$rid")
    echo "$out/quellorn-$rid.zip"
  else
    tar -C "$scratch/out" -czf "$out/quellorn-$rid.tar.gz" "quellorn-$rid"
    echo "$out/quellorn-$rid.tar.gz"
  fi
done
exit $status
