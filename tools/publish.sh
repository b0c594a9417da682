#!/usr/bin/env bash
# Makes the builds a player downloads, each self-contained (the .NET runtime inside, ReadyToRun
# code for a quick start) with the level file, the database made from its script, the font, the
# licence and the notices:
#   linux-x64  quellorn-VERSION-linux-x64.tar.gz (with install.sh for the menu entry) and
#              quellorn_VERSION_amd64.deb (/opt/quellorn, /usr/bin/quellorn, menu entry, icons, AppStream)
#   win-x64    quellorn-VERSION-win-x64.zip (a windowed Quellorn.exe with its icon)
#   osx-arm64  quellorn-VERSION-osx-arm64.tar.gz (Quellorn.app)
#   tools/publish.sh [OUT] [RID ...]     (default: all three, into .build/publish)
# Any one system builds alone. The icons (PNG, .ico, .icns) are made here from quellorn.svg. The
# sources are copied to a scratch folder first, so a publish never disturbs the build or the tests
# of the checkout it runs from. QUELLORN_PUBLISH_FLAVOUR=trimmed or aot makes a linux-x64 build
# trimmed or compiled ahead whole (NativeAOT), for comparing; the shipped kind is ReadyToRun.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
. "$here/tools/packaging.sh"
out=$(mkdir -p "${1:-$here/.build/publish}" && cd "${1:-$here/.build/publish}" && pwd)
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
flavour=${QUELLORN_PUBLISH_FLAVOUR:-r2r}
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$here/Directory.Build.props" | head -n 1)
[ -n "$version" ] || { echo "publish: no <Version> in Directory.Build.props" >&2; exit 1; }
id=org.quellorn.Quellorn
quellorn_need_tools rsvg-convert icotool png2icns dpkg-deb zip
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$here" --exclude='./.build' --exclude='*/bin' --exclude='*/obj' --exclude='./.git' --exclude='./TestResults' -cf - \
  Directory.Build.props Directory.Packages.props global.json src tools | tar -C "$scratch" -xf -
docs=("$here/LICENSE" "$here/THIRD-PARTY-NOTICES" "$here/CHANGELOG.md" "$here/README.md")

# The icons, made once from the SVG: PNGs for Linux, a .ico for the exe, a .icns for the bundle.
icons=$scratch/icons
mkdir -p "$icons"
for s in 16 32 48 64 128 256 512; do rsvg-convert -w "$s" -h "$s" "$here/tools/publish/quellorn.svg" -o "$icons/quellorn-$s.png"; done
icotool -c -o "$icons/quellorn.ico" "$icons"/quellorn-{16,32,48,64,256}.png
png2icns "$icons/quellorn.icns" "$icons"/quellorn-{16,32,128,256,512}.png >/dev/null

# A menu entry, its icons, its AppStream description and the type of the files players send each
# other (maze packs, ghosts), under share/ of an unpacked folder.
share_files() {
  mkdir -p "$1"
  cp "$here/tools/publish/$id.desktop" "$here/tools/publish/quellorn.svg" "$here/tools/publish/quellorn-mime.xml" "$icons"/quellorn-{48,128,256}.png "$1/"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" "$here/tools/publish/$id.metainfo.xml" > "$1/$id.metainfo.xml"
}

