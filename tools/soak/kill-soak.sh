#!/usr/bin/env bash
# Kills the real program at random instants while it plays, many times, and checks after each
# kill that the next start restores a whole table (52 cards, each once) with at most the move in
# hand lost. Most rounds end with kill -9; every tenth with SIGHUP or SIGTERM (nothing may be lost).
# Usage: tools/soak/kill-soak.sh [rounds] [seed]   (needs Xvfb; builds the game first)
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-200}
RANDOM=${2:-1}

dotnet build -c Release src/Solitaire.Desktop -v q -nologo >/dev/null
work=$(mktemp -d -t freecell-soak-XXXXXX)
# A copy of its own, so that a build during the soak does not change the program under test.
cp -r src/Solitaire.Desktop/bin/Release/net10.0 "$work/game"
game=$work/game/freecell
# Xvfb picks a free display and tells which.
Xvfb -displayfd 3 -screen 0 1024x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")

data=$work/data
size=546x972
played=0 lost_total=0 worst=0 broken=0 signalled=0
restored=0 made=0
for ((round = 1; round <= rounds; round++)); do
  # Random taps over the columns: many land on a top card and send it somewhere.
  script=$work/input.txt
  : >"$script"
  for ((f = 20; f < 2000; f += 3 + RANDOM % 6)); do
    x=$((10 + RANDOM % 526)) y=$((300 + RANDOM % 420))
    printf '%d down %d %d\n%d up %d %d\n' "$f" "$x" "$y" $((f + 1)) "$x" "$y" >>"$script"
  done

  # The first round deals, and so does one after a round without a move (random taps seldom win
  # and often end where no tap moves a card); the others go on with the game the last one left.
  deal=()
  if ((round == 1 || made == 0)); then
    deal=(--deal $((1 + RANDOM % 100000)))
    restored=0
  fi

  "$game" --data-dir "$data" --size $size --verbose --input-script "$script" --frames 2000 "${deal[@]}" \
    >"$work/run.log" 2>&1 &
  pid=$!
  # Scripted runs are unpaced and a run of them lasts a second or two: wait for a random number
  # of moves, then kill a random instant later.
  target=$((1 + RANDOM % 8))
  while kill -0 "$pid" 2>/dev/null && (($(grep -c "PlaySound:place_card" "$work/run.log" || true) < target)); do
    sleep 0.01
  done
  sleep "0.0$((RANDOM % 10))$((RANDOM % 10))"
  signal=KILL
  if ((round % 10 == 0)); then
    signal=$([ $((round % 20)) = 0 ] && echo TERM || echo HUP)
    signalled=$((signalled + 1))
  fi
  kill -s $signal "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  # Moves completed in that run: one place sound each.
  made=$(grep -c "PlaySound:place_card" "$work/run.log" || true)
  expected=$((restored + made))

  rm -f "$work/dump.txt"
  FREECELL_TEST_DUMP=$work/dump.txt "$game" --data-dir "$data" --size $size --frames 3 >"$work/check.log" 2>&1 || true
  restored=$(sed -n 's/^moves //p' "$work/dump.txt" 2>/dev/null || true)
  restored=${restored:-0}
  count=$(sed -n 's/^stack [0-9]*://p' "$work/dump.txt" 2>/dev/null | tr ' ' '\n' | sed -n 's/^\([0-9]*\)[ud]@.*/\1/p' | sort -un | grep -c . || true)
  lost=$((expected - restored))
  allowed=1
  [ $signal != KILL ] && allowed=0
  if [ "$count" != 52 ] || [ $lost -gt $allowed ] || [ $lost -lt 0 ]; then
    broken=$((broken + 1))
    echo "round $round ($signal): $count distinct cards, $restored moves restored of $expected" >&2
    mkdir -p /tmp/freecell-soak-failures/$round
    cp "$work/run.log" "$work/check.log" "$work/dump.txt" /tmp/freecell-soak-failures/$round/ 2>/dev/null || true
  fi
  ((lost < 0)) && lost=0

  played=$((played + made)) lost_total=$((lost_total + lost))
  ((lost > worst)) && worst=$lost
  ((round % 25 == 0)) && echo "round $round: $played moves made, $lost_total lost" >&2
done

echo "kill soak: $rounds rounds ($signalled by SIGHUP/SIGTERM), $played moves made, $lost_total lost ($worst at most in one round), $broken broken restarts"
[ $broken = 0 ]
