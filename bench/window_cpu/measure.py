#!/usr/bin/env python3
"""CPU seconds per wall second of the windowed game against a bare raylib window, and frame pacing.

Every round runs each case once, one after another in a rotating order (so a busy spell on a shared
machine falls on different cases in different rounds); the report gives min / median / max over the
rounds of each case's CPU rate and of its ratio to the bare window of the same round. CPU is read
from the process's own counters (all threads, the software renderer's included) in steady state,
after a warm-up that leaves out start-up and JIT work. Frame pacing comes from the program's own
record of when each frame started (--frame-times), inside the measured span only.

Run: xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/window_cpu/measure.py [options]
  --rounds N       rounds (5)
  --seconds S      measured span of each case (12)
  --warm-up S      left out before measuring (6; the game's main screen gets 4 more)
  --cases a,b,...  among: bare, bare_one_thread, sample, rest, running, villains, large, start (all)
  --program DLL    measure this build of Zelkorans.Desktop.dll instead of building one in Release
  --baseline DLL   also measure the game cases with this other build, interleaved in the same rounds
                   (before and after a change, like against like)
  --first-start    (start) measure a start on a data folder the game has never run in windowed; by
                   default each build first starts once on its own copy of the save, as a player who has
                   played before (the runtime keeps its record of what the start compiles there)
The bare window is measured on the renderer's default threads and on one thread (LP_NUM_THREADS=0,
what the game asks for); ratios are given against both. The main-screen cases use saves made here
(the game run headless, then shaped by bench/Zelkorans.PrepareSave on the game's own records), a fresh
copy for every run (the game saves as it runs).
"""
import argparse
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
TICKS = os.sysconf(os.sysconf_names["SC_CLK_TCK"])
LATE_MS = 20.0


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS   # utime + stime


