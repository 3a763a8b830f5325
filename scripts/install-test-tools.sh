#!/usr/bin/env bash
# Installs what the window tests need (a virtual display, a window manager, a software OpenGL, a C compiler for the
# library that fails the disk under the game, the clients of a sound server and a session bus, which the game is
# played against when they never answer, sound servers of their own to hang and restart, Wayland compositors that
# draw title bars and that do not, with their screenshot tools, an X server and the library that draws a Wayland
# window's title bar) where apt can.
# Elsewhere it says what is missing, and those tests are skipped. PipeWire is unpacked beside the build rather than
# installed, since installing it would take the place of the pulseaudio server that the tests also play against.
set -euo pipefail

packages=(
    xvfb xauth xdotool openbox libgl1 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2 libxfixes3 zip strace gcc libc6-dev
    libpulse0 libdbus-1-3 pulseaudio pulseaudio-utils dbus-daemon libglib2.0-0 libasound2 libsndfile1 libreadline8
    weston xwayland libdecor-0-0 libdecor-0-plugin-1-cairo sway grim
)
pipewire_packages=(
    pipewire pipewire-bin libpipewire-0.3-0 libpipewire-0.3-modules libspa-0.2-modules wireplumber libwireplumber-0.4-0
    liblua5.3-0
)
pipewire_root=artifacts/pipewire/root

if ! command -v apt-get >/dev/null; then
    command -v Xvfb >/dev/null || echo "The window tests need Linux with Xvfb, xdotool, openbox and Mesa." >&2
    exit 0
fi

cd "$(dirname "$0")/.."
missing=()
for package in "${packages[@]}"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == "install ok installed" ]] || missing+=("$package")
done

as_root=(env DEBIAN_FRONTEND=noninteractive)
((EUID == 0)) || as_root=(sudo "${as_root[@]}")
if ((${#missing[@]} > 0)); then
    echo "Installing ${missing[*]}"
    "${as_root[@]}" apt-get update -qq || true
    if ! "${as_root[@]}" apt-get install -qq --no-install-recommends "${missing[@]}"; then
        echo "Could not install ${missing[*]}; the window tests need them." >&2
    fi
fi

if [[ ! -x $pipewire_root/usr/bin/pipewire ]]; then
    echo "Unpacking PipeWire into $pipewire_root"
    downloads=$(mktemp -d)
    trap 'rm -rf "$downloads"' EXIT
    if (cd "$downloads" && apt-get download -qq "${pipewire_packages[@]}"); then
        mkdir -p "$pipewire_root"
        for package in "$downloads"/*.deb; do
            dpkg -x "$package" "$pipewire_root"
        done
    else
        echo "Could not download PipeWire; the tests that play against it need it." >&2
    fi
fi
