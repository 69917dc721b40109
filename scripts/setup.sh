# Shared by play.sh and test.sh: what the machine needs beside the .NET SDK.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: 'dotnet' is not on the PATH." >&2
  exit 1
fi

# Installs those of the named Debian packages that are missing. Other systems are left to their owners.
install_packages() {
  command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null) =~ (^|$'\n')installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true # one broken source is no reason to give up
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

game_packages=(
  fonts-lxgw-wenkai libfontconfig1                # text
  libgl1 libgl1-mesa-dri libglx-mesa0             # OpenGL, in software if need be
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 # the window
  libpulse0                                       # sound
)
