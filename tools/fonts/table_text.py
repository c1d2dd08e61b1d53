#!/usr/bin/env python3
"""Helpers for make-fonts.sh.

  table_text.py chars SOURCE_DIR OUT_DIR   writes OUT_DIR/<code>.txt with every character the text table
                                           uses in that language (one file per language code)
  table_text.py licence COPYRIGHT OUT_FILE extracts the SIL Open Font License text from a Debian
                                           copyright file

The text table is C# source in which every list of texts is one Texts(...) call whose arguments are the
eleven entries in language order; an argument may join literals with '+' (e.g. gameName + " ..."), so all
literals of the n-th argument belong to language n. Calls without literals (helpers) are skipped.
"""
import pathlib
import re
import sys

CODES = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"]
ESCAPES = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "\\": "\\", '"': '"', "'": "'"}


def read_literal(src, i):
    """Reads a regular C# string literal starting at src[i] == '"'; returns (text, index after it)."""
    out = []
    i += 1
    while src[i] != '"':
        ch = src[i]
        if ch == "\\":
            nxt = src[i + 1]
            if nxt == "u":
                out.append(chr(int(src[i + 2:i + 6], 16)))
                i += 6
                continue
            if nxt not in ESCAPES:
                raise SystemExit(f"unsupported escape \\{nxt}")
            out.append(ESCAPES[nxt])
            i += 2
            continue
        out.append(ch)
        i += 1
    return "".join(out), i + 1


def texts_calls(src, constants):
    """Yields, for every Texts(...) call, the list of its arguments, each as a list of literal strings.
    Names of string constants in an argument count as their text."""
    for match in re.finditer(r"\bTexts\(", src):
        i = match.end()
        depth = 0
        args = [[]]
        while True:
            ch = src[i]
            if ch == '"':
                if src[i - 1] in "@$":
                    raise SystemExit("verbatim or interpolated strings are not read by this tool")
                text, i = read_literal(src, i)
                args[-1].append(text)
                continue
            if ch.isalpha() or ch == "_":
                name = re.match(r"\w+", src[i:]).group(0)
                if name in constants and not src[i - 1].isalnum():
                    args[-1].append(constants[name])
                i += len(name)
                continue
            if ch == "/" and src[i + 1] == "/":
                i = src.index("\n", i)
                continue
            if ch in "([{":
                depth += 1
            elif ch in ")]}":
                if depth == 0:
                    break
                depth -= 1
            elif ch == "," and depth == 0:
                args.append([])
            i += 1
        if any(args):
            yield args


def chars(source_dir, out_dir):
    per_language = [set() for _ in CODES]
    lists = 0
    paths = sorted(pathlib.Path(source_dir).glob("AllLanguages*.cs"))
    constants = {}
    for path in paths:
        for name, value in re.findall(r'const string (\w+) = "([^"\\]*)";', path.read_text(encoding="utf-8")):
            constants[name] = value
    for path in paths:
        for args in texts_calls(path.read_text(encoding="utf-8"), constants):
            if len(args) != len(CODES):
                raise SystemExit(f"{path.name}: a Texts(...) call has {len(args)} entries, expected {len(CODES)}")
            lists += 1
            for index, literals in enumerate(args):
                for text in literals:
                    per_language[index].update(text)
    out = pathlib.Path(out_dir)
    out.mkdir(parents=True, exist_ok=True)
    for code, found in zip(CODES, per_language):
        text = "".join(sorted(c for c in found if c not in "\n\r\t"))
        (out / f"{code}.txt").write_text(text, encoding="utf-8")
    print(f"read {lists} lists of texts", file=sys.stderr)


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
