#!/usr/bin/env bash
# Checks a built Linux archive as a player gets it: unpacked in a fresh folder, started with no dotnet on the PATH
# (headless, then in a window under Xvfb with a screenshot that must not be blank), the desktop entry, icons and
# metainfo in place, and install.sh / uninstall.sh into a throw-away home leaving exactly what was there before.
# Usage: check-release.sh ARCHIVE PNG_CHECK_COMMAND...
set -euo pipefail
archive="$(readlink -f "$1")"
shift
png_check=("$@")
work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "release check: $*" >&2; exit 1; }

mkdir "$work/app" "$work/home"
tar -C "$work/app" -xzf "$archive"
cd "$work/app"
for f in skyramp-stunts install.sh uninstall.sh release-files share/applications/skyramp-stunts.desktop \
  share/icons/hicolor/256x256/apps/skyramp-stunts.png share/icons/hicolor/512x512/apps/skyramp-stunts.png \
  share/metainfo/com.skyramp.stunts.metainfo.xml fonts/DejaVuSans.ttf fonts/ipagp.ttf fonts/NanumGothic.ttf fonts/NanumGothicBold.ttf \
  licenses/dotnet-runtime.txt licenses/Jitter2.txt licenses/Raylib-cs.txt licenses/SQLite.txt; do
  [ -e "$f" ] || fail "the archive has no $f"
done
if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate share/applications/skyramp-stunts.desktop || fail "the desktop entry is not valid"
fi

# A PATH without dotnet (only the tools the install scripts use): the program must bring its own runtime.
bare="$work/bin"
mkdir "$bare"
for tool in sh env dirname mktemp cp chmod mv mkdir ln sed grep rm rmdir sort cat find; do ln -s "$(command -v "$tool")" "$bare/$tool"; done
run() { env -i PATH="$bare" HOME="$work/home" ${DISPLAY:+DISPLAY="$DISPLAY"} ${ALSA_CONFIG_PATH:+ALSA_CONFIG_PATH="$ALSA_CONFIG_PATH"} "$@"; }
version="$(run ./skyramp-stunts --version)" || fail "--version failed"
echo "release check: version $version"
run ./skyramp-stunts --headless --data-dir "$work/data-headless" --quit-after 1 >"$work/headless.log" 2>&1 \
  || { cat "$work/headless.log"; fail "the headless run failed"; }

display=":$(( 80 + RANDOM % 9 ))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
sleep 1
DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 run ./skyramp-stunts --data-dir "$work/data-window" --quit-after 3 \
  --screenshot "$work/window.png" >"$work/window.log" 2>&1 || { cat "$work/window.log"; fail "the window run failed"; }
"${png_check[@]}" "$work/window.png" || fail "the packaged window's screenshot is blank"

# Install and remove into a home that already holds a player's progress and another program's menu entry.
h="$work/home"
mkdir -p "$h/.local/share/skyramp-stunts" "$h/.local/share/applications"
echo progress > "$h/.local/share/skyramp-stunts/prefs.db"
echo other > "$h/.local/share/applications/other.desktop"
(cd "$h" && find . | LC_ALL=C sort) > "$work/before"
run sh ./install.sh >/dev/null || fail "install.sh failed"
for f in .local/bin/skyramp-stunts .local/share/applications/skyramp-stunts.desktop \
  .local/share/icons/hicolor/256x256/apps/skyramp-stunts.png .local/share/metainfo/com.skyramp.stunts.metainfo.xml; do
  [ -e "$h/$f" ] || fail "install.sh did not put $f in place"
done
run "$h/.local/bin/skyramp-stunts" --headless --data-dir "$work/data-installed" --quit-after 0.5 >/dev/null 2>&1 \
  || fail "the installed command does not start"
run sh ./install.sh >/dev/null || fail "install.sh over an earlier install failed"
run sh "$h/.local/lib/skyramp-stunts/uninstall.sh" >/dev/null || fail "uninstall.sh failed"
(cd "$h" && find . | LC_ALL=C sort) > "$work/after"
diff -u "$work/before" "$work/after" || fail "uninstall.sh did not leave the home as it was before install.sh"
[ "$(cat "$h/.local/share/skyramp-stunts/prefs.db")" = progress ] || fail "the player's data was touched"
echo "release check passed"
