#!/usr/bin/env bash
# The long run of the fuzz tests and the kill test: every fuzz property sampled DROVAN_FUZZ_SCALE times
# as often (20 by default), and the writing process killed DROVAN_KILLS times (300 by default).
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build Drovan.slnx -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
export DROVAN_FUZZ_SCALE="${DROVAN_FUZZ_SCALE:-20}"
export DROVAN_KILLS="${DROVAN_KILLS:-300}"
dotnet test Drovan.slnx -c Release --no-build -nologo -v quiet \
    --filter "FullyQualifiedName~Fuzz|FullyQualifiedName~KillTests" 2>&1 | grep -v -e 'TestAdapterPath' -e '^No test is available' -e '^$'
exit "${PIPESTATUS[0]}"
