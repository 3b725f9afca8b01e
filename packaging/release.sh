#!/usr/bin/env bash
# Builds every artifact of a release into dist/, named with the version from Directory.Build.props:
#   tumblebox-VERSION-linux-x64.tar.gz       the native Linux folder (run Tumblebox.Desktop in it, or install.sh it)
#   tumblebox_VERSION_amd64.deb              the same program as a Debian package
#   tumblebox-VERSION-windows-x64.zip        the self-contained Windows folder
#   tumblebox-VERSION-windows-x64-setup.exe  its installer (per user; /S installs silently)
#   SHA256SUMS
# Needs the .NET SDK, clang and zlib headers (the native build), dpkg-deb, zip and makensis (nsis).
# Each build must come without a trim or AOT warning. The published folders stay in out/release.
set -euo pipefail
cd "$(dirname "$0")/.."
version="$(dotnet msbuild src/Tumblebox.Desktop -getProperty:Version)"
changelog="$(sed -n 's/^## \([^ ]*\).*/\1/p' CHANGELOG.md | head -1)"
[ "$changelog" = "$version" ] || { echo "release.sh: CHANGELOG.md starts with ${changelog:-no version}, not $version: say what changed first" >&2; exit 1; }
build=out/release
dist=dist
rm -rf "$build" "$dist"
mkdir -p "$build" "$dist"

# publish NAME FOLDER ARGS...: into out/release/FOLDER, the name the archive gives it.
publish() {
    local name=$1 folder=$build/$2; shift 2
    dotnet publish src/Tumblebox.Desktop -c Release -o "$folder" "$@" | tee "$build/$name.log"
    if grep -E "warning IL[0-9]+" "$build/$name.log"; then
        echo "release.sh: the $name build has trim or AOT warnings" >&2
        exit 1
    fi
    # Symbols stay with the build, not with the players.
    find "$folder" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

step() { echo "== $1 ($(date +%T))"; }

step "Linux: native build"
linux_folder="tumblebox-$version-linux-x64"
publish linux "$linux_folder" -r linux-x64 -p:PublishAot=true
tar -C "$build" -czf "$dist/$linux_folder.tar.gz" --owner=0 --group=0 "$linux_folder"

step "Linux: Debian package"
packaging/deb/make-deb.sh "$build/$linux_folder" "$version" "$dist"

step "Windows: self-contained build"
windows_folder="tumblebox-$version-windows-x64"
publish windows "$windows_folder" -r win-x64 --self-contained -p:PublishTrimmed=true
(cd "$build" && zip -qr9 "$OLDPWD/$dist/$windows_folder.zip" "$windows_folder")

step "Windows: installer"
# The uninstaller removes what the installer put there, file by file, and nothing else in the folder.
packaging/windows/uninstall-list.sh "$build/$windows_folder" > "$build/uninstall-files.nsh"
makensis -V2 -NOCD -DUNINSTALL_LIST="$build/uninstall-files.nsh" -DVERSION="$version" -DSOURCE="$build/$windows_folder" -DICON=packaging/icons/tumblebox.ico \
    -DOUTFILE="$dist/$windows_folder-setup.exe" packaging/windows/tumblebox.nsi

(cd "$dist" && sha256sum -- * > SHA256SUMS)
step "done"
ls -l "$dist"