def build(folder, name):
    """Builds the project in FOLDER (below the repository's root) in Release; the path of its NAME.dll."""
    print(f"building {name} in Release ...", flush=True)
    subprocess.run(["dotnet", "build", os.path.join(ROOT, folder), "-c", "Release", "-v", "quiet", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    program = os.path.join(ROOT, folder, "bin", "Release", "net10.0", name + ".dll")
    if not os.path.exists(program):
        sys.exit(f"the build made no {program}")
    return program


def make_save(program, prepare, work, mode):
    """A data folder shaped into MODE by the prepare tool (the game is run headless to make it)."""
    folder = os.path.join(work, "save_" + mode)

    def headless(frames):
        subprocess.run(["dotnet", program, "--headless", "--frames", str(frames), "--data-dir", folder],
                       check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

    headless(120)
    subprocess.run(["dotnet", prepare, folder, "accept"], check=True)
    if mode != "accept":
        headless(600)   # past the consent window: the world's disasters are written
        subprocess.run(["dotnet", prepare, folder, mode], check=True)
    return folder


def fresh_copy(folder, work):
    copy = tempfile.mkdtemp(dir=work, prefix="run_")
    shutil.rmtree(copy)
    shutil.copytree(folder, copy, ignore=shutil.ignore_patterns("zelkorans.lock", "log*.txt"))
    return copy


def pacing(path, since_ms):
    intervals = []
    try:
        with open(path) as f:
            for line in f:
                start, interval = line.split()[:2]
                if float(start) >= since_ms:
                    intervals.append(float(interval))
    except FileNotFoundError:
        return None
    if not intervals:
        return None
    return {"frames": len(intervals), "late": sum(1 for i in intervals if i > LATE_MS), "worst": max(intervals),
            "median": statistics.median(intervals)}


def run_window(program, args, seconds, warm_up, work, env=None):
    environment = dict(os.environ)
    environment.update(env or {})
    times = os.path.join(work, "frames.txt")
    if os.path.exists(times):
        os.remove(times)
    child = subprocess.Popen(["dotnet", program] + args + ["--frame-times", times],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=environment)
    try:
        time.sleep(warm_up)
        cpu0, wall0, since = cpu_seconds(child.pid), time.monotonic(), time.time() * 1000
        time.sleep(seconds)
        cpu1, wall1 = cpu_seconds(child.pid), time.monotonic()
    finally:
        child.terminate()
        try:
            child.wait(30)
        except subprocess.TimeoutExpired:
            child.kill()
            child.wait()
    return (cpu1 - cpu0) / (wall1 - wall0), pacing(times, since)


def load_average():
    with open("/proc/loadavg") as f:
        return " ".join(f.read().split()[:3])


def started_before(program, save, work):
    """A copy of the save the build has started in once (a windowed start to its main screen)."""
    folder = fresh_copy(save, work)
    run_start(program, folder, work, copy=False)
    for name in os.listdir(folder):
        if name.startswith("log") or name == "zelkorans.lock":
            os.remove(os.path.join(folder, name))
    return folder


def run_start(program, save, work, copy=True):
    """Seconds from launch to the main screen's 'interactive' line, and the bare window's open-draw-close."""
    folder = fresh_copy(save, work) if copy else save
    t0 = time.time()
    child = subprocess.Popen(["dotnet", program, "--data-dir", folder], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    log = os.path.join(folder, "log.txt")
    interactive = None
    try:
        deadline = time.time() + 30
        while time.time() < deadline and interactive is None:
            time.sleep(0.05)
            if os.path.exists(log):
                with open(log, errors="replace") as f:
                    for line in f:
                        if "main screen: interactive" in line:
                            ms = line.split("main screen: interactive", 1)[1].split("ms")[0]
                            interactive = float(ms) / 1000
                            break
    finally:
        child.terminate()
        child.wait(30)
    if not copy:
        return interactive, None
    t1 = time.time()
    subprocess.run(["dotnet", program, "--bare-window", "--frames", "1"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    bare = time.time() - t1
    _ = t0
    return interactive, bare


def spread(values):
    values = [v for v in values if v is not None]
    if not values:
        return "-"
    return f"{min(values):.3f} / {statistics.median(values):.3f} / {max(values):.3f}"


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--seconds", type=float, default=12)
    parser.add_argument("--warm-up", type=float, default=6)
    parser.add_argument("--cases", default="bare,bare_one_thread,sample,rest,running,villains,large,start")
    parser.add_argument("--program")
    parser.add_argument("--baseline")
    parser.add_argument("--first-start", action="store_true")
    options = parser.parse_args()
    if not os.environ.get("DISPLAY"):
        sys.exit("needs a display: run it under xvfb-run")
    cases = options.cases.split(",")
    program = os.path.abspath(options.program) if options.program else build(os.path.join("src", "Zelkorans.Desktop"), "Zelkorans.Desktop")
    save_modes = [mode for case, mode in (("rest", "rest"), ("running", "running"), ("large", "large"), ("start", "accept"))
                  if case in cases]
    prepare = build(os.path.join("bench", "Zelkorans.PrepareSave"), "Zelkorans.PrepareSave") if save_modes else None
    work = tempfile.mkdtemp(prefix="zelkorans_measure_")
    try:
        saves = {}
        for mode in save_modes:
            if mode not in saves:
                saves[mode] = make_save(program, prepare, work, mode)
        start_saves = {}
        if "start" in cases:
            for dll in [program] + ([os.path.abspath(options.baseline)] if options.baseline else []):
                start_saves[dll] = saves["accept"] if options.first_start else started_before(dll, saves["accept"], work)
        print(f"load average at the start: {load_average()}", flush=True)
        window_cases = {
            "bare": (["--bare-window"], {}, 0, None),
            "bare_one_thread": (["--bare-window"], {"LP_NUM_THREADS": "0"}, 0, None),
            "sample": (["--sample"], {}, 0, None),
            "rest": ([], {}, 4, "rest"),
            "running": ([], {}, 4, "running"),
            "villains": (["--window", "managers"], {}, 4, None),
            "large": ([], {}, 4, "large"),
        }
        programs = {}
        if options.baseline:
            for case in list(window_cases):
                if not case.startswith("bare") and case in cases:
                    window_cases[case + " (baseline)"] = window_cases[case]
                    programs[case + " (baseline)"] = os.path.abspath(options.baseline)
                    cases.append(case + " (baseline)")
        measured = [c for c in cases if c in window_cases]
        rates = {c: [] for c in measured}
        ratios = {c: [] for c in measured}
        ratios_one = {c: [] for c in measured}
        paces = {c: [] for c in measured}
        starts, bare_starts, base_starts, base_bare_starts = [], [], [], []
        for r in range(options.rounds):
            order = measured[r % len(measured):] + measured[:r % len(measured)] if measured else []
            this_round = {}
            for case in order:
                args, env, extra, save = window_cases[case]
                args = list(args)
                if save is not None:
                    args += ["--data-dir", fresh_copy(saves[save], work)]
                elif case.split(" ")[0] in ("sample", "villains"):
                    args += ["--data-dir", tempfile.mkdtemp(dir=work)]
                rate, pace = run_window(programs.get(case, program), args, options.seconds, options.warm_up + extra, work, env)
                this_round[case] = rate
                rates[case].append(rate)
                paces[case].append(pace)
                note = (f", {pace['late']} of {pace['frames']} frames over {LATE_MS:.0f} ms, worst {pace['worst']:.1f} ms,"
                        f" median {pace['median']:.1f} ms") if pace else ""
                print(f"round {r + 1} {case:>27}: {rate:.3f} CPU s per s{note}", flush=True)
            for case in measured:
                if "bare" in this_round and this_round["bare"] > 0:
                    ratios[case].append(this_round[case] / this_round["bare"])
                if "bare_one_thread" in this_round and this_round["bare_one_thread"] > 0:
                    ratios_one[case].append(this_round[case] / this_round["bare_one_thread"])
            if "start" in cases:
                interactive, bare = run_start(program, start_saves[program], work)
                starts.append(interactive)
                bare_starts.append(bare)
                shown = f"{interactive:.3f}" if interactive is not None else "not seen"
                print(f"round {r + 1}            start: interactive after {shown} s; bare window open-draw-close {bare:.3f} s", flush=True)
                if options.baseline:
                    interactive, bare = run_start(os.path.abspath(options.baseline), start_saves[os.path.abspath(options.baseline)], work)
                    base_starts.append(interactive)
                    base_bare_starts.append(bare)
                    shown = f"{interactive:.3f}" if interactive is not None else "not seen"
                    print(f"round {r + 1} start (baseline): interactive after {shown} s; bare window open-draw-close {bare:.3f} s", flush=True)
            print(f"round {r + 1} load average: {load_average()}", flush=True)
        print()
        print(f"load average at the end: {load_average()}")
        print(f"{options.rounds} rounds, {options.seconds:.0f} s measured after {options.warm_up:.0f} s warm-up; min / median / max")
        print(f"{'case':>27} | {'CPU s per s':>21} | {'x bare':>21} | {'x bare, 1 thread':>21} | frames over {LATE_MS:.0f} ms (worst ms)")
        print("(a median interval above 17 ms is the window's own lowered rate: text-only changes or no focus)")
        for case in measured:
            late = [p["late"] for p in paces[case] if p]
            worst = [p["worst"] for p in paces[case] if p]
            frames = [p["frames"] for p in paces[case] if p]
            medians = [p["median"] for p in paces[case] if p]
            pace_text = (f"{min(late)}-{max(late)} of ~{int(statistics.median(frames))} ({min(worst):.0f}-{max(worst):.0f});"
                         f" median interval {statistics.median(medians):.1f} ms") if late is not None and frames else "-"
            print(f"{case:>27} | {spread(rates[case]):>21} | {spread(ratios[case]):>21} | {spread(ratios_one[case]):>21} | {pace_text}")
        if starts:
            print(f"{'start':>16} | interactive {spread(starts)} s, bare window {spread(bare_starts)} s")
            ratio = [s / b for s, b in zip(starts, bare_starts) if s is not None and b > 0]
            print(f"{'':>16} | ratio {spread(ratio)}")
        if base_starts:
            print(f"{'start (baseline)':>16} | interactive {spread(base_starts)} s, bare window {spread(base_bare_starts)} s")
            ratio = [s / b for s, b in zip(base_starts, base_bare_starts) if s is not None and b > 0]
            print(f"{'':>16} | ratio {spread(ratio)}")
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
