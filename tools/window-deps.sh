#!/usr/bin/env bash
# Installs the libraries the window needs (X11, OpenGL through Mesa) and, with --xvfb, Xvfb.
# Uses apt-get as root, or through sudo; does nothing when everything is there.
set -euo pipefail
need=()
[ "${1:-}" = --xvfb ] && ! command -v xvfb-run >/dev/null 2>&1 && need+=(xvfb xauth)
for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1; do
  if ! ldconfig -p | grep -q "$lib"; then
    need+=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
    break
  fi
done
[ ${#need[@]} -eq 0 ] && exit 0
if ! command -v apt-get >/dev/null 2>&1; then
  echo "Please install: ${need[*]} (X11 and OpenGL 3.3 libraries)" >&2
  exit 1
fi
sudo=""
[ "$(id -u)" -ne 0 ] && sudo="sudo"
export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -qq
$sudo apt-get install -y -qq --no-install-recommends $(printf '%s\n' "${need[@]}" | sort -u) >/dev/null
