#!/usr/bin/env bash
# Builds everything and runs every test headless.
set -uo pipefail
cd "$(dirname "$0")"
dotnet build Drovan.slnx -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
log=$(mktemp)
dotnet test Drovan.slnx -c Release --no-build -nologo -v quiet 2>&1 | grep -v -e 'TestAdapterPath' -e '^No test is available' -e '^$' | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "tests: ${passed:-0} passed, ${failed:-0} failed"
exit "$status"
