#!/usr/bin/env bash
# Sets the machine up, checks the format, builds without warnings and runs every test, the real window's included.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh

install_packages "${game_packages[@]}" xvfb xdotool openbox imagemagick

dotnet tool restore >/dev/null
dotnet csharpier check .
dotnet build Ulmo.slnx -c Release -warnaserror

report=artifacts/test-report.txt
status=0
dotnet test --solution Ulmo.slnx -c Release --no-build --no-ansi --no-progress | tee "$report" || status=$?

count() { awk -v label="$1:" '$1 == label { n = $2 } END { print n + 0 }' "$report"; }
echo "$(count succeeded) passed, $(count failed) failed"
exit "$status"
