#!/usr/bin/python3
"""Prints every character the game can show: ASCII, common punctuation, the extra list, and every
non-ASCII character (or \\uXXXX escape) in the game's C# sources and text content. The font subset is
made from this list; the engine's font coverage test reads the same sources."""
import os
import re
import sys
import unicodedata

root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..")
game = os.path.join(root, "src", "Ringspin")
TEXT = (".json", ".csv", ".txt", ".md", ".xml")

chars = set(chr(c) for c in range(0x20, 0x7F))
chars.update("，。！？：；、“”‘’（）《》【】「」…—～·￥×÷←→↑↓★☆✓✔✕")

def take(text):
    for m in re.finditer(r"\\u([0-9a-fA-F]{4})", text):
        chars.add(chr(int(m.group(1), 16)))
    for ch in text:
        if ord(ch) > 0x7E:
            chars.add(ch)

with open(os.path.join(root, "tools", "font-extra-chars.txt"), encoding="utf-8") as f:
    take(f.read())
for base, dirs, files in os.walk(game):
    dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
    rel = os.path.relpath(base, game).split(os.sep)
    inside_content = rel[0] == "content"
    if inside_content and len(rel) > 1 and rel[1] == "Fonts":
        continue  # the font's own licence is not shown
    for name in files:
        if name.endswith(".cs") or (inside_content and name.endswith(TEXT)):
            with open(os.path.join(base, name), encoding="utf-8-sig") as f:
                take(f.read())

# line breaks, tabs and zero-width marks are never drawn; spaces are (the ideographic space too)
shown = sorted(c for c in chars if unicodedata.category(c) not in ("Cc", "Cf", "Zl", "Zp"))
sys.stdout.write("".join(shown))
