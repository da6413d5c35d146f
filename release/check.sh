#!/usr/bin/env bash
# Checks the archives release/build.sh made, as a player gets them: the Linux one is unpacked in a temporary folder
# and started, headless and in a window under a virtual display, through the first-start play-through, which must
# end with status 0 and a save holding the nickname it typed; the Windows one must hold the program, its library,
# the data and the icon, and no debug files.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/CaseRoll/CaseRoll.csproj -getProperty:Version)
linux="release/out/CaseRoll-$version-linux-x64.tar.gz"
windows="release/out/CaseRoll-$version-win-x64.zip"
script="$PWD/tests/e2e/first-name.script"
for archive in "$linux" "$windows"; do
  if [ ! -f "$archive" ]; then echo "release/check.sh: $archive is missing: run release/build.sh first" >&2; exit 1; fi
done

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
fail() { echo "release/check.sh: $*" >&2; exit 1; }

tar -C "$scratch" -xzf "$linux"
game="$scratch/CaseRoll-$version"
for file in CaseRoll libraylib.so data/content/cases.json LICENSE.txt README.txt CaseRoll.desktop CaseRoll.png install-desktop-entry.sh; do
  [ -e "$game/$file" ] || fail "$linux has no $file"
done
if find "$game" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name '*.dll' \) | grep -q .; then
  fail "$linux holds debug or managed files: $(find "$game" -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name '*.dll')"
fi

[[ "$("$game/CaseRoll" --version)" == *"$version"* ]] || fail "the unpacked game's --version does not name $version"

run() {
  local data="$scratch/data-$1"
  shift
  local status=0
  (cd "$scratch" && "$@" --data-dir "$data" --script "$script" --frames 120 > "$data.out" 2>&1) || status=$?
  [ "$status" -eq 0 ] || { cat "$data.out" >&2; fail "the unpacked game ended with status $status ($*)"; }
  grep -q '"name":"Ёжик"' "$data/Save.json" 2> /dev/null || { cat "$data.out" >&2; fail "the unpacked game wrote no save with the nickname ($*)"; }
}
run headless "$game/CaseRoll" --headless
run window xvfb-run -a -s "-screen 0 1920x1080x24" "$game/CaseRoll"

listing=$(unzip -Z1 "$windows")
for file in CaseRoll.exe raylib.dll data/content/cases.json CaseRoll.ico LICENSE.txt README.txt; do
  grep -qx "CaseRoll-$version/$file" <<< "$listing" || fail "$windows has no $file"
done
if grep -qiE '\.(pdb|xml)$' <<< "$listing"; then fail "$windows holds debug files"; fi
# The program is marked as a windowed one (subsystem 2 in its PE header), so no console opens beside it.
unzip -p "$windows" "CaseRoll-$version/CaseRoll.exe" > "$scratch/CaseRoll.exe"
header=$(od -An -tu4 -j60 -N4 "$scratch/CaseRoll.exe" | tr -d ' ')
[ "$(od -An -tu2 -j$((header + 92)) -N2 "$scratch/CaseRoll.exe" | tr -d ' ')" = 2 ] || fail "$windows's CaseRoll.exe is not a windowed program"
echo "release/check.sh: both archives of $version pass"
