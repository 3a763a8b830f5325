#!/usr/bin/env bash
# Makes self-contained archives in dist/, for the systems named or else for all three.
set -euo pipefail
cd "$(dirname "$0")/.."

systems=("$@")
((${#systems[@]} > 0)) || systems=(linux-x64 win-x64 osx-arm64)

project=src/Vantorr.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version)
dist=$PWD/dist
staging=$(mktemp -d)
trap 'rm -rf "$staging"' EXIT
mkdir -p "$dist"

for system in "${systems[@]}"; do
    folder=$staging/$system/Vantorr
    dotnet publish "$project" --configuration Release --runtime "$system" --self-contained --output "$folder" \
        --artifacts-path artifacts/package --verbosity quiet -p:PublishReadyToRun=true -p:DebugType=none
    find "$folder" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -delete
    scripts/notices.sh "$folder" >"$folder/THIRD-PARTY-NOTICES.txt"

    archive=$dist/Vantorr-$version-$system
    if [[ $system == win-* ]]; then
        dotnet run --project tools/Vantorr.Packaging --configuration Release --verbosity quiet -- \
            windows-icon "$folder/Vantorr.exe"
        rm -f "$archive.zip"
        (cd "$staging/$system" && zip -qr "$archive.zip" Vantorr)
        echo "$archive.zip"
    else
        tar -czf "$archive.tar.gz" -C "$staging/$system" Vantorr
        echo "$archive.tar.gz"
    fi
done
