#!/usr/bin/env bash
# Style check: the code must be as `dotnet format` leaves it under .editorconfig (layout and the rules set to
# warning there). Fails on a difference and names the files; `dotnet format Drovan.slnx` fixes them.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet restore Drovan.slnx -nologo -v quiet || exit 1
log=$(mktemp)
dotnet format Drovan.slnx --verify-no-changes --no-restore >"$log" 2>&1
status=$?
if [ "$status" -ne 0 ]; then
    cat "$log"
    echo "files that differ from dotnet format's output (fix with: dotnet format Drovan.slnx):"
    grep -oE '^[^(]+\.cs\(' "$log" | sed -e 's/($//' -e "s#^$PWD/##" | sort -u | sed 's/^/  /'
fi
rm -f "$log"
exit "$status"
