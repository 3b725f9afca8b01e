#!/usr/bin/env sh
# Installs a published Tumblebox folder for the current user: the program under PREFIX/lib,
# a "tumblebox" command in PREFIX/bin, the menu entry and the icons. PREFIX defaults to ~/.local.
#   packaging/install.sh dist/tumblebox
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
from="${1:?usage: install.sh PUBLISHED_FOLDER}"
prefix="${PREFIX:-$HOME/.local}"
[ -x "$from/Tumblebox.Desktop" ] || { echo "install.sh: $from holds no published Tumblebox.Desktop" >&2; exit 1; }

mkdir -p "$prefix/lib" "$prefix/bin" "$prefix/share/applications"
rm -rf "$prefix/lib/tumblebox"
cp -R "$from" "$prefix/lib/tumblebox"
ln -sf "$prefix/lib/tumblebox/Tumblebox.Desktop" "$prefix/bin/tumblebox"
cp "$here/tumblebox.desktop" "$prefix/share/applications/tumblebox.desktop"
for icon in "$here"/icons/hicolor/*/apps/tumblebox.png; do
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    mkdir -p "$prefix/share/icons/hicolor/$size/apps"
    cp "$icon" "$prefix/share/icons/hicolor/$size/apps/tumblebox.png"
done
echo "Installed: run 'tumblebox' (make sure $prefix/bin is on your PATH) or pick Tumblebox from the menu."
