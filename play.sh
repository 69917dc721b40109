#!/usr/bin/env bash
# Sets the machine up, builds the game with its content and starts it. The options are the game's: see --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"

install_packages "${game_packages[@]}"

[[ -d $root/artifacts/bin/Ulmo/release ]] || echo "Building the game; the first time takes a minute or two." >&2
if ! report=$(cd "$root" && dotnet build src/desktop -c Release -v quiet 2>&1); then
  echo "$report" >&2
  exit 1
fi

exec dotnet "$root/artifacts/bin/Ulmo/release/Ulmo.dll" "$@"
