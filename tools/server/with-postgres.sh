#!/usr/bin/env bash
# Runs a command with a throw-away PostgreSQL cluster: initdb into a temporary folder, start it
# on a free port of 127.0.0.1, export SALVO_TEST_POSTGRES (a connection string), run the command,
# then stop the cluster and remove the folder. As root, the cluster runs as the user "postgres"
# (initdb refuses root). When no cluster can be started, the command still runs, without the
# variable: the tests that need PostgreSQL then fail or are left out (see Stores.cs).
# Usage: tools/server/with-postgres.sh COMMAND [ARGS...]
set -u
without() {
  echo "with-postgres: $1; running without PostgreSQL" >&2
  shift
  exec "$@"
}
bindir=""
for d in /usr/lib/postgresql/*/bin; do [ -x "$d/initdb" ] && bindir="$d"; done
[ -n "$bindir" ] || without "no PostgreSQL found (install Debian's postgresql)" "$@"
port=""
for p in $(seq 55432 55532); do
  if ! (exec 3<>/dev/tcp/127.0.0.1/$p) 2>/dev/null; then port=$p; break; fi
done
[ -n "$port" ] || without "no free port" "$@"
dir=$(mktemp -d /tmp/salvo-pg.XXXXXX)
as=()
if [ "$(id -u)" = 0 ]; then
  id postgres >/dev/null 2>&1 || { rm -rf "$dir"; without "no user postgres to run the cluster as" "$@"; }
  chown postgres "$dir"
  as=(runuser -u postgres --)
fi
stop() {
  "${as[@]}" "$bindir/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null 2>&1
  rm -rf "$dir"
}
trap stop EXIT
if ! "${as[@]}" "$bindir/initdb" -D "$dir/data" -U postgres -A trust -E UTF8 --no-locale >"$dir/initdb.log" 2>&1; then
  cat "$dir/initdb.log" >&2
  stop
  trap - EXIT
  without "initdb failed" "$@"
fi
# Durable commits (fsync on) as in production: the figures of the load run must be honest.
if ! "${as[@]}" "$bindir/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w \
    -o "-p $port -k $dir -c listen_addresses=127.0.0.1 -c max_connections=300" start >/dev/null; then
  cat "$dir/server.log" >&2
  stop
  trap - EXIT
  without "the cluster did not start" "$@"
fi
export SALVO_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
echo "with-postgres: PostgreSQL $("$bindir/postgres" --version | awk '{print $3}') on 127.0.0.1:$port" >&2
"$@"
