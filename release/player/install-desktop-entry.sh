#!/bin/sh
# Adds CaseRoll, started from this folder, to the applications menu of the current user.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/CaseRoll.png" "$icons/caseroll.png"
# A desktop entry needs the full path; the folder is quoted in case it holds spaces.
sed -e "s|^Exec=.*|Exec=\"$here/CaseRoll\"|" -e "/^Exec=/a Path=$here" "$here/CaseRoll.desktop" > "$apps/caseroll.desktop"
echo "CaseRoll is in the applications menu ($apps/caseroll.desktop)."
