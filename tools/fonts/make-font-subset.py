#!/usr/bin/env python3
"""Cuts the game's CJK font out of Debian's Noto Sans CJK collection.

Raylib cannot load a font collection, so the game ships one face as a single OTF holding
ASCII, every GB2312 hanzi (so names a player types are drawn too), CJK and full-width punctuation, and every
character the shipped texts under content/ use. Needs Debian's fonts-noto-cjk and fonttools.

    python3 tools/fonts/make-font-subset.py
"""
import pathlib
import shutil
import subprocess
import tempfile

ROOT = pathlib.Path(__file__).resolve().parents[2]
SOURCES = {
    "NotoSansSC-Regular.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    "NotoSansSC-Bold.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
}
SC_INDEX = 2  # the face "Noto Sans CJK SC" inside the collection


def gb2312_chars():
    chars = set()
    for row in range(0xB0, 0xF8):          # hanzi rows of levels 1 and 2, all 6,763 characters
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    for row in range(0xA1, 0xAA):          # symbols, full-width forms, kana-free punctuation rows
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def content_chars():
    chars = set()
    for path in (ROOT / "content").rglob("*"):
        if path.suffix.lower() in {".xml", ".txt", ".json", ".asset"} and path.is_file():
            chars.update(path.read_text(encoding="utf-8", errors="ignore"))
    return chars


def main():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    chars |= gb2312_chars() | content_chars()
    chars |= {chr(c) for c in range(0x3000, 0x3040)} | {chr(c) for c in range(0xFF01, 0xFF5F)}
    chars |= set("·—…‘’“”•×÷№★☆●○◆◇■□▲△→←↑↓√")
    chars = {c for c in chars if c.isprintable() or c == " "}
    text = "".join(sorted(chars))
    out_dir = ROOT / "content" / "Fonts"
    out_dir.mkdir(parents=True, exist_ok=True)
    tool = shutil.which("pyftsubset") or "/usr/bin/pyftsubset"
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as f:
        f.write(text)
        text_file = f.name
    for name, source in SOURCES.items():
        subprocess.run([
            tool, source,
            f"--font-number={SC_INDEX}", f"--text-file={text_file}",
            f"--output-file={out_dir / name}",
            "--no-hinting",
            "--name-IDs=*", "--name-languages=*",
        ], check=True)
        print(f"{name}: {len(chars)} characters, {(out_dir / name).stat().st_size} bytes")


if __name__ == "__main__":
    main()
