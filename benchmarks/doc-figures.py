#!/usr/bin/env python3
"""Measures the figures the docs quote and writes them between their markers, or checks them.

    benchmarks/doc-figures.py           # measure, then rewrite each <!-- BEGIN name --> ... <!-- END name --> block
    benchmarks/doc-figures.py --check   # measure, then exit 1 naming every figure further off than its tolerance

Each block is written whole by this script; edit the words here, not in the docs. The level layouts table is
not measured here: a game test checks it against the level files. Takes two to four minutes (Release build,
the autoplayer over 20 seeds, the player model over 100 attempts a level, three soaks, two level checks). On a machine shared with
timing work, keep it off those cores (taskset -c 0-10 benchmarks/doc-figures.py).
"""
import os
import re
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DOCS = os.path.join(ROOT, "docs")


def build(configuration):
    subprocess.run(["dotnet", "build", "-c", configuration, "src/desktop", "-v", "q", "-nologo"], cwd=ROOT, check=True,
                   stdout=subprocess.DEVNULL)
    return os.path.join(ROOT, "src", "desktop", "bin", configuration, "net10.0", "ChromaStrike.dll")


def run(program, *args, expect=0):
    """The program's standard output, its wall seconds and its peak resident memory in MB."""
    with tempfile.NamedTemporaryFile("r") as rss:
        start = time.monotonic()
        done = subprocess.run(["/usr/bin/time", "-f", "%M", "-o", rss.name, "dotnet", program, *args], cwd=ROOT,
                              capture_output=True, text=True)
        wall = time.monotonic() - start
        peak = int(rss.read().strip().splitlines()[-1]) / 1024
    if done.returncode != expect:
        sys.exit(f"doc-figures: {' '.join(args)} ended with {done.returncode}:\n{done.stderr}")
    return done.stdout, wall, peak


def num(x, digits=1):
    return f"{x:,.{digits}f}"


def autoplay(release, debug):
    """The bot's median time per level over seeds 1 to 20, and one whole run's cost."""
    times = {}
    for seed in range(1, 21):
        out, _, _ = run(release, "--headless", "--autoplay", "--levels", "1-25", "--seed", str(seed))
        for level, result, seconds in re.findall(r"^level (\d+) (\S+) ([\d.]+)s", out, re.M):
            if result != "completed":
                sys.exit(f"doc-figures: the autoplayer lost level {level} on seed {seed}")
            times.setdefault(int(level), []).append(float(seconds))
    out, release_wall, _ = run(release, "--headless", "--autoplay", "--levels", "1-25", "--seed", "1")
    completed = re.search(r"^completed (\d+)/(\d+)", out, re.M)
    game_seconds = sum(float(s) for s in re.findall(r"^level \d+ \S+ ([\d.]+)s", out, re.M))
    _, debug_wall, _ = run(debug, "--headless", "--autoplay", "--levels", "1-25", "--seed", "1")
    block = (f"`dotnet run -c Release --project src/desktop -- --headless --autoplay --levels 1-25 --seed 1` completes "
             f"{completed[1]}/{completed[2]} ({num(game_seconds, 0)} game seconds of play) in {num(release_wall)} s, "
             f"start-up included; {num(debug_wall)} s from a Debug build.")
    return {level: statistics.median(t) for level, t in times.items()}, block


def difficulty(release, bot):
    out, wall, _ = run(release, "--headless", "--difficulty", "--levels", "1-25", "--runs", "100")
    rows = ["| level | bot median time | model win rate | model median time | model throws per target | first loss (lost runs) |",
            "|---|---|---|---|---|---|"]
    pattern = (r"^level (\d+): win rate (\d+) %, median time (\S+) s, throws per target ([\d.]+), "
               r"first loss (.+?) \((\d+) wrong colour, (\d+) line\) over \d+ runs")
    for level, rate, median, throws, loss, wrong, line in re.findall(pattern, out, re.M):
        median = "-" if median == "-" else median + " s"
        lost = "none" if loss == "none" else f"{loss} ({wrong} wrong colour, {line} line)"
        rows.append(f"| {level} | {bot[int(level)]:.1f} s | {rate} % | {median} | {throws} | {lost} |")
    return "\n".join(rows), f"{num(wall, 0)} s"


def editor_check(debug):
    """What the editor's SAVE waits for: the level rules, the perfect bot on 10 seeds, the model's rating."""
    walls = []
    for level in ("level01", "level25"):
        _, wall, _ = run(debug, "--headless", "--check-level", os.path.join("content", "levels", level + ".json"))
        walls.append(wall)
    return f"{num(walls[0], 0)} s for level 1 and {num(walls[1], 0)} s for level 25"


def soak(release):
    out, wall, peak = run(release, "--headless", "--soak", "1000", "--seed", "1")
    lines = [l for l in out.splitlines() if l.startswith("soak: ") and not re.match(r"soak: \d+ attempts,", l)]
    summary = "```text\n" + "\n".join(lines) + "\n```"
    cost = f"{num(wall, 0)} s of wall time and {num(peak, 0)} MB of resident memory at most"
    return summary, cost


