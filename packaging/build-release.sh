#!/usr/bin/env bash
# Builds the player's downloads from this work tree:
#   artifacts/skyramp-stunts-VERSION-linux-x64.tar.gz  (self-contained: no .NET needed; install.sh puts it in ~/.local)
#   artifacts/skyramp-stunts-VERSION-win-x64.zip
# VERSION: the nearest tag vX.Y.Z (git describe), else 0.0.0-dev+COMMIT; SKYRAMP_VERSION overrides it.
# Needs the .NET SDK and the Debian font packages below (installed with apt-get when missing and running as root).
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"
pack="$root/packaging"
out="$root/artifacts"
stage="$out/stage"

version="${SKYRAMP_VERSION:-}"
if [ -z "$version" ]; then
  if tag="$(git describe --tags --match 'v[0-9]*' --match '[0-9]*' 2>/dev/null)"; then
    version="${tag#v}"
  elif commit="$(git rev-parse --short HEAD 2>/dev/null)"; then
    version="0.0.0-dev+$commit"
  else
    version="0.0.0-dev+unknown"
  fi
fi
case "$version" in
  *[!A-Za-z0-9.+-]*) echo "build-release: version '$version' has characters a file name can't carry" >&2; exit 2 ;;
esac
echo "== Skyramp Stunts $version"

# The fonts the archive carries, from Debian's packages, with their licence files.
font_packages=(fonts-dejavu-core fonts-ipafont-gothic fonts-nanum)
fonts=(
  "fonts-dejavu-core:/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
  "fonts-dejavu-core:/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
  "fonts-ipafont-gothic:/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf"
  "fonts-nanum:/usr/share/fonts/truetype/nanum/NanumGothic.ttf"
  "fonts-nanum:/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf"
)
missing=()
for p in "${font_packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "build-release: install the font packages first: sudo apt-get install ${missing[*]}" >&2
    exit 2
  fi
  echo "== installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

rm -rf "$stage"
mkdir -p "$stage"
nuget="${NUGET_PACKAGES:-$HOME/.nuget/packages}"

# Licence texts: the packages' own files where they carry one, else ours written from the package's licence field.
licenses() { # licenses DIR RID
  local dir="$1/licenses" rid="$2" runtime
  mkdir -p "$dir"
  runtime="$(ls -d "$nuget/microsoft.netcore.app.runtime.$rid"/*/ 2>/dev/null | sort -V | tail -n 1)"
  if [ -z "$runtime" ] || [ ! -f "$runtime/LICENSE.TXT" ]; then
    echo "build-release: the .NET runtime pack for $rid is missing from $nuget" >&2
    exit 1
  fi
  cp "$runtime/LICENSE.TXT" "$dir/dotnet-runtime.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-runtime-third-party-notices.txt"
  local jitter sqlite
  jitter="$(ls -d "$nuget/jitter2"/*/ | sort -V | tail -n 1)"
  cp "$jitter/LICENSE" "$dir/Jitter2.txt"
  [ -f "$jitter/THIRD-PARTY-NOTICES.txt" ] && cp "$jitter/THIRD-PARTY-NOTICES.txt" "$dir/Jitter2-third-party-notices.txt"
  sqlite="$(ls -d "$nuget/sqlite"/*/ 2>/dev/null | sort -V | tail -n 1)"
  if [ -n "$sqlite" ] && [ -f "$sqlite/LICENSE.txt" ]; then
    cp "$sqlite/LICENSE.txt" "$dir/SQLite.txt"
  else
    printf 'SQLite is in the public domain: https://sqlite.org/copyright.html\n' > "$dir/SQLite.txt"
  fi
  cp "$pack/licenses/"*.txt "$dir/"
  { cat "$pack/licenses/SQLitePCLRaw.head"; cat /usr/share/common-licenses/Apache-2.0; } > "$dir/SQLitePCLRaw.txt"
}

put_fonts() { # put_fonts DIR
  mkdir -p "$1/fonts"
  for entry in "${fonts[@]}"; do
    local package="${entry%%:*}" file="${entry#*:}"
    cp "$file" "$1/fonts/"
    cp "/usr/share/doc/$package/copyright" "$1/fonts/$package.copyright"
  done
}

publish() { # publish RID DIR
  echo "== publish $1"
  # One file holding the runtime and the game's assemblies; the native libraries stay beside it. Compiled ahead of
  # time (ReadyToRun): the first start-screen frame came 271 -> 183 ms and the first pass of level 20 ran about twice
  # as fast, while tiered compilation still brings the hot code to the same speed by the 12th pass (bench figures).
  dotnet publish src/Skyramp.Desktop/Skyramp.Desktop.csproj -c Release -r "$1" --self-contained true -nologo -v q \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none -p:SkyrampVersion="$version" -o "$2"
  licenses "$2" "$1"
  put_fonts "$2"
  cp "$pack/README.txt" "$2/README.txt"
}

# Icons, drawn by the same code as the window's icon.
icons="$stage/icons"
dotnet run --project bench/Skyramp.Bench -c Release -v q -- icon "$icons" 256 512 >/dev/null

linux="$stage/linux-x64"
publish linux-x64 "$linux"
cp "$pack/install.sh" "$pack/uninstall.sh" "$linux/"
mkdir -p "$linux/share/applications" "$linux/share/metainfo"
cp "$pack/skyramp-stunts.desktop" "$linux/share/applications/"
for size in 256 512; do
  mkdir -p "$linux/share/icons/hicolor/${size}x${size}/apps"
  cp "$icons/skyramp-stunts-$size.png" "$linux/share/icons/hicolor/${size}x${size}/apps/skyramp-stunts.png"
done
release_date="$(git log -1 --format=%cs 2>/dev/null || date -u +%F)"
sed "s|@VERSION@|$version|; s|@DATE@|$release_date|" "$pack/com.skyramp.stunts.metainfo.xml" > "$linux/share/metainfo/com.skyramp.stunts.metainfo.xml"
chmod 755 "$linux/skyramp-stunts" "$linux/install.sh" "$linux/uninstall.sh"
find "$linux" -name '*.so' -exec chmod 755 {} +

# What install.sh copies: the release's files and nothing a player may have put beside them.
(cd "$linux" && find . -type f ! -name install.sh | sed 's|^\./||' | LC_ALL=C sort) > "$stage/release-files"
mv "$stage/release-files" "$linux/release-files"

if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$linux/share/applications/skyramp-stunts.desktop"
fi
if command -v appstreamcli >/dev/null 2>&1; then
  appstreamcli validate --no-net --explain "$linux/share/metainfo/com.skyramp.stunts.metainfo.xml" >/dev/null
fi

win="$stage/win-x64"
publish win-x64 "$win"

mkdir -p "$out"
tarball="$out/skyramp-stunts-$version-linux-x64.tar.gz"
zipfile="$out/skyramp-stunts-$version-win-x64.zip"
# Only this build's downloads stay, so "artifacts/skyramp-stunts-*" names one archive of each kind.
rm -f "$out"/skyramp-stunts-*-linux-x64.tar.gz "$out"/skyramp-stunts-*-win-x64.zip
# The launcher sits at the top of the archive; file owners and times are not the builder's business.
tar -C "$linux" --owner=0 --group=0 --numeric-owner --sort=name -czf "$tarball" .
(cd "$win" && zip -qr -X "$zipfile" .)
rm -rf "$stage"
echo "== $tarball ($(du -h "$tarball" | cut -f1))"
echo "== $zipfile ($(du -h "$zipfile" | cut -f1))"
