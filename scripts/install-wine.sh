#!/usr/bin/env bash
# Installs Wine, which the test that plays the Windows build needs; the other tests do without it, so only CI runs
# this. A machine without apt must bring its own Wine.
set -euo pipefail

packages=(wine wine64 unzip)

missing=()
for package in "${packages[@]}"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == "install ok installed" ]] || missing+=("$package")
done
((${#missing[@]} > 0)) || exit 0
if ! command -v apt-get >/dev/null; then
    command -v wine >/dev/null && command -v unzip >/dev/null && exit 0
    echo "Playing the Windows build needs Wine and unzip, and there is no apt to install them." >&2
    exit 1
fi

as_root=(env DEBIAN_FRONTEND=noninteractive)
((EUID == 0)) || as_root=(sudo "${as_root[@]}")
install=("${as_root[@]}" apt-get install -qq --no-install-recommends "${missing[@]}")
echo "Installing ${missing[*]}"
# A machine's package lists may be missing or out of date, and fetching them is the slow part.
"${install[@]}" || { "${as_root[@]}" apt-get update -qq && "${install[@]}"; }
