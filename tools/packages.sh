# Sourced by ./run and ./test.

export DOTNET_NOLOGO=1

# What the app needs of Debian to draw, with or without a screen.
APP_PACKAGES="libgl1 libegl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6"

# The .NET SDK does not start without ICU unless it is told to do without. Starloom uses the invariant culture anyway.
export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1

# Installs those of the named packages that are missing. On systems without apt it does nothing.
install_missing() {
    command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

    local package missing=() as_root=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing ${missing[*]}" >&2
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project or the solution. The first build restores the packages, which takes about a minute, so it says so
# and shows its progress; later builds show their output only if they fail.
build() {
    local output root
    root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
    if [ ! -d "$root/artifacts/obj" ]; then
        echo "Building Starloom for the first time: fetching its packages (about 1.4 GB on disk) and compiling take a minute or so." >&2
        dotnet build "$1" -c Release -v minimal >&2
        return
    fi
    output=$(dotnet build "$1" -c Release -v quiet 2>&1) || { echo "$output" >&2; return 1; }
}
