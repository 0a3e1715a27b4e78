#!/usr/bin/env bash
# Builds the movie decoder of a Windows folder: ffmpeg.exe and ffprobe.exe from FFmpeg's release tarball, as Debian's
# source package of ffmpeg holds it, for only what the app's movies need and under the LGPL.
#
#   decoder.sh CACHE RESULT
#
# CACHE keeps apt's private state, the sources fetched and one finished build per source version and configure line, so
# that a second publish builds nothing. RESULT gets the folder of the build: the two programs, the tarball, its
# signature, the .dsc, the configure line and FFmpeg.txt, with FFmpeg's version and copyright for the notices. Progress
# goes to the standard error; a fault ends it with a message, in RESULT too.
set -euo pipefail

here=$(dirname "$(realpath "$0")")
cache=$(realpath -m "$1")
result=$2
rm -f "$result"

# Only what src/Desktop/Movies asks of the two programs, for the H.264 and AAC in MP4 that the app's movies hold.
configure=(
  --target-os=mingw32 --arch=x86_64 --cross-prefix=x86_64-w64-mingw32- --extra-ldflags=-static
  --disable-everything --disable-autodetect --enable-w32threads --disable-network --disable-doc --disable-debug
  --enable-small --disable-avdevice --disable-ffplay
  --enable-decoder=h264,aac --enable-parser=h264,aac --enable-demuxer=mov --enable-protocol=file,pipe
  --enable-encoder=rawvideo,pcm_f32le --enable-muxer=rawvideo,pcm_f32le --enable-filter=fps,scale,aresample
)

# The publish shows the message of RESULT as its one error.
fail() {
  echo "$*" | tee "$result" >&2
  exit 1
}

# Each entry is COMMAND=PACKAGE, as Debian names them.
tools=(apt-get=apt x86_64-w64-mingw32-gcc=gcc-mingw-w64-x86-64 nasm=nasm make=make xz=xz-utils)
missing=()
for tool in "${tools[@]}"; do
  command -v "${tool%%=*}" >/dev/null || missing+=("${tool#*=}")
done
[ ${#missing[@]} -eq 0 ] ||
  fail "A Windows folder's movie decoder is built with tools that are missing; install them with: apt-get install ${missing[*]}"

mkdir -p "$cache/apt/lists/partial" "$cache/apt/cache/archives/partial" "$cache/apt/sources.list.d" "$cache/source"
exec 9>"$cache/lock"
flock 9

# The machine's own sources, asked for source packages. apt reads only these and keeps its lists and cache here, so the
# system's configuration and state stay as they are; it checks every file against the signed indexes.
sed -n 's/^[[:space:]]*deb\([[:space:]]\)/deb-src\1/p' /etc/apt/sources.list /etc/apt/sources.list.d/*.list 2>/dev/null \
  >"$cache/apt/sources.list" || true
rm -f "$cache/apt/sources.list.d/"*
for sources in /etc/apt/sources.list.d/*.sources; do
  [ -e "$sources" ] && { sed 's/^Types:.*/Types: deb-src/' "$sources"; echo; }
done >"$cache/apt/sources.list.d/machine.sources"
apt=(apt-get -q -o "Dir::Etc::SourceList=$cache/apt/sources.list" -o "Dir::Etc::SourceParts=$cache/apt/sources.list.d"
  -o "Dir::State::Lists=$cache/apt/lists" -o "Dir::Cache=$cache/apt/cache")
remedy="Debian's source packages must be reachable through the sources of /etc/apt, and 'apt-get source ffmpeg' must find one"

echo "Fetching FFmpeg's source as Debian's source package holds it" >&2
"${apt[@]}" update >"$cache/apt/update.log" 2>&1 || fail "apt could not read the lists of source packages ($cache/apt/update.log). $remedy."
uris=$("${apt[@]}" source --print-uris ffmpeg 2>/dev/null | grep "^'") || fail "apt knows no source package of ffmpeg. $remedy."
named() { sed -n "s/^'[^']*' \([^ ]*$1\) .*/\1/p" <<<"$uris" | head -n 1; }
dsc=$(named '\.dsc') tarball=$(named '\.orig\.tar\.xz') signature=$(named '\.orig\.tar\.xz\.asc')
[ -n "$dsc" ] && [ -n "$tarball" ] && [ -n "$signature" ] ||
  fail "ffmpeg's source package lacks FFmpeg's release tarball or its signature: $uris"
(cd "$cache/source" && "${apt[@]}" source --download-only ffmpeg >"$cache/apt/source.log" 2>&1) ||
  fail "apt could not fetch ffmpeg's source package ($cache/apt/source.log). $remedy."

version=${tarball#ffmpeg_}
version=${version%.orig.tar.xz}
key=$(printf '%s\n' "${dsc%.dsc}" "${configure[@]}" | sha256sum | cut -c 1-16)
build=$cache/ffmpeg-$version-$key
if [ ! -e "$build/ffprobe.exe" ]; then
  echo "Building ffmpeg.exe and ffprobe.exe $version; this takes a minute or two" >&2
  rm -rf "$build.part"
  mkdir -p "$build.part"
  log=$build.part/build.log
  # At a low priority, so that what runs beside it, a test that measures time above all, is not starved.
  (
    tar -xJf "$cache/source/$tarball" -C "$build.part" &&
      cd "$build.part/ffmpeg-$version" &&
      nice ./configure "${configure[@]}" &&
      nice make -j "$(nproc)"
  ) >"$log" 2>&1 || fail "Building FFmpeg $version failed; its log is $log"
  grep -q '^License: LGPL' "$log" || fail "FFmpeg $version was configured under another licence than the LGPL; see $log"
  mv "$build.part/ffmpeg-$version/ffmpeg.exe" "$build.part/ffmpeg-$version/ffprobe.exe" "$build.part/"
  for source in "$dsc" "$tarball" "$signature"; do
    cp "$cache/source/$source" "$build.part/"
  done
  echo "./configure ${configure[*]}" >"$build.part/ffmpeg-configure.txt"
  # As the programs state it.
  year=$(sed -n 's/^#define CONFIG_THIS_YEAR //p' "$build.part/ffmpeg-$version/config.h")
  echo "2000-$year the FFmpeg developers" >"$build.part/copyright.txt"
  echo "$version" >"$build.part/version.txt"
  rm -rf "$build.part/ffmpeg-$version" "$build"
  mv "$build.part" "$build"
fi
sed -e "s|{version}|$version|g" -e "s|{tarball}|$tarball|g" -e "s|{signature}|$signature|g" -e "s|{dsc}|$dsc|g" \
  "$here/FFmpeg.txt" >"$build/FFmpeg.txt"
echo "$build" >"$result"
