#!/usr/bin/env bash
# Regenerates the interface font: a subset of WenQuanYi Micro Hei (Debian's fonts-wqy-microhei) holding
# every character the game can show. Run it after adding texts; the font coverage test says when it is due.
# Needs Debian's python3-fonttools (/usr/bin/python3; a pyenv python on PATH may lack fontTools).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
src="${WQY_FONT:-/usr/share/fonts/truetype/wqy/wqy-microhei.ttc}"
out="$root/src/Ringspin/content/Fonts/WenQuanYiMicroHei-Subset.ttf"
py=/usr/bin/python3
[ -x "$py" ] || py=python3
if [ ! -f "$src" ]; then echo "missing $src (apt-get install fonts-wqy-microhei)" >&2; exit 1; fi
if ! "$py" -c 'import fontTools' 2>/dev/null; then echo "fontTools missing (apt-get install python3-fonttools)" >&2; exit 1; fi
chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT
"$py" "$root/tools/font-chars.py" "$root" > "$chars"
"$py" -m fontTools.subset "$src" --font-number=0 --text-file="$chars" --output-file="$out" \
    --layout-features='*' --no-hinting --drop-tables+=DSIG --name-IDs='*' --name-languages='*'
echo "wrote $out ($(wc -c < "$out") bytes, $(wc -m < "$chars") characters asked for)"
