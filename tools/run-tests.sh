#!/usr/bin/env bash
# The project's test command: installs what the tests need (as root), runs every headless suite, and
# prints the totals as one last line "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")/.."

bash tools/install-deps.sh

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Quorlin.sln -c Release --nologo -v q 2>&1 | tee "$log" || status=$?

# One summary line per test assembly: "Passed!  - Failed: 0, Passed: 13, Skipped: 0, Total: 13 ..."
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s += $2} END {print s + 0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s += $2} END {print s + 0}')
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # A build error or a crashed test host counts as a failure even when no test said so.
  failed=1
fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
