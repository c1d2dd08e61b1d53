#!/usr/bin/env bash
# Builds the game's font files in src/Quorlin/content/fonts from Debian's Noto packages:
#   - Noto Sans Regular/Bold as they are (Latin, Cyrillic, Vietnamese);
#   - Noto Sans Arabic Regular/Bold with Noto Sans's basic Latin merged in, because the Arabic face has
#     no "?", brackets or Latin letters and the Arabic texts use all three;
#   - Noto Sans CJK JP/KR/SC Regular/Bold cut down to the characters the texts use in that language,
#     plus ASCII, Latin-1 and CJK punctuation, written as single-face .otf files;
#   - OFL.txt, the licence of all of them.
# Rerun after changing the texts (src/Quorlin/content/texts):  tools/fonts/make-fonts.sh
# Needs: apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/src/Quorlin/content/fonts"
table="$root/src/Quorlin/content/texts"
core=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto

# Debian's fontTools lives with Debian's python; a python3 from elsewhere on PATH may not have it.
python=python3
if ! "$python" -c 'import fontTools' 2>/dev/null; then python=/usr/bin/python3; fi
if ! "$python" -c 'import fontTools' 2>/dev/null; then
    echo "fontTools not found: apt-get install -y python3-fonttools" >&2; exit 1
fi
for f in "$core/NotoSans-Regular.ttf" "$core/NotoSansArabic-Regular.ttf" "$cjk/NotoSansCJK-Regular.ttc"; do
    [[ -f "$f" ]] || { echo "missing $f: apt-get install -y fonts-noto-core fonts-noto-cjk" >&2; exit 1; }
done

# A fixed time stamp keeps reruns byte-identical when nothing changed.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-1609459200}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

"$python" "$here/table_text.py" chars "$table" "$work/chars"

# Characters every cut-down face keeps whatever the table says: numbers, punctuation, names in Latin.
common="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A,U+3000-303F,U+30FB-30FC,U+FF01-FF5E"

for weight in Regular Bold; do
    cp "$core/NotoSans-$weight.ttf" "$out/NotoSans-$weight.ttf"

    "$python" -m fontTools.subset "$core/NotoSans-$weight.ttf" --output-file="$work/latin-$weight.ttf" \
        --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A" --layout-features='*'
    # The Arabic face comes first so that its metrics, names and its own digits win.
    "$python" -m fontTools.merge "$core/NotoSansArabic-$weight.ttf" "$work/latin-$weight.ttf" \
        --output-file="$out/NotoSansArabic-$weight.ttf"

    # Face order in Debian's collection: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK.
    for entry in "0 jp JP" "1 kr KR" "2 sc CN"; do
        read -r face tag code <<<"$entry"
        "$python" -m fontTools.subset "$cjk/NotoSansCJK-$weight.ttc" --font-number="$face" \
            --text-file="$work/chars/$code.txt" --unicodes="$common" --layout-features='*' \
            --output-file="$out/NotoSansCJK$tag-$weight.subset.otf"
    done
done

"$python" "$here/table_text.py" licence /usr/share/doc/fonts-noto-cjk/copyright "$work/ofl.txt"
{
    echo "Noto Sans, Noto Sans Arabic: Copyright 2010, 2012-2020 Google Inc., 2015-2020 Google LLC."
    echo "Noto Sans CJK: Copyright 2010-2012 Google Corporation."
    echo "The Arabic files here add Noto Sans's basic Latin to Noto Sans Arabic; the CJK files are subsets."
    echo "All are licensed under the SIL Open Font License, Version 1.1:"
    echo
    cat "$work/ofl.txt"
} >"$out/OFL.txt"

ls -l "$out"
