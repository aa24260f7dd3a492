#!/bin/bash
# Plays the whole tutorial in the real window with the mouse (xdotool), waiting on the lines the
# NoviceGuideDemo scene writes to the log, and takes screenshots (ImageMagick's import) at steps 3,
# 8, 9, 10, 13, 24, 26 and after the final dialogue. Build first; run under
#   xvfb-run -a -s "-screen 0 1280x720x24" tests/Game.Testing/Desktop/tutorial-play.sh [WORKDIR]
set -u
work=${1:-/tmp/tutorial-play}
out=$work/shots; mkdir -p $out
log=$work/game.log
rm -rf $work/data
cd "$(dirname "$0")/../../.."
dotnet Game.Desktop/bin/Debug/net10.0/Game.Desktop.dll --data-dir $work/data --window 1280x720 --frames 4000000 --seed 5 --scene NoviceGuideDemo > $log 2>&1 &
pid=$!
shot() { import -window root $out/$1.png; echo "shot $1 $(date +%T)"; }
wait_for() { # pattern, timeout seconds
  for i in $(seq 1 $(( $2 * 5 ))); do grep -qi "$1" $log && return 0; sleep 0.2; done
  echo "timeout waiting for $1"; shot timeout; kill $pid; exit 1; }
sx() { python3 -c "print(round($1*2/3))"; }
sy() { python3 -c "print(round(720-$1*2/3))"; }
wx() { python3 -c "print(round((960+($1-10.5)*60)*2/3))"; }
wy() { python3 -c "print(round(720-(540+($1-6)*60)*2/3))"; }
drag() { # x0 y0 x1 y1 steps delay
  xdotool mousemove $1 $2 mousedown 1; sleep 0.4
  for i in $(seq 1 $5); do xdotool mousemove $(( $1 + ($3-$1)*i/$5 )) $(( $2 + ($4-$2)*i/$5 )); sleep $6; done
  sleep 0.4; xdotool mouseup 1; }
click_control() { # name [delay] [next step]: clicks again until the next step shows
  wait_for "tutorial control $1" 120
  sleep ${2:-2}
  for attempt in 1 2 3 4 5 6; do
    line=$(grep -i "tutorial control $1" $log | tail -1); x=$(echo $line | awk '{print $(NF-1)}'); y=$(echo $line | awk '{print $NF}')
    xdotool mousemove $(sx $x) $(sy $y); sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; echo "clicked $1"
    [ -z "${3:-}" ] && return 0
    for i in $(seq 1 50); do grep -q "tutorial step $3\b" $log && return 0; sleep 0.2; done
  done; }

wait_for "tutorial step 3" 600
wait_for "tutorial piece at" 60
sleep 6; shot step3-a; sleep 1.5; shot step3-b
py=$(wy 10.5)
drag $(wx 10.5) $py $(wx 13.5) $py 30 0.15
wait_for "tutorial step 4" 60
sleep 2; xdotool mousemove $(wx 14) $py click 1
wait_for "tutorial step 5" 60
sleep 2; drag $(wx 13.5) $py $(wx 13.5) $(wy 7) 12 0.1
wait_for "tutorial step 6" 60
wait_for "tutorial piece at 7.5" 600
sleep 3; drag $(wx 7.5) $py $(wx 14.5) $py 60 0.15
wait_for "tutorial step 7" 60
sleep 2; drag $(wx 14.5) $py $(wx 14.5) $(wy 7) 12 0.1
wait_for "tutorial step 8" 200
wait_for "tutorial control BuffAffirmButton" 60
sleep 8; shot step8
click_control BuffAffirmButton 1 9
wait_for "tutorial step 9" 60
sleep 3; shot step9
wait_for "tutorial step 10" 100
sleep 3; shot step10
done=$(grep -c "tutorial piece at" $log)
while ! grep -q "tutorial step 11" $log; do
  n=$(grep -c "tutorial piece at" $log)
  if [ $n -gt $done ]; then
    done=$n; sleep 1.5
    line=$(grep "tutorial piece at" $log | tail -1); px=$(echo $line | awk '{print $5}'); m=$(echo $line | awk '{print $NF}')
    tx=$(python3 -c "m=$m; print(10.5 if m<-50 else max(1.5,min(19.5,round(m-0.5)+0.5)))")
    drag $(wx $px) $py $(wx $tx) $py 20 0.12
    sleep 0.6
    drag $(wx $tx) $py $(wx $tx) $(wy 7) 10 0.08
  fi
  sleep 0.5
done
wait_for "tutorial step 12" 100
click_control closingButton 6 13
wait_for "tutorial step 13" 60
wait_for "tutorial control OpenChestButton\|tutorial control .*Chest" 200
sleep 6; shot step13
line=$(grep "tutorial control" $log | tail -1); x=$(echo $line | awk '{print $(NF-1)}'); y=$(echo $line | awk '{print $NF}')
xdotool mousemove $(sx $x) $(sy $y) click 1
wait_for "tutorial step 14" 60
sleep 12; xdotool mousemove 640 360 click 1
wait_for "tutorial step 15" 60
click_control HeroButton 2 16; wait_for "tutorial step 16" 60
click_control 伐木工 3 17; wait_for "tutorial step 17" 60
click_control UpgradeButton 4 18; wait_for "tutorial step 18" 60
sleep 8; xdotool mousemove 640 360 click 1; wait_for "tutorial step 19" 60
click_control WarButton 3 20; wait_for "tutorial step 20" 60
line=$(grep "tutorial control" $log | tail -1); sleep 3; x=$(echo $line | awk '{print $(NF-1)}'); y=$(echo $line | awk '{print $NF}'); xdotool mousemove $(sx $x) $(sy $y) click 1
wait_for "tutorial step 21" 60
sleep 3; line=$(grep "tutorial control" $log | tail -1); x=$(echo $line | awk '{print $(NF-1)}'); y=$(echo $line | awk '{print $NF}'); xdotool mousemove $(sx $x) $(sy $y) click 1
wait_for "tutorial step 22" 60
click_control GeneButton 2 23; wait_for "tutorial step 23" 60
click_control GeneIcon 3 24; wait_for "tutorial step 24" 60
wait_for "tutorial control GeneLockButton" 60
sleep 6; shot step24
click_control GeneLockButton 1 25; wait_for "tutorial step 25" 60
sleep 10
line=$(grep "tutorial control" $log | tail -1); x=$(echo $line | awk '{print $(NF-1)}'); y=$(echo $line | awk '{print $NF}'); xdotool mousemove $(sx $x) $(sy $y) click 1
wait_for "tutorial step 26" 60
sleep 2; shot step26
sleep 30; shot after
kill $pid
