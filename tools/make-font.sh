#!/usr/bin/env bash
# Makes the game's UI font: a subset of WenQuanYi Micro Hei (Apache-2.0) holding printable ASCII,
# every non-ASCII character found in the game's sources and data, and the characters listed in
# tools/font-chars.txt. After adding a text anywhere in the game, run this once and commit the result:
#
#   bash tools/make-font.sh
#
# Writes src/Game/assets/fonts/ui.ttf, ui.codepoints (one hexadecimal code point per line, the exact
# set the font holds, which the desktop backend loads) and LICENSE-WenQuanYi.txt.
set -euo pipefail
cd "$(dirname "$0")/.."

font_src=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
licence_src=/usr/share/doc/fonts-wqy-microhei/copyright
out_dir=src/Game/assets/fonts

need=()
[ -f "$font_src" ] || need+=(fonts-wqy-microhei)
# Debian's interpreter, not whichever python3 comes first on PATH: only it sees Debian's fontTools.
/usr/bin/python3 -c 'import fontTools' 2>/dev/null || need+=(python3-fonttools)
command -v pyftsubset >/dev/null 2>&1 || need+=(fonttools)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing: ${need[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >/dev/null
  apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Collect the characters: listed ones plus every non-ASCII character in sources and data files.
/usr/bin/python3 - "$work/chars.txt" <<'PY'
import pathlib, sys
root = pathlib.Path('.')
chars = set()
listed = root / 'tools' / 'font-chars.txt'
chars.update(c for c in listed.read_text(encoding='utf-8') if not c.isspace())
files = list((root / 'src').rglob('*.cs'))
assets = root / 'src' / 'Game' / 'assets'
if assets.is_dir():
    files += [p for p in assets.rglob('*') if p.suffix in ('.json', '.txt')]
for path in files:
    # Build output and the font's own folder (its licence text is not shown in the game).
    if any(part in ('bin', 'obj', 'fonts') for part in path.parts):
        continue
    try:
        text = path.read_text(encoding='utf-8')
    except UnicodeDecodeError:
        continue
    chars.update(c for c in text if ord(c) > 0x7E and c.isprintable() and not c.isspace())
# A replacement mark for characters that slipped through: drawn instead of nothing.
chars.add('\u25A1')
pathlib.Path(sys.argv[1]).write_text(''.join(sorted(chars)), encoding='utf-8')
print(f'{len(chars)} non-ASCII characters')
PY

mkdir -p "$out_dir"
pyftsubset "$font_src" --font-number=0 --unicodes=U+0020-007E --text-file="$work/chars.txt" \
  --layout-features='' --no-hinting --name-IDs='*' --output-file="$out_dir/ui.ttf"

# The exact code points the subset holds (read from its cmap, so a character the source font lacks is
# not listed and the backend never asks for a glyph that is not there).
/usr/bin/python3 - "$out_dir/ui.ttf" "$out_dir/ui.codepoints" "$work/chars.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
font = TTFont(sys.argv[1])
held = sorted(font.getBestCmap().keys())
with open(sys.argv[2], 'w', encoding='ascii') as out:
    out.write('# Code points held by ui.ttf, written by tools/make-font.sh\n')
    for cp in held:
        out.write(f'{cp:04X}\n')
wanted = set(open(sys.argv[3], encoding='utf-8').read())
missing = sorted(c for c in wanted if ord(c) not in set(held))
if missing:
    print('not in the source font (will not be drawn):', ''.join(missing))
print(f'{len(held)} code points in {sys.argv[1]}')
PY

{ cat "$licence_src"; echo; echo "----- Apache License, Version 2.0 -----"; cat /usr/share/common-licenses/Apache-2.0; } > "$out_dir/LICENSE-WenQuanYi.txt"
ls -l "$out_dir"
