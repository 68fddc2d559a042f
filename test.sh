#!/usr/bin/env bash
# Checks the formatting, builds everything, makes and tries a release, and runs every test. Arguments go to "dotnet test".
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1

scripts/install-packages $(cat scripts/game-packages.txt) xvfb xdotool ffmpeg sqlite3 jq
dotnet format whitespace --folder --include src tools tests --verify-no-changes
dotnet build --configuration Release --verbosity quiet
scripts/release
dotnet test --configuration Release --no-build "$@"
