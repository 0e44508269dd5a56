#!/usr/bin/env bash
# Copies the game's typeface (Lato, SIL Open Font License 1.1) from Debian's fonts-lato package
# into assets/fonts, with its licence beside it.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ ! -d /usr/share/fonts/truetype/lato ]; then
  apt-get install -y fonts-lato
fi
cp /usr/share/fonts/truetype/lato/Lato-Black.ttf /usr/share/fonts/truetype/lato/Lato-Bold.ttf assets/fonts/
{
  echo "Lato Black and Lato Bold, Copyright (c) 2010-2011, Lukasz Dziedzic (www.latofonts.com)."
  echo "Taken from Debian's fonts-lato package by tools/copy-font.sh."
  echo
  sed -n '/^License: OFL-1.1/,$p' /usr/share/doc/fonts-lato/copyright | sed 's/^ \.$//; s/^ //'
} > assets/fonts/Lato-OFL.txt
