#!/usr/bin/env sh
# Prints the NSIS lines that remove a published folder's files and then its folders, deepest first,
# as they will stand under $INSTDIR.
#   uninstall-list.sh out/release/tumblebox-1.0.0-windows-x64 > uninstall-files.nsh
set -eu
cd "${1:?usage: uninstall-list.sh PUBLISHED_FOLDER}"
find . -type f | sed 's|^\./||' | sort | while read -r file; do
    printf 'Delete "$INSTDIR\\%s"\n' "$(printf '%s' "$file" | tr '/' '\\')"
done
find . -mindepth 1 -type d | sed 's|^\./||' | sort -r | while read -r dir; do
    printf 'RMDir "$INSTDIR\\%s"\n' "$(printf '%s' "$dir" | tr '/' '\\')"
done
