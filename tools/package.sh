#!/usr/bin/env bash
# Makes the downloadable builds: for each system a self-contained game in one executable, with the content
# folder and the native raylib library beside it, packed as Ringspin-<version>-<system>.tar.gz (.zip for
# Windows) in dist/ or the folder given.
#
#   tools/package.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64]      (no system: all three)
#
# Needs the .NET 10 SDK and NuGet (the runtime packs of the other systems are restored from it); the
# Windows archive needs zip or python3.
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "package: --out needs a folder" >&2; exit 2; }; out=$2; shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "package: unknown argument '$1' (systems: linux-x64 win-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

zip_folder() { # archive folder, run inside the folder's parent
  if command -v zip >/dev/null 2>&1; then zip -qr "$1" "$2"
  elif command -v python3 >/dev/null 2>&1; then python3 -m zipfile -c "$1" "$2"
  else echo "package: the Windows archive needs zip or python3 (apt-get install zip)" >&2; return 1
  fi
}

mkdir -p "$out"
out=$(cd "$out" && pwd)
version=$(dotnet msbuild src/Ringspin/Ringspin.csproj -getProperty:Version)
# a build folder of its own, so packaging never touches the bin/ and obj/ a developer builds and tests in
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
  name="Ringspin-$version-$rid"
  # the symbols go inside the executable, so a stack trace in a player's log still has line numbers;
  # every assembly is compiled ahead (ReadyToRun) so a start does not wait for the JIT
  dotnet publish src/Ringspin/Ringspin.csproj -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:DebugType=embedded -p:PublishReadyToRun=true \
    --artifacts-path "$work/build" -o "$work/$name" -nologo -v quiet
  case "$rid" in
    win-*) archive="$out/$name.zip"; rm -f "$archive"; (cd "$work" && zip_folder "$archive" "$name") ;;
    *) archive="$out/$name.tar.gz"; tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name" ;;
  esac
  echo "package: $archive"
done
