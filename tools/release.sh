#!/usr/bin/env bash
# Makes the archives players download: the game built self-contained and compiled ahead of time
# for each system, with the libraries' licence notices and a short player's README, in artifacts/.
#   bash tools/release.sh                 Linux x64, Windows x64 and macOS arm64
#   bash tools/release.sh linux-x64       only the systems named
set -euo pipefail

cd "$(dirname "$0")/.."

targets=("$@")
if [ "${#targets[@]}" -eq 0 ]; then
  targets=(linux-x64 win-x64 osx-arm64)
fi
for target in "${targets[@]}"; do
  case "$target" in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "Unknown target '$target': choose linux-x64, win-x64 or osx-arm64." >&2; exit 2 ;;
  esac
done
needed=(tar)
[[ " ${targets[*]} " =~ (win|osx)- ]] && needed+=(zip)
for tool in "${needed[@]}"; do
  command -v "$tool" >/dev/null 2>&1 || { echo "tools/release.sh needs '$tool' on the PATH." >&2; exit 2; }
done

version=$(dotnet msbuild src/Game/IronAlley.Game.csproj -nologo -t:MinVer -getProperty:MinVerVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
staging=artifacts/staging
rm -rf "$staging"
mkdir -p "$staging"

# The player's README: a short introduction, then the controls and options as the README has them.
player_readme() {
  cat tools/release/PLAYER-README.md
  # The game runs by itself here, so the note on passing options through dotnet run stays out.
  awk '/^## /{keep = ($0 == "## Controls" || $0 == "## Command-line options")} keep && !/^Pass them after `--`/' README.md
}

# The licence texts the shipped libraries bring with them, next to our summary of all of them.
licence_notices() {
  local into=$1 target=$2 runtime
  mkdir -p "$into"
  cp tools/release/THIRD-PARTY-NOTICES.txt "$into/"
  runtime=$(find "$packages/microsoft.netcore.app.runtime.$target" -mindepth 1 -maxdepth 1 -type d | sort -V | tail -n 1)
  cp "$runtime/LICENSE.TXT" "$into/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$into/dotnet-THIRD-PARTY-NOTICES.txt"
  local jitter
  jitter=$(find "$packages/jitter2" -mindepth 1 -maxdepth 1 -type d | sort -V | tail -n 1)
  cp "$jitter/LICENSE" "$into/Jitter2-LICENSE.txt"
  cp "$jitter/THIRD-PARTY-NOTICES.txt" "$into/Jitter2-THIRD-PARTY-NOTICES.txt"
}

for target in "${targets[@]}"; do
  name="IronAlley-$version-$target"
  folder="$staging/$name"
  echo "Building $name"
  dotnet publish src/Desktop -nologo -c Release -r "$target" --self-contained \
    -p:PublishReadyToRun=true -o "$folder"
  player_readme >"$folder/README.md"
  licence_notices "$folder/licences" "$target"
  case "$target" in
    linux-x64) tar -C "$staging" -czf "artifacts/$name.tar.gz" "$name" ;;
    *) rm -f "artifacts/$name.zip"; (cd "$staging" && zip -qr "../$name.zip" "$name") ;;
  esac
done
rm -rf "$staging"
ls -l artifacts/IronAlley-"$version"-*
