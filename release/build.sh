#!/usr/bin/env bash
# Makes the archives to hand out, in release/out/: CaseRoll-<version>-linux-x64.tar.gz and
# CaseRoll-<version>-win-x64.zip, each unpacking to one folder CaseRoll-<version>/ that starts without a .NET runtime.
# Name one or both platforms to build only those: bash release/build.sh linux-x64
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/CaseRoll/CaseRoll.csproj
out=release/out
platforms=("$@")
if [ "${#platforms[@]}" -eq 0 ]; then platforms=(linux-x64 win-x64); fi
for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-x64 | win-x64) ;;
    *) echo "release/build.sh: unknown platform '$platform' (linux-x64 or win-x64)" >&2; exit 2 ;;
  esac
done
for tool in tar zip; do
  if ! command -v "$tool" > /dev/null; then
    echo "release/build.sh: '$tool' is missing (Debian: apt-get install $tool)" >&2
    exit 2
  fi
done
# The native compiler links with the system's C toolchain.
if [[ " ${platforms[*]} " == *" linux-x64 "* ]] && ! command -v clang > /dev/null && ! command -v gcc > /dev/null; then
  echo "release/build.sh: the Linux build is compiled to native code and needs clang or gcc (Debian: apt-get install clang)" >&2
  exit 2
fi

version=$(dotnet msbuild "$project" -getProperty:Version)
mkdir -p "$out"
revision=()
if commit=$(git rev-parse HEAD 2> /dev/null); then revision=(-p:SourceRevisionId="$commit"); fi
for platform in "${platforms[@]}"; do
  name="CaseRoll-$version"
  stage="$out/stage/$platform"
  folder="$stage/$name"
  rm -rf "$stage"
  echo "== $name for $platform"
  # A publish for a platform is the build to hand out (see the project): native code where it can be, self-contained, trimmed.
  dotnet publish "$project" -c Release -r "$platform" "${revision[@]}" -o "$folder" -nologo -v quiet
  cp LICENSE "$folder/LICENSE.txt"
  sed "s/{version}/$version/" release/player/README.txt > "$folder/README.txt"
  if [ "$platform" = linux-x64 ]; then
    cp release/icon/CaseRoll.png release/player/CaseRoll.desktop "$folder/"
    install -m 755 release/player/install-desktop-entry.sh "$folder/"
    archive="$out/$name-$platform.tar.gz"
    rm -f "$archive"
    tar -C "$stage" -czf "$archive" --owner=0 --group=0 "$name"
  else
    cp release/icon/CaseRoll.ico "$folder/"
    archive="$out/$name-$platform.zip"
    rm -f "$archive"
    # Windows shows a text file with CR LF line ends properly everywhere.
    sed -i 's/$/\r/' "$folder/README.txt" "$folder/LICENSE.txt"
    (cd "$stage" && zip -qr -9 "../../$(basename "$archive")" "$name")
  fi
  rm -rf "$stage"
  echo "   $archive ($(du -h "$archive" | cut -f1))"
done
rmdir "$out/stage" 2> /dev/null || true
