#!/usr/bin/env bash
# Builds everything and runs every test project; ends with the totals on a line of their own.
set -uo pipefail
cd "$(dirname "$0")/.."

bash tools/install-deps.sh || exit 1

log=$(mktemp)
trap 'rm -f "$log"' EXIT

if ! dotnet build Quadrilo.sln -c Release >"$log" 2>&1; then
  grep -E "error|warning" "$log" | sort -u
  echo "the build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

dotnet test Quadrilo.sln -c Release --no-build 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Sum the per-assembly summaries ("Failed: 0, Passed: 85, Skipped: 0, Total: 85").
read -r passed failed < <(awk '
  /Passed: *[0-9]+/ && /Failed: *[0-9]+/ {
    match($0, /Passed: *[0-9]+/); p += substr($0, RSTART + 7, RLENGTH - 7)
    match($0, /Failed: *[0-9]+/); f += substr($0, RSTART + 7, RLENGTH - 7)
  }
  END { print p + 0, f + 0 }' "$log")
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
echo "${passed} passed, ${failed} failed"
exit "$status"
