#!/usr/bin/env bash
# Rebuilds the game's application icon, content/Icons/hearthvale-<size>.png for every size a desktop asks for,
# from the game's own art: the camp picture (the first technology's, also on the level bar) on a rounded card in
# the interface's cream and wooden edge. Needs ImageMagick's convert; the pictures are kept in the repository, so
# building or packaging the game never needs it.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
art="$root/content/Textures/itemIcons/technologies/tech01.png"
out="$root/content/Icons"
mkdir -p "$out"

for size in 16 24 32 48 64 128 256 512; do
    # Drawn at 512 and brought down, so every size has the same proportions and smooth edges.
    convert -size 512x512 xc:none \
        -fill '#fff8ea' -stroke '#d9a770' -strokewidth 22 -draw "roundrectangle 14,14 497,497 112,112" \
        \( "$art" -filter Lanczos -resize 384x384 \) -gravity center -composite \
        -filter Lanczos -resize "${size}x${size}" -strip "PNG32:$out/hearthvale-$size.png"
done
echo "icons written under content/Icons/"
