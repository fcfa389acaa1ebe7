#!/usr/bin/env bash
# Builds a self-contained release of the game for one system into artifacts/release/RID/.
#
#   tools/release.sh linux-x64 | win-x64 | osx-x64 | osx-arm64
#
# The program is one file: the .NET runtime, raylib's library and content/ are inside it,
# compiled ahead of time (ReadyToRun) and compressed; on its first start it unpacks the library
# and the content into the .NET bundle folder (~/.net/<program name>/, or %TEMP%\.net\Inkway\
# on Windows). The version is the tag on the commit (v1.2.0 gives 1.2.0), else the repository's
# <Version> in Directory.Build.props. What each folder holds:
#
#   linux-x64/   bin/inkway, share/applications/ (desktop entry), share/metainfo/ (AppStream),
#                share/icons/hicolor/256x256/apps/ (icon), LICENSE
#   win-x64/     Inkway.exe (a windowed program with the game's icon), LICENSE
#   osx-*/       Inkway.app (Contents/Info.plist, Contents/MacOS/Inkway, Contents/Resources/inkway.icns), LICENSE
set -euo pipefail
cd "$(dirname "$0")/.."

readonly APP_ID=example.inkway.Inkway
readonly PACKAGING=src/Inkway.Desktop/Packaging
readonly TARGETS="linux-x64, win-x64, osx-x64 and osx-arm64"

rid=${1:-}
case "$rid" in
  linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
  "")
    echo "usage: tools/release.sh RID, where RID is one of $TARGETS" >&2
    exit 2
    ;;
  *)
    echo "tools/release.sh: no release for \"$rid\": raylib, which draws the window, ships a library only for $TARGETS." >&2
    exit 2
    ;;
esac

version_args=()
if tag=$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null); then
  version_args=("-p:Version=${tag#v}")
fi

out="artifacts/release/$rid"
build="artifacts/publish/$rid"
rm -rf "$out" "$build"
mkdir -p "$out"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet publish src/Inkway.Desktop/Inkway.Desktop.csproj -c Release -r "$rid" --self-contained \
  -p:PublishSingleFile=true -p:IncludeAllContentForSelfExtract=true -p:EnableCompressionInSingleFile=true \
  -p:PublishReadyToRun=true -p:ContinuousIntegrationBuild=true -p:DebugType=none \
  ${version_args[@]+"${version_args[@]}"} -o "$build"

version=$(dotnet msbuild src/Inkway.Desktop/Inkway.Desktop.csproj -getProperty:Version ${version_args[@]+"${version_args[@]}"})
copyright=$(dotnet msbuild src/Inkway.Desktop/Inkway.Desktop.csproj -getProperty:Copyright)
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)

# the version, date and copyright go into the packaging files' placeholders
fill() {
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" -e "s/@COPYRIGHT@/$copyright/g" "$1" >"$2"
}

case "$rid" in
  linux-*)
    install -D -m 755 "$build/Inkway" "$out/bin/inkway"
    install -D -m 644 "$PACKAGING/$APP_ID.desktop" "$out/share/applications/$APP_ID.desktop"
    mkdir -p "$out/share/metainfo"
    fill "$PACKAGING/$APP_ID.metainfo.xml" "$out/share/metainfo/$APP_ID.metainfo.xml"
    install -D -m 644 content/textures/icon.png "$out/share/icons/hicolor/256x256/apps/$APP_ID.png"
    ;;
  win-*)
    install -m 644 "$build/Inkway.exe" "$out/Inkway.exe"
    ;;
  osx-*)
    app="$out/Inkway.app/Contents"
    install -D -m 755 "$build/Inkway" "$app/MacOS/Inkway"
    fill "$PACKAGING/Info.plist" "$app/Info.plist"
    printf 'APPL????' >"$app/PkgInfo"
    install -D -m 644 "$PACKAGING/inkway.icns" "$app/Resources/inkway.icns"
    ;;
esac
install -m 644 LICENSE "$out/LICENSE"
rm -rf "$build"
# the program's headers, the layout and the runtime settings, read back from what was written
python3 tools/check_release.py "$rid"
echo "Inkway $version for $rid: $out"
