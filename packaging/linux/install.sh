#!/bin/sh
# Installs Little Paws Nail Salon for the current user from the folder this script is in (the output
# of `dotnet publish src/App -c Release`):
#   the program         ~/.local/lib/little-paws-salon/
#   the command         ~/.local/bin/salon, a link to the program
#   the desktop entry   $XDG_DATA_HOME/applications/com.littlepaws.nailsalon.desktop
#   the icons           $XDG_DATA_HOME/icons/hicolor/*/apps/com.littlepaws.nailsalon.{png,svg}
# XDG_DATA_HOME defaults to ~/.local/share. Installing again replaces the program; the game's
# settings, photos and logs are not touched.
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
. "$here/install-common.sh"

fail() {
    echo "install: $*" >&2
    exit 1
}

[ -x "$here/salon" ] && [ -d "$here/assets/Art" ] || fail "$here holds no built game (salon and assets/): run install.sh from the published folder"
[ -f "$here/$app_id.desktop" ] || fail "the desktop entry $app_id.desktop is missing from $here"
[ -d "$here/icons/hicolor" ] || fail "the icons (icons/hicolor) are missing from $here"
case $program_dir in
    *[![:print:]]*) fail "the program folder $program_dir has characters a desktop entry cannot hold" ;;
esac
if [ -e "$command_link" ] || [ -L "$command_link" ]; then
    command_link_is_ours || fail "$command_link exists and is not this game's; move it away, then install again"
fi

# The new program is copied beside the old one and swapped in, so a failed copy leaves the old one working.
if [ "$here" != "$program_dir" ]; then
    mkdir -p "$(dirname -- "$program_dir")"
    staging=$(mktemp -d "$program_dir.new.XXXXXX")
    trap 'rm -rf "$staging"' EXIT
    cp -R "$here/." "$staging/"
    chmod 755 "$staging"
    if [ -d "$program_dir" ]; then
        mv "$program_dir" "$staging.old"
    fi
    mv "$staging" "$program_dir"
    rm -rf "$staging.old"
    trap - EXIT
fi

mkdir -p "$bin_dir"
ln -sfn "$program_dir/salon" "$command_link"

# Exec takes a quoted argument: \ " ` $ are escaped inside the quotes, then every \ again as the
# entry's own string escape, and % is doubled. TryExec is a plain string: only \ is escaped.
program=$program_dir/salon
exec_value=\"$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')\"
try_exec_value=$(printf '%s' "$program" | sed -e 's/\\/\\\\/g')
mkdir -p "$(dirname -- "$desktop_entry")"
EXEC_VALUE=$exec_value TRY_EXEC_VALUE=$try_exec_value awk '
    /^Exec=/ { print "Exec=" ENVIRON["EXEC_VALUE"]; next }
    /^TryExec=/ { print "TryExec=" ENVIRON["TRY_EXEC_VALUE"]; next }
    { print }
' "$here/$app_id.desktop" >"$desktop_entry.new"
mv "$desktop_entry.new" "$desktop_entry"

for icon in "$here"/icons/hicolor/*/apps/"$app_id".*; do
    size=$(basename -- "$(dirname -- "$(dirname -- "$icon")")")
    mkdir -p "$icons_dir/$size/apps"
    cp "$icon" "$icons_dir/$size/apps/"
done
refresh_desktop_caches

echo "install: Little Paws Nail Salon is installed in $program_dir"
echo "install: start it from the desktop's menu, or with $command_link"
case :${PATH:-}: in
    *:"$bin_dir":*) ;;
    *) echo "install: $bin_dir is not on your PATH; the menu entry works all the same" ;;
esac
