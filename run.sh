#!/usr/bin/env bash
# Builds the game and its content, and opens it. Arguments go to the game: try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
export DOTNET_NOLOGO=1

"$root/scripts/install-packages" $(cat "$root/scripts/game-packages.txt")
dotnet msbuild "$root/src/Desktop" -restore -maxCpuCount -nologo -verbosity:quiet -property:Configuration=Release
exec dotnet "$root/artifacts/bin/Desktop/release/Zerith.Desktop.dll" "$@"
