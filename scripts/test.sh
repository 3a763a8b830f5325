#!/usr/bin/env bash
# Runs every test. Arguments go to `dotnet test`, for example: scripts/test.sh --filter Save
set -euo pipefail
cd "$(dirname "$0")/.."

scripts/install-test-tools.sh

dotnet test --configuration Release "$@"
