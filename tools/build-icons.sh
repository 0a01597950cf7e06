#!/usr/bin/env bash
# Rebuilds the game's icon pictures under content/ from the emoji image set named below, using the
# table in tools/icons.tsv (picture path -> emoji code points). Only the pictures in the table are
# copied, so the repository keeps a small subset of the set.
#
#   tools/build-icons.sh            fetch the package with npm into a temporary folder
#   tools/build-icons.sh DIR        use an already extracted package (DIR/img/google/64/*.png)
set -euo pipefail

package="emoji-datasource-google@16.0.0"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
table="$root/tools/icons.tsv"

if [[ $# -ge 1 ]]; then
    source_dir="$1"
else
    work="$(mktemp -d)"
    trap 'rm -rf "$work"' EXIT
    (cd "$work" && npm pack --silent "$package" >/dev/null && tar xzf ./*.tgz)
    source_dir="$work/package"
fi
images="$source_dir/img/google/64"
[[ -d "$images" ]] || { echo "no 64 px images at $images" >&2; exit 1; }

missing=0
count=0
while IFS=$'\t' read -r path code; do
    [[ -z "$path" || "$path" == \#* ]] && continue
    # The table is ours, but a path must stay inside content/.
    if [[ "$path" == /* || "$path" == *..* ]]; then
        echo "refusing picture path outside content/: $path" >&2; exit 1
    fi
    if [[ ! -f "$images/$code.png" ]]; then
        echo "missing image $code for $path" >&2; missing=1; continue
    fi
    mkdir -p "$root/content/$(dirname "$path")"
    cp "$images/$code.png" "$root/content/$path.png"
    count=$((count + 1))
done < "$table"

echo "$count pictures written under content/"
exit "$missing"
