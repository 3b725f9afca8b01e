#!/usr/bin/env bash
# Makes dist/tumblebox_VERSION_amd64.deb from the native Linux folder, with dpkg-deb:
# the program under /usr/lib/tumblebox, the tumblebox command in /usr/bin (and /usr/games), the menu entry, the icons,
# the AppStream metainfo, a manual page, and the copyright file in Debian's machine-readable form,
# whose third-party part comes from the list the build wrote (Resources/licences.txt).
#   make-deb.sh out/release/tumblebox-1.0.0-linux-x64 1.0.0 dist
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
packaging="$(dirname "$here")"
from="${1:?usage: make-deb.sh NATIVE_FOLDER VERSION OUT_DIR}"
version="${2:?version}"
out="${3:?out dir}"
[ -x "$from/Tumblebox.Desktop" ] || { echo "make-deb.sh: $from holds no native Tumblebox.Desktop" >&2; exit 1; }
# The release's date, from the last commit, so the same commit makes the same package.
epoch="${SOURCE_DATE_EPOCH:-$(git -C "$packaging" log -1 --format=%ct 2>/dev/null || date +%s)}"

root="$(mktemp -d)"
trap 'rm -rf "$root"' EXIT
lib="$root/usr/lib/tumblebox"
doc="$root/usr/share/doc/tumblebox"
mkdir -p "$lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" "$doc" "$root/DEBIAN"
cp -R "$from/." "$lib/"
strip --strip-unneeded "$lib/libraylib.so"
ln -s ../lib/tumblebox/Tumblebox.Desktop "$root/usr/bin/tumblebox"
# Debian keeps games' commands in /usr/games as well.
mkdir -p "$root/usr/games"
ln -s ../lib/tumblebox/Tumblebox.Desktop "$root/usr/games/tumblebox"
install -m 644 "$packaging/tumblebox.desktop" "$root/usr/share/applications/tumblebox.desktop"
for icon in "$packaging"/icons/hicolor/*/apps/tumblebox.png; do
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    install -D -m 644 "$icon" "$root/usr/share/icons/hicolor/$size/apps/tumblebox.png"
done
date_iso="$(date -u -d "@$epoch" +%Y-%m-%d)"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date_iso/g" "$here/tumblebox.metainfo.xml" \
    > "$root/usr/share/metainfo/example.tumblebox.Tumblebox.metainfo.xml"
gzip -9n < "$here/tumblebox.6" > "$root/usr/share/man/man6/tumblebox.6.gz"
"$here/copyright.sh" "$lib/Resources/licences.txt" "$packaging/notices/licences" > "$doc/copyright"
{
    echo "tumblebox ($version) unstable; urgency=medium"
    echo
    echo "  * Release $version; what changed is in CHANGELOG.md of the source."
    echo
    echo " -- Tumblebox developers <dev@tumblebox.example>  $(date -u -R -d "@$epoch")"
} | gzip -9n > "$doc/changelog.gz"

# Plain permissions for everything shipped; only the program is executable.
find "$root/usr" -type d -exec chmod 755 {} +
find "$root/usr" -type f -exec chmod 644 {} +
chmod 755 "$lib/Tumblebox.Desktop"
installed_kib="$(du -sk --apparent-size "$root/usr" | cut -f1)"
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$installed_kib/" "$here/control" > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums)
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
find "$root" -exec touch -h -d "@$epoch" {} +
mkdir -p "$out"
dpkg-deb --root-owner-group -Zxz --build "$root" "$out/tumblebox_${version}_amd64.deb"
