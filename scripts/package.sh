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
    dependencies=$folder/Vantorr.deps.json
    form=()
    if [[ $system == osx-* ]]; then
        # A Mac application's executable folder holds code alone, so the assemblies go inside the executable, and
        # the list of packages stays in the build's own folder.
        form=(-p:PublishSingleFile=true)
        dependencies=artifacts/package/obj/Vantorr.Desktop/release_$system/Vantorr.deps.json
    fi
    dotnet publish "$project" --configuration Release --runtime "$system" --self-contained --output "$folder" \
        --artifacts-path artifacts/package --verbosity quiet -p:PublishReadyToRun=true -p:DebugType=none "${form[@]}"
    find "$folder" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -delete
    scripts/notices.sh "$dependencies" >"$folder/THIRD-PARTY-NOTICES.txt"

    archive=$dist/Vantorr-$version-$system
    if [[ $system == win-* ]]; then
        rm -f "$archive.zip"
        (cd "$staging/$system" && zip -qr "$archive.zip" Vantorr)
        echo "$archive.zip"
    elif [[ $system == osx-* ]]; then
        # A Mac player opens an application; a bare executable would open in a terminal window.
        dotnet run --project tools/Vantorr.Packaging --configuration Release -- \
            mac-bundle "$folder" "$staging/$system/Vantorr.app" "$version" >&2
        tar -czf "$archive.tar.gz" -C "$staging/$system" Vantorr.app
        echo "$archive.tar.gz"
    else
        tar -czf "$archive.tar.gz" -C "$staging/$system" Vantorr
        echo "$archive.tar.gz"
    fi
done
