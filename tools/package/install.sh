#!/bin/sh
# Copies the game into PREFIX (default ~/.local): the program, its menu entry, icons and metainfo. Run it again to
# update; remove PREFIX/lib/hearthvale and the files named below to uninstall.
set -eu
prefix="${PREFIX:-$HOME/.local}"
here="$(dirname "$(readlink -f "$0")")"
mkdir -p "$prefix/bin" "$prefix/lib" "$prefix/share"
rm -rf "$prefix/lib/hearthvale"
cp -r "$here/lib/hearthvale" "$prefix/lib/hearthvale"
cp "$here/bin/hearthvale" "$prefix/bin/hearthvale"
cp -r "$here/share/." "$prefix/share/"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "Hearthvale is installed in $prefix; start it from the menu or with $prefix/bin/hearthvale"
