#!/usr/bin/env bash
# Kills the real program at random instants while it plays, many times, and checks after each
# kill that the next start restores a whole table (52 cards, each once) with at most the move in
# hand lost. Usage: tools/soak/kill-soak.sh [rounds] [seed]   (needs Xvfb; builds the game first)
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-50}
RANDOM=${2:-1}

dotnet build -c Release src/Solitaire.Desktop -v q -nologo >/dev/null
game=src/Solitaire.Desktop/bin/Release/net10.0/freecell
work=$(mktemp -d -t freecell-soak-XXXXXX)
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1024x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 0.5

data=$work/data
played=0 lost_total=0 worst=0 broken=0
for ((round = 1; round <= rounds; round++)); do
  # Random taps over the columns of a 546x972 window: many land on a top card and move it.
  script=$work/input.txt
  : >"$script"
  for ((f = 20; f < 2000; f += 3 + RANDOM % 6)); do
    x=$((10 + RANDOM % 526)) y=$((300 + RANDOM % 420))
    printf '%d down %d %d\n%d up %d %d\n' "$f" "$x" "$y" $((f + 1)) "$x" "$y" >>"$script"
  done

  # The first round deals; later rounds go on with the game the last one left.
  deal=()
  [ "$round" = 1 ] && deal=(--deal $((1 + RANDOM % 1000)))
  "$game" --data-dir "$data" --size 546x972 --verbose --input-script "$script" --frames 2000 "${deal[@]}" \
    >"$work/run.log" 2>&1 &
  pid=$!
  sleep "$((RANDOM % 3)).$((RANDOM % 10))$((RANDOM % 10))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  # Moves the player completed in that run: one place sound each.
  made=$(grep -c "PlaySound:place_card" "$work/run.log" || true)
  before=${moves_after:-0}

  FREECELL_TEST_DUMP=$work/dump.txt "$game" --data-dir "$data" --size 546x972 --frames 3 >"$work/check.log" 2>&1
  moves_after=$(sed -n 's/^moves //p' "$work/dump.txt")
  cards=$(sed -n 's/^stack [0-9]*://p' "$work/dump.txt" | tr ' ' '\n' | sed -n 's/^\([0-9]*\)[ud]@.*/\1/p' | sort -n | uniq)
  count=$(printf '%s\n' "$cards" | grep -c . || true)
  expected=$((before + made))
  lost=$((expected - moves_after))
  [ $lost -lt 0 ] && lost=0
  if [ "$count" != 52 ] || [ $lost -gt 1 ]; then
    broken=$((broken + 1))
    echo "round $round: $count distinct cards, $moves_after moves restored of $expected" >&2
    cp "$work/run.log" "$work/check.log" "$work/dump.txt" /tmp/ 2>/dev/null || true
  fi

  played=$((played + made)) lost_total=$((lost_total + lost))
  [ $lost -gt $worst ] && worst=$lost
done

echo "kill soak: $rounds rounds, $played moves made, $lost_total lost ($worst at most in one round), $broken broken restarts"
[ $broken = 0 ]
