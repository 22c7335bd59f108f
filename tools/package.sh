#!/usr/bin/env bash
# Publishes Zelkorans as self-contained, ReadyToRun-compiled builds with the generated pictures and
# sounds inside: a tarball for Linux (with a menu entry, icon, AppStream metainfo and install.sh),
# zip files for Windows and macOS (built here, not run).
#   tools/package.sh [--rids linux-x64,win-x64,osx-arm64] [--out DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"

rids="linux-x64,win-x64,osx-arm64"
out="$root/artifacts/packages"
while [ $# -gt 0 ]; do
    case "$1" in
        --rids) rids="$2"; shift 2 ;;
        --rids=*) rids="${1#--rids=}"; shift ;;
        --out) out="$2"; shift 2 ;;
        --out=*) out="${1#--out=}"; shift ;;
        -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "package.sh: unknown option '$1'" >&2; exit 2 ;;
    esac
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"

version="$(dotnet msbuild src/Zelkorans.Desktop/Zelkorans.Desktop.csproj -getProperty:Version -nologo 2>/dev/null | tr -d '[:space:]')"
version="${version:-1.0.0}"
app_id=org.zelkorans.Zelkorans
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

IFS=',' read -r -a rid_list <<< "$rids"
for rid in "${rid_list[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "package.sh: no build for '$rid'" >&2; exit 2 ;; esac
    name="zelkorans-$version-$rid"
    folder="$stage/$name"
    echo "publishing $rid ..."
    dotnet publish src/Zelkorans.Desktop/Zelkorans.Desktop.csproj -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -o "$folder/zelkorans" -v quiet -nologo
    [ -f "$folder/zelkorans/generated/ui/app_icon.png" ] || { echo "package.sh: the generated files are missing from the $rid build" >&2; exit 1; }
    case "$rid" in
        linux-*)
            mkdir -p "$folder/share/applications" "$folder/share/icons/hicolor/256x256/apps" "$folder/share/metainfo"
            cp packaging/linux/$app_id.desktop "$folder/share/applications/"
            sed "s|<release version=\"[^\"]*\"|<release version=\"$version\"|" packaging/linux/$app_id.metainfo.xml > "$folder/share/metainfo/$app_id.metainfo.xml"
            cp "$folder/zelkorans/generated/ui/app_icon.png" "$folder/share/icons/hicolor/256x256/apps/$app_id.png"
            cp packaging/linux/install.sh "$folder/"
            chmod +x "$folder/install.sh" "$folder/zelkorans/Zelkorans.Desktop"
            tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
            echo "  $out/$name.tar.gz"
            ;;
        *)
            (cd "$stage" && rm -f "$out/$name.zip" && python3 -c 'import shutil,sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[2])' "$out/$name" "$name")
            echo "  $out/$name.zip"
            ;;
    esac
done
