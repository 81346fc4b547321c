#!/bin/sh
# Our solver against Debian's fc-solve on deals 1-32000 (or FROM TO [SAMPLE]) on one core.
set -e
cd "$(dirname "$0")"
if ! command -v freecell-solver-range-parallel-solve >/dev/null 2>&1; then
    apt-get install -y freecell-solver-bin
fi
dotnet build -c Release -v quiet -nologo . | grep -E "error|warn" && exit 1 || true
core=${BENCH_CORE:-$(($(nproc) - 1))}
exec taskset -c "$core" dotnet bin/Release/net10.0/solver-bench.dll "${1:-1}" "${2:-32000}" "${3:-32}"
