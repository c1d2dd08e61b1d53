#!/usr/bin/env bash
# Runs the real game window under Xvfb with the autoplay bot for 900 frames (loading, the menu, the tap to
# play and a run under way), saves a screenshot and fails when the picture is blank (a single colour) or the game exits with an error.
set -euo pipefail
cd "$(dirname "$0")/.."

out=${SMOKE_DIR:-.smoke}
frames=${SMOKE_FRAMES:-900}
mkdir -p "$out"
out=$(cd "$out" && pwd)
rm -f "$out/screenshot.png" "$out/state.json"

# Built under the real HOME, so the restore uses the usual package folder.
dotnet build src/Quorlin.Desktop -c Release --nologo -v q >/dev/null

# A null ALSA device lets sound play without a card.
export HOME="$out/home"
mkdir -p "$HOME"
echo 'pcm.!default { type null }' > "$HOME/.asoundrc"
export LP_NUM_THREADS=${LP_NUM_THREADS:-4}
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet src/Quorlin.Desktop/bin/Release/net10.0/Quorlin.Desktop.dll \
  --data-dir "$out/data" --seed 7 --autoplay --frames "$frames" --screenshot "$out/screenshot.png" --dump-state "$out/state.json" \
  > "$out/game.log" 2>&1 || { echo "smoke: the game exited with an error"; tail -n 40 "$out/game.log"; exit 1; }

if [ ! -s "$out/screenshot.png" ]; then
  echo "smoke: no screenshot was written"; tail -n 40 "$out/game.log"; exit 1
fi
colours=$(convert "$out/screenshot.png" -format '%k' info:)
if [ "$colours" -le 1 ]; then
  echo "smoke: the screenshot is blank (one colour)"; exit 1
fi
# By the last frame the bot has tapped to play: a run is under way (on foot, flying or on the bonus road),
# or it has just ended in a crash (the save-me box). On a loaded machine the window's frame times differ from a
# quiet one's and the bot can crash early; the menu, or anything else, is a failure.
status=$(grep -o '"statusGame": *"[a-zA-Z]*"' "$out/state.json" | sed 's/.*"\([a-zA-Z]*\)"$/\1/' || true)
case "$status" in
  play|flyScene|bonusEffect) what="a run under way" ;;
  over) what="a run that has just ended in a crash" ;;
  *) echo "smoke: no run under way at the end (statusGame '$status')"; tail -n 40 "$out/game.log"; exit 1 ;;
esac
echo "smoke: ok ($colours colours in $out/screenshot.png, $what)"
