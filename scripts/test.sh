#!/usr/bin/env bash
# Runs every test. Arguments go to `dotnet test`, for example: scripts/test.sh --filter Save
set -euo pipefail
cd "$(dirname "$0")/.."

scripts/install-test-tools.sh

command=(dotnet test --configuration Release "$@")
if [[ -z ${DISPLAY:-} ]] && command -v xvfb-run >/dev/null; then
    command=(xvfb-run --auto-servernum --server-args "-screen 0 1280x1024x24" "${command[@]}")
fi
"${command[@]}"
