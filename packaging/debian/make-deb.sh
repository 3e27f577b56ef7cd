#!/bin/sh
# Makes the Debian package from the Linux build's folder and checks it with lintian:
#   dotnet publish src/App -c Release
#   packaging/debian/make-deb.sh [BUILD_FOLDER [OUT_FOLDER]]
# BUILD_FOLDER: the Linux build (default src/App/bin/Release/publish/linux-x64); OUT_FOLDER: where
# little-paws-salon_VERSION_amd64.deb goes (default out/). Needs dpkg-deb, desktop-file-validate
# (Debian package desktop-file-utils), lintian and strip (binutils).
set -eu
root=$(cd "$(dirname "$0")/../.." && pwd)
here=$root/packaging/debian
build=$(cd "${1:-$root/src/App/bin/Release/publish/linux-x64}" && pwd)
mkdir -p "${2:-$root/out}"
out=$(cd "${2:-$root/out}" && pwd)
version=$(cat "$root/VERSION")
app_id=com.littlepaws.nailsalon

for tool in dpkg-deb desktop-file-validate lintian gzip strip; do
    command -v "$tool" >/dev/null || { echo "make-deb: $tool is missing" >&2; exit 1; }
done
[ -x "$build/salon" ] || { echo "make-deb: $build holds no salon: run dotnet publish src/App -c Release first" >&2; exit 1; }

staging=$(mktemp -d)
trap 'rm -rf "$staging"' EXIT
pkg=$staging/little-paws-salon
lib=$pkg/usr/lib/little-paws-salon
doc=$pkg/usr/share/doc/little-paws-salon
mkdir -p "$lib" "$pkg/usr/games" "$pkg/usr/share/applications" "$pkg/usr/share/icons" "$doc" "$pkg/DEBIAN"

# The program and what it loads; the user install's scripts stay out (apt installs and removes it).
cp "$build/salon" "$build"/*.so "$lib/"
strip --strip-unneeded "$lib"/*.so
cp -r "$build/assets" "$lib/"
ln -s ../lib/little-paws-salon/salon "$pkg/usr/games/salon"
sed -e 's|^Exec=salon$|Exec=/usr/games/salon|' -e 's|^TryExec=salon$|TryExec=/usr/games/salon|' \
    "$build/$app_id.desktop" > "$pkg/usr/share/applications/$app_id.desktop"
desktop-file-validate "$pkg/usr/share/applications/$app_id.desktop"
cp -r "$build/icons/hicolor" "$pkg/usr/share/icons/"

cp "$here/copyright" "$doc/copyright"
install -d "$pkg/usr/share/man/man6"
gzip -9n < "$here/salon.6" > "$pkg/usr/share/man/man6/salon.6.gz"
# The changelog's one entry carries VERSION, dated by the commit that last changed it.
date=$(git -C "$root" log -1 --format=%cD -- VERSION 2>/dev/null || true)
[ -n "$date" ] || date=$(date -R)
printf 'little-paws-salon (%s) stable; urgency=medium\n\n  * Little Paws Nail Salon %s.\n\n -- Little Paws <games@littlepaws.example.org>  %s\n' \
    "$version" "$version" "$date" | gzip -9n > "$doc/changelog.gz"
install -d "$pkg/usr/share/lintian/overrides"
cp "$here/lintian-overrides" "$pkg/usr/share/lintian/overrides/little-paws-salon"

find "$pkg" -type d -exec chmod 0755 {} +
find "$pkg" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/salon"
size=$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$size/" "$here/control" > "$pkg/DEBIAN/control"

deb="$out/little-paws-salon_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
lintian --fail-on error --tag-display-limit 0 "$deb"
echo "make-deb: $deb"
