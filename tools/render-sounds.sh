#!/usr/bin/env bash
# Renders every synthesized clip, both music pieces and a typical run's mix (effects over the music at the
# game's volumes) as WAV files, and prints their levels. Usage: tools/render-sounds.sh [DIR]  (default: artifacts/sounds)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$(realpath -m "${1:-$root/artifacts/sounds}")"
dotnet run -c Release --project "$root/bench/Quorlin.Bench" -- sounds "$out"
