#!/usr/bin/env bash
# Sets up, builds and runs every test: the headless tests first, then the window tests side by side, each game on an
# X server of its own. The Debian packages the tests need are installed when this may (as root, or through sudo
# without a password); otherwise it prints the one line that installs them and exits 2. A test that hangs fails
# after 10 minutes with a dump. Further arguments go to each `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(
  xvfb xauth xdotool imagemagick
  fonts-dejavu-core fonts-liberation2 fonts-wqy-microhei
  libgl1 libglx-mesa0 libgl1-mesa-dri libasound2 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6
)

# Debian 13 renamed some libraries with a t64 suffix; either name will do.
installed() {
  local status
  status=$(dpkg-query -W -f='${Status}\n' "$1" "$1t64" 2>/dev/null || true)
  [[ $status == *" ok installed"* ]]
}

if command -v dpkg-query >/dev/null; then
  missing=()
  for package in "${packages[@]}"; do
    installed "$package" || missing+=("$package")
  done

  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" -eq 0 ]; then
      as_root=()
    elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then
      as_root=(sudo -n)
    else
      echo "The tests need Debian packages that are not installed; as root, install them with:" >&2
      echo "apt-get install -y --no-install-recommends ${missing[*]}" >&2
      exit 2
    fi

    "${as_root[@]}" apt-get update
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
  fi
else
  echo "No dpkg here: the window tests need Xvfb, xauth, xdotool, ImageMagick, an OpenGL driver and the fonts." >&2
fi

dotnet build Spider.sln -c Release

hang=(--blame-hang-timeout 10m)
dotnet test Spider.sln -c Release --no-build --filter "Category!=Window" "${hang[@]}" "$@"

# One test class a core, but at least two: most of a window test is waiting on a game.
threads=$(nproc)
[ "$threads" -ge 2 ] || threads=2
window=(dotnet test tests/Spider.Desktop.Tests -c Release --no-build --filter "Category=Window" "${hang[@]}" "$@"
  -- xUnit.MaxParallelThreads="$threads")

# The tests that open a window inside the test process use this display; every game a test starts has its own.
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1200x24" "${window[@]}"
fi
exec "${window[@]}"
