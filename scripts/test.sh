#!/usr/bin/env bash
# Builds and runs every test. Window tests need a display: without one, everything runs under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Spider.sln -c Release
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1200x24" dotnet test Spider.sln -c Release --no-build "$@"
fi
exec dotnet test Spider.sln -c Release --no-build "$@"
