#!/bin/sh
# Installs Harpoon Arena for the current user, from the folder this script is in:
#   ~/.local/lib/harpoon-arena/        the game's folder
#   ~/.local/bin/harpoon-arena         the command (a link to the game)
#   ~/.local/share/applications/       the menu entry
#   ~/.local/share/icons/hicolor/      the icons
#   ~/.local/share/mime/packages/      the replay file type (*.replay opens in the game)
# "install.sh --uninstall" removes them again; progress in ~/.local/share/harpoon-arena is kept.
set -eu

id=harpoon-arena
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
if [ -z "${HOME:-}" ] || [ ! -d "$HOME" ]; then
    echo "install.sh: HOME does not name a folder." >&2
    exit 1
fi
local_root="$HOME/.local"
app_dir="$local_root/lib/$id"
bin_link="$local_root/bin/$id"
entry="$local_root/share/applications/$id.desktop"
icons="$local_root/share/icons/hicolor"
mime="$local_root/share/mime"
mime_type="$mime/packages/$id-replay.xml"

refresh_caches() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$local_root/share/applications" || true
    fi
    if command -v update-mime-database >/dev/null 2>&1 && [ -d "$mime/packages" ]; then
        update-mime-database "$mime" >/dev/null 2>&1 || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -e "$icons/index.theme" ]; then
        gtk-update-icon-cache -q -t "$icons" || true
    fi
}

remove_app_dir() {
    # Only ever a folder that holds the game, never whatever else might sit at that path.
    if [ -e "$app_dir" ]; then
        if [ ! -f "$app_dir/HarpoonArena" ]; then
            echo "install.sh: $app_dir exists but does not hold the game; left alone." >&2
            exit 1
        fi
        rm -rf -- "$app_dir"
    fi
}

if [ "${1:-}" = "--uninstall" ]; then
    if [ "$(readlink -- "$bin_link" 2>/dev/null || true)" = "$app_dir/HarpoonArena" ]; then
        rm -f -- "$bin_link"
    fi
    rm -f -- "$entry"
    rm -f -- "$mime_type"
    for icon in "$icons"/*/apps/"$id".png; do
        if [ -f "$icon" ]; then
            rm -f -- "$icon"
        fi
    done
    remove_app_dir
    refresh_caches
    echo "Harpoon Arena is uninstalled (your progress in ~/.local/share/$id is kept)."
    exit 0
elif [ $# -gt 0 ]; then
    echo "Usage: install.sh [--uninstall]" >&2
    exit 2
fi

if [ ! -x "$here/HarpoonArena" ] || [ ! -f "$here/$id.desktop" ] || [ ! -f "$here/$id-replay.xml" ]; then
    echo "install.sh: run it from the game's folder (HarpoonArena and $id.desktop beside it)." >&2
    exit 1
fi
case "$app_dir" in
    *"
"*) echo "install.sh: the home folder's path holds a line break; a menu entry cannot name it." >&2; exit 1 ;;
esac

if [ "$here" != "$app_dir" ]; then
    remove_app_dir
    mkdir -p -- "$app_dir"
    cp -R -- "$here"/. "$app_dir"/
fi

mkdir -p -- "$local_root/bin"
ln -sfn -- "$app_dir/HarpoonArena" "$bin_link"

for icon in "$here"/icons/hicolor/*/apps/"$id".png; do
    [ -f "$icon" ] || continue
    size=$(basename -- "$(dirname -- "$(dirname -- "$icon")")")
    mkdir -p -- "$icons/$size/apps"
    cp -- "$icon" "$icons/$size/apps/$id.png"
done

# The entry starts the game by its full path, so it works even where ~/.local/bin is not on PATH.
# Exec quoting: backslash, double quote, backquote and dollar are escaped inside the quotes, and
# every backslash is doubled once more because the value is a string; % is written %%.
quoted=$(printf '%s' "$app_dir/HarpoonArena" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p -- "$(dirname -- "$entry")"
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf 'Exec="%s" %%f\n' "$quoted" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/$id.desktop" > "$entry.tmp"
mv -f -- "$entry.tmp" "$entry"

mkdir -p -- "$mime/packages"
cp -- "$here/$id-replay.xml" "$mime_type"

refresh_caches
echo "Harpoon Arena is installed: pick it in the games menu, or run $bin_link."
case ":${PATH:-}:" in
    *":$local_root/bin:"*) ;;
    *) echo "($local_root/bin is not on your PATH; the menu entry works all the same.)" ;;
esac
