# Sourced by ./quellorn and ./test.sh. Sets DISPLAY_PREFIX to what a command needs in front of it
# to reach a screen: nothing when a display is set, otherwise xvfb-run with a screen larger than
# any window we open (a window sticking out of the virtual screen is not drawn where it sticks out).
DISPLAY_PREFIX=()
# What a window needs on a bare machine: the virtual screen, the font, software GL and the X client
# libraries that the window library opens at run time.
QUELLORN_PACKAGES="xvfb xauth fonts-dejavu-core libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6"
quellorn_window_ready() {
  command -v xvfb-run >/dev/null 2>&1 || return 1
  fc-list 2>/dev/null | grep -qi 'DejaVuSans\.ttf' || return 1
  local lib
  for lib in libGL.so.1 libX11.so.6 libXcursor.so.1 libXrandr.so.2 libXinerama.so.1 libXi.so.6; do
    ldconfig -p 2>/dev/null | grep -q "$lib" || return 1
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
