# Sourced by the window benchmarks: end_intro PID waits (up to 10 s) for the game's window to show, then ends
# its intro with Enter, as a player would.
end_intro() {
  local win=""
  for _ in $(seq 100); do
    win=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | head -1 || true)
    [ -n "$win" ] && break
    sleep 0.1
  done
  [ -n "$win" ] && { sleep 1; xdotool key --window "$win" Return; }
  return 0
}
