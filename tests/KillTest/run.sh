#!/usr/bin/env bash
# Kills the real game (Release build) with SIGKILL many times, mostly in the middle of its saves, and
# checks after each kill that the saves survived and that the next start reaches the home screen.
#   tests/KillTest/run.sh [--kills N (1000)] [--parallel P (4, at most 4)] [--seed S] [--work DIR]
# Needs gcc (the preload library) and Xvfb when DISPLAY is not set. Exit code 0: no fault found.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build tests/KillTest -c Release -nologo -v quiet
dll=tests/KillTest/bin/Release/net10.0/FossilFriends.KillTest.dll
if [ -n "${DISPLAY:-}" ]; then
    exec dotnet "$dll" "$@"
fi
exec xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp" dotnet "$dll" "$@"
