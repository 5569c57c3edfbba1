#!/usr/bin/env bash
# Installs what is missing, builds the game if its code changed, and starts it. Options go to the game: try --help.
set -eo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/prerequisites.sh"

output=$root/artifacts/bin/Wallward.Desktop/release
stamp=$output/.built

is_built() {
  [[ -f $stamp && -f $output/Wallward.Desktop.dll &&
    -z $(find "$root/src" "$root"/Directory.*.props "$root/global.json" -newer "$stamp" -print -quit) ]]
}

require_packages "${GAME_PACKAGES[@]}"
if ! is_built; then
  require_dotnet
  echo "Building Wallward..." >&2
  dotnet build "$root/src/Wallward.Desktop" -c Release -v quiet --disable-build-servers -p:EnforceCodeStyleInBuild=false >&2 ||
    fail "The build failed."
  touch "$stamp"
fi

# Left to itself, glibc keeps the large blocks of painted art and of every former window size.
export MALLOC_MMAP_THRESHOLD_=$((1 << 20)) MALLOC_TRIM_THRESHOLD_=$((16 << 20))
exec dotnet "$output/Wallward.Desktop.dll" "$@"
