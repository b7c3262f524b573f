# Sourced by ./play, ./test and ./package: a fingerprint of what a build is made of, so that work whose inputs have not changed
# since it last succeeded can stand.

# Prints one line that changes whenever something changes in name, size or time among the files that git sees of the project,
# the .NET SDKs, or the system's packages and their versions.
project_inputs() {
    local sdks
    sdks=$(dirname "$(readlink -f "$(command -v dotnet)")")/sdk
    {
        git ls-files -z --cached --others --exclude-standard | xargs -0 --no-run-if-empty stat -c '%n %s %.9Y' 2>&1 || true
        stat -c '%n %.9Y' "$sdks" "$sdks"/* 2>&1 || true
        ! command -v dpkg-query >/dev/null || dpkg-query -W -f '${Package} ${Version}\n'
    } | sha1sum
}
