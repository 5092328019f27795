#!/usr/bin/env bash
# Makes the player's builds: self-contained (no .NET to install), one archive per platform with the
# game, its content, the native raylib library, the icon and the licences.
#
#   bash tools/publish.sh                       all four: linux-x64, win-x64, osx-arm64, osx-x64
#   bash tools/publish.sh --only linux-x64      one platform (repeat --only for more)
#   bash tools/publish.sh --out DIR             archives into DIR (default artifacts/publish)
#
# Prints the path of each archive it wrote.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)

rids=()
out="$repo/artifacts/publish"
while [ $# -gt 0 ]; do
  case "$1" in
    --only) rids+=("$2"); shift 2 ;;
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    *) echo "publish: unknown option $1 (--only RID, --out DIR)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

for tool in dotnet tar zip; do
  command -v "$tool" >/dev/null || { echo "publish: $tool is needed" >&2; exit 1; }
done

project=src/Quadrilo.Desktop/Quadrilo.Desktop.csproj
packaging=src/Quadrilo.Desktop/packaging
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project")
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
work="$out/work"
mkdir -p "$out" "$work"

# The licences of everything in the archive; the runtime's come from the runtime pack it was built from.
licences() {
  local rid=$1 into=$2
  mkdir -p "$into"
  cp "$packaging"/licenses/* "$into/"
  local pack
  pack=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/*/ | sort -V | tail -n 1)
  cp "$pack/LICENSE.TXT" "$into/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$into/dotnet-THIRD-PARTY-NOTICES.txt"
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    *) echo "publish: no player's build for $rid" >&2; exit 2 ;;
  esac
  app="$work/$rid/app"
  rm -rf "$work/$rid"
  # A build tree of its own, so the developer's bin and obj folders are left alone.
  dotnet publish "$project" -c Release -r "$rid" --self-contained true --artifacts-path "$work/build" \
    -p:DebugType=none -o "$app" -v quiet -nologo >"$work/$rid.log" 2>&1 \
    || { cat "$work/$rid.log" >&2; echo "publish: the $rid build failed" >&2; exit 1; }
  rm -f "$app"/Quadrilo*.xml
  [ -d "$app/content" ] || { echo "publish: the $rid build has no content folder" >&2; exit 1; }

  case "$rid" in
    linux-x64)
      name="quadrilo-$version-linux-x64"
      root="$work/$rid/$name"
      mv "$app" "$root"
      mv "$root/Quadrilo.Desktop" "$root/quadrilo"
      cp "$packaging/icons/quadrilo.png" "$packaging/linux/quadrilo.desktop" "$packaging/linux/install-desktop-entry.sh" "$root/"
      licences "$rid" "$root/licenses"
      archive="$out/$name.tar.gz"
      tar -C "$work/$rid" -czf "$archive" "$name"
      ;;
    win-x64)
      name="quadrilo-$version-win-x64"
      root="$work/$rid/$name"
      mv "$app" "$root"
      mv "$root/Quadrilo.Desktop.exe" "$root/Quadrilo.exe"
      cp "$packaging/icons/quadrilo.ico" "$root/"
      licences "$rid" "$root/licenses"
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$work/$rid" && zip -qry "$archive" "$name")
      ;;
    osx-*)
      name="quadrilo-$version-$rid"
      root="$work/$rid/$name"
      bundle="$root/Quadrilo.app/Contents"
      mkdir -p "$bundle/Resources"
      mv "$app" "$bundle/MacOS"
      mv "$bundle/MacOS/Quadrilo.Desktop" "$bundle/MacOS/Quadrilo"
      sed "s/@VERSION@/$version/g" "$packaging/macos/Info.plist" >"$bundle/Info.plist"
      cp "$packaging/icons/quadrilo.icns" "$bundle/Resources/"
      licences "$rid" "$root/licenses"
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$work/$rid" && zip -qry "$archive" "$name")
      ;;
  esac
  rm -rf "$work/$rid"
  echo "$archive"
done
rm -rf "$work"
