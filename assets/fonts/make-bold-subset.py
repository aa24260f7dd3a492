#!/usr/bin/env python3
"""Writes NotoSansCJKsc-Bold-subset.otf: the Simplified Chinese face of Noto Sans CJK Bold cut down
to printable ASCII, the punctuation of Chinese text and every other character found in the game's
code and tables. Run it again after adding texts (needs python3-fonttools and fonts-noto-cjk).

    python3 assets/fonts/make-bold-subset.py
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
FACE = "Noto Sans CJK SC Bold"
HERE = pathlib.Path(__file__).resolve().parent
ROOT = HERE.parent.parent
TARGET = HERE / "NotoSansCJKsc-Bold-subset.otf"
SCANNED = [("Game", "*.cs"), ("Game.Desktop", "*.cs"), ("assets/tables", "*.json"), ("platform", "*.cs")]
# Chinese punctuation and signs the texts may use even where none is written yet.
EXTRA = "，。、！？：；“”‘’（）《》【】「」『』…—～·￥％＋－×÷①②③④⑤★☆●○■□▲△▼▽←→↑↓✓✔✗✘♪"


def characters():
    chars = {chr(c) for c in range(32, 127)} | set(EXTRA)
    for folder, pattern in SCANNED:
        for path in sorted((ROOT / folder).rglob(pattern)):
            if "/bin/" in path.as_posix() or "/obj/" in path.as_posix():
                continue
            chars |= {c for c in path.read_text(encoding="utf-8") if ord(c) >= 0x80}
    return "".join(sorted(chars))


def main():
    collection = TTCollection(str(SOURCE))
    numbers = [i for i, f in enumerate(collection.fonts) if f["name"].getDebugName(4) == FACE]
    if not numbers:
        sys.exit(f"{FACE} is not in {SOURCE}")
    text = characters()
    options = subset.Options()
    options.font_number = numbers[0]
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    font = subset.load_font(str(SOURCE), options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(text=text)
    subsetter.subset(font)
    subset.save_font(font, str(TARGET), options)
    print(f"{TARGET.name}: {len(text)} characters, {TARGET.stat().st_size} bytes")


if __name__ == "__main__":
    main()
