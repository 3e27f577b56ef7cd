#!/bin/sh
# Makes the Windows installer and the portable zip from the Windows build's folder:
#   dotnet publish src/App -c Release -r win-x64
#   packaging/windows/make-installer.sh [BUILD_FOLDER [OUT_FOLDER]]
# BUILD_FOLDER: the Windows build (default src/App/bin/Release/publish/win-x64);
# OUT_FOLDER: where little-paws-salon-VERSION-setup.exe and little-paws-salon-VERSION-win-x64.zip go
# (default out/). Needs makensis (Debian package nsis) and zip.
set -eu
root=$(cd "$(dirname "$0")/../.." && pwd)
build=$(cd "${1:-$root/src/App/bin/Release/publish/win-x64}" && pwd)
mkdir -p "${2:-$root/out}"
out=$(cd "${2:-$root/out}" && pwd)
version=$(cat "$root/VERSION")

for tool in makensis zip; do
    command -v "$tool" >/dev/null || { echo "make-installer: $tool is missing (Debian package $( [ "$tool" = makensis ] && echo nsis || echo zip ))" >&2; exit 1; }
done
[ -f "$build/salon.exe" ] || { echo "make-installer: $build holds no salon.exe: run dotnet publish src/App -c Release -r win-x64 first" >&2; exit 1; }

setup="$out/little-paws-salon-$version-setup.exe"
makensis -V2 -DVERSION="$version" -DSOURCE="$build" -DOUTFILE="$setup" "$root/packaging/windows/installer.nsi"

# The portable zip: one folder that runs from wherever it is unpacked.
zipfile="$out/little-paws-salon-$version-win-x64.zip"
staging=$(mktemp -d)
trap 'rm -rf "$staging"' EXIT
cp -r "$build" "$staging/Little Paws Salon"
rm -f "$zipfile"
(cd "$staging" && zip -qr -X "$zipfile" "Little Paws Salon")
echo "make-installer: $setup and $zipfile"
