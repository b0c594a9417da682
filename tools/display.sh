# Sourced by ./quellorn and ./test.sh. Sets DISPLAY_PREFIX to what a command needs in front of it
# to reach a screen: nothing when a display is set, otherwise xvfb-run with a screen larger than
# any window we open (a window sticking out of the virtual screen is not drawn where it sticks out).
DISPLAY_PREFIX=()
quellorn_need_display() {
  if [ -n "${DISPLAY:-}" ]; then return 0; fi
  if ! command -v xvfb-run >/dev/null 2>&1 || ! fc-list 2>/dev/null | grep -qi 'DejaVuSans\.ttf'; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "quellorn: installing a virtual screen (xvfb) and fonts through apt-get..." >&2
      { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth fonts-dejavu-core; } >/tmp/quellorn-apt.log 2>&1 \
        || { echo "quellorn: apt-get failed; see /tmp/quellorn-apt.log" >&2; return 1; }
    else
      echo "quellorn: no display is set and xvfb-run is missing." >&2
      echo "  Run it on a desktop, or install a virtual screen: sudo apt-get install xvfb xauth fonts-dejavu-core" >&2
      return 1
    fi
  fi
  DISPLAY_PREFIX=(xvfb-run -a -s "-screen 0 2560x1440x24")
}
