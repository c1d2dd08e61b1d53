#!/usr/bin/env bash
# Renders one label line per shipped language into a PNG for a visual check of shaping and fallback.
# Usage: tools/render-text-sample.sh [output.png]   (default: artifacts/text-sample.png)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$(realpath -m "${1:-$root/artifacts/text-sample.png}")"
QUORLIN_TEXT_SAMPLE="$out" dotnet test "$root/tests/Quorlin.Engine.Tests" \
  --filter "FullyQualifiedName~TextSampleSheetTests" --nologo -v quiet
echo "wrote $out"
