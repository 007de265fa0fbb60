#!/usr/bin/env bash
# Release archives, self-contained, one per platform, each named by the version and the platform:
#
#   build/publish.sh [OUTPUT_FOLDER [RID ...]]      (default: artifacts/, and all of linux-x64 win-x64 osx-x64 osx-arm64)
#
# Each holds the program with the content, README.md and LICENSE. Linux adds a share/ tree (the .desktop file,
# the AppStream metadata and the icon at the hicolor sizes); macOS gets Trimosaic.app with the content among its
# resources. The code is compiled ahead of time, so a start does not wait for the JIT: for Linux into one
# native program (NativeAOT, which links with clang on the building machine); for the others, since NativeAOT
# builds only for the system it runs on, as ReadyToRun code inside the assemblies, with the runtime's libraries
# trimmed to what the game uses.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-artifacts}")
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

version=$(dotnet msbuild src/Trimosaic.Desktop/Trimosaic.Desktop.csproj -nologo -getProperty:Version)
# The release date is the commit's, so that the same commit gives the same metadata.
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
icon_sizes=(16 32 48 64 128 256 512)

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for rid in "${rids[@]}"; do
    name="trimosaic-$version-$rid"
    published="$work/published-$rid"
    stage="$work/$name"
    echo "== $name"
    case "$rid" in
        linux-x64) compiled=(-p:PublishAot=true) ;;
        *) compiled=(-p:PublishReadyToRun=true -p:PublishTrimmed=true) ;;
    esac
    dotnet publish src/Trimosaic.Desktop/Trimosaic.Desktop.csproj -c Release -r "$rid" --self-contained \
        "${compiled[@]}" -o "$published" -v quiet -nologo
    mkdir -p "$stage"
    cp README.md LICENSE "$stage/"
    case "$rid" in
        linux-*)
            # The native program's debug symbols, and a program database it never reads, stay behind.
            rm -f "$published"/*.dbg "$published"/*.pdb
            cp -a "$published/." "$stage/"
            install -D -m 644 build/linux/trimosaic.desktop "$stage/share/applications/trimosaic.desktop"
            mkdir -p "$stage/share/metainfo"
            sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" build/linux/org.trimosaic.Trimosaic.metainfo.xml \
                > "$stage/share/metainfo/org.trimosaic.Trimosaic.metainfo.xml"
            for size in "${icon_sizes[@]}"; do
                install -D -m 644 "content/Icons/Trimosaic-$size.png" "$stage/share/icons/hicolor/${size}x$size/apps/trimosaic.png"
            done
            tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
            ;;
        win-*)
            # The picture codec's native symbols (97 MB) are for debugging it, not for playing.
            rm -f "$published"/libSkiaSharp.pdb
            cp -a "$published/." "$stage/"
            (cd "$work" && rm -f "$out/$name.zip" && zip -q -r -X "$out/$name.zip" "$name")
            ;;
        osx-*)
            contents="$stage/Trimosaic.app/Contents"
            mkdir -p "$contents/MacOS" "$contents/Resources"
            cp -a "$published/." "$contents/MacOS/"
            mv "$contents/MacOS/content" "$contents/Resources/content"
            cp content/Icons/Trimosaic.icns "$contents/Resources/"
            sed -e "s/@VERSION@/$version/g" build/macos/Info.plist > "$contents/Info.plist"
            printf 'APPL????' > "$contents/PkgInfo"
            (cd "$work" && rm -f "$out/$name.zip" && zip -q -r -X -y "$out/$name.zip" "$name")
            ;;
        *)
            echo "no package for $rid" >&2
            exit 2
            ;;
    esac
    rm -rf "$published" "$stage"
done
ls -l "$out"
