#!/usr/bin/env bash
# Runs every test of the game. On a fresh machine it first installs the virtual screen the rendering
# test draws on (Xvfb, via apt-get), then runs the tests under it.
set -euo pipefail
cd "$(dirname "$0")"
# The window tests need Xvfb plus Mesa's software OpenGL and X11 client library.
if ! command -v xvfb-run >/dev/null 2>&1 || ! ldconfig -p | grep -q 'libGL.so.1' || ! ldconfig -p | grep -q 'libX11.so.6'; then
  echo "Installing Xvfb and software OpenGL for the rendering tests..."
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq xvfb xauth libgl1-mesa-dri libglx-mesa0 libx11-6 >/dev/null
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Everything the run puts in the temporary folder (the tests' data folders, the test platform's own scratch
# folders, a run that was killed half-way) goes with this one folder when the script ends.
TMPDIR="$(mktemp -d -t caminhao-tests.XXXXXX)"
export TMPDIR
trap 'rm -rf "$TMPDIR"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test CaminhaoBrasil.slnx -c Release "$@"
