#!/bin/bash
# Drives the website scene in a real window and captures the screen at each page.
# usage: capture-website.sh OUTDIR [desktop|handheld] [LANGUAGE: 1 Indonesian, 2 English] [X DISPLAY NUMBER]
# Build first: dotnet build src/Nightstream.Desktop -c Release. Needs Xvfb, xdotool and ImageMagick (import).
OUT=$1; DISP=${4:-78}; DEV=${2:-desktop}; LANG_ID=${3:-2}
mkdir -p $OUT
D=$(cd "$(dirname "$0")/../.." && pwd)/src/Nightstream.Desktop/bin/Release/net10.0
export XDG_DATA_HOME=$OUT/data XDG_STATE_HOME=$OUT/state
mkdir -p $XDG_DATA_HOME/nightstream
echo "{\"id_player\":\"asd\",\"id_bahasa\":$LANG_ID,\"mouse_sensitivity\":50}" > $XDG_DATA_HOME/nightstream/store.json
Xvfb :$DISP -screen 0 1280x720x24 >/dev/null 2>&1 &
XPID=$!
sleep 1
export DISPLAY=:$DISP
$D/nightstream --device $DEV --scene scene_psikotesnya --quit-after 90 > $OUT/game.log 2>&1 &
GPID=$!
sleep 3
shot() { import -window root $OUT/$1.png; }
key() { xdotool keydown $1; sleep 0.12; xdotool keyup $1; }
click() { xdotool mousemove $1 $2; sleep 0.1; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.3; }
next() { if [ $DEV = handheld ]; then click 1205 640; else key space; fi; }
shot 01_feed
for i in 0 1 2; do sleep 2.6; next; done
sleep 2.6; shot 01b_dialog_two_lines; next
for i in 4 5; do sleep 2.6; next; done
sleep 4.8; next; sleep 2.6; next; sleep 2.6; next
sleep 0.5
click 1080 275
sleep 1.3
for i in 0 1 2; do sleep 2.6; next; done
sleep 0.5
shot 02_trending
click 607 325; sleep 0.5
shot 03_welcome
click 640 556; sleep 0.5
xdotool type --delay 80 "Raka <b>"
sleep 0.3
shot 04_name
key Return; sleep 0.5
shot 05_greeting
sleep 3.2
click 640 556; sleep 0.5
shot 06_question_text
answer_text() { click 221 $((361 + $1 * 51)); }
answer_pic() { click $((296 + $1 * 226)) 561; }
answer_q3() { click 631 $((357 + $1 * 51)); }
nextq() { click 995 622; sleep 0.3; }
answer_text 0; nextq
answer_text 0; nextq
shot 07_question_pictures_weapons
answer_pic 0; nextq
answer_text 0; nextq
answer_text 0; nextq
shot 08_question_pictures_bushes
answer_pic 0; nextq
shot 09_question_with_picture
answer_q3 0; nextq
shot 10_question_pictures_posters
answer_pic 0; nextq
answer_text 0; nextq
answer_text 0; nextq
shot 11_question_submit
click 640 622; sleep 1
shot 12_processing
sleep 3
shot 13_result
click 650 576
sleep 2.5
shot 14_after_exit
kill $GPID 2>/dev/null; wait $GPID 2>/dev/null
kill $XPID
