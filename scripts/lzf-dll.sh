#!/usr/bin/env bash
# Builds lzf.dll, the replays' compression for Windows, from liblzf's own source release with Debian's mingw-w64.
# Writes FOLDER/lzf.dll and FOLDER/liblzf-LICENSE.txt. Usage: scripts/lzf-dll.sh FOLDER
set -euo pipefail
release=liblzf_3.6.orig.tar.gz
release_sha256=9c5de01f7b9ccae40c3f619d26a7abec9986c06c36d260c179cedd04b89fb46a
compiler=x86_64-w64-mingw32-gcc

out=$(readlink -f "$1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out" "$work/lists/partial" "$work/cache/archives/partial"

# Debian serves the sources from the same archives as the packages. A list of our own names them, so that the system's
# stays as it is.
apt-get indextargets --format 'deb-src $(REPO_URI) $(RELEASE) $(COMPONENT)' 'Identifier: Packages' | sort -u >"$work/sources.list"
apt=(apt-get -qq -o Dir::Etc::SourceList="$work/sources.list" -o Dir::Etc::SourceParts=/dev/null
    -o Dir::State::Lists="$work/lists" -o Dir::Cache="$work/cache" -o APT::Sandbox::User="$(id -un)")
"${apt[@]}" update
# Debian's own changes beside the release are not always served, and not needed: only the release is checked and used.
(cd "$work" && "${apt[@]}" source --download-only liblzf >/dev/null 2>&1) || true
if ! echo "$release_sha256  $work/$release" | sha256sum --check --status; then
    echo "Could not fetch $release, or it is not the release expected (SHA-256 $release_sha256)." >&2
    exit 1
fi

tar -xzf "$work/$release" -C "$work"
source=$work/liblzf-3.6
# The source's own workaround for 64-bit Windows names a type as one compiler spells it.
"$compiler" -O2 -shared -s -static-libgcc -D_int64=__int64 -Wl,--no-insert-timestamp \
    -o "$out/lzf.dll" "$source/lzf_c.c" "$source/lzf_d.c"
cp "$source/LICENSE" "$out/liblzf-LICENSE.txt"

# The game reads the library's error numbers from the C library that Windows brings.
imports=$(x86_64-w64-mingw32-objdump -p "$out/lzf.dll" | grep -oP 'DLL Name: \K.*' | sort | tr '\n' ' ')
if [[ $imports != "KERNEL32.dll msvcrt.dll " ]]; then
    echo "lzf.dll needs $imports; the game expects only KERNEL32.dll and msvcrt.dll." >&2
    exit 1
fi
