#!/usr/bin/env bash
# Checks the Linux package as a player meets it: unpacked into an empty folder, installed into an
# empty home, its menu entry and metainfo validated, and the installed program run headless and in a
# window (under xvfb-run) with no .NET SDK on the PATH. Prints "N passed, N failed".
#   tools/package_check.sh [--tarball FILE]   (without one, tools/package.sh builds it first)
set -uo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"
tarball=""
[ "${1:-}" = "--tarball" ] && tarball="$2"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
passed=0; failed=0
check() {   # check NAME COMMAND...: runs the command, counts and reports it
    local name="$1"; shift
    if "$@" > "$work/step.log" 2>&1; then
        passed=$((passed + 1)); echo "  ok    $name"
    else
        failed=$((failed + 1)); echo "  FAIL  $name"; sed 's/^/        /' "$work/step.log" | tail -20
    fi
}

if [ -z "$tarball" ]; then
    echo "building the Linux package"
    if ! timeout 900 tools/package.sh --rids linux-x64 --out "$work/packages" > "$work/build.log" 2>&1; then
        cat "$work/build.log"; echo "0 passed, 1 failed"; exit 1
    fi
    tarball="$(ls "$work"/packages/*.tar.gz)"
fi
echo "checking $(basename "$tarball")"

mkdir -p "$work/unpacked" "$work/home"
check "unpacks into an empty folder" tar -C "$work/unpacked" -xzf "$tarball"
folder="$(ls -d "$work"/unpacked/*/ | head -1)"
app_id=org.zelkorans.Zelkorans
export HOME="$work/home"
unset XDG_DATA_HOME XDG_CONFIG_HOME DOTNET_ROOT
check "install.sh puts it in the user's folders" sh "$folder/install.sh"
installed_desktop="$HOME/.local/share/applications/$app_id.desktop"
check "the icon is installed" test -s "$HOME/.local/share/icons/hicolor/256x256/apps/$app_id.png"
if command -v desktop-file-validate >/dev/null; then
    check "desktop-file-validate (tarball)" desktop-file-validate "$folder/share/applications/$app_id.desktop"
    check "desktop-file-validate (installed)" desktop-file-validate "$installed_desktop"
fi
if command -v appstreamcli >/dev/null; then
    check "appstreamcli validate" appstreamcli validate --no-net "$HOME/.local/share/metainfo/$app_id.metainfo.xml"
fi

# no SDK: the only dotnet on the PATH is one that fails
mkdir -p "$work/no-sdk"
printf '#!/bin/sh\necho "dotnet is not here" >&2\nexit 127\n' > "$work/no-sdk/dotnet"
chmod +x "$work/no-sdk/dotnet"
plain_path="$work/no-sdk:/usr/local/bin:/usr/bin:/bin"
program="$HOME/.local/bin/zelkorans"
exec_line="$(sed -n 's/^Exec=//p' "$installed_desktop" | tr -d '"')"
check "the menu entry names the installed program" test -x "$exec_line"
check "runs headless with no SDK" env PATH="$plain_path" timeout 120 "$program" --headless --frames 60 --data-dir "$work/data-headless"
check "runs in a window with no SDK and writes a screenshot" env PATH="$plain_path" timeout 180 \
    xvfb-run -a -s "-screen 0 1280x1024x24" "$program" --window settings --screenshot "$work/shot.png" --data-dir "$work/data-window"
check "the screenshot is a real picture" python3 -c '
import struct, sys
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
w, h = struct.unpack(">II", data[16:24])
assert w >= 270 and h >= 480 and len(data) > 20000, (w, h, len(data))
' "$work/shot.png"
[ -n "${ZELKORANS_PACKAGE_SHOT:-}" ] && cp "$work/shot.png" "$ZELKORANS_PACKAGE_SHOT"
check "install.sh --uninstall removes it" sh -c "sh '$folder/install.sh' --uninstall && test ! -e '$program' && test ! -e '$installed_desktop'"

echo "${passed} passed, ${failed} failed"
[ "$failed" -eq 0 ]