def ads(release):
    """Interstitials per 10 minutes of play: the soak closes each one once it may, so its closes count them."""
    def count(*extra):
        out, _, _ = run(release, "--headless", "--soak", "200", "--seed", "1", *extra)
        seconds = float(re.search(r"in (\d+) game seconds", out)[1])
        starts = int(re.search(r"(\d+) starts of the game", out)[1])
        closed = re.search(r"closed an ad (\d+)", out)
        shown = int(closed[1]) if closed else 0
        return shown, seconds, starts

    # The shipped set-up with the grace taken out (the file has comments, so it is edited as text).
    with open(os.path.join(ROOT, "content", "ads.json"), encoding="utf-8") as f:
        config, changed = re.subn(r'"noneBeforeSeconds":\s*\d+', '"noneBeforeSeconds": 0', f.read())
    if changed != 1:
        sys.exit("doc-figures: content/ads.json has no single noneBeforeSeconds to take out")
    with tempfile.NamedTemporaryFile("w", suffix=".json", encoding="utf-8") as no_grace:
        no_grace.write(config)
        no_grace.flush()
        n, s, starts = count()
        n0, s0, _ = count("--ads-config", no_grace.name)
    return (f"now {n} in {num(s, 0)} s, {n * 600 / s:.1f} per 10 minutes, over {starts} starts of the game (most "
            f"starts last under 10 minutes); without the 10-minute grace (`--ads-config` with `noneBeforeSeconds` 0) "
            f"{n0} in {num(s0, 0)} s, {n0 * 600 / s0:.1f} per 10 minutes: the 3-minute cap alone.")


# How far a measured figure may be from the written one, by block: (relative, absolute), the larger allowed.
# Tables give one per column; prose one per number in order, the last repeating. Wall times and memory vary
# with the machine's load, the rest only when the game's rules change.
EXACT = (0, 0)
TOLERANCES = {
    "level-figures": [EXACT, (0.10, 0), (0, 5), (0.10, 0), (0, 0.05), (0, 10)],
    "autoplay": [EXACT, EXACT, (0.05, 0), (1.0, 0)],
    "soak": [(0.10, 3)],
    "soak-cost": [(1.0, 0)],
    "ads-rate": [(0.30, 3)],
    "difficulty-cost": [(1.0, 0)],
    "editor-check-cost": [(1.0, 0)],
}

NUMBER = re.compile(r"\d[\d,]*(?:\.\d+)?")


def within(old, new, tolerance):
    relative, absolute = tolerance
    return abs(old - new) <= max(relative * abs(new), absolute) + 1e-9


def compare(name, written, measured):
    """Every disagreement beyond the block's tolerances, in words."""
    tolerances = TOLERANCES[name]
    problems = []
    old_lines, new_lines = written.strip().splitlines(), measured.strip().splitlines()
    if len(old_lines) != len(new_lines):
        return [f"{name}: {len(old_lines)} lines written, {len(new_lines)} measured"]
    for old, new in zip(old_lines, new_lines):
        if old.startswith("|"):
            pairs = list(zip(old.split("|")[1:-1], new.split("|")[1:-1]))
        else:
            pairs = [(old, new)]
        for column, (a, b) in enumerate(pairs):
            if NUMBER.sub("#", a).strip() != NUMBER.sub("#", b).strip():
                problems.append(f"{name}: written \"{a.strip()}\", measured \"{b.strip()}\"")
                continue
            for i, (x, y) in enumerate(zip(NUMBER.findall(a), NUMBER.findall(b))):
                t = tolerances[min(column if old.startswith("|") else i, len(tolerances) - 1)]
                if not within(float(x.replace(",", "")), float(y.replace(",", "")), t):
                    problems.append(f"{name}: written {x}, measured {y} in \"{a.strip()}\"")
    return problems


BLOCK = re.compile(r"(<!-- BEGIN (\S+) -->\n)(.*?)(<!-- END \2 -->)", re.S)


def main():
    check = sys.argv[1:] == ["--check"]
    if sys.argv[1:] not in ([], ["--check"]):
        sys.exit(__doc__.strip())
    release, debug = build("Release"), build("Debug")
    bot, autoplay_block = autoplay(release, debug)
    soak_block, soak_cost = soak(release)
    level_figures, difficulty_cost = difficulty(release, bot)
    measured = {
        "level-figures": level_figures,
        "difficulty-cost": difficulty_cost,
        "editor-check-cost": editor_check(debug),
        "autoplay": autoplay_block,
        "soak": soak_block,
        "soak-cost": soak_cost,
        "ads-rate": ads(release),
    }
    problems, seen = [], set()
    for doc in sorted(os.listdir(DOCS)):
        path = os.path.join(DOCS, doc)
        with open(path, encoding="utf-8") as f:
            text = f.read()

        def fill(m):
            name = m[2]
            if name not in measured:
                return m[0]
            seen.add(name)
            if check:
                problems.extend(f"docs/{doc}: {p}" for p in compare(name, m[3], measured[name]))
                return m[0]
            return m[1] + measured[name].strip() + "\n" + m[4]

        updated = BLOCK.sub(fill, text)
        if not check and updated != text:
            with open(path, "w", encoding="utf-8") as f:
                f.write(updated)
            print(f"doc-figures: wrote docs/{doc}")
    problems.extend(f"doc-figures: no block named {name} in docs/" for name in measured if name not in seen)
    for p in problems:
        print(p)
    if check and not problems:
        print("doc-figures: every figure within its tolerance")
    sys.exit(1 if problems else 0)


if __name__ == "__main__":
    main()
