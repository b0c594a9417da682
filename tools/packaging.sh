# Sourced by tools/publish.sh and the tests of the builds it makes. quellorn_need_tools CMD...
# makes sure each command is there, installing its Debian package through apt-get when this runs
# as root and it is missing; otherwise it says what to install and fails.
quellorn_package_of() {
  case "$1" in
    rsvg-convert) echo librsvg2-bin ;;       icotool|wrestool) echo icoutils ;;
    png2icns|icns2png) echo icnsutils ;;     dpkg-deb) echo dpkg ;;
    lintian) echo lintian ;;                 desktop-file-validate) echo desktop-file-utils ;;
    appstreamcli) echo appstream ;;          gio) echo libglib2.0-bin ;;
    gtk-launch) echo libgtk-3-bin ;;         wine|wine64) echo wine64 wine ;;
    objdump) echo binutils ;;                zip) echo zip ;;
    unshare) echo util-linux ;;              xvfb-run) echo xvfb ;;
    import) echo imagemagick ;;
    *) echo "$1" ;;
  esac
}
quellorn_need_tools() {
  local missing=() packages=() t
  for t in "$@"; do command -v "$t" >/dev/null 2>&1 || { missing+=("$t"); packages+=("$(quellorn_package_of "$t")"); }; done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "quellorn: installing ${packages[*]} through apt-get (for ${missing[*]})..." >&2
    # shellcheck disable=SC2068
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends ${packages[@]}; } \
      >>/tmp/quellorn-apt.log 2>&1 || { echo "quellorn: apt-get failed; see /tmp/quellorn-apt.log" >&2; return 1; }
    for t in "${missing[@]}"; do command -v "$t" >/dev/null 2>&1 || { echo "quellorn: $t is still missing" >&2; return 1; }; done
    return 0
  fi
  echo "quellorn: missing ${missing[*]}; install them: sudo apt-get install ${packages[*]}" >&2
  return 1
}
