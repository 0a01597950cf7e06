#!/usr/bin/python3
"""Rebuilds the game's Japanese, Korean and Chinese fonts under content/Fonts from Debian's fonts-noto-cjk,
keeping only the glyphs the language files use, so that the repository holds a few hundred kilobytes
instead of the full collections.

    tools/font-subset.py            read the collections from /usr/share/fonts/opentype/noto
    tools/font-subset.py DIR        read NotoSansCJK-Regular.ttc and NotoSansCJK-Bold.ttc from DIR

Needs Debian's fonts-noto-cjk and python3-fonttools (apt-get install fonts-noto-cjk python3-fonttools).
Run it after changing the texts of ja, ko or zh-Hans; the content check names any character no font has.
"""
import json
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = pathlib.Path(__file__).resolve().parent.parent
TEXTS = ROOT / "content" / "Localization"
FONTS = ROOT / "content" / "Fonts"

# Each language's face in the collections (their regional glyph forms differ), and the file it becomes.
FACES = {"ja": (0, "NotoSansCJKjp"), "ko": (1, "NotoSansCJKkr"), "zh-Hans": (2, "NotoSansCJKsc")}
# Punctuation a language's texts may gain later; cheap to keep so that small edits need no new subset.
EXTRA = "、。，．：；！？（）「」『』【】〜ー・…“”‘’％＋－／0123456789"


def texts_of(code):
    with open(TEXTS / f"{code}.json", encoding="utf-8") as f:
        return "".join(json.load(f).values())


def main():
    source = pathlib.Path(sys.argv[1]) if len(sys.argv) > 1 else pathlib.Path("/usr/share/fonts/opentype/noto")
    for weight in ("Regular", "Bold"):
        collection = TTCollection(str(source / f"NotoSansCJK-{weight}.ttc"))
        for code, (index, name) in FACES.items():
            font = collection.fonts[index]
            wanted = set(texts_of(code) + EXTRA)
            options = subset.Options()
            options.layout_features = []
            options.hinting = False
            options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
            options.notdef_outline = True
            options.desubroutinize = True
            subsetter = subset.Subsetter(options)
            subsetter.populate(unicodes=[ord(c) for c in wanted if not c.isspace()])
            subsetter.subset(font)
            out = FONTS / f"{name}-{weight}.otf"
            font.save(str(out))
            print(f"{out.relative_to(ROOT)}: {len(font.getGlyphOrder())} glyphs, {out.stat().st_size // 1024} KB")


if __name__ == "__main__":
    main()
