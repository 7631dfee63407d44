# Plain ./run: installs the sample's version 1.0.0, serves 1.0.1 and starts the client, which updates itself.

stage=$root/artifacts/play

# Starts over, the client's data included, whenever anything that goes into the game has changed.
pack_sample() {
    [[ -e $stage/packed && -z $(find "$root"/{sample,content,src,tools} -newer "$stage/packed" -print -quit) ]] && return
    echo "Packing the sample game" >&2
    rm -rf "$stage"
    mkdir -p "$stage"
    cp -r "$root/sample" "$stage/source"
    mv "$stage/source/1.0.0" "$stage/older"
    cp -r "$stage/source" "$stage/source-1.0.0"
    cp -r "$stage/older/." "$stage/source-1.0.0"
    quietly dotnet "$(assembly Packer)" "$stage/source-1.0.0" "$stage" --version 1.0.0 || fail "The sample could not be packed."
    quietly dotnet "$(assembly Packer)" "$stage/source" "$stage" --version 1.0.1 --cdn-only || fail "The sample could not be packed."
    rm -rf "$stage"/{source,source-1.0.0,older}
    touch "$stage/packed"
}

# The servers take any free port and read a pipe that the client inherits, so they end with it, however it ends.
start_servers() {
    local lifeline address= log=$stage/server.log
    : >"$log"
    exec {lifeline}> >(exec dotnet "$(assembly DevServer)" "$stage" --port 0 --until-input-ends >>"$log" 2>&1)
    until address=$(grep -om1 'http://127.0.0.1:[0-9]*$' "$log"); do
        kill -0 $! 2>/dev/null || fail "The local servers did not start: $(<"$log")"
        sleep 0.02
    done
    sed -E "s|http://127.0.0.1:[0-9]+|$address|" "$root/sample/config.txt" >"$stage/package/config.txt"
    echo "The local servers are at $address and log to $log" >&2
}

play() {
    install_packages "${run_packages[@]}"
    build tools/Packer tools/DevServer src/Player
    pack_sample
    start_servers
    [[ " $* " == *" --data"[\ =]* ]] || set -- --data "$stage/data" "$@"
    exec dotnet "$(assembly Player)" --package "$stage/package" "$@"
}
