#!/bin/sh
# Removes exactly the files install.sh listed in PREFIX/lib/skyramp-stunts/installed-files (PREFIX: ~/.local unless
# set), then the folders it made, when nothing else has been put in them since. The player's data folder (~/.local/share/skyramp-stunts) and
# anything else not on the list stay.
set -eu

prefix="${PREFIX:-$HOME/.local}"
quiet=0
[ "${1:-}" = "--quiet" ] && quiet=1
app="$prefix/lib/skyramp-stunts"
manifest="$app/installed-files"

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Skyramp Stunts is not installed in $prefix (no $manifest)" >&2
  exit 1
fi

# Only paths under the program folder or the exact places install.sh writes are removed, whatever the list says.
owned() {
  case "$1" in
    *'/../'*|*'/./'*) return 1 ;;
    "$app"/*) return 0 ;;
    "$prefix/bin/skyramp-stunts"|"$prefix/share/applications/skyramp-stunts.desktop") return 0 ;;
    "$prefix/share/icons/hicolor/"*"/apps/skyramp-stunts.png"|"$prefix/share/metainfo/"*".metainfo.xml") return 0 ;;
  esac
  return 1
}

dirs="$(mktemp)"
trap 'rm -f "$dirs"' EXIT
while IFS= read -r line; do
  kind="${line%% *}"
  f="${line#* }"
  [ -n "$f" ] || continue
  if [ "$kind" = d ]; then
    printf '%s\n' "$f" >> "$dirs"
    continue
  fi
  if ! owned "$f"; then
    echo "uninstall.sh: leaving $f (not a place the installer writes)" >&2
    continue
  fi
  if [ -L "$f" ] || [ -f "$f" ]; then
    rm -f "$f"
  fi
done < "$manifest"
rm -f "$manifest"

# The folders install.sh made, deepest first; one that holds anything else now stays.
sort -r "$dirs" | while IFS= read -r d; do
  case "$d" in
    "$prefix"/*) rmdir "$d" 2>/dev/null || true ;;
  esac
done

[ "$quiet" = 1 ] || echo "Skyramp Stunts removed from $prefix (your progress in the data folder is kept)."
