# Sourced by ./play, ./test and ./package: the Debian packages that they need, and how they get those that are missing.

# Each entry is "package: what for". Of names joined by "|", any one will do; a "*" stands for a version.
game_packages=(
    'libicu[0-9]*: languages and regions, for .NET'
    'libgl1: OpenGL'
    'libgl1-mesa-dri: an OpenGL driver'
    'libx11-6: the window'
    'libxext6: the window'
    'libxcursor1: the mouse pointer'
    'libxfixes3: the mouse pointer'
    'libxi6: mouse and touch input'
    'libxrandr2: the display and its refresh rate'
    'libasound2|libasound2t64: sound'
    'liblzf1: compressing replays'
    'fonts-comfortaa: the lettering'
    'fonts-dejavu-core: letters that the first font lacks'
)

# The releases bring the lettering and the library for replays along, from the game's packages above.
package_packages=(
    'gcc-mingw-w64-x86-64: building the compression of replays for Windows'
    'imagemagick: the icon'
    'pigz: packing the Linux package on every processor'
    '7zip: packing the Windows package on every processor'
)

test_packages=(
    'xvfb: a virtual screen for the window tests'
    'openbox: a window manager on that screen'
    'xdotool: real clicks and keys'
    'imagemagick: screenshots'
    'protobuf-compiler: a second opinion on the save format'
    'ffmpeg: making and checking videos'
    'wine64: starting the Windows package'
)

# Whether one of an entry's names is among the installed packages, which are listed once. A "*" in a name stands for anything.
is_installed() {
    local names name
    [[ -v installed_packages ]] ||
        installed_packages=$(dpkg-query -W -f '${db:Status-Abbrev} ${Package}\n' | awk '$1 == "ii" { print $2 }')
    IFS='|' read -ra names <<<"$1"
    for name in "${names[@]}"; do
        grep -qxE "${name//\*/.*}" <<<"$installed_packages" && return 0
    done
    return 1
}

# Prints the name under which this release offers a package.
offered_name() {
    local pattern=${1//\*/+}
    apt-cache search --names-only "^($pattern)\$" | cut -d' ' -f1 | grep -Ex "$pattern" | sort -V | tail -n 1
}

install_entries() {
    local as_root=() names=() entry
    command -v apt-get >/dev/null || return 1
    if ((EUID != 0)); then
        command -v sudo >/dev/null || return 1
        as_root=(sudo)
    fi

    echo "Installing them with ${as_root[*]:+sudo }apt-get."
    # Another installation, such as the system's own updates, may hold the package database: wait for it a while.
    local apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=300)
    "${apt[@]}" update || true
    for entry; do
        names+=($(offered_name "${entry%%:*}"))
    done
    ((${#names[@]} > 0)) &&
        "${apt[@]}" install -y --no-install-recommends "${names[@]}" \
            2> >(grep -v '^debconf: delaying package configuration' >&2) >/dev/null &&
        ((${#names[@]} == $#))
}

# Installs what is missing of the given entries. Where it cannot, it says so and goes on: the machine may have them in another
# form. With --required first, the command cannot go on without them, and it stops instead, naming those still missing.
ensure_packages() {
    local missing=() entry required=false
    [[ ${1-} != --required ]] || { required=true; shift; }
    if ! command -v dpkg-query >/dev/null; then
        echo "This is no Debian system. If something is missing, scripts/packages.sh lists what is needed." >&2
        return
    fi

    for entry; do
        is_installed "${entry%%:*}" || missing+=("$entry")
    done
    ((${#missing[@]} > 0)) || return 0

    {
        echo "These system packages are missing:"
        printf '  %s\n' "${missing[@]}"
        install_entries "${missing[@]}" || $required || echo "Could not install the packages named above. Going on without them."
    } >&2
    unset installed_packages

    # Without that library .NET would not start at all.
    is_installed 'libicu[0-9]*' || export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1 DOTNET_SYSTEM_GLOBALIZATION_PREDEFINED_CULTURES_ONLY=0

    if $required; then
        missing=()
        for entry; do
            is_installed "${entry%%:*}" || missing+=("${entry%%:*}")
        done
        if ((${#missing[@]} > 0)); then
            echo "Could not install ${missing[*]}, without which this cannot go on. Install them, and start again." >&2
            exit 1
        fi
    fi
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
