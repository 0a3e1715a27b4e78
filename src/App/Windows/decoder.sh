#!/usr/bin/env bash
# Builds the movie decoder of a Windows folder: ffmpeg.exe and ffprobe.exe from FFmpeg's release tarball, as Debian's
# source package of ffmpeg holds it, for only what the app's movies need and under the LGPL.
#
#   decoder.sh CACHE
#
# CACHE keeps apt's private state, the sources fetched and one finished build per set of inputs, so that a second
# publish builds nothing and needs no network. The folder of the build is the last line of the standard output: the two
# programs, the tarball, its signature and the key that it was made with, the .dsc, the configure line and FFmpeg.txt,
# with what the notices need. Progress goes to the standard error; a fault ends it there with one error, which the
# publish shows, and a status other than 0.
set -euo pipefail

here=$(dirname "$(realpath "$0")")
cache=$(realpath -m "$1")

# Only what src/Desktop/Movies asks of the two programs, for the H.264 and AAC in MP4 that the app's movies hold.
configure=(
  --target-os=mingw32 --arch=x86_64 --cross-prefix=x86_64-w64-mingw32- --extra-ldflags=-static
  --disable-everything --disable-autodetect --enable-w32threads --disable-network --disable-doc --disable-debug
  --enable-small --disable-avdevice --disable-ffplay
  --enable-decoder=h264,aac --enable-parser=h264,aac --enable-demuxer=mov --enable-protocol=file,pipe
  --enable-encoder=rawvideo,pcm_f32le --enable-muxer=rawvideo,pcm_f32le --enable-filter=fps,scale,aresample
)

# In the form that MSBuild shows as an error of the publish.
fail() {
  echo "decoder.sh : error : $*" >&2
  exit 1
}

fact() { sed -n "s|.*<$1>\(.*\)</$1>.*|\1|p" "$here/Folder.props"; }
folder=$(fact ProgramFolder)
read -ra packages <<<"$(fact DecoderPackages)"
missing=()
for package in "${packages[@]}"; do
  proof=${package#*=}
  case $proof in
    /*) [ -e "$proof" ] ;;
    *) command -v "$proof" >/dev/null ;;
  esac || missing+=("${package%%=*}")
done
[ ${#missing[@]} -eq 0 ] ||
  fail "A Windows folder's movie decoder is built with packages that are missing; install them with: apt-get install ${missing[*]}"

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

# apt's update ends well though a list could not be fetched, and keeps the old one; only with --error-on=any does it
# say so. Lists kept from before still serve a build kept from before, so a failed update stops nothing by itself.
# An apt older than 2.1.16 refuses the option, and then gets a plain update, which fails only on faults of its own.
echo "Fetching FFmpeg's source as Debian's source package holds it" >&2
update=(update --error-on=any)
dpkg --compare-versions "$(apt-get --version | sed -n '1s/^apt \([^ ]*\).*/\1/p')" ge 2.1.16 || update=(update)
reached=true
"${apt[@]}" "${update[@]}" >"$cache/apt/update.log" 2>&1 || reached=false
# Why a step failed: the network, when the update could not fetch the lists.
cause() {
  if $reached; then
    echo "$1 Debian's source packages must be reachable through the sources of /etc/apt, and 'apt-get source ffmpeg' must find one."
  else
    echo "apt could not reach the sources of /etc/apt ($(grep -m 1 '^E: ' "$cache/apt/update.log" | cut -c 4-); all is in" \
      "$cache/apt/update.log), and no build of the decoder is kept from before. Connect this computer to the network and" \
      "publish again: the build is then kept, and later publishes need no network."
  fi
}
uris=$("${apt[@]}" source --print-uris ffmpeg 2>/dev/null | grep "^'") || fail "$(cause "apt knows no source package of ffmpeg.")"
named() { sed -n "s/^'[^']*' \([^ ]*$1\) .*/\1/p" <<<"$uris" | head -n 1; }
dsc=$(named '\.dsc') tarball=$(named '\.orig\.tar\.xz') signature=$(named '\.orig\.tar\.xz\.asc')
debian=$(named '\.debian\.tar\.xz')
[ -n "$dsc" ] && [ -n "$tarball" ] && [ -n "$signature" ] && [ -n "$debian" ] ||
  fail "ffmpeg's source package lacks FFmpeg's release tarball, its signature or Debian's files: $uris"
(cd "$cache/source" && "${apt[@]}" source --download-only ffmpeg >"$cache/apt/source.log" 2>&1) ||
  fail "$(cause "apt could not fetch ffmpeg's source package ($cache/apt/source.log).")"

version=${tarball#ffmpeg_}
version=${version%.orig.tar.xz}
# A build is kept for all that goes into it, this script and the guide included.
key=$(cat <(printf '%s\n' "${dsc%.dsc}" "$folder" "${configure[@]}") "$0" "$here/FFmpeg.txt" | sha256sum | cut -c 1-16)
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
  # The key of FFmpeg's releases, as Debian's package keeps it to check the tarball with.
  tar -xJOf "$cache/source/$debian" debian/upstream/signing-key.asc >"$build.part/ffmpeg-signing-key.asc" ||
    fail "Debian's $debian holds no debian/upstream/signing-key.asc"
  echo "./configure ${configure[*]}" >"$build.part/ffmpeg-configure.txt"
  # As the programs state it.
  year=$(sed -n 's/^#define CONFIG_THIS_YEAR //p' "$build.part/ffmpeg-$version/config.h")
  echo "2000-$year the FFmpeg developers" >"$build.part/copyright.txt"
  echo "$version" >"$build.part/version.txt"
  # The programs are linked with mingw-w64's runtime, whose notices are those of the toolchain that built them.
  cp /usr/share/doc/mingw-w64-common/copyright "$build.part/mingw-w64-copyright.txt"
  dpkg-query -W -f '${Version}\n' mingw-w64-common >"$build.part/mingw-w64-version.txt"
  sed -e "s|{version}|$version|g" -e "s|{tarball}|$tarball|g" -e "s|{signature}|$signature|g" -e "s|{dsc}|$dsc|g" \
    -e "s|{folder}|$folder|g" -e "s|{packages}|${packages[*]%%=*}|g" "$here/FFmpeg.txt" >"$build.part/FFmpeg.txt"
  rm -rf "$build.part/ffmpeg-$version" "$build"
  mv "$build.part" "$build"
fi
echo "$build"
