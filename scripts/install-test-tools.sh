#!/usr/bin/env bash
# Installs what the window tests need (a virtual display, a window manager, a software OpenGL, a C compiler for the
# library that fails the disk under the game, the clients of a sound server and a session bus, which the game is
# played against when they never answer, a sound server of its own to hang and restart, Wayland compositors that draw
# title bars and that do not, with their screenshot tools, an X server and the library that draws a Wayland window's
# title bar) where apt can.
# Elsewhere it says what is missing, and those tests are skipped.
set -euo pipefail

packages=(
    xvfb xauth xdotool openbox libgl1 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2 libxfixes3 zip strace gcc libc6-dev
    libpulse0 libdbus-1-3 pulseaudio pulseaudio-utils weston xwayland libdecor-0-0 libdecor-0-plugin-1-cairo
    sway grim
)

if ! command -v apt-get >/dev/null; then
    command -v Xvfb >/dev/null || echo "The window tests need Linux with Xvfb, xdotool, openbox and Mesa." >&2
    exit 0
fi

missing=()
for package in "${packages[@]}"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == "install ok installed" ]] || missing+=("$package")
done
((${#missing[@]} > 0)) || exit 0

as_root=(env DEBIAN_FRONTEND=noninteractive)
((EUID == 0)) || as_root=(sudo "${as_root[@]}")
echo "Installing ${missing[*]}"
"${as_root[@]}" apt-get update -qq || true
if ! "${as_root[@]}" apt-get install -qq --no-install-recommends "${missing[@]}"; then
    echo "Could not install ${missing[*]}; the window tests need them." >&2
fi
