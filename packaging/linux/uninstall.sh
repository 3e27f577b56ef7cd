#!/bin/sh
# Removes what install.sh put in place for the current user: the program, the command link, the
# desktop entry, the icons and the rasterised-art cache. The game's settings, photos and logs are kept.
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
. "$here/install-common.sh"

if command_link_is_ours; then
    rm -f "$command_link"
elif [ -e "$command_link" ] || [ -L "$command_link" ]; then
    echo "uninstall: leaving $command_link alone: it is not this game's"
fi
rm -f "$desktop_entry"
for icon in "$icons_dir"/*/apps/"$app_id".png "$icons_dir"/*/apps/"$app_id".svg; do
    [ -e "$icon" ] || continue
    rm -f "$icon"
    # The theme's size folders go too once nothing else is in them.
    rmdir "$(dirname -- "$icon")" "$(dirname -- "$(dirname -- "$icon")")" 2>/dev/null || true
done
case ${XDG_CACHE_HOME:-} in
    /*) rm -rf "$XDG_CACHE_HOME/little-paws-salon" ;;
    *) rm -rf "$HOME/.cache/little-paws-salon" ;;
esac
rm -rf "$program_dir"
refresh_desktop_caches

case ${XDG_CONFIG_HOME:-} in
    /*) settings=$XDG_CONFIG_HOME/little-paws-salon ;;
    *) settings=$HOME/.config/little-paws-salon ;;
esac
echo "uninstall: Little Paws Nail Salon is removed"
echo "uninstall: its settings ($settings) and its photos and logs ($data_home/little-paws-salon) are kept; delete those folders to remove them too"
