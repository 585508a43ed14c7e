#!/usr/bin/env bash
# Publishes the game for each RID given (default: every RID that has Raylib's native library) and packs each folder
# into artifacts/zorvex-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows). macOS gets a Zorvex.app inside its
# archive; it is not signed beyond the build's ad-hoc signature and not notarised.
#
#   tools/pack.sh [--no-publish] [--out DIR] [RID ...]
#
# The Raylib-cs package brings no native Raylib for linux-arm64: give one (raylib 5.5, built for arm64) with
#   ZORVEX_NATIVE_linux_arm64=/path/to/libraylib.so tools/pack.sh linux-arm64
set -euo pipefail
cd "$(dirname "$0")/.."

publish=1
out=artifacts
rids=()
while (($#)); do
    case "$1" in
        --no-publish) publish=0 ;;
        --out) out="$2"; shift ;;
        -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
        -*) echo "unknown option $1" >&2; exit 2 ;;
        *) rids+=("$1") ;;
    esac
    shift
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

project=src/Zorvex.Desktop
version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

native_name() {
    case "$1" in
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
        *) echo libraylib.so ;;
    esac
}

# The menu icon, painted by the game's own code: the game writes it with its desktop entry.
icon_png() {
    if [[ ! -f "$work/icon/icons/hicolor/256x256/apps/zorvex.png" ]]; then
        XDG_DATA_HOME="$work/icon" dotnet run -c Release --project "$project" -- --install-desktop-entry >/dev/null
    fi
    echo "$work/icon/icons/hicolor/256x256/apps/zorvex.png"
}

be32() { printf "\\$(printf '%03o' $((($1 >> 24) & 255)))\\$(printf '%03o' $((($1 >> 16) & 255)))\\$(printf '%03o' $((($1 >> 8) & 255)))\\$(printf '%03o' $(($1 & 255)))"; }

# An .icns holding the 256 px PNG as it is (type ic08).
write_icns() {
    local png="$1" size
    size=$(stat -c %s "$png")
    { printf 'icns'; be32 $((size + 16)); printf 'ic08'; be32 $((size + 8)); cat "$png"; } >"$2"
}

write_plist() {
    cat >"$1" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Zorvex</string>
  <key>CFBundleDisplayName</key><string>Zorvex</string>
  <key>CFBundleIdentifier</key><string>io.zorvex.game</string>
  <key>CFBundleExecutable</key><string>zorvex</string>
  <key>CFBundleIconFile</key><string>zorvex</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.arcade-games</string>
  <key>LSMinimumSystemVersion</key><string>15.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

status=0
for rid in "${rids[@]}"; do
    folder="$project/bin/Release/net10.0/$rid/publish"
    if ((publish)); then
        rm -rf "$folder"
        dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet
    fi
    if [[ ! -d "$folder" ]]; then
        echo "$rid: no published folder at $folder" >&2; status=1; continue
    fi
    native="$(native_name "$rid")"
    given="ZORVEX_NATIVE_${rid//-/_}"
    if [[ ! -f "$folder/$native" && ! -f "${!given:-}" ]]; then
        echo "$rid: skipped: no $native (the Raylib-cs package has none for $rid; set $given to one)" >&2
        status=1; continue
    fi
    name="zorvex-$version-$rid"
    stage="$work/$rid"
    rm -rf "$stage" && mkdir -p "$stage"
    # The files the archive holds: the published folder, with the given native library where it had none.
    files="$stage/$name"
    [[ "$rid" == osx-* ]] && files="$stage/$name/Zorvex.app/Contents/MacOS"
    mkdir -p "$(dirname "$files")"
    cp -a "$folder" "$files"
    [[ -f "$files/$native" ]] || cp "${!given}" "$files/$native"
    case "$rid" in
        win-*)
            rm -f "$out/$name.zip"
            if command -v zip >/dev/null; then
                (cd "$stage" && zip -qr -X "$out/$name.zip" "$name")
            else
                (cd "$stage" && python3 -m zipfile -c "$out/$name.zip" "$name")
            fi
            echo "$out/$name.zip" ;;
        osx-*)
            app="$stage/$name/Zorvex.app/Contents"
            mkdir -p "$app/Resources"
            write_plist "$app/Info.plist"
            write_icns "$(icon_png)" "$app/Resources/zorvex.icns"
            tar -C "$stage" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
            echo "$out/$name.tar.gz" ;;
        *)
            tar -C "$stage" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
            echo "$out/$name.tar.gz" ;;
    esac
done
exit $status
