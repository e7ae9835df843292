#!/usr/bin/env bash
# Builds the release for linux-x64 under DIR:
#   spider-solitaire-VERSION-linux-x64/          the program: one native executable (NativeAOT), its native
#                                                libraries and assets, and the desktop files under share/
#   spider-solitaire-VERSION-linux-x64.tar.gz    that folder
#   spider-solitaire_VERSION_amd64.deb           the program in /usr/lib/spider-solitaire, spider-solitaire in
#                                                /usr/games and /usr/bin, the menu entry, the icons, the metainfo
#                                                and a manual page
# The debug symbols of the executable are kept beside them (spider-solitaire-VERSION-linux-x64.dbg), out of the
# folder and the package. With --check, lintian checks the package (Debian: lintian).
#
#   scripts/package.sh --out DIR [--version X.Y.Z] [--check]
set -euo pipefail
cd "$(dirname "$0")/.."

usage() { echo "usage: scripts/package.sh --out DIR [--version X.Y.Z] [--check]" >&2; exit 2; }

out="" version=1.0.0 check=0
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] && [ -n "$2" ] || usage; out=$2; shift 2 ;;
    --version) [ $# -ge 2 ] && [[ "$2" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || usage; version=$2; shift 2 ;;
    --check) check=1; shift ;;
    *) echo "package.sh: unknown option \"$1\"" >&2; usage ;;
  esac
done
[ -n "$out" ] || usage
mkdir -p "$out"
out=$(cd "$out" && pwd)

name=spider-solitaire
folder="$name-$version-linux-x64"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The native image: no runtime to install, starts in a fraction of the JIT build's time.
linker=()
command -v clang >/dev/null || linker=(-p:CppCompilerAndLinker=gcc)
dotnet publish src/Spider.Desktop/Spider.Desktop.csproj -c Release -r linux-x64 -p:PublishAot=true \
  -p:Version="$version" "${linker[@]}" --nologo -v quiet -o "$work/publish"
rm -rf "${out:?}/$folder"
mkdir -p "$out/$folder"
mv "$work/publish/Spider.Desktop.dbg" "$out/$folder.dbg"
cp -a "$work/publish/assets" "$out/$folder/"
install -m 755 "$work/publish/Spider.Desktop" "$out/$folder/$name"
install -m 644 "$work/publish"/*.so "$out/$folder/"
# The libraries come with their symbols; a player needs none of them.
strip --strip-unneeded "$out/$folder"/*.so
if [ -f "$work/publish/Spider.Server.runtimeconfig.json" ]; then
  install -m 644 "$work/publish/Spider.Server.runtimeconfig.json" "$out/$folder/"
fi

# The menu entry, icons and metainfo, checked by the desktop's validators when they are installed.
scripts/desktop-files.sh --out "$work/desktop" --no-build
cp -a "$work/desktop/usr/share" "$out/$folder/share"

tar -C "$out" -czf "$out/$folder.tar.gz" "$folder"

# The Debian package, its files owned by root whoever builds it.
deb="$work/deb"
mkdir -p "$deb/DEBIAN" "$deb/usr/lib/$name" "$deb/usr/games" "$deb/usr/bin" "$deb/usr/share/doc/$name" \
  "$deb/usr/share/man/man6" "$deb/usr/share/lintian/overrides"
cp -a "$out/$folder"/. "$deb/usr/lib/$name/"
rm -rf "$deb/usr/lib/$name/share"
cp -a "$work/desktop/usr/share"/. "$deb/usr/share/"
# A game starts from /usr/games; /usr/bin has it too, for a PATH without the games.
printf '#!/bin/sh\nexec /usr/lib/%s/%s "$@"\n' "$name" "$name" > "$deb/usr/games/$name"
chmod 755 "$deb/usr/games/$name"
ln -s "../games/$name" "$deb/usr/bin/$name"
sed "s/@VERSION@/$version/" "packaging/debian/$name.6" | gzip -9n > "$deb/usr/share/man/man6/$name.6.gz"
install -m 644 packaging/debian/lintian-overrides "$deb/usr/share/lintian/overrides/$name"
install -m 644 packaging/debian/copyright "$deb/usr/share/doc/$name/copyright"
stamp=$(if [ -n "${SOURCE_DATE_EPOCH:-}" ]; then date -R -d "@$SOURCE_DATE_EPOCH"; else date -R; fi)
sed "s/@VERSION@/$version/; s/@DATE@/$stamp/" packaging/debian/changelog \
  | gzip -9n > "$deb/usr/share/doc/$name/changelog.gz"
installed=$(du -sk "$deb/usr" | cut -f1)
sed "s/@VERSION@/$version/; s/@SIZE@/$installed/" packaging/debian/control > "$deb/DEBIAN/control"
find "$deb" -type d -exec chmod 755 {} +
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/${name}_${version}_amd64.deb" >/dev/null

echo "Release written to $out:"
(cd "$out" && ls -l "$folder.tar.gz" "${name}_${version}_amd64.deb" "$folder.dbg" | awk '{print "  " $5 " bytes  " $9}')

if [ "$check" -eq 1 ]; then
  command -v lintian >/dev/null || { echo "package.sh: --check needs lintian (apt-get install lintian)" >&2; exit 1; }
  lintian --fail-on error,warning "$out/${name}_${version}_amd64.deb"
fi
