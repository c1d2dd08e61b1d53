#!/usr/bin/env python3
"""Helpers for make-fonts.sh.

  table_text.py chars SOURCE_DIR OUT_DIR   writes OUT_DIR/<code>.txt with every character the text table
                                           uses in that language (one file per language code)
  table_text.py licence COPYRIGHT OUT_FILE extracts the SIL Open Font License text from a Debian
                                           copyright file

The texts are the JSON files of src/Quorlin/content/texts: each key is an object of texts by language code,
or an object whose "items" list holds such objects; a text is a string or a list of lines; "note" members
are for translators. Placeholders in braces ({gameName}, {coinBonusInvite}) stand for Latin letters and
digits, which every face keeps anyway, so they are dropped.
"""
import json
import pathlib
import re
import sys

CODES = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"]
PLACEHOLDER = re.compile(r"\{\w+\}")


def entries(value):
    """Yields every object of texts by language code in one key's value."""
    if "items" in value:
        yield from value["items"]
    else:
        yield value


def chars(source_dir, out_dir):
    per_language = {code: set() for code in CODES}
    keys = 0
    for path in sorted(pathlib.Path(source_dir).glob("*.json")):
        for key, value in json.loads(path.read_text(encoding="utf-8")).items():
            keys += 1
            for entry in entries(value):
                for code, text in entry.items():
                    if code == "note":
                        continue
                    if code not in per_language:
                        raise SystemExit(f"{path.name}, {key}: unknown language code {code}")
                    lines = text if isinstance(text, list) else [text]
                    for line in lines:
                        per_language[code].update(PLACEHOLDER.sub("", line))
    if keys == 0:
        raise SystemExit(f"no texts found in {source_dir}")
    out = pathlib.Path(out_dir)
    out.mkdir(parents=True, exist_ok=True)
    for code, found in per_language.items():
        text = "".join(sorted(c for c in found if c not in "\n\r\t"))
        (out / f"{code}.txt").write_text(text, encoding="utf-8")
    print(f"read {keys} text keys", file=sys.stderr)


def licence(copyright_file, out_file):
    lines = pathlib.Path(copyright_file).read_text(encoding="utf-8").splitlines()
    start = next(i for i, line in enumerate(lines) if re.match(r"^License: (SIL|OFL)-1\.1\s*$", line)
                 and i + 1 < len(lines) and lines[i + 1].startswith(" "))
    body = []
    for line in lines[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    pathlib.Path(out_file).write_text("\n".join(body).rstrip() + "\n", encoding="utf-8")


if __name__ == "__main__":
    if len(sys.argv) == 4 and sys.argv[1] == "chars":
        chars(sys.argv[2], sys.argv[3])
    elif len(sys.argv) == 4 and sys.argv[1] == "licence":
        licence(sys.argv[2], sys.argv[3])
    else:
        raise SystemExit(__doc__)
