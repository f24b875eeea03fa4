#!/usr/bin/env bash
# Runs every test: installs what the tests need (Xvfb, fonts, hb-shape), restores, builds and tests.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/install-deps.sh --test
dotnet restore Greenbank.sln -v quiet
dotnet build Greenbank.sln -c Release --no-restore -v quiet -nologo
# A failing test prints its message and stack; passing ones stay quiet.
log=$(mktemp)
status=0
dotnet test Greenbank.sln -c Release --no-build -v quiet --nologo --logger "console;verbosity=minimal" 2>&1 | tee "$log" || status=$?
# One closing line for the whole suite, summed over the test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1) + 0;
         if ($i == "Passed:") p += $(i+1) + 0;
         if ($i == "Skipped:") s += $(i+1) + 0;
       } }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit $status
