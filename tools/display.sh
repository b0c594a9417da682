# Sourced by ./quellorn and ./test.sh. Sets DISPLAY_PREFIX to what a command needs in front of it
# to reach a screen: nothing when a display is set, otherwise xvfb-run with a screen larger than
# any window we open (a window sticking out of the virtual screen is not drawn where it sticks out).
DISPLAY_PREFIX=()
# What a window needs on a bare machine: the virtual screen, the font, software GL and the X client
# libraries that the window library opens at run time.
QUELLORN_PACKAGES="xvfb xauth fonts-dejavu-core libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6"
# The lists are read whole before they are searched: a reader that stops at its first match
# (grep -q, or grep into /dev/null) kills the lister with SIGPIPE, and under pipefail the test
# then fails at random although everything is there. QUELLORN_FONT_LIST and QUELLORN_LIB_LIST
# name other listers (a check of this check uses them).
quellorn_window_ready() {
  command -v xvfb-run >/dev/null 2>&1 || return 1
  local fonts libs lib
  fonts=$(${QUELLORN_FONT_LIST:-fc-list} 2>/dev/null) || return 1
  grep -qi 'DejaVuSans\.ttf' <<<"$fonts" || return 1
  libs=$(${QUELLORN_LIB_LIST:-ldconfig -p} 2>/dev/null) || return 1
  for lib in libGL.so.1 libX11.so.6 libXcursor.so.1 libXrandr.so.2 libXinerama.so.1 libXi.so.6; do
    grep -qF "$lib" <<<"$libs" || return 1
  done
  compgen -G '/usr/lib/*/dri/swrast_dri.so' >/dev/null || compgen -G '/usr/lib/dri/swrast_dri.so' >/dev/null || return 1
}
quellorn_need_display() {
  if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then return 0; fi
  if ! quellorn_window_ready; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "quellorn: installing a virtual screen (xvfb), software GL and fonts through apt-get..." >&2
      # shellcheck disable=SC2086
      { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $QUELLORN_PACKAGES; } >/tmp/quellorn-apt.log 2>&1 \
        || { echo "quellorn: apt-get failed; see /tmp/quellorn-apt.log" >&2; return 1; }
    else
      echo "quellorn: no display is set and the virtual screen is not installed." >&2
      echo "  Run it on a desktop, or install one: sudo apt-get install $QUELLORN_PACKAGES" >&2
      return 1
    fi
  fi
  DISPLAY_PREFIX=(xvfb-run -a -s "-screen 0 3440x1440x24")
}
# xdotool sends the real X clicks of the window tests that need them; without it they are skipped.
quellorn_want_xdotool() {
  command -v xdotool >/dev/null 2>&1 && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "quellorn: installing xdotool for the window tests through apt-get..." >&2
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xdotool; } >/tmp/quellorn-apt.log 2>&1 \
      || echo "quellorn: apt-get failed (see /tmp/quellorn-apt.log); the tests that need xdotool are skipped" >&2
  fi
  return 0
}
