#!/bin/bash
# Drives the website scene in a real window to one moment and saves that frame with the game's own
# --screenshot: the game is stopped with SIGTERM there, and saves the last frame shown as it quits.
# usage: capture-fit.sh OUT.png MOMENT [desktop|handheld] [LANGUAGE: 1 Indonesian, 0 English] [X DISPLAY NUMBER]
# MOMENT: feed, trending, welcome, paused-name, resumed-name, question3, question6, result
# Build first: dotnet build src/Nightstream.Desktop -c Release. Needs Xvfb and xdotool.
OUT=$1; MOMENT=$2; DEV=${3:-desktop}; LANG_ID=${4:-0}; DISP=${5:-79}
D=$(cd "$(dirname "$0")/../.." && pwd)/src/Nightstream.Desktop/bin/Release/net10.0
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
mkdir -p "$WORK/data"
echo "{\"id_player\":\"asd\",\"id_bahasa\":$LANG_ID,\"mouse_sensitivity\":50}" > "$WORK/data/store.json"
Xvfb :$DISP -screen 0 1280x720x24 >/dev/null 2>&1 &
XPID=$!
sleep 1
export DISPLAY=:$DISP
"$D/nightstream" --device $DEV --scene scene_psikotesnya --store "$WORK/data/store.json" --log "$WORK/game.log" \
    --screenshot "$OUT" --quit-after 240 > /dev/null 2>&1 &
GPID=$!
sleep 3
key() { xdotool keydown $1; sleep 0.12; xdotool keyup $1; }
click() { xdotool mousemove $1 $2; sleep 0.1; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.3; }
next() { if [ $DEV = handheld ]; then click 1205 640; else key space; fi; }
pause() { if [ $DEV = handheld ]; then click 1225 55; else key Escape; fi; }
done_at() { if [ "$MOMENT" = "$1" ]; then sleep 0.6; kill -TERM $GPID; wait $GPID; kill $XPID; exit 0; fi; }
# Dialog 1: nine lines, the seventh waits 3 s.
for i in 0 1 2 3 4 5; do sleep 2.8; next; done
sleep 4.8; next; sleep 2.6; next; sleep 2.6; next
sleep 0.5
done_at feed
click 1080 275
sleep 1.3
for i in 0 1 2; do sleep 3; next; done
sleep 0.5
done_at trending
click 607 325
done_at welcome
click 640 556
xdotool type --delay 80 "Raka"
sleep 0.3
pause
done_at paused-name
click 640 452
# Resuming gives the name field its focus back: typing goes on where it stopped.
xdotool type --delay 80 "sa"
done_at resumed-name
key Return; sleep 3.5
click 640 556
# The highest-scoring option of each question (English positions): the result reads 100.0%.
answer_text() { click 221 $((361 + $1 * 51)); }
answer_pic() { click $((296 + $1 * 226)) 561; }
answer_q3() { click 631 $((357 + $1 * 51)); }
nextq() { click 995 622; sleep 0.3; }
answer_text 4; nextq
answer_text 0; nextq
answer_pic 3; nextq
done_at question3
answer_text 2; nextq
answer_text 3; nextq
answer_pic 2; nextq
done_at question6
answer_q3 0; nextq
answer_pic 0; nextq
answer_text 2; nextq
answer_text 0; nextq
click 640 622; sleep 3.5
done_at result
kill -TERM $GPID; wait $GPID; kill $XPID
