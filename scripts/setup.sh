#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine (idempotent). The tests' tools:
# xvfb, xdotool and x11-utils (xprop) drive windows, desktop-file-utils checks the package's desktop entry.
set -euo pipefail
PKGS=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 fonts-dejavu-core fontconfig xdotool xdg-utils x11-utils desktop-file-utils)
# One query for all of them: the check runs before every start of the game.
installed=$(dpkg-query -W -f='${Package} ${db:Status-Status}\n' "${PKGS[@]}" 2>/dev/null || true)
missing=()
for p in "${PKGS[@]}"; do
  grep -qx "$p installed" <<<"$installed" || missing+=("$p")
done
if ((${#missing[@]})); then
  SUDO=""
  if [ "$(id -u)" != 0 ]; then SUDO="sudo"; fi
  echo "setup: installing ${missing[*]}" >&2
  export DEBIAN_FRONTEND=noninteractive
  $SUDO apt-get update -qq >/dev/null || true
  # libasound2 is named libasound2t64 on newer Debian; try both.
  if ! $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null; then
    for p in "${missing[@]}"; do
      $SUDO apt-get install -y -qq --no-install-recommends "$p" >/dev/null 2>&1 \
        || { [ "$p" = libasound2 ] && $SUDO apt-get install -y -qq --no-install-recommends libasound2t64 >/dev/null 2>&1; } \
        || echo "setup: could not install $p" >&2
    done
  fi
fi
