#!/usr/bin/env bash
# Makes the release: a self-contained linux-x64 build of the game (no .NET needed where it is installed,
# ahead-of-time compiled as scripts/build-game.sh does), its icon, its desktop entry and a Debian package of them:
#   out/package/hexpop_VERSION_amd64.deb
# VERSION is the game's version (<Version> in Directory.Build.props) followed by "+git", the commit count and the
# commit's short hash (1.0.0+git1229.7d9fcc89), or the game's version alone outside a git checkout.
# The package puts the game in /opt/hexpop, its launcher in /usr/bin/hexpop, the desktop entry in
# /usr/share/applications and the icons in /usr/share/icons/hicolor. Needs the .NET SDK and dpkg-deb.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
for tool in dotnet dpkg-deb; do
  command -v "$tool" >/dev/null || { echo "package: $tool is not installed" >&2; exit 1; }
done

version=$(dotnet msbuild src/Hexpop.Launcher/Hexpop.Launcher.csproj -getProperty:Version -nologo | tr -d '[:space:]')
[ -n "$version" ] || { echo "package: the project has no version" >&2; exit 1; }
if commit=$(git rev-parse --short=8 HEAD 2>/dev/null) && count=$(git rev-list --count HEAD 2>/dev/null); then
  version="$version+git$count.$commit"
fi

out=out/package
root=$out/root
rm -rf "$root"
rm -f "$out"/hexpop_*.deb
mkdir -p "$root/DEBIAN" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/icons/hicolor"

echo "package: publishing Hexpop $version" >&2
dotnet publish src/Hexpop.Launcher -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
  -p:InformationalVersion="$version" -p:IncludeSourceRevisionInInformationalVersion=false \
  -o "$root/opt/hexpop" -v q -nologo
# The runtime's LTTng trace provider needs liblttng-ust, which the game does not depend on; the runtime runs
# without it.
rm -f "$root/opt/hexpop/libcoreclrtraceptprovider.so"

echo "package: drawing the icons" >&2
dotnet run -c Release --project tools/AppIcons -- "$root/usr/share/icons/hicolor" >/dev/null
# The compiler server stays behind busy for a while after a build.
dotnet build-server shutdown >/dev/null 2>&1 || true

install -m 0644 packaging/hexpop.desktop "$root/usr/share/applications/hexpop.desktop"
install -m 0755 packaging/hexpop.sh "$root/usr/bin/hexpop"

# Plain files are read-only for all but root, folders and programs may be entered and run by all.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$root/usr/bin/hexpop" "$root/opt/hexpop/Hexpop" "$root/opt/hexpop/createdump"

# What the native parts need from the system, found with ldd/objdump on the published build (their NEEDED
# libraries) and in what they load at run time (raylib's window and sound back ends, the runtime's ICU),
# mapped to packages with dpkg -S:
#   libc6 libgcc-s1 libstdc++6  - the runtime, raylib, cimgui (ImGui), e_sqlite3
#   libicu*                     - the runtime's globalization (the game speaks Russian and English)
#   libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 - the window (GLFW loads them)
#   libasound2                  - sound (miniaudio's ALSA back end); without a device the game runs silently
#   fonts-dejavu-core           - the text (the engine reads DejaVu Sans from the system's fonts)
depends="libc6, libgcc-s1, libstdc++6, libicu76 | libicu74 | libicu72 | libicu70, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libasound2 | libasound2t64, fonts-dejavu-core"
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat >"$root/DEBIAN/control" <<EOF
Package: hexpop
Version: $version
Architecture: amd64
Maintainer: Hexpop developers <hexpop@example.org>
Installed-Size: $size
Depends: $depends
Section: games
Priority: optional
Description: casual bubble shooter
 Fire coloured bubbles into a hexagonal field from the bottom of a portrait
 screen; groups of three or more of a colour pop, and bubbles cut off from the
 top fall. A campaign of levels on a map, boosters, pets and a garden to grow.
 The game speaks Russian and English and keeps all its data in the player's
 data folder (~/.local/share/hexpop).
EOF

deb="$out/hexpop_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
rm -rf "$root"
echo "$deb"
