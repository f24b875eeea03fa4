#!/usr/bin/env bash
# Builds a release of Greenbank for one system: trimmed and self-contained (no .NET needed to play), with
# its fonts, licences, notices and a short README for players, into dist/greenbank-VERSION-RID.zip.
# Usage: tools/package.sh linux-x64|win-x64|osx-arm64 [OUTPUT_FOLDER (default dist)]
# The fonts and their licence text are copied from Debian's fonts-noto-core at this moment; they are never
# kept in the repository.
set -euo pipefail
cd "$(dirname "$0")/.."
rid="${1:-}"
out="${2:-dist}"
case "$rid" in
  linux-x64 | win-x64 | osx-arm64) ;;
  *) echo "usage: tools/package.sh linux-x64|win-x64|osx-arm64" >&2; exit 2 ;;
esac

font_dir=/usr/share/fonts/truetype/noto
copyright=/usr/share/doc/fonts-noto-core/copyright
faces=(NotoSans-Regular NotoSans-Bold NotoSans-Italic NotoSans-BoldItalic NotoSansBengali-Regular NotoSansBengali-Bold)
if [[ ! -f "$copyright" ]] || ! command -v zip >/dev/null; then
  bash tools/install-deps.sh >&2
  command -v zip >/dev/null || { echo "package: zip is needed (sudo apt-get install zip)" >&2; exit 1; }
fi

version="$(dotnet msbuild src/Greenbank.Desktop/Greenbank.Desktop.csproj -getProperty:Version -nologo)"
name="greenbank-$version-$rid"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$out/.work-$rid"
stage="$work/$name"
rm -rf "$work"
mkdir -p "$stage/fonts"

# The icon is drawn by the game's own code; the Windows executable embeds it.
dotnet build src/Greenbank.Desktop/Greenbank.Desktop.csproj -c Release -v quiet -nologo >&2
dotnet src/Greenbank.Desktop/bin/Release/net10.0/greenbank.dll --write-icon "$work/icon"

dotnet publish src/Greenbank.Desktop/Greenbank.Desktop.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishTrimmed=true -p:PublishSingleFile=true -p:DebugType=none -p:GenerateDocumentationFile=false \
  -p:ApplicationIcon="$work/icon/greenbank.ico" -o "$stage" -v quiet -nologo >&2

# Debug symbols are of no use to a player and would double the download.
find "$stage" -name '*.pdb' -delete
for face in "${faces[@]}"; do
  cp "$font_dir/$face.ttf" "$stage/fonts/"
done
# The SIL Open Font License as Debian's copyright file gives it: the stand-alone paragraph that starts with
# "License: OFL-1.1", without its one-space indent (a line of "." is a blank line).
{
  echo "Noto Sans and Noto Sans Bengali: Copyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC."
  echo "This Font Software is licensed under the SIL Open Font License, Version 1.1:"
  echo
awk 'prev == "" && $0 == "License: OFL-1.1" { inside = 1; prev = $0; next }
     inside && !/^ / { exit }
     inside { line = substr($0, 2); if (line == ".") line = ""; print line }
     { prev = $0 }' "$copyright"
} > "$stage/fonts/OFL.txt"
[[ -s "$stage/fonts/OFL.txt" ]] || { echo "package: the font licence was not found in $copyright" >&2; exit 1; }

cp LICENSE "$stage/LICENSE"
runtime_notices="$(ls -d "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid"/*/THIRD-PARTY-NOTICES.TXT 2>/dev/null | sort -V | tail -1 || true)"
harfbuzzsharp_licence="$(ls -d "${NUGET_PACKAGES:-$HOME/.nuget/packages}/harfbuzzsharp"/*/LICENSE.txt 2>/dev/null | sort -V | tail -1 || true)"
awk -v runtime="$runtime_notices" -v hbs="$harfbuzzsharp_licence" '
  /^@DOTNET_NOTICES@$/ { if (runtime != "") while ((getline l < runtime) > 0) print l; next }
  /^@HARFBUZZSHARP_LICENSE@$/ { if (hbs != "") while ((getline l < hbs) > 0) print "  " l; else print "  Copyright (c) 2015-2016 Xamarin, Inc.; 2017-2018 Microsoft Corporation. Licence: MIT."; next }
  { print }' THIRD-PARTY-NOTICES > "$stage/THIRD-PARTY-NOTICES"
version_bn="$(echo "$version" | sed 'y/0123456789/০১২৩৪৫৬৭৮৯/')"
sed -e "s/@VERSION@/$version/" -e "s/@VERSION_BN@/$version_bn/" tools/package/README.txt > "$stage/README.txt"
if [[ "$rid" == win-* ]]; then
  sed -i 's/$/\r/' "$stage/README.txt" "$stage/LICENSE" "$stage/THIRD-PARTY-NOTICES" "$stage/fonts/OFL.txt"
fi
if [[ "$rid" == linux-* ]]; then
  cp tools/package/greenbank.desktop "$stage/"
  cp "$work/icon/greenbank.png" "$stage/"
  chmod 755 "$stage/greenbank"
fi

rm -f "$out/$name.zip"
(cd "$work" && zip -q -r -9 -X "$out/$name.zip" "$name")
rm -rf "$work"
echo "$out/$name.zip"
