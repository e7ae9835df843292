#!/usr/bin/env bash
# Builds Release and lists the namespace cycles in each of our assemblies: exit 0 when there are none, 1 when
# there are, 2 when an assembly could not be read.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Spider.sln -c Release --nologo -v quiet
out=bin/Release/net10.0
exec dotnet "tools/Spider.NamespaceCycles/$out/Spider.NamespaceCycles.dll" \
  "src/Spider.Core/$out/Spider.Core.dll" \
  "src/Spider.Platform/$out/Spider.Platform.dll" \
  "src/Spider/$out/Spider.dll" \
  "src/Spider.Desktop/$out/Spider.Desktop.dll" \
  "src/Spider.Server/$out/Spider.Server.dll" \
  "src/Spider.Solver/$out/Spider.Solver.dll" \
  "src/Spider.Solver.Cli/$out/Spider.Solver.Cli.dll"
