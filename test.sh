#!/usr/bin/env bash
# Sets the machine up, checks the format, builds without warnings and runs every test, the real window's included.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

install_packages "${game_packages[@]}" xvfb xdotool wmctrl openbox imagemagick e2fsprogs

dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build Ulmo.slnx -c Release -warnaserror

report=artifacts/test-report.txt
status=0
dotnet test --solution Ulmo.slnx -c Release --no-build --no-ansi --no-progress | tee "$report" || status=$?

# In short, so that they keep working. Their figures mean nothing at this length, and none is checked.
for benchmark in tables save gift service 'frame --frames 600' 'window --frames 60' 'startup --runs 1' 'soak --hours 0.2' 'kill --kills 2'; do
  echo "Benchmark: $benchmark"
  dotnet artifacts/bin/Ulmo.Benchmarks/release/Ulmo.Benchmarks.dll $benchmark || status=$?
done

count() { awk -v label="$1:" '$1 == label { n = $2 } END { print n + 0 }' "$report"; }
echo "$(count succeeded) passed, $(count failed) failed, $(count skipped) skipped"
exit "$status"
