#!/usr/bin/env bash
# Renders ten sample keys of the text table in all eleven languages (flags, list A and list B fonts) to a PNG
# for a visual check of Arabic joining and order, accents, CJK glyphs and wrapping.
# Usage: tools/render-text-sheet.sh [out.png] [--rows folder]   (default: artifacts/text-sheet.png)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$(realpath -m "${1:-$root/artifacts/text-sheet.png}")"
shift || true
dotnet run -c Release --project "$root/tools/text-sheet" -- "$out" "$@"
