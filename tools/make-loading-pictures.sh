#!/usr/bin/env bash
# Draws the loading-screen pictures (src/Game/Resources/Carregamento/*.png) with ImageMagick.
# Everything is drawn from shapes here; run it again after changing a picture.
set -euo pipefail
out="$(dirname "$0")/../src/Game/Resources/Carregamento"
mkdir -p "$out"
W=1280; H=720

# A truck seen from the side: cab, box or tank, wheels. $1 x of the rear, $2 y of the road, $3 body colour, $4 cab colour, $5 kind
truck() {
  local x=$1 y=$2 body=$3 cab=$4 kind=$5
  local top=$((y-150)) cabx=$((x+330))
  if [ "$kind" = tank ]; then
    echo "-fill $body -draw \"roundrectangle $x,$((y-130)) $((x+320)),$((y-40)) 45,45\""
  else
    echo "-fill $body -draw \"rectangle $x,$top $((x+320)),$((y-40))\""
  fi
  echo "-fill '#2b2b2b' -draw \"rectangle $((x-10)),$((y-42)) $((cabx+120)),$((y-30))\""
  echo "-fill $cab -draw \"polygon $cabx,$((y-40)) $cabx,$((y-160)) $((cabx+80)),$((y-160)) $((cabx+115)),$((y-110)) $((cabx+120)),$((y-40))\""
  echo "-fill '#9fd3ff' -draw \"polygon $((cabx+62)),$((y-150)) $((cabx+82)),$((y-150)) $((cabx+108)),$((y-112)) $((cabx+62)),$((y-112))\""
  echo "-fill '#ffe9a0' -draw \"rectangle $((cabx+112)),$((y-70)) $((cabx+122)),$((y-58))\""
  for wx in $((x+40)) $((x+105)) $((x+250)) $((cabx+70)); do
    echo "-fill '#111' -draw \"circle $wx,$((y-22)) $((wx+24)),$((y-22))\" -fill '#888' -draw \"circle $wx,$((y-22)) $((wx+10)),$((y-22))\""
  done
}

# 1. Highway at dusk.
eval convert -size ${W}x$((H*55/100)) gradient:'#2a3a78'-'#ff9a4a' \
  -size ${W}x$((H*45/100)) gradient:'#3d6b2e'-'#24401c' -append \
  -fill "'#ffd27a'" -draw "\"circle 930,330 930,280\"" \
  -fill "'#35502a'" -draw "\"polygon 0,400 220,330 480,380 760,320 1010,370 1280,330 1280,420 0,420\"" \
  -fill "'#3a3a3e'" -draw "\"polygon 0,720 1280,720 1280,520 0,520\"" \
  -fill "'#ffe14d'" -draw "\"rectangle 40,612 160,622\"" -draw "\"rectangle 280,612 400,622\"" -draw "\"rectangle 520,612 640,622\"" \
  -draw "\"rectangle 760,612 880,622\"" -draw "\"rectangle 1000,612 1120,622\"" \
  $(truck 250 600 "'#e8e8ec'" "'#c62828'" box) \
  -strip "$out/01-rodovia.png"

# 2. Tanker on a mountain road.
eval convert -size ${W}x${H} gradient:'#7fb8e8'-'#d9eefa' \
  -fill "'#6d7f8e'" -draw "\"polygon 0,420 180,170 360,390 560,120 820,400 1040,200 1280,380 1280,720 0,720\"" \
  -fill "'#f4f7fa'" -draw "\"polygon 520,175 560,120 600,175 575,165 560,180 545,165\"" \
  -fill "'#4f7a3a'" -draw "\"polygon 0,470 300,420 700,470 1000,430 1280,470 1280,720 0,720\"" \
  -fill "'#454549'" -draw "\"polygon 0,720 0,600 500,560 1280,600 1280,720\"" \
  -fill "'#f2f2f2'" -draw "\"rectangle 0,650 1280,654\"" \
  $(truck 330 640 "'#c9ced6'" "'#1e5aa8'" tank) \
  -strip "$out/02-serra.png"

# 3. Carrier depot yard at night.
eval convert -size ${W}x$((H*60/100)) gradient:'#0d1530'-'#24345e' \
  -size ${W}x$((H*40/100)) xc:'#2f3136' -append \
  -fill "'#f6f0c8'" -draw "\"circle 1120,90 1120,60\"" \
  -fill "'#585c66'" -draw "\"rectangle 80,230 700,432\"" -fill "'#3c3f47'" -draw "\"polygon 60,230 390,160 720,230\"" \
  -fill "'#ffcc4d'" -draw "\"rectangle 130,300 260,432\"" -draw "\"rectangle 300,300 430,432\"" -draw "\"rectangle 470,300 600,432\"" \
  -fill "'#1f6f8b'" -draw "\"rectangle 760,330 1000,430\"" -fill "'#b8442c'" -draw "\"rectangle 1010,330 1250,430\"" -fill "'#2f7d3b'" -draw "\"rectangle 880,230 1120,328\"" \
  -fill "'#d8d2a0'" -draw "\"rectangle 0,560 1280,566\"" \
  $(truck 120 650 "'#f0b429'" "'#2e2e2e'" box) $(truck 700 650 "'#dcdcdc'" "'#2d7d46'" box) \
  -strip "$out/03-patio.png"

ls -l "$out"
