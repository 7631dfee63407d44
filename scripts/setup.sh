# Shared by ./run and ./test: installs missing system packages and builds what is out of date.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Each entry is "why: packages".
run_packages=(
    "the Lua VM and its modules: liblua5.1-0 lua-cjson lua-socket lua-lpeg"
    "compiling the small C layer over Lua: gcc libc6-dev"
    "the Latin and Chinese font: fonts-wqy-microhei"
    "OpenGL, with or without a display: libgl1 libegl1 libgl1-mesa-dri libegl-mesa0 libglx-mesa0"
    "the window: libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6"
)
test_packages=("clicking through a real window: xvfb xdotool")
bench_packages=("the download benchmark's peer: curl")

fail() {
    echo "$*" >&2
    exit 1
}

install_packages() {
    local entry package missing=() reasons=()
    if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
        # Nothing can be checked here, so say it once and let the build find out.
        [[ -e $root/artifacts/packages-listed ]] && return
        printf 'Brennmark needs your system'\''s counterparts of these Debian packages:\n' >&2
        printf '  %s\n' "$@" >&2
        mkdir -p "$root/artifacts" && touch "$root/artifacts/packages-listed"
        return
    fi

    local installed
    installed=$'\n'$(dpkg-query -W -f='${db:Status-Status} ${Package}\n')$'\n'
    for entry in "$@"; do
        local wanted=()
        for package in ${entry##*: }; do
            [[ $installed == *$'\n'"installed $package"$'\n'* ]] || wanted+=("$package")
        done
        ((${#wanted[@]})) || continue
        missing+=("${wanted[@]}")
        reasons+=("${wanted[*]} (${entry%: *})")
    done
    ((${#missing[@]})) || return 0

    local as_root=()
    if ((EUID != 0)); then
        command -v sudo >/dev/null || fail "Please install these packages as root: ${missing[*]}"
        as_root=(sudo)
    fi
    echo "Installing with apt:" >&2
    printf '  %s\n' "${reasons[@]}" >&2
    quietly "${as_root[@]}" apt-get update || true
    quietly "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}" ||
        fail "Could not install: ${missing[*]}"
}

# Runs a command and shows its output only when it fails.
quietly() {
    local output
    output=$("$@" 2>&1 </dev/null) || {
        echo "$output" >&2
        return 1
    }
}

# Builds the given projects unless no source has changed since their last build.
build() {
    command -v dotnet >/dev/null || fail "Brennmark needs the .NET 10 SDK: 'dotnet' is not on the PATH."
    mkdir -p "$root/artifacts"
    local project stamp
    for project in "$@"; do
        stamp=$root/artifacts/$(basename "$project").built
        (
            flock 9
            [[ -e $stamp && -z $(find "$root"/{src,tools,tests,bench,Directory.*} -newer "$stamp" -print -quit) ]] && exit
            touch "$stamp.next"
            # The build's background servers must not inherit the lock.
            quietly dotnet build "$root/$project" -c Release -v quiet 9>&- && mv "$stamp.next" "$stamp"
        ) 9>"$root/artifacts/build.lock" || fail "The build failed."
    done
}

assembly() {
    echo "$root/artifacts/bin/$1/release/Brennmark.$1.dll"
}
