# A throwaway PostgreSQL cluster for the server tests, sourced by .ci/run.
# pg_cluster_start: installs Debian's postgresql when missing, runs initdb in a temporary folder as the
# postgres user (PostgreSQL refuses root), listens on 127.0.0.1 on a free port and exports
# ZELKORANS_TEST_PG. Every step is bounded in time. pg_cluster_stop: stops it and removes the folder.
# When the cluster cannot start, ZELKORANS_TEST_PG still names it, so the PostgreSQL tests fail
# loudly instead of being skipped. PG_CLUSTER_OPTIONS replaces the test settings (no fsync: the
# tests kill the game server, never the database), e.g. for a load measurement.

pg_cluster_dir=""
pg_cluster_bin=""

pg_cluster_start() {
    pg_cluster_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
    if [ -z "$pg_cluster_bin" ] || [ ! -x "$pg_cluster_bin/postgres" ]; then
        echo "installing: postgresql"
        export DEBIAN_FRONTEND=noninteractive
        timeout 600 apt-get update -qq && timeout 600 apt-get install -y -qq postgresql >/dev/null || echo "apt-get postgresql failed"
        pg_cluster_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
    fi
    local port
    port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])' 2>/dev/null || echo $((20000 + RANDOM % 30000)))
    export ZELKORANS_TEST_PG="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres;Timeout=15"
    pg_cluster_dir=$(mktemp -d /tmp/zelkorans-pg.XXXXXX)
    local as_pg=(runuser -u postgres --)
    [ "$(id -u)" -ne 0 ] && as_pg=()
    [ "$(id -u)" -eq 0 ] && chown postgres "$pg_cluster_dir"
    if ! timeout 120 "${as_pg[@]}" "$pg_cluster_bin/initdb" -D "$pg_cluster_dir/data" -U postgres -A trust --no-sync >"$pg_cluster_dir/initdb.log" 2>&1; then
        echo "postgresql: initdb failed:"; tail -5 "$pg_cluster_dir/initdb.log"; return 1
    fi
    if ! timeout 60 "${as_pg[@]}" "$pg_cluster_bin/pg_ctl" -D "$pg_cluster_dir/data" -l "$pg_cluster_dir/server.log" -w -t 30 \
        -o "-c listen_addresses=127.0.0.1 -p $port -k $pg_cluster_dir -c max_connections=300 ${PG_CLUSTER_OPTIONS:--c fsync=off -c full_page_writes=off}" start >/dev/null; then
        echo "postgresql: start failed:"; tail -5 "$pg_cluster_dir/server.log"; return 1
    fi
    echo "postgresql: test cluster on 127.0.0.1:$port"
}

pg_cluster_stop() {
    [ -n "$pg_cluster_dir" ] || return 0
    if [ -f "$pg_cluster_dir/data/postmaster.pid" ]; then
        local as_pg=(runuser -u postgres --)
        [ "$(id -u)" -ne 0 ] && as_pg=()
        timeout 30 "${as_pg[@]}" "$pg_cluster_bin/pg_ctl" -D "$pg_cluster_dir/data" -m fast -w -t 20 stop >/dev/null 2>&1 \
            || { pid=$(head -1 "$pg_cluster_dir/data/postmaster.pid" 2>/dev/null); [ -n "$pid" ] && kill -9 "$pid" 2>/dev/null; }
    fi
    rm -rf "$pg_cluster_dir"
    pg_cluster_dir=""
}
