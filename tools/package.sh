#!/usr/bin/env bash
# Makes the linux-x64 release: dist/hearthvale-<version>-linux-x64/ and dist/hearthvale-<version>-linux-x64.tar.gz.
#
#   tools/package.sh            build the release
#   tools/package.sh --check    build it, unpack the archive in a scratch folder and start the game from there
#                               headless (from another working folder), as CI does
#
# The program is one self-contained file (the trimmed .NET runtime and the native drawing library inside,
# compressed, no debug files); the game's content lies beside it in lib/hearthvale/content. The tree is laid out as an install
# prefix: bin/hearthvale (the launcher), lib/hearthvale/, share/applications (the menu entry), share/icons (16 to
# 512 px), share/metainfo (AppStream). Unpacked anywhere, ./bin/hearthvale starts the game; install.sh copies the
# tree into ~/.local (or PREFIX) so the game shows in the desktop's menu.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
check=0
[[ "${1:-}" == "--check" ]] && check=1

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)"
[[ -n "$version" ]] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
app_id="org.hearthvale.Hearthvale"
name="hearthvale-$version-linux-x64"
dist="$root/dist"
tree="$dist/$name"
publish="$(mktemp -d)"
trap 'rm -rf "$publish"' EXIT

echo "package: publishing Hearthvale $version for linux-x64"
dotnet publish "$root/src/Desktop/Hearthvale.Desktop.csproj" -c Release -r linux-x64 --self-contained true \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:EnableCompressionInSingleFile=true -p:PublishTrimmed=true \
    -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
    -o "$publish" --nologo -v quiet

rm -rf "$tree" "$dist/$name.tar.gz"
mkdir -p "$tree/bin" "$tree/lib/hearthvale" "$tree/share/applications" "$tree/share/metainfo"
cp "$publish/Hearthvale" "$tree/lib/hearthvale/Hearthvale"
cp -r "$publish/content" "$tree/lib/hearthvale/content"
# Nothing but the program and its content: no debug files, no stray libraries beside it.
leftover="$(cd "$publish" && find . -maxdepth 1 ! -name . ! -name Hearthvale ! -name content)"
[[ -z "$leftover" ]] || { echo "package: unexpected files beside the program: $leftover" >&2; exit 1; }

install -m 755 "$root/tools/package/hearthvale" "$tree/bin/hearthvale"
install -m 755 "$root/tools/package/install.sh" "$tree/install.sh"
install -m 644 "$root/tools/package/$app_id.desktop" "$tree/share/applications/$app_id.desktop"
sed "s/@VERSION@/$version/" "$root/tools/package/$app_id.metainfo.xml" > "$tree/share/metainfo/$app_id.metainfo.xml"
for icon in "$root"/content/Icons/hearthvale-*.png; do
    size="$(basename "$icon" .png)"; size="${size#hearthvale-}"
    mkdir -p "$tree/share/icons/hicolor/${size}x${size}/apps"
    cp "$icon" "$tree/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
cp "$root/LICENSE" "$root/THIRD-PARTY.md" "$tree/"
cp "$root/tools/package/README.txt" "$tree/README.txt"

tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
echo "package: $dist/$name.tar.gz ($(du -h "$dist/$name.tar.gz" | cut -f1))"

if [[ $check -eq 1 ]]; then
    scratch="$(mktemp -d)"
    trap 'rm -rf "$publish" "$scratch"' EXIT
    tar -C "$scratch" -xzf "$dist/$name.tar.gz"
    # Started from an unrelated folder, with its own data folder and the native library's extraction kept apart.
    cd /
    printed="$("$scratch/$name/bin/hearthvale" --version)"
    [[ "$printed" == "Hearthvale $version" ]] || { echo "package: --version printed \"$printed\"" >&2; exit 1; }
    # The scripted player plays five minutes headless (a few seconds), through the tutorial into the open game: what
    # the trimmed program needs of the framework is there.
    DOTNET_BUNDLE_EXTRACT_BASE_DIR="$scratch/extract" "$scratch/$name/bin/hearthvale" --headless --autoplay --quit-after 300 --seed 3 --data-dir "$scratch/data" > "$scratch/play.log"
    [[ -s "$scratch/data/playerData.json" ]] || { echo "package: the packaged game wrote no save" >&2; exit 1; }
    grep -q "^autoplay .*tutorial done" "$scratch/play.log" || { echo "package: the packaged game did not play through the tutorial:" >&2; grep "^autoplay" "$scratch/play.log" >&2; exit 1; }
    echo "package: the unpacked game started from /, played five minutes headless and saved"
    if command -v xvfb-run >/dev/null 2>&1; then
        DOTNET_BUNDLE_EXTRACT_BASE_DIR="$scratch/extract" xvfb-run -a -s "-screen 0 1280x720x24" \
            "$scratch/$name/bin/hearthvale" --data-dir "$scratch/window" --skip-tutorial --screenshot "$scratch/shot.png" --at 8 --quit-after 9
        [[ -s "$scratch/shot.png" ]] || { echo "package: the unpacked game drew nothing in its window" >&2; exit 1; }
        echo "package: the unpacked game opened its window and drew the island"
    fi
fi
