#!/bin/sh
# Installs Skyramp Stunts for this user into ~/.local (or $PREFIX), no root needed:
#   the program        -> PREFIX/lib/skyramp-stunts/
#   the command        -> PREFIX/bin/skyramp-stunts
#   menu entry, icons, metainfo -> PREFIX/share/applications, share/icons/hicolor, share/metainfo
# Every file written and every folder made is listed in PREFIX/lib/skyramp-stunts/installed-files ("f PATH", "d PATH"),
# which uninstall.sh removes exactly.
# The player's data folder (~/.local/share/skyramp-stunts) is never touched.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
prefix="${PREFIX:-$HOME/.local}"
case "$prefix" in
  /*) ;;
  *) echo "install.sh: PREFIX must be an absolute path (got '$prefix')" >&2; exit 2 ;;
esac
app="$prefix/lib/skyramp-stunts"
manifest="$app/installed-files"

if [ ! -x "$here/skyramp-stunts" ] || [ ! -f "$here/release-files" ]; then
  echo "install.sh: run me from the unpacked release (no skyramp-stunts or release-files beside me in $here)" >&2
  exit 2
fi

# An earlier install goes first, so files it had and this release doesn't are not left behind.
if [ -f "$manifest" ]; then
  PREFIX="$prefix" sh "$here/uninstall.sh" --quiet
fi

# Folders are listed before they are made, parents first, and only those that did not exist yet.
folders="$(mktemp)"
trap 'rm -f "$folders"' EXIT
makedir() {
  [ -d "$1" ] && return 0
  makedir "$(dirname "$1")"
  mkdir "$1"
  printf 'd %s\n' "$1" >> "$folders"
}
makedir "$app"
: > "$manifest.new"

put() { # put SOURCE DEST [MODE]
  makedir "$(dirname "$2")"
  cp "$1" "$2.skyramp-new"
  chmod "${3:-644}" "$2.skyramp-new"
  mv -f "$2.skyramp-new" "$2"
  printf 'f %s\n' "$2" >> "$manifest.new"
}

# The program folder: the release's own files (listed in release-files when it was built), nothing else found here.
grep -v '^share/' "$here/release-files" | while IFS= read -r f; do
  [ -n "$f" ] || continue
  mode=644
  [ -x "$here/$f" ] && mode=755
  put "$here/$f" "$app/$f" "$mode"
done

# The command: a link into the program folder, so the program finds its fonts and libraries beside itself.
makedir "$prefix/bin"
ln -sfn "$app/skyramp-stunts" "$prefix/bin/skyramp-stunts"
printf 'f %s\n' "$prefix/bin/skyramp-stunts" >> "$manifest.new"

# The menu entry starts the installed command by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$prefix/bin/skyramp-stunts\"|" "$here/share/applications/skyramp-stunts.desktop" > "$app/skyramp-stunts.desktop.tmp"
put "$app/skyramp-stunts.desktop.tmp" "$prefix/share/applications/skyramp-stunts.desktop"
rm -f "$app/skyramp-stunts.desktop.tmp"

grep -E '^share/(icons|metainfo)/' "$here/release-files" | while IFS= read -r f; do
  put "$here/$f" "$prefix/$f"
done

printf 'f %s\n' "$manifest" >> "$manifest.new"
cat "$folders" >> "$manifest.new"
mv -f "$manifest.new" "$manifest"
echo "Skyramp Stunts installed: $prefix/bin/skyramp-stunts (menu entry: Skyramp Stunts). Remove it with $app/uninstall.sh"
