#!/usr/bin/env bash
# Lists the namespace cycles in our assemblies: exit 0 when there are none, 1 when there are, 2 when an assembly
# could not be read. Usage: scripts/namespace-cycles.sh [--no-build] [PROJECT ...] (default: every project;
# PROJECT is a name under src/, such as Spider.Core).
set -euo pipefail
cd "$(dirname "$0")/.."
build=1
if [ "${1:-}" = "--no-build" ]; then
  build=0
  shift
fi
projects=("$@")
if [ ${#projects[@]} -eq 0 ]; then
  projects=(Spider.Core Spider.Platform Spider Spider.Desktop Spider.Server Spider.Solver Spider.Solver.Cli)
fi
if [ $build -eq 1 ]; then
  dotnet build Spider.sln -c Release --nologo -v quiet
fi
out=bin/Release/net10.0
assemblies=()
for project in "${projects[@]}"; do
  if [ ! -d "src/$project" ]; then
    echo "namespace-cycles: no project src/$project" >&2
    exit 2
  fi
  assemblies+=("src/$project/$out/$project.dll")
done
exec dotnet "tools/Spider.NamespaceCycles/$out/Spider.NamespaceCycles.dll" "${assemblies[@]}"
