#!/bin/sh
# Installs Zelkorans for the current user (or under --prefix DIR): the program, its menu entry and icon.
# Run it from the unpacked tarball:  ./install.sh        Remove it again:  ./install.sh --uninstall
set -eu

app_id=org.zelkorans.Zelkorans
prefix="$HOME/.local"
uninstall=0
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --uninstall) uninstall=1; shift ;;
        -h|--help) echo "usage: ./install.sh [--prefix DIR] [--uninstall]   (default prefix: ~/.local)"; exit 0 ;;
        *) echo "install.sh: unknown option '$1'" >&2; exit 2 ;;
    esac
done

here="$(cd "$(dirname "$0")" && pwd)"
lib="$prefix/lib/zelkorans"
bin="$prefix/bin"
share="$prefix/share"
desktop="$share/applications/$app_id.desktop"
icon="$share/icons/hicolor/256x256/apps/$app_id.png"
metainfo="$share/metainfo/$app_id.metainfo.xml"

refresh() {
    # menus and icon caches pick the change up without a new login where these tools exist
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
}

if [ "$uninstall" = 1 ]; then
    rm -rf "$lib"
    rm -f "$bin/zelkorans" "$desktop" "$icon" "$metainfo"
    refresh
    echo "Zelkorans removed from $prefix (your saves in ${XDG_DATA_HOME:-$HOME/.local/share}/zelkorans stay)."
    exit 0
fi

[ -x "$here/zelkorans/Zelkorans.Desktop" ] || { echo "install.sh: run it from the unpacked Zelkorans folder" >&2; exit 1; }
mkdir -p "$lib" "$bin" "$(dirname "$desktop")" "$(dirname "$icon")" "$(dirname "$metainfo")"
# a fresh copy, so files of an older version do not linger
rm -rf "$lib"
cp -R "$here/zelkorans" "$lib"
ln -sf "$lib/Zelkorans.Desktop" "$bin/zelkorans"
# the menu entry names the program by its full path: ~/.local/bin is not on every desktop's PATH
sed "s|^Exec=.*|Exec=\"$lib/Zelkorans.Desktop\"|" "$here/share/applications/$app_id.desktop" > "$desktop"
cp "$here/share/icons/hicolor/256x256/apps/$app_id.png" "$icon"
cp "$here/share/metainfo/$app_id.metainfo.xml" "$metainfo"
refresh
echo "Zelkorans installed in $lib; start it from the desktop's menu or with $bin/zelkorans"
