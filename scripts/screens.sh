#!/usr/bin/env bash
# Visits every screen of the game in the real window in each of the eight languages and leaves one
# labelled contact sheet per language, so a person can look them all over at once:
#   scripts/screens.sh [OUT_DIR] [LANGUAGE_NUMBERS...]     (default shots/screens, all eight: 1 English ... 8 French)
# Each language plays twice from a first launch under its own virtual display: once through the first
# questions, the tips, the reward, the map's side panels, the garages and a whole tipper mission, and
# once through race 1 (offer, black list, countdown, finish, prize choice, win) and a lost race 2. The
# screenshots of a language land in OUT_DIR/<language>/ and its sheet beside them as OUT_DIR/<language>.png
# (the game's logs as OUT_DIR/<language>-a.log and -b.log).
set -euo pipefail
cd "$(dirname "$0")/.."

out=${1:-shots/screens}
shift || true
languages=("$@")
[ ${#languages[@]} -gt 0 ] || languages=(1 2 3 4 5 6 7 8)
names=(english polish russian german czech spanish portuguese french)
# The flags on the language prompt, in the game's language order (canvas points).
flag_x=(322 532 742 952 322 532 742 952)
flag_y=(250 250 250 250 450 450 450 450)

dotnet build src/Hillhaul.Desktop -c Release -v q -nologo >/dev/null
dotnet build tools/Hillhaul.Sheet -c Release -v q -nologo >/dev/null

# The first launch, the same for both runs: the language, the privacy question, the four tips, the reward.
first_launch() {
    local n=$1 dir=$2
    cat <<SCRIPT
at 1 screenshot $dir/01-splash.png
at 3 screenshot $dir/02-language-prompt.png
at 3.5 tap ${flag_x[$n]} ${flag_y[$n]}
at 4.5 screenshot $dir/03-privacy-question.png
at 5 tap 487 518
at 5.8 screenshot $dir/04-tip-1.png
at 6 tap 940 510
at 6.8 screenshot $dir/05-tip-2.png
at 7 tap 940 510
at 7.8 screenshot $dir/06-tip-3.png
at 8 tap 940 510
at 8.8 screenshot $dir/07-tip-4.png
at 9 tap 640 510
at 10 screenshot $dir/08-daily-reward.png
at 10.5 tap 390 400
SCRIPT
}

side_screens() {
    local dir=$1
    cat <<SCRIPT
at 12.5 screenshot $dir/09-map-invitation.png
at 13 move 290 654
at 13.5 screenshot $dir/10-map-button-name.png
at 13.8 move 640 700
at 14 tap 400 280
at 15 screenshot $dir/11-buildings.png
at 15.5 key Escape down
at 15.6 key Escape up
at 16.5 tap 70 654
at 17.5 screenshot $dir/12-trucks-garage.png
at 18 tap 840 530
at 18.7 screenshot $dir/13-truck-not-enough-money.png
at 19 key Escape down
at 19.1 key Escape up
at 19.5 tap 440 530
at 20.5 screenshot $dir/14-truck-upgrade.png
at 21 key Escape down
at 21.1 key Escape up
at 21.5 key Escape down
at 21.6 key Escape up
at 22.5 tap 180 654
at 23.5 screenshot $dir/15-trailers-garage.png
at 24 key Escape down
at 24.1 key Escape up
at 25 tap 180 66
at 26 screenshot $dir/16-options.png
at 26.5 key Escape down
at 26.6 key Escape up
at 27.5 tap 290 66
at 28.5 screenshot $dir/17-about.png
at 29 key Escape down
at 29.1 key Escape up
at 30 tap 944 58
at 31 screenshot $dir/18-more-money.png
at 31.5 key Escape down
at 31.6 key Escape up
at 32.5 key Escape down
at 32.6 key Escape up
at 33.5 screenshot $dir/19-exit-question.png
at 34 key Escape down
at 34.1 key Escape up
SCRIPT
}

# The tipper mission of scripts/tipper-mission.txt, 30 s later, with the give-up question asked while
# the belt loads (the truck stands still, so the drive after it goes as the tipper script's does).
mission() {
    local dir=$1
    cat <<SCRIPT
at 40 tap 615 540
at 40.8 screenshot $dir/20-mission-panel.png
at 41 tap 1020 620
at 42 screenshot $dir/21-drive-start.png
at 42.5 key Right down
at 59 key Right up
at 60 tap 640 470
at 60.5 key Enter down
at 60.6 key Enter up
at 61.5 tap 640 470
at 70 screenshot $dir/22-station-belt.png
at 72 key Escape down
at 72.1 key Escape up
at 72.8 screenshot $dir/24-give-up-question.png
at 73 key Escape down
at 73.1 key Escape up
at 89 key Right down
at 96 screenshot $dir/23-road.png
at 109 key Right up
at 109 key Left down
at 109.4 key Left up
at 110.5 screenshot $dir/25-pit.png
at 111 key Space down
at 118 screenshot $dir/26-tipping.png
at 123 key Space up
at 129 screenshot $dir/27-win-counting.png
at 133 screenshot $dir/28-win.png
at 134 tap 637 372
at 137 screenshot $dir/29-map-after-delivery.png
at 138 down 300 200
at 138.2 move 700 500
at 138.4 move 1200 700
at 138.5 up 1200 700
at 139 down 300 200
at 139.2 move 700 500
at 139.4 move 1200 700
at 139.5 up 1200 700
at 140.5 screenshot $dir/29b-map-corner-title.png
at 141 quit
SCRIPT
}

# Race 1 won and race 2 lost, as scripts/race.txt plays them.
races() {
    local dir=$1
    cat <<SCRIPT
at 12.5 tap 400 280
at 13.5 tap 295 400
at 14.5 screenshot $dir/30-race-offer.png
at 15 tap 982 132
at 15.5 tap 290 654
at 16.5 screenshot $dir/31-black-list.png
at 17 key Escape down
at 17.1 key Escape up
at 17.5 tap 400 280
at 18.5 tap 295 400
at 19.5 tap 640 612
at 20.2 key Right down
at 20.5 screenshot $dir/32-race-countdown.png
at 37.5 screenshot $dir/33-race-finish.png
at 48 key Right up
at 50 screenshot $dir/34-race-choose-prize.png
at 51 tap 444 400
at 52 screenshot $dir/35-race-prize.png
at 52.5 tap 640 330
at 53.3 screenshot $dir/36-race-win.png
at 54 tap 580 544
at 55.5 screenshot $dir/37-map-after-race.png
at 56 tap 400 280
at 57 tap 435 400
at 58 tap 640 612
at 119 screenshot $dir/38-race-lose.png
at 120 quit
SCRIPT
}

# Each window renders in software on a few threads of its own; more windows at once than this only
# slow each other down (HILLHAUL_SCREENS_JOBS overrides it).
jobs_at_once=${HILLHAUL_SCREENS_JOBS:-4}
export LP_NUM_THREADS=${LP_NUM_THREADS:-2}

play() {
    local script=$1 data=$2 log=$3
    rm -rf "$data"
    if ! xvfb-run -a -s "-screen 0 1920x1080x24" \
        dotnet run --no-build -c Release --project src/Hillhaul.Desktop -- \
        --data-dir "$data" --seed 7 --date 2025-03-10 --fixed-fps 60 --script "$script" >"$log" 2>&1; then
        echo "the run of $script failed; its log is $log" >&2
    fi
}

# Starts a run once fewer than jobs_at_once are under way.
start() {
    while [ "$(jobs -rp | wc -l)" -ge "$jobs_at_once" ]; do
        wait -n || true
    done
    play "$@" &
}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for number in "${languages[@]}"; do
    n=$((number - 1))
    name=${names[$n]}
    dir="$out/$name"
    rm -rf "$dir"
    mkdir -p "$dir"
    { first_launch "$n" "$dir"; side_screens "$dir"; mission "$dir"; } >"$work/$name-a.txt"
    { first_launch "$n" "$dir"; races "$dir"; } | grep -v -e "01-splash" -e "02-language" -e "03-privacy" \
        -e "0[4-8]-" >"$work/$name-b.txt"
    start "$work/$name-a.txt" "$work/$name-a-data" "$out/$name-a.log"
    start "$work/$name-b.txt" "$work/$name-b-data" "$out/$name-b.log"
done
wait
for number in "${languages[@]}"; do
    name=${names[$((number - 1))]}
    dotnet run --no-build -c Release --project tools/Hillhaul.Sheet -- "$out/$name.png" "Hillhaul: every screen in $name" "$out/$name"
done
