#!/usr/bin/env bash
# Plays a real effect through a real (virtual) sound device and checks that what came out is not silent.
# The game starts at Home with the music switched off (so only the effect can sound); the sound toggle is
# clicked twice with the real pointer: off (its click is cut by the mute) and on again, which plays the click
# that must show up in the captured samples.
# Needs: xvfb-run, xdotool, sox, pv, libasound2. Usage: check-real-sound.sh [path to Pondshot.Desktop.dll]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../../.." && pwd)"
dll="${1:-$root/src/Desktop/bin/Debug/net10.0/Pondshot.Desktop.dll}"
work="$(mktemp -d /tmp/pondshot-sound-XXXXXX)"
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/data"
# Not the first launch (stay at Home), music off.
printf '{"user_first_open":{"i":0},"music_enabled":{"i":0}}\n' > "$work/data/prefs.json"
sed "s#CAPTURE_FILE#$work/capture.raw#" "$here/asound-capture.conf" > "$work/asound.conf"

ALSA_CONFIG_PATH="$work/asound.conf" xvfb-run -a -s "-screen 0 1280x1280x24" bash -c '
  set -euo pipefail
  dotnet "$0" --data-dir "$1/data" --frames 900 > "$1/game.log" 2>&1 &
  game=$!
  for i in $(seq 1 200); do
    wid=$(xdotool search --name "^Pondshot$" 2>/dev/null | head -1 || true)
    [ -n "$wid" ] && break
    sleep 0.1
  done
  [ -n "$wid" ] || { echo "no game window"; cat "$1/game.log"; kill $game; exit 1; }
  sleep 2
  # The sound toggle sits in the bottom right corner, 212 px right of the middle and 418 px below it, at the
  # default 540x960 window.
  xdotool mousemove --window "$wid" 300 560
  sleep 0.2
  xdotool mousemove --window "$wid" 482 898 mousedown 1 sleep 0.15 mouseup 1
  sleep 0.6
  xdotool mousemove --window "$wid" 482 898 mousedown 1 sleep 0.15 mouseup 1
  sleep 1.5
  kill $game 2>/dev/null || true
  wait $game 2>/dev/null || true
' "$dll" "$work"

[ -s "$work/capture.raw" ] || { echo "FAIL: nothing was captured"; cat "$work/game.log"; exit 1; }
if grep -q "running silent" "$work/game.log"; then echo "FAIL: the game found no sound device"; cat "$work/game.log"; exit 1; fi
stats="$(sox -t raw -r 48000 -e signed -b 16 -c 2 "$work/capture.raw" -n stats 2>&1)"
peak="$(echo "$stats" | awk '/Pk lev dB/ {print $4}')"
echo "captured: $(echo "$stats" | awk '/Length s/ {print $3}') s, peak ${peak} dB"
# Silence reads -inf; the click peaks around -10 dB.
if [ "$peak" = "-inf" ] || awk -v p="$peak" 'BEGIN { exit !(p < -40) }'; then
  echo "FAIL: the captured sound is silent"
  exit 1
fi
grep -q "Play pressed" "$work/game.log" && { echo "FAIL: the click hit the play button"; exit 1; }
echo "OK: the effect reached the sound device"
