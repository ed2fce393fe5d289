#!/usr/bin/env bash
# Starts a Linux release archive the way a player would: unpacked in a clean folder, with no .NET
# on the PATH and nothing of the build's environment, under a virtual display; fails unless the
# game tells its version, runs its frames and shows a picture that is not a blank screen.
#   bash tools/check-release.sh artifacts/IronAlley-<version>-linux-x64.tar.gz
set -euo pipefail

archive=$(realpath "$1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$archive"
game=$(find "$work" -mindepth 2 -maxdepth 2 -name IronAlley -type f)
folder=$(dirname "$game")
for needed in README.md licences/THIRD-PARTY-NOTICES.txt licences/dotnet-LICENSE.txt; do
  [ -f "$folder/$needed" ] || { echo "The archive has no $needed." >&2; exit 1; }
done

# A player's machine: no dotnet, no DOTNET_ variables, an empty home.
bare() { env -i HOME="$work/home" PATH=/nonexistent DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" "$@"; }
mkdir -p "$work/home"

expected="Iron Alley $(basename "$archive" | sed -E 's/^IronAlley-(.*)-linux-x64\.tar\.gz$/\1/')"
told=$(bare "$game" --version)
[ "$told" = "$expected" ] || { echo "--version said '$told', not '$expected'." >&2; exit 1; }

export work game
xvfb-run -a -s "-screen 0 1280x720x24" bash -c \
  'exec env -i HOME="$work/home" PATH=/nonexistent DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" \
     "$game" --scene MainMenu --frames 90 --screenshot "$work/first.png" --data-dir "$work/data"'
cp "$work/first.png" "$(dirname "$archive")/first-screen-linux-x64.png"

# A blank or black frame packs into a few KiB; the menu with its logo and buttons into far more.
size=$(stat -c %s "$work/first.png")
[ "$size" -gt 50000 ] || { echo "The first screen looks blank ($size bytes of PNG)." >&2; exit 1; }
echo "The release in $(basename "$archive") started without .NET and showed its main menu ($size bytes of PNG)."
