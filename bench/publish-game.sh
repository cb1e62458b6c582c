#!/usr/bin/env bash
# Publishes the game from these sources the way package.sh builds the release (linux-x64, self-contained,
# compiled to native code ahead of time) into bench/published/game/, for the whole-process benchmarks; prints the
# executable's path.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet publish src/TapRealm/TapRealm.csproj -c Release -r linux-x64 --self-contained -p:PublishAot=true \
  -p:DebugType=none -o bench/published/game -nologo -v:quiet
echo "$(pwd)/bench/published/game/TapRealm"
