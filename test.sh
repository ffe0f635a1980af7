#!/usr/bin/env bash
# Runs every test: builds the content, then the unit, scene and window tests. Exits non-zero on any failure.
# The window tests need a display; without one they run under a virtual screen when xvfb-run is there.
set -euo pipefail
cd "$(dirname "$0")"
if [ -f tools/Content/Content.csproj ]; then
  dotnet run --project tools/Content -c Release -- build
fi
dotnet build Game.slnx -c Debug -p:BuildGameContent=false
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test Game.slnx --no-build -c Debug "$@"
else
  dotnet test Game.slnx --no-build -c Debug "$@"
fi
