#!/usr/bin/env bash
# Installs what is missing, checks the formatting, and runs every test. The last line is "N passed, N failed".
set -eo pipefail
cd "$(dirname "$0")"
source scripts/prerequisites.sh

require_dotnet
require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet format whitespace --folder --exclude artifacts --verify-no-changes ||
  fail "Mend the formatting with: dotnet format whitespace --folder --exclude artifacts"
! LC_ALL=C.UTF-8 grep -rnE --include='*.cs' '^.{131}' src tests tools || fail "The lines above are longer than 130 columns."
dotnet build -c Release -v quiet --disable-build-servers

# A process holds one game at a time, so the suites run side by side and the tests of each in turn.
reports=artifacts/test-reports
rm -rf "$reports" && mkdir -p "$reports"
suites=()
processes=()
for project in tests/*.Tests; do
  suite=$(basename "$project")
  dotnet "artifacts/bin/$suite/release/$suite.dll" -noLogo -noColor -result-xml "$reports/$suite.xml" >"$reports/$suite.log" 2>&1 &
  suites+=("$suite")
  processes+=($!)
done

count() {
  { grep -o "<test [^>]*result=\"$2\"" "$reports/$1.xml" 2>/dev/null || true; } | wc -l
}

passed=0
failed=0
for i in "${!suites[@]}"; do
  status=0
  wait "${processes[i]}" || status=$?
  cat "$reports/${suites[i]}.log"
  failures=$(count "${suites[i]}" Fail)
  # A suite that crashed has reported nothing, and must not look like a success.
  ((status == 0 || failures > 0)) || failures=1
  passed=$((passed + $(count "${suites[i]}" Pass)))
  failed=$((failed + failures))
done

echo "$passed passed, $failed failed"
((failed == 0))
