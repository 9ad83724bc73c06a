#!/usr/bin/env bash
# Plays real-input.script in a window under Xvfb and clicks with the X server's own mouse (xdotool)
# when the script asks: the bottom banner first, then SETTINGS. Needs xvfb-run and xdotool.
# Usage: scripts/ads/real-input.sh [DATA_DIR]   (from the repository root; screenshots go to shots/)
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
data=${1:-$(mktemp -d)}
mkdir -p "$data"
dotnet build "$repo/src/Strikeline.Desktop" -c Release >/dev/null
log="$data/real-input.log"
xvfb-run -a -s "-screen 0 1920x1080x24" bash -c "
  dotnet '$repo/src/Strikeline.Desktop/bin/Release/net10.0/Strikeline.dll' --debug --data-dir '$data' \
    --script '$repo/scripts/ads/real-input.script' --ad-fill 1 --ad-latency 1 --seed 7 --size 1920x1080 > '$log' 2>&1 &
  game=\$!
  click_when() {
    for i in \$(seq 600); do grep -q \"\$1\" '$log' && break; sleep 0.1; done
    read -r _ _ x y < <(grep \"^locate \$2 \" '$log')
    sleep 0.5
    xdotool mousemove \"\$x\" \"\$y\" click 1
  }
  click_when 'click the bottom banner now' AdBannerStandard
  click_when 'click SETTINGS now' Settings
  wait \$game
"
grep -E '^script:|^Banner ad (opening|closed)|presented|OnVistaAdsShowStart|Reward received|^error' "$log"
