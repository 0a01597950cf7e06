#!/usr/bin/env bash
# The budget case against the bare frame, as interleaved pairs: each pair runs the `budget` benchmark (which also
# writes the dump of its frame) and then the bare program on that dump, in the same 1280x720 Xvfb screen, so both
# see the same load. Prints each pair, then the medians of the pairs and the game's figures over the bare ones.
#   bench/budget-pairs.sh BARE_PROJECT_DIR [PAIRS=5] [OUT_DIR]
# BARE_PROJECT_DIR is the stand-alone program's folder (it is built here); BUDGET_DUMP=DIR uses a dump made before
# instead of the one the game writes. Peak working set is the kernel's high-water mark of each process. Last, the game's
# processor time by thread in each pair.
set -euo pipefail
cd "$(dirname "$0")/.."
bare_dir="$(cd "$1" && pwd)"
pairs="${2:-5}"
out="${3:-$(mktemp -d /tmp/hearthvale-budget-pairs-XXXXXX)}"
mkdir -p "$out"
# Both run from copies of their builds, so that building meanwhile changes nothing under them.
dotnet build bench/Hearthvale.Bench -c Release -v q -nologo >/dev/null
rm -rf "$out/game-bin" && cp -r bench/Hearthvale.Bench/bin/Release/net10.0 "$out/game-bin"
dotnet build "$bare_dir" -c Release -v q -nologo -o "$out/bare-bin" >/dev/null
dump="${BUDGET_DUMP:-$out/dump}"

# One figure from a run's output: the number after PATTERN.
figure() { grep -oE "$2 [0-9.]+" "$1" | head -1 | grep -oE '[0-9.]+$'; }
peak_mb() { awk '{ printf "%.0f", $1 / 1024 }' "$1"; }

xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }
rows="$out/pairs.tsv"
printf 'pair\tload\tgame_median\tgame_p95\tgame_cpu\tgame_main\tgame_peak\tbare_median\tbare_p95\tbare_cpu\tbare_main\tbare_peak\n' >"$rows"
for i in $(seq 1 "$pairs"); do
  load="$(cut -d' ' -f1 /proc/loadavg)"
  if [[ -n "${BUDGET_DUMP:-}" ]]; then
    BENCH_SHOT="$out/game-$i.png" xvfb /usr/bin/time -f '%M' -o "$out/game-$i.rss" \
      dotnet "$out/game-bin/Hearthvale.Bench.dll" budget >"$out/game-$i.txt"
  else
    BENCH_DUMP="$dump" BENCH_SHOT="$out/game-$i.png" xvfb /usr/bin/time -f '%M' -o "$out/game-$i.rss" \
      dotnet "$out/game-bin/Hearthvale.Bench.dll" budget >"$out/game-$i.txt"
  fi
  xvfb /usr/bin/time -f '%M' -o "$out/bare-$i.rss" dotnet "$out/bare-bin/Bare.dll" "$dump" 900 600 "$out/bare-$i.png" >"$out/bare-$i.txt"
  g="$out/game-$i.txt" b="$out/bare-$i.txt"
  printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$i" "$load" \
    "$(figure "$g" 'frame median')" "$(figure "$g" 'p95')" "$(figure "$g" 'per frame')" "$(figure "$g" 'ms on all threads,')" "$(peak_mb "$out/game-$i.rss")" \
    "$(figure "$b" 'frame median')" "$(figure "$b" 'p95')" "$(figure "$b" 'per frame')" "$(figure "$b" 'ms on all threads,')" "$(peak_mb "$out/bare-$i.rss")" >>"$rows"
  tail -1 "$rows"
done

# Medians over the pairs, and the ratio of each figure (the median of the pairs' ratios).
awk -F'\t' 'NR > 1 {
    n++; load[n] = $2
    for (k = 0; k < 5; k++) { g[k, n] = $(3 + k); b[k, n] = $(8 + k); r[k, n] = $(8 + k) > 0 ? $(3 + k) / $(8 + k) : 0 }
  }
  function median(a, k,   i, j, t, v) {
    for (i = 1; i <= n; i++) v[i] = a[k, i]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
  }
  function range(a, k,   i, lo, hi) {
    lo = hi = a[k, 1]
    for (i = 2; i <= n; i++) { if (a[k, i] < lo) lo = a[k, i]; if (a[k, i] > hi) hi = a[k, i] }
    return sprintf("%.2f-%.2f", lo, hi)
  }
  END {
    split("median frame (ms)|p95 frame (ms)|processor time per frame, all threads (ms)|processor time per frame, main thread (ms)|peak working set (MB)", name, "|")
    loads = load[1]; for (i = 2; i <= n; i++) loads = loads " " load[i]
    printf "%d pairs, load average at each: %s\n", n, loads
    printf "%-44s %-22s %-22s %s\n", "figure", "game (median, range)", "bare (median, range)", "ratio (median, range)"
    for (k = 0; k < 5; k++)
      printf "%-44s %-22s %-22s %.2fx (%s)\n", name[k + 1], sprintf("%.2f (%s)", median(g, k), range(g, k)), sprintf("%.2f (%s)", median(b, k), range(b, k)), median(r, k), range(r, k)
  }' "$rows"
# Where the game's processor time went, by thread, in each pair.
for i in $(seq 1 "$pairs"); do echo "game $i by thread: $(grep -oE 'by thread, ms a frame: .*' "$out/game-$i.txt" | cut -d: -f2-)"; done
echo "runs, pictures and the dump: $out"
