# Sourced by the bench scripts, from the repository's root: the built program and bench tool
# (built first when either is missing) and the scenes of the build.
BIN=src/Umbral/bin/Release/net10.0/Umbral
BENCH=bench/Umbral.Bench/bin/Release/net10.0/Umbral.Bench
if [ ! -x "$BIN" ] || [ ! -x "$BENCH" ]; then
  dotnet build Umbral.slnx -c Release -nologo -v q >/dev/null || exit 1
fi

# build_scenes DIR: the scenes of the build in build order (the program names them when asked for
# a scene it does not know); DIR takes the probe's data folder.
build_scenes() {
  "$BIN" --headless --scene '?' --data-dir "$1/probe" 2>&1 | sed -n 's/.*scenes: //p' | tr -d ','
}
