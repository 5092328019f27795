#!/usr/bin/env bash
# Installs what the game needs, then plays it.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/install-deps.sh
exec dotnet run -c Release --project src/Quadrilo.Desktop -- "$@"
