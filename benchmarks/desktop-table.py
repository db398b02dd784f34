#!/usr/bin/env python3
"""The table of benchmarks/measure-desktop.sh: its "perf" lines (one per program per round) summed up as medians
with min and max over the rounds, ratios taken within each round. Printed as Markdown; with --docs FILE also
written between the file's "<!-- BEGIN performance -->" and "<!-- END performance -->" lines."""
import argparse
import statistics
import sys

BEGIN, END = "<!-- BEGIN performance -->", "<!-- END performance -->"


def read(path):
    runs = {}  # (program, round) -> {field: value}
    for line in open(path, encoding="utf-8"):
        if not line.startswith("perf "):
            continue
        fields = dict(kv.split("=", 1) for kv in line.split()[1:] if "=" in kv)
        runs[(fields.get("program"), int(fields.get("round", 0)))] = fields
    return runs


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("results")
    parser.add_argument("--rounds", type=int, required=True)
    parser.add_argument("--sprites", type=int, default=54)
    parser.add_argument("--cores", default="")
    parser.add_argument("--crowd", type=int, default=0)
    parser.add_argument("--run", default="")
    parser.add_argument("--docs")
    parser.add_argument("--session-seconds", type=float, default=0)
    args = parser.parse_args()
    runs = read(args.results)
    rounds = sorted({r for (_, r) in runs})
    sessions = sorted({r for (p, r) in runs if p.endswith("-session")})

    def values(program, field, among=None):
        out = []
        for r in among or rounds:
            run = runs.get((program, r))
            if run is not None and field in run:
                out.append(float(run[field]))
        return out

    def spread(xs, fmt):
        if not xs:
            return ""
        text = fmt.format(statistics.median(xs))
        return text if len(xs) == 1 else f"{text} ({fmt.format(min(xs))}-{fmt.format(max(xs))})"

    def ratio(a, b, field, invert=False, among=None):
        out = []
        for r in among or rounds:
            x, y = runs.get((a, r)), runs.get((b, r))
            if x is None or y is None or field not in x or field not in y:
                continue
            top, bottom = (float(y[field]), float(x[field])) if invert else (float(x[field]), float(y[field]))
            if bottom > 0:
                out.append(top / bottom)
        return spread(out, "{:.2f}")

    has_before = any(p.startswith("before-") for (p, _) in runs)
    head = ["median of %d rounds (min-max)" % len([r for r in rounds if ("game-menu", r) in runs]),
            "ChromaStrike", "bare window", "LÖVE, the game's pictures", "LÖVE, circles",
            "to bare", "to LÖVE pictures", "to LÖVE circles"] + (["before"] if has_before else [])
    rows = []

    def row(label, field, fmt, unit, game, bare=None, love=None, circles=None, before=None, invert=False):
        cells = [label]
        for program in (game, bare, love, circles):
            cells.append(spread(values(program, field), fmt) + (" " + unit if unit and program and values(program, field) else "") if program else "")
        for other in (bare, love, circles):
            cells.append(ratio(game, other, field, invert) if other else "")
        if has_before:
            cells.append(spread(values(before, field), fmt) + (" " + unit if unit else "") if before and values(before, field) else "")
        rows.append(cells)

    row("start to first frame", "startup_ms", "{:.0f}", "ms", "game-menu", "bare-idle", "love-idle", None, "before-menu")
    row("peak resident memory, menu", "peak_rss_mb", "{:.1f}", "MB", "game-menu", "bare-idle", "love-idle", None, "before-menu")
    row("peak resident memory, level 25", "peak_rss_mb", "{:.1f}", "MB", "game-play", "bare-play", "love-play", "circles-play", "before-play")
    row("CPU seconds per wall second, idle menu", "cpu_per_s", "{:.3f}", "", "game-menu", "bare-idle", "love-idle", None, "before-menu")
    row("CPU seconds per wall second, level 25 at 30 fps", "cpu_per_s", "{:.3f}", "", "game-play", "bare-play", "love-play", "circles-play", "before-play")
    row("uncapped frames per second, level 25", "drawn_fps", "{:.0f}", "", "game-uncapped", "bare-uncapped", "love-uncapped", "circles-uncapped", "before-uncapped")
    row("uncapped frame p99, level 25", "gap_p99_ms", "{:.2f}", "ms", "game-uncapped", "bare-uncapped", "love-uncapped", "circles-uncapped", "before-uncapped")
    row("longest frame's work at 30 fps, level 25", "work_max_ms", "{:.1f}", "ms", "game-play", None, "love-play", "circles-play", "before-play")
    row("frames over 33 ms at 30 fps, level 25", "work_over_33ms", "{:.0f}", "", "game-play", None, "love-play", "circles-play", "before-play")
    row("managed bytes allocated on the idle menu", "idle_alloc_bytes", "{:.0f}", "", "game-menu", None, None, None, "before-menu")
    if any(p == "game-crowd" for (p, _) in runs):
        times = "%d times level 25's targets at 30 fps" % args.crowd
        row(times + ": items drawn per frame", "items", "{:.0f}", "", "game-crowd")
        row(times + ": CPU seconds per wall second", "cpu_per_s", "{:.3f}", "", "game-crowd")
        row(times + ": longest frame's work", "work_max_ms", "{:.1f}", "ms", "game-crowd")
        row(times + ": frames over 33 ms", "work_over_33ms", "{:.0f}", "", "game-crowd")
    if any(p == "run-play.sh" for (p, _) in runs):
        row("`./play.sh`, nothing to rebuild, to first frame", "startup_ms", "{:.0f}", "ms", "run-play.sh", "bare-start")
        row("`dotnet run --project src/desktop`, to first frame", "startup_ms", "{:.0f}", "ms", "run-dotnet", "bare-start")
    if sessions:
        cells = ["CPU seconds per wall second, level 25 for %.0f s from its first second (%d interleaved sessions)" % (args.session_seconds, len(sessions))]
        for program in ("game-session", None, "love-session", "circles-session"):
            cells.append(spread(values(program, "cpu_per_s", sessions), "{:.3f}") if program else "")
        for other in (None, "love-session", "circles-session"):
            cells.append(ratio("game-session", other, "cpu_per_s", among=sessions) if other else "")
        if has_before:
            cells.append("")
        rows.append(cells)
        cells = ["peak resident memory, a whole level-25 session"]
        for program in ("game-session", None, "love-session", "circles-session"):
            cells.append(spread(values(program, "peak_rss_mb", sessions), "{:.1f}") + " MB" if program and values(program, "peak_rss_mb", sessions) else "")
        for other in (None, "love-session", "circles-session"):
            cells.append(ratio("game-session", other, "peak_rss_mb", among=sessions) if other else "")
        if has_before:
            cells.append("")
        rows.append(cells)
    loads = values("load", "load1")
    session_loads = values("load-session", "load1", sessions)
    lines = ["| " + " | ".join(head) + " |", "|" + "---|" * len(head)]
    lines += ["| " + " | ".join(cells) + " |" for cells in rows]
    lines.append("")
    lines.append("Load average (1 minute) at the start of each round: %s; cores: %s; %d sprites or circles at level 25."
                 % (spread(loads, "{:.2f}") or "not recorded", args.cores or "all", args.sprites))
    if args.run:
        lines.append("Run: `%s`." % args.run)
    if session_loads:
        lines.append("Load average (1 minute) at the start of each session pair: %s." % spread(session_loads, "{:.2f}"))
    table = "\n".join(lines)
    print(table)
    if args.docs:
        text = open(args.docs, encoding="utf-8").read()
        if BEGIN not in text or END not in text:
            print(f"desktop-table: {args.docs} has no {BEGIN} ... {END} block", file=sys.stderr)
            return 1
        start, end = text.index(BEGIN) + len(BEGIN), text.index(END)
        open(args.docs, "w", encoding="utf-8").write(text[:start] + "\n" + table + "\n" + text[end:])
        print(f"written to {args.docs}", file=sys.stderr)
    return 0


if __name__ == "__main__":
    sys.exit(main())