# The Debian package: the game under /opt/quellorn, a launcher on PATH, the entry, icons and metainfo.
make_deb() {
  local game=$1 pkg=$scratch/deb doc
  rm -rf "$pkg"
  mkdir -p "$pkg/DEBIAN" "$pkg/opt" "$pkg/usr/bin" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" "$pkg/usr/share/mime/packages" \
    "$pkg/usr/share/icons/hicolor/scalable/apps" "$pkg/usr/share/doc/quellorn" "$pkg/usr/share/lintian/overrides" \
    "$pkg/usr/share/man/man6"
  sed "s/@VERSION@/$version/" "$here/tools/publish/quellorn.6" | gzip -9n > "$pkg/usr/share/man/man6/quellorn.6.gz"
  cp -a "$game" "$pkg/opt/quellorn"
  rm -rf "$pkg/opt/quellorn/share" "$pkg/opt/quellorn/install.sh"
  printf '#!/bin/sh\nexec /opt/quellorn/Quellorn "$@"\n' > "$pkg/usr/bin/quellorn"
  chmod 755 "$pkg/usr/bin/quellorn"
  cp "$here/tools/publish/$id.desktop" "$pkg/usr/share/applications/"
  cp "$game/share/$id.metainfo.xml" "$pkg/usr/share/metainfo/"
  # shared-mime-info's trigger brings the system's database up to date when this lands.
  cp "$here/tools/publish/quellorn-mime.xml" "$pkg/usr/share/mime/packages/quellorn.xml"
  cp "$here/tools/publish/quellorn.svg" "$pkg/usr/share/icons/hicolor/scalable/apps/"
  for s in 48 128 256; do
    mkdir -p "$pkg/usr/share/icons/hicolor/${s}x$s/apps"
    cp "$icons/quellorn-$s.png" "$pkg/usr/share/icons/hicolor/${s}x$s/apps/quellorn.png"
  done
  doc=$pkg/usr/share/doc/quellorn
  { echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
    echo "Upstream-Name: Quellorn"; echo
    echo "Files: *"; echo "Copyright: 2026 The Quellorn developers"; echo "License: MIT"
    sed 's/^$/./; s/^/ /' "$here/LICENSE"; echo
    echo "Files: opt/quellorn/*"; echo "Comment: what the build carries inside, each under its own licence:"
    sed 's/^$/./; s/^/ /' "$here/THIRD-PARTY-NOTICES"; } > "$doc/copyright"
  { echo "quellorn ($version) unstable; urgency=medium"; echo
    sed -n '/^## /,$p' "$here/CHANGELOG.md" | fold -s -w 76 | sed 's/^/  /'; echo
    echo " -- The Quellorn developers <developers@quellorn.example>  $(date -u -R)"; } | gzip -9n > "$doc/changelog.gz"
  # A game from its makers, not from Debian's archive: it lives in /opt and carries its own runtime.
  cat > "$pkg/usr/share/lintian/overrides/quellorn" <<'OVR'
quellorn: dir-or-file-in-opt [opt/quellorn/*]
quellorn: embedded-library *
quellorn: unstripped-binary-or-object *
quellorn: shared-library-lacks-prerequisites *
quellorn: library-not-linked-against-libc *
quellorn: executable-in-usr-lib *
# The launcher is where a player looks for a program, /usr/bin, as every desktop's package does.
quellorn: package-section-games-but-contains-no-game
OVR
  # Files read by others are not executable, but for the programs and libraries.
  find "$pkg" -type d -exec chmod 755 {} +
  find "$pkg" -type f -exec chmod 644 {} +
  chmod 755 "$pkg/usr/bin/quellorn" "$pkg/opt/quellorn/Quellorn"
  find "$pkg/opt/quellorn" -name '*.so' -exec chmod 644 {} +
  local size
  size=$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
  cat > "$pkg/DEBIAN/control" <<CTL
Package: quellorn
Version: $version
Architecture: amd64
Maintainer: The Quellorn developers <developers@quellorn.example>
Installed-Size: $size
Depends: libc6 (>= 2.35), libgcc-s1, libstdc++6, libgl1, libx11-6, libxcursor1, libxrandr2, libxinerama1, libxi6
Recommends: libgl1-mesa-dri, libasound2 | libpulse0
Section: games
Priority: optional
Homepage: https://quellorn.example/
Description: first-person 3D maze game
 Walk the maze, pick up coins and keys of three colours, open each door
 with a key of its colour and reach the exit. Time and coins give one to
 three stars. Hand-made levels in five themes, random levels, level codes,
 a maze of the day and an editor for mazes of your own.
CTL
  (cd "$pkg" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) > "$pkg/DEBIAN/md5sums"
  chmod 644 "$pkg/DEBIAN/md5sums" "$pkg/DEBIAN/control"
  local deb="$out/quellorn_${version}_amd64.deb"
  dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
  echo "$deb"
}

status=0
for rid in "${rids[@]}"; do
  name=quellorn-$version-$rid
  dir=$scratch/out/$name
  echo "publish: $rid ($flavour)" >&2
  kind=(-p:PublishReadyToRun=true)
  case "$flavour" in
    r2r) ;;
    trimmed) kind=(-p:PublishReadyToRun=true -p:PublishTrimmed=true) ;;
    aot) kind=(-p:PublishAot=true) ;;
    *) echo "publish: QUELLORN_PUBLISH_FLAVOUR is r2r, trimmed or aot" >&2; exit 2 ;;
  esac
  extra=()
  [[ $rid == win-* ]] && extra=("-p:ApplicationIcon=$icons/quellorn.ico")
  game=$dir
  [[ $rid == osx-* ]] && game=$dir/Quellorn.app/Contents/MacOS
  if ! dotnet publish "$scratch/src/Quellorn/Quellorn.csproj" -c Release -r "$rid" --self-contained true \
      "${kind[@]}" ${extra[@]+"${extra[@]}"} -p:DebugType=none -p:GenerateDocumentationFile=false \
      -o "$game" -nologo -v q >"$scratch/publish-$rid.log" 2>&1; then
    echo "publish: $rid failed:" >&2
    grep -E 'error|NU1' "$scratch/publish-$rid.log" | sort -u | head -20 >&2
    status=1
    continue
  fi
  # The database is made at build time by a tool of its own, which the player does not need.
  rm -f "$game"/Quellorn.DbBuild*
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    linux-*)
      cp "${docs[@]}" "$dir/"
      share_files "$dir/share"
      cp "$here/tools/publish/install.sh" "$dir/"
      chmod +x "$dir/Quellorn" "$dir/install.sh"
      tar -C "$scratch/out" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      [[ $rid == linux-x64 ]] && make_deb "$dir" ;;
    win-*)
      cp "${docs[@]}" "$dir/"
      (cd "$scratch/out" && zip -qr "$out/$name.zip" "$name")
      echo "$out/$name.zip" ;;
    osx-*)
      contents=$dir/Quellorn.app/Contents
      mkdir -p "$contents/Resources"
      # Only code lives in Contents/MacOS; the game finds its assets in Resources.
      mv "$game/assets" "$contents/Resources/assets"
      cp "$icons/quellorn.icns" "${docs[@]}" "$contents/Resources/"
      sed "s/@VERSION@/$version/g" "$here/tools/publish/Info.plist" > "$contents/Info.plist"
      printf 'APPL????' > "$contents/PkgInfo"
      chmod +x "$game/Quellorn"
      # An ad-hoc signature where a signing tool is at hand (on a Mac: codesign; elsewhere rcodesign).
      if command -v codesign >/dev/null 2>&1; then codesign --force --deep --sign - "$dir/Quellorn.app"
      elif command -v rcodesign >/dev/null 2>&1; then rcodesign sign "$dir/Quellorn.app" >/dev/null
      else echo "publish: no codesign or rcodesign here: Quellorn.app carries only the signature the SDK gives its executable" >&2
      fi
      tar -C "$scratch/out" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
  esac
done
exit $status
