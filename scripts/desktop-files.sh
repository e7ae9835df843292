#!/usr/bin/env bash
# Writes the desktop's integration files into an install-like tree under DIR: the menu entry
# (usr/share/applications), the icons the game draws at every theme size (usr/share/icons/hicolor/NxN/apps),
# the AppStream metainfo (usr/share/metainfo) and the screenshots it names (usr/share/spider-solitaire/screenshots).
# Then checks them with desktop-file-validate and appstreamcli when they are installed; with --check a missing
# validator is an error too (Debian: desktop-file-utils, appstream).
#
#   scripts/desktop-files.sh --out DIR [--no-build] [--check]
set -euo pipefail
cd "$(dirname "$0")/.."

usage() { echo "usage: scripts/desktop-files.sh --out DIR [--no-build] [--check]" >&2; exit 2; }

out="" build=1 check=0
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] && [ -n "$2" ] || usage; out=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    --check) check=1; shift ;;
    *) echo "desktop-files.sh: unknown option \"$1\"" >&2; usage ;;
  esac
done
[ -n "$out" ] || usage

id=io.github.spider_solitaire.SpiderSolitaire
source=packaging/linux
game=src/Spider.Desktop/bin/Release/net10.0/Spider.Desktop.dll

[ "$build" -eq 0 ] || dotnet build src/Spider.Desktop -c Release --nologo -v quiet
[ -f "$game" ] || { echo "desktop-files.sh: $game is missing; build it or leave out --no-build" >&2; exit 1; }

mkdir -p "$out/usr/share/applications" "$out/usr/share/metainfo" "$out/usr/share/icons/hicolor" "$out/usr/share/spider-solitaire/screenshots"
install -m 644 "$source/spider-solitaire.desktop" "$out/usr/share/applications/"
install -m 644 "$source/$id.metainfo.xml" "$out/usr/share/metainfo/"
install -m 644 "$source"/screenshots/*.png "$out/usr/share/spider-solitaire/screenshots/"
dotnet "$game" --write-icons "$out/usr/share/icons/hicolor"

# Every screenshot the metainfo names is one the tree ships.
for name in $(grep -o '<image[^>]*>[^<]*</image>' "$source/$id.metainfo.xml" | sed 's#.*/\([^/<]*\)</image>#\1#'); do
  [ -f "$out/usr/share/spider-solitaire/screenshots/$name" ] || { echo "desktop-files.sh: the metainfo names $name, which $source/screenshots lacks" >&2; exit 1; }
done

validated=0
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$out/usr/share/applications/spider-solitaire.desktop"
  validated=$((validated + 1))
fi
if command -v appstreamcli >/dev/null; then
  # The tree, not the file alone: it also checks that the entry and the icons the metainfo relies on are there.
  appstreamcli validate-tree --no-net "$out"
  validated=$((validated + 1))
fi
if [ "$validated" -lt 2 ]; then
  echo "desktop-files.sh: desktop-file-validate or appstreamcli is missing (apt-get install desktop-file-utils appstream); the files are not checked" >&2
  [ "$check" -eq 0 ] || exit 1
fi

echo "Desktop files written to $out"
