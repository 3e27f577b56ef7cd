# Where the game goes for the current user, and the desktop's caches; read by install.sh and uninstall.sh.

case ${HOME:-} in
    /*) ;;
    *) echo "$0: HOME must be an absolute path" >&2; exit 1 ;;
esac
# Relative XDG paths are ignored, as the XDG base-directory rules ask.
case ${XDG_DATA_HOME:-} in
    /*) data_home=$XDG_DATA_HOME ;;
    *) data_home=$HOME/.local/share ;;
esac

app_id=com.littlepaws.nailsalon
program_dir=$HOME/.local/lib/little-paws-salon
bin_dir=$HOME/.local/bin
command_link=$bin_dir/salon
desktop_entry=$data_home/applications/$app_id.desktop
icons_dir=$data_home/icons/hicolor

# The command link is ours when it points at the installed program; anything else there is left alone.
command_link_is_ours() {
    [ -L "$command_link" ] && [ "$(readlink "$command_link")" = "$program_dir/salon" ]
}

# Desktops read the entries and icons again when their caches are refreshed; without the tools they
# notice by the folders' times. A user's icon cache is refreshed only if there is one.
refresh_desktop_caches() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$data_home/applications" 2>/dev/null || true
    fi
    if [ -f "$icons_dir/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -f -t "$icons_dir" 2>/dev/null || true
    fi
}
