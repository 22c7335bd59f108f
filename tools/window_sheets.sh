#!/usr/bin/env bash
# Screenshots of every window the preview opens, in each language, checked for text that does not
# fit, and put together as one contact sheet per language under docs/windows/.
#   tools/window_sheets.sh [OUT_DIR]     (default: docs/windows; needs xvfb-run and ImageMagick's montage)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$root/docs/windows}"
shots="$(mktemp -d)"
trap 'rm -rf "$shots"' EXIT
command -v montage >/dev/null || { echo "needs ImageMagick's montage (Debian: apt-get install imagemagick)"; exit 2; }

dotnet build "$root/src/Zelkorans.Desktop" -v quiet -nologo >/dev/null
game="$root/src/Zelkorans.Desktop/bin/Debug/net10.0/Zelkorans.Desktop.dll"
mapfile -t windows < <(dotnet "$game" --list-windows)
display=(xvfb-run -a)
[ -n "${DISPLAY:-}" ] && display=()

status=0
mkdir -p "$out"
for language in english russian german; do
    for window in "${windows[@]}"; do
        data="$(mktemp -d)"
        if ! "${display[@]}" dotnet "$game" --data-dir "$data" --window "$window" --language "$language" --check-text \
            --screenshot "$shots/$language-$window.png" > "$shots/$language-$window.log" 2>&1; then
            status=1
            echo "$language $window:"; grep "does not fit" "$shots/$language-$window.log" || tail -n 3 "$shots/$language-$window.log"
        fi
        rm -rf "$data"
    done
    files=()
    for window in "${windows[@]}"; do
        [ -f "$shots/$language-$window.png" ] && files+=(-label "$window" "$shots/$language-$window.png")
    done
    montage "${files[@]}" -tile 7x -geometry 270x480+6+6 -background '#14101f' -fill white -pointsize 14 \
        -quality 82 "$out/$language.jpg"
    echo "wrote $out/$language.jpg (${#windows[@]} windows)"
done
exit $status
