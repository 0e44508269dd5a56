#!/usr/bin/env bash
# The folders players get: publishes the game self-contained for linux-x64, win-x64 and osx-arm64,
# side by side, each from its own copy of the sources (so they run beside other builds of this
# checkout and never share a restore), then starts the Linux folder under Xvfb for 120 frames
# with no .NET SDK on the PATH and checks its screenshot.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
pids=()
for rid in linux-x64 win-x64 osx-arm64; do
  mkdir -p "$work/$rid-src"
  tar -c --exclude=bin --exclude=obj global.json Directory.Build.props Directory.Packages.props .editorconfig src assets packaging | tar -x -C "$work/$rid-src"
  dotnet publish "$work/$rid-src/src/Reelhouse.Desktop" -p:PublishProfile="$rid" -p:PublishDir="$work/publish/$rid/" -nologo -v quiet >"$work/$rid.log" 2>&1 &
  pids+=($!)
done
failed=0
for i in 0 1 2; do
  wait "${pids[$i]}" || { rid=(linux-x64 win-x64 osx-arm64); echo "publish: ${rid[$i]} did not publish"; tail -20 "$work/${rid[$i]}.log"; failed=1; }
done
[ "$failed" = 0 ] || exit 1
for exe in linux-x64/Reelhouse.Desktop linux-x64/libraylib.so linux-x64/libe_sqlite3.so linux-x64/assets/machines/reels.json linux-x64/reelhouse.desktop \
           win-x64/Reelhouse.Desktop.exe win-x64/raylib.dll win-x64/e_sqlite3.dll osx-arm64/Reelhouse.Desktop osx-arm64/libraylib.dylib osx-arm64/libe_sqlite3.dylib; do
  test -e "$work/publish/$exe" || { echo "publish: the folder lacks $exe"; exit 1; }
done
# A PATH of this machine's commands less dotnet, and no runtime to fall back on.
nosdk="$work/nosdk"
mkdir -p "$nosdk"
for f in /usr/local/bin/* /usr/bin/* /bin/*; do
  b=$(basename "$f")
  [ "$b" = dotnet ] || [ -e "$nosdk/$b" ] || ln -s "$f" "$nosdk/$b"
done
(cd "$work/publish/linux-x64" && env -i HOME="$work" PATH="$nosdk" DOTNET_ROOT=/nonexistent sh -c '
  ! command -v dotnet >/dev/null || { echo "publish: dotnet is still on the PATH"; exit 1; }
  xvfb-run -a -s "-screen 0 1280x720x24" ./Reelhouse.Desktop --frames 120 --data-dir "$HOME/data" --screenshot "$HOME/published.png" 2>"$HOME/run.log" ||
    { echo "publish: the published game failed"; tail -20 "$HOME/run.log"; exit 1; }')
python3 tools/check-screenshot.py "$work/published.png" 1280x720
echo "publish: linux-x64, win-x64 and osx-arm64 publish; the linux-x64 folder plays without the SDK"
