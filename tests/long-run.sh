#!/usr/bin/env bash
# The long run of the fuzz tests and the kill tests: every fuzz property sampled DROVAN_FUZZ_SCALE times as often (20 by
# default), the writing process of the stored settings killed DROVAN_KILLS times (300 by default), then the game itself
# killed KILL_COUNT times under Xvfb (tests/e2e/kill.sh, 100 by default, KILL_JOBS at once).
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build Drovan.slnx -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
export DROVAN_FUZZ_SCALE="${DROVAN_FUZZ_SCALE:-20}"
export DROVAN_KILLS="${DROVAN_KILLS:-300}"
dotnet test Drovan.slnx -c Release --no-build -nologo -v quiet \
    --filter "FullyQualifiedName~Fuzz|FullyQualifiedName~KillTests" 2>&1 | grep -v -e 'TestAdapterPath' -e '^No test is available' -e '^$'
status=${PIPESTATUS[0]}
bash tests/e2e/kill.sh "${KILL_COUNT:-100}" || status=1
exit "$status"
