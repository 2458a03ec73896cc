#!/usr/bin/env bash
# Makes the player archives: the game with its own .NET runtime, compiled ahead of time, one
# archive a platform, in artifacts/release/. Needs the .NET SDK, python3, tar and zip (or python3
# alone for the zip) on a Linux machine.
#
#   packaging/make-release.sh                  linux-x64, win-x64, osx-x64 and osx-arm64
#   packaging/make-release.sh linux-x64 ...    only the platforms named
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then
  platforms=(linux-x64 win-x64 osx-x64 osx-arm64)
fi

project=src/Delvenhold.Desktop/Delvenhold.Desktop.csproj
out=artifacts/release
# The player builds keep their own intermediate folders: the developer's bin/ and obj/ stay as
# they are, and nothing of one platform leaks into another's folder.
work=artifacts/release-build
rm -rf "$work"
mkdir -p "$work" "$out"

version=$(dotnet msbuild "$project" -getProperty:Version)
host=$(dotnet msbuild "$project" -getProperty:NETCoreSdkRuntimeIdentifier)
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}
echo "Delvenhold $version for ${platforms[*]}"

publish() {
  local rid=$1 dir=$2 started=$SECONDS
  dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet \
    -p:PublishProfileFullPath="$root/packaging/player.pubxml" \
    --artifacts-path "$work/build" -o "$dir"
  echo "  $rid: published in $((SECONDS - started)) s"
}

# The launcher's icon comes from the game's own picture generator: written by the player build of
# this machine's platform when one is made, else by a plain build.
icon=$work/delvenhold.png
write_icon() {
  local dir=$1
  if [ -n "$dir" ]; then
    "$dir/Delvenhold" --write-icon "$icon" >/dev/null
  else
    dotnet run -c Release --project "$project" -- --write-icon "$icon" >/dev/null
  fi
}

made=()
for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "unknown platform $rid (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  name=Delvenhold-$version-$rid
  dir=$work/stage/$name
  publish "$rid" "$dir"
  if [ ! -f "$icon" ] && [ "$rid" = "$host" ]; then
    write_icon "$dir"
  fi
  made+=("$rid")
done
[ -f "$icon" ] || write_icon ""

for rid in "${made[@]}"; do
  name=Delvenhold-$version-$rid
  dir=$work/stage/$name
  python3 packaging/notices.py packaging/THIRD-PARTY-NOTICES.txt "$dir" "$rid" "$version" "$packages" "$dir/THIRD-PARTY-NOTICES.txt"
  cp "$icon" "$dir/delvenhold.png"
  case "$rid" in
    linux-*)
      cp packaging/delvenhold.desktop "$dir/"
      install -m 755 packaging/install-desktop-entry.sh "$dir/"
      ;;
  esac
  case "$rid" in
    win-*)
      archive=$out/$name.zip
      rm -f "$archive"
      if command -v zip >/dev/null; then
        (cd "$work/stage" && zip -qr9 "$root/$archive" "$name")
      else
        (cd "$work/stage" && python3 -m zipfile -c "$root/$archive" "$name")
      fi
      ;;
    *)
      archive=$out/$name.tar.gz
      tar -C "$work/stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
      ;;
  esac
  echo "  $archive ($(du -k "$archive" | cut -f1) KiB)"
done
