#!/usr/bin/env bash
# Installs what is missing and starts the game: bash run.sh [--headless] [--english] [--frames N] ...
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (package dotnet-sdk-10.0, or https://dot.net)." >&2
  exit 1
fi
case " $* " in
  *" --headless "*) ;;
  *) bash tools/window-deps.sh ;;
esac
exec dotnet run --project src/App -c Release -- "$@"
