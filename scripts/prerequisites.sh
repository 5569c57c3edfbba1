# shellcheck shell=bash
# What play.sh and test.sh need from the machine. Sourced, not run.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

GAME_PACKAGES=(libx11-6 libxext6 libgl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1 fonts-noto-cjk)
TEST_PACKAGES=(xvfb xdotool locales)

fail() {
  echo "$*" >&2
  exit 1
}

require_dotnet() {
  command -v dotnet >/dev/null && dotnet --list-sdks | grep '^10\.' >/dev/null ||
    fail "Wallward needs the .NET 10 SDK. Install it from https://dot.net and try again."
}

# Installs those of the given Debian packages that are missing. Other systems name their packages differently,
# so there they are only listed.
require_packages() {
  [[ $(uname) == Linux ]] || return 0
  if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
    echo "Wallward needs your system's equivalents of these Debian packages: $*" >&2
    return 0
  fi

  local package installed missing=() as_root=()
  installed=$(dpkg-query -W -f=' ${db:Status-Status}:${Package} ' "$@" 2>/dev/null || true)
  for package in "$@"; do
    [[ $installed == *" installed:$package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing missing packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "Could not install them. Run this as root, then try again: apt-get install ${missing[*]}"
}
