#!/bin/sh
# Starts the installed game. The game lives two folders up from this launcher, in opt/hexpop, so an unpacked
# copy of the package (dpkg -x into any folder) starts the same way as the installed one.
here=$(dirname "$(readlink -f "$0")")
exec "$here/../../opt/hexpop/Hexpop" "$@"
