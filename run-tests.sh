#!/usr/bin/env bash
# Runs every test of the game. On a fresh machine it first installs the virtual screen the rendering
# test draws on (Xvfb, via apt-get), then runs the tests under it.
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "Installing Xvfb for the rendering test..."
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq xvfb xauth >/dev/null
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test CaminhaoBrasil.slnx -c Release "$@"
