#!/usr/bin/env bash
# Prints the package's copyright file in Debian's machine-readable form from the list of third-party
# works the build wrote (a line each: name, version, licence, copyright, between tabs), with the
# licence texts from the notices' folder and, for the fonts, from their own licence files.
#   copyright.sh usr/lib/tumblebox/Resources/licences.txt packaging/notices/licences
set -euo pipefail
list="${1:?usage: copyright.sh LICENCE_LIST LICENCE_TEXTS}"
texts="${2:?licence texts folder}"
fonts="$(dirname "$list")/Fonts"
lib=usr/lib/tumblebox

# Debian's short name of a licence as the list names it.
short() { case "$1" in "SIL Open Font License, Version 1.1") echo OFL-1.1 ;; *) echo "$1" ;; esac; }
# A licence text as the body of a field: each line indented, an empty one as " .".
body() { sed -e 's/^[[:space:]]*$/./' -e 's/^/ /'; }

cat <<HEAD
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Tumblebox
Upstream-Contact: Tumblebox developers <dev@tumblebox.example>
Source: https://tumblebox.example/
Comment: The full licence texts, and the notices the third-party works carry of
 what is inside them, are in /$lib/THIRD-PARTY-NOTICES.txt.

Files: *
Copyright: 2027 the Tumblebox developers
License: proprietary
 All rights reserved.
HEAD

declare -A used=()
program_copyright=("2027 the Tumblebox developers") program_licences=("proprietary") program_names=()
# Tabs are blanks to read, which would merge an empty field with the next: split on a separator that is not.
while IFS=$'\x1f' read -r name version licence copyright; do
    [ -n "$name" ] || continue
    id="$(short "$licence")"
    used[$id]=1
    case "$name" in
        *" font")
            prefix="${name% font}"
            printf '\nFiles: %s/Resources/Fonts/%s*\nCopyright: %s\nLicense: %s\n' "$lib" "$prefix" "${copyright#Copyright }" "$id"
            ;;
        *)
            program_copyright+=("${copyright#Copyright }")
            [[ " ${program_licences[*]} " == *" $id "* ]] || program_licences+=("$id")
            program_names+=("$name $version ($id)")
            ;;
    esac
done < <(tr '\t' '\037' < "$list")

mapfile -t holders < <(printf '%s\n' "${program_copyright[@]}" | awk 'NF && !seen[$0]++')
printf '\nFiles: %s/Tumblebox.Desktop %s/*.so\nCopyright: %s\n' "$lib" "$lib" "${holders[0]}"
[ ${#holders[@]} -lt 2 ] || printf '           %s\n' "${holders[@]:1}"
joined="$(printf ' and %s' "${program_licences[@]}")"
printf 'License: %s\nComment: The program and its native library are built from the game and from\n' "${joined# and }"
printf ' %s.\n' "$(IFS=';'; echo "${program_names[*]}" | sed 's/;/, /g')"

for id in "${!used[@]}"; do
    printf '\nLicense: %s\n' "$id"
    if [ -f "$texts/$id.txt" ]; then
        grep -v '{copyright}' "$texts/$id.txt" | cat -s | body
    else
        # A font licence is the font's own file.
        body < "$(ls "$fonts"/*.txt | head -1)"
    fi
done
