#!/usr/bin/env bash
# The Windows build under Wine, beside the Linux build, from the archives build/publish.sh made:
#
#   build/check-windows.sh [ARCHIVE_FOLDER]      (default: artifacts/; needs wine, xvfb-run and unzip)
#
# The autoplayer completes every level in the same frames as on Linux, the progress is kept in the Wine
# profile's AppData\Roaming\Trimosaic, and the window's picture of the menu is the Linux build's, pixel for
# pixel (the same PNG, byte for byte), with the menu's music streaming to a sound device as it would for a player.
set -euo pipefail
archives=$(realpath "${1:-artifacts}")
work=$(mktemp -d)
export WINEPREFIX="$work/wine" WINEDEBUG=-all
# Wine's server outlives the programs for a while; it goes first, or it would still be writing into the prefix.
trap 'wineserver -k 2>/dev/null; wineserver -w 2>/dev/null; rm -rf "$work"' EXIT
cd "$work"

# What the games say besides their results, shown when a check fails.
said="$work/said.log"
fail() {
    cat "$said" >&2
    echo "check-windows: $*" >&2
    exit 1
}

mkdir linux windows
tar -C linux -xzf "$archives"/trimosaic-*-linux-x64.tar.gz
unzip -q "$archives"/trimosaic-*-win-x64.zip -d windows
linux=$(echo "$work"/linux/trimosaic-*/trimosaic)
windows=$(echo "$work"/windows/trimosaic-*/trimosaic.exe)
# A sound device that plays into nothing (Wine's sound goes through ALSA too), so that the music streams.
printf '</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n' > "$work/alsa.conf"
export ALSA_CONFIG_PATH="$work/alsa.conf"

echo "Windows: $(wine "$windows" --version 2>>"$said" | tr -d '\r')"
levels=$("$linux" --list-levels --data-dir "$work/linux-levels" 2>>"$said" | wc -l)
on_linux=$("$linux" --headless --autoplay --seed 1 --data-dir "$work/linux-data" 2>>"$said" | tail -n 1)
on_windows=$(wine "$windows" --headless --autoplay --seed 1 2>>"$said" | tr -d '\r' | tail -n 1)
echo "Linux autoplay:   $on_linux"
echo "Windows autoplay: $on_windows"
[[ "$on_windows" == "Completed $levels levels in "* ]] || fail "the Windows build did not complete all $levels levels"
[ "$on_windows" = "$on_linux" ] || fail "the Windows build played the levels otherwise than the Linux build"

settings="$WINEPREFIX/drive_c/users/$(id -un)/AppData/Roaming/Trimosaic/settings.json"
[ -s "$settings" ] || fail "no progress in $settings"
echo "Windows progress: ${settings#"$WINEPREFIX/"}"

# A photo imported by each build's own codec: the same board, and a picture and small picture of the shipped sizes.
cp "$(dirname "$linux")/content/Levels/Album1/Meadow.jpg" "$work/photo.jpg"
added_linux=$("$linux" --add-picture photo.jpg --board large --shape star --data-dir "$work/linux-pictures" 2>>"$said")
added_windows=$(wine "$windows" --add-picture photo.jpg --board large --shape star 2>>"$said" | tr -d '\r')
[ "$added_linux" = Picture1 ] && [ "$added_windows" = Picture1 ] || fail "a photo was not added (Linux: '$added_linux', Windows: '$added_windows')"
pictures="$WINEPREFIX/drive_c/users/$(id -un)/AppData/Roaming/Trimosaic/pictures"
cmp -s "$work/linux-pictures/pictures/Masks/Picture1.png" "$pictures/Masks/Picture1.png" || fail "the Windows build drew another board"
for file in Picture1.jpg Small/Picture1.jpg; do [ -s "$pictures/$file" ] || fail "the Windows build wrote no $file"; done
echo "Windows import: $added_windows, the same board as Linux's"

# Room for the window and Wine's title bar, so that neither window is cut to the screen.
screen="-screen 0 1920x1200x24"
menu=(--frames 240 --window 1280x800 --seed 1 --test)
xvfb-run -a -s "$screen" "$linux" --screenshot "$work/linux-menu.png" "${menu[@]}" --data-dir "$work/linux-shot" >>"$said" 2>&1 \
    || fail "the Linux build saved no screenshot"
xvfb-run -a -s "$screen" wine "$windows" --screenshot "$work/windows-menu.png" "${menu[@]}" >"$work/windows-menu.log" 2>&1 \
    || { cat "$work/windows-menu.log" >>"$said"; fail "the Windows build saved no screenshot"; }
cat "$work/windows-menu.log" >>"$said"
! grep -q "No audio device" "$work/windows-menu.log" || fail "the Windows build found no sound device"
cmp -s "$work/linux-menu.png" "$work/windows-menu.png" || fail "the Windows build's menu differs from the Linux build's"
echo "Windows menu screenshot: the same as Linux's ($(stat -c %s "$work/windows-menu.png") bytes)"
