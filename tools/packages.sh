# Sourced by ./run and ./test: finds and installs the system packages that they need.

# Each entry is PACKAGE=PROOF, where the proof is a command, a shared library or an absolute path.
app_packages=(
  ffmpeg=ffprobe
  libgl1=libGL.so.1
  libgl1-mesa-dri=dri/swrast_dri.so
  libx11-6=libX11.so.6
  libxext6=libXext.so.6
  libxcursor1=libXcursor.so.1
  libxi6=libXi.so.6
  libxfixes3=libXfixes.so.3
  libxrandr2=libXrandr.so.2
  libxss1=libXss.so.1
  libpulse0=libpulse.so.0
)

test_packages=(
  xvfb=Xvfb
  xdotool=xdotool
  # SDL's message box draws with the X server's fonts, and those built into Xvfb have no ș or ț.
  xfonts-base=/usr/share/fonts/X11/misc/6x13.pcf.gz
  hunspell=hunspell
  hunspell-ro=/usr/share/hunspell/ro_RO.dic
  espeak-ng=espeak-ng
  curl=curl
  # Drawings that no one here made, by many drawing programs over many years, read and painted as the app would.
  openclipart-svg=/usr/share/openclipart/svg
)

# What the Windows folder needs: its movie decoder is built with the packages that src/App/Windows/Folder.props names,
# and the tests start it under Wine, check the source's signature with gpg and hand it on as a zip archive.
read -ra decoder_packages < <(sed -n 's|.*<DecoderPackages>\(.*\)</DecoderPackages>.*|\1|p' \
  "$(dirname "${BASH_SOURCE[0]}")/../src/App/Windows/Folder.props")
windows_packages=(
  "${decoder_packages[@]}"
  wine=wine
  wine64=/usr/lib/wine/wine64
  gpg=gpg
  zip=zip
)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

is_present() {
  case $1 in
    /*) [ -e "$1" ] ;;
    *.so*) [ "$(uname)" != Linux ] || [ -e "/usr/lib64/$1" ] || [ -e "/usr/lib/$1" ] || compgen -G "/usr/lib/*/$1" >/dev/null ;;
    *) command -v "$1" >/dev/null ;;
  esac
}

require_dotnet() {
  is_present dotnet && return
  echo "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH." >&2
  return 1
}

# Installs whichever of the given entries are missing. Where it cannot, it prints the command to run and fails.
install_missing() {
  local entry missing=() as_root=()
  for entry in "$@"; do
    is_present "${entry#*=}" || missing+=("${entry%%=*}")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    as_root=(sudo)
    [ -t 0 ] || as_root+=(--non-interactive)
  fi
  if is_present apt-get && is_present "${as_root[0]:-env}"; then
    echo "Installing missing system packages: ${missing[*]}"
    # One stale source fails the update, though the packages may well be found in the others.
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" && return
  fi
  echo "Some system packages are missing. Run this as root, or its equivalent for your system:" >&2
  echo "  apt-get update && apt-get install ${missing[*]}" >&2
  return 1
}
