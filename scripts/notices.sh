#!/usr/bin/env bash
# Prints the licence notices for a published game, from its dependency file: each package that it lists, then the
# texts of their licences.
set -euo pipefail

dependencies=$1
licences=$(dirname "$0")/licences
packages=$(dotnet nuget locals global-packages --list | sed 's/^[^:]*: //')

heading() { printf '\n\n==== %s ====\n\n' "$1"; }

tag() { sed -n "s:.*<$1\( [^>]*\)\{0,1\}>\([^<]*\)</$1>.*:\2:p" "$2"; }

echo "Vantorr is built on the work of others, under the terms below."

heading "Inter (typeface)"
printf 'Copyright 2020 The Inter Project Authors\nLicence: OFL-1.1\n'

heading "Simple DirectMedia Layer"
printf 'Copyright (C) Sam Lantinga\nLicence: Zlib\n'

shipped=$(sed -n '/"libraries"/,$s/^    "\(runtimepack\.\)\{0,1\}\([^"]*\/[^"]*\)": {.*/\2/p' \
    "$dependencies")
for package in $shipped; do
    [[ $package != Vantorr* && $package != Orvane* ]] || continue
    folder=$packages/$(tr '[:upper:]' '[:lower:]' <<<"$package")
    manifest=("$folder"/*.nuspec)
    licence=$(tag license "${manifest[0]}")
    if [[ ! -f $licences/$licence.txt && ! -f $folder/$licence ]]; then
        echo "$package is under '$licence', whose text is missing from $licences." >&2
        exit 1
    fi

    heading "${package/\// }"
    echo "By $(tag authors "${manifest[0]}")"
    tag copyright "${manifest[0]}"
    echo "Licence: $licence"
    find "$folder" -maxdepth 1 \( -iname 'licen[sc]e*' -o -iname '*notices*' \) -exec cat {} +
done

for text in "$licences"/*.txt; do
    heading "Licence $(basename "$text" .txt)"
    cat "$text"
done
