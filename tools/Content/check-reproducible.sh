#!/usr/bin/env bash
# Regenerates every level, path file and picture into a temporary folder and compares it with the committed
# assets byte for byte; then runs the level check on the committed assets. Exit status 0 when both hold.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
dotnet run --project "$here/Content.csproj" -c Release -- generate --out "$tmp" > "$tmp/generate.log"
if ! diff -r "$repo/assets/NewLevels" "$tmp/NewLevels" > "$tmp/diff.log"; then
  echo "Regenerated level assets differ from the committed ones:"
  head -40 "$tmp/diff.log"
  exit 1
fi
echo "Regenerated level assets match the committed ones."
dotnet run --project "$here/Content.csproj" -c Release --no-build -- --check --assets "$repo/assets"
