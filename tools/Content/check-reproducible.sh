#!/usr/bin/env bash
# Regenerates every asset (levels, path files, pictures, sounds, music) and the sample promotion host's files into a temporary folder and compares it
# with the committed assets byte for byte; then runs the level check on the committed assets. Exit status 0 when
# both hold.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
dotnet run --project "$here/Content.csproj" -c Release -- generate --out "$tmp/out" --promo-out "$tmp/site" > "$tmp/generate.log"
if ! diff -r "$repo/assets" "$tmp/out" > "$tmp/diff.log"; then
  echo "Regenerated assets differ from the committed ones:"
  head -40 "$tmp/diff.log"
  exit 1
fi
if ! diff -r "$repo/tools/PromoHost/site" "$tmp/site" > "$tmp/diff-site.log"; then
  echo "Regenerated promotion host files differ from the committed ones:"
  head -40 "$tmp/diff-site.log"
  exit 1
fi
echo "Regenerated assets match the committed ones."
dotnet run --project "$here/Content.csproj" -c Release --no-build -- --check --assets "$repo/assets"
