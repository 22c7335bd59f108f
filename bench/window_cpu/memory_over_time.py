#!/usr/bin/env python3
"""Memory of the windowed game over a long run: does it level off, and whose is it?

Every case runs side by side for the same span, each in an X server of its own (so no window covers or
takes the focus of another), on a fresh copy of a save shaped by bench/Zelkorans.PrepareSave. The game itself writes
a sample every 10 s (--memory-log): the resident set as the kernel splits it (anonymous, file, shared),
the managed heap as the runtime reports it, and what the C allocator has handed out. The report gives,
for each case, those figures at a few moments and the growth per minute over each stretch of the run;
a growth that levels off shows as falling rates, a leak as a rate that stays.

Run: python3 bench/window_cpu/memory_over_time.py [options]      (needs Xvfb; no display of its own)
  --minutes M      length of every run (30)
  --cases a,b,...  among: bare, rest, running, villains, large, headless (rest,running,bare); a case may
                   carry environment settings after '@', e.g. rest@MALLOC_ARENA_MAX=2@DOTNET_gcServer=1
  --program DLL    measure this build of Zelkorans.Desktop.dll instead of building one in Release
  --keep DIR       keep every case's memory log in DIR
"""
import argparse
import os
import shutil
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import measure  # noqa: E402  (the same build and saves as the CPU measurement)

SAVES = {"rest": "rest", "running": "running", "large": "large", "headless": "rest"}
ARGS = {"bare": ["--bare-window"], "villains": ["--window", "managers"], "headless": ["--headless"]}
SHOWN = ["rss_kb", "anon_kb", "file_kb", "shmem_kb", "gc_heap_kb", "gc_last_heap_kb", "gc_committed_kb", "malloc_used_kb",
         "malloc_free_kb", "malloc_mmap_kb"]


def start_x():
    """An Xvfb on a free display number; returns (process, ':N')."""
    read, write = os.pipe()
    server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                              pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            break
        number += chunk
    os.close(read)
    if not number.strip():
        server.kill()
        sys.exit("Xvfb did not start")
    return server, ":" + number.decode().strip()


def read_log(path):
    rows = []
    try:
        with open(path) as f:
            names = f.readline().split()
            for line in f:
                values = line.split()
                if len(values) == len(names):
                    rows.append(dict(zip(names, (float(v) for v in values))))
    except FileNotFoundError:
        pass
    return rows


def at(rows, seconds):
    """The sample nearest to the given moment."""
    return min(rows, key=lambda r: abs(r["seconds"] - seconds)) if rows else None


def rate(rows, start, end, field):
    """Growth of a field in kB per minute between two moments (least squares over the samples between)."""
    span = [r for r in rows if start <= r["seconds"] <= end]
    if len(span) < 2:
        return None
    xs = [r["seconds"] / 60 for r in span]
    ys = [r[field] for r in span]
    mx, my = sum(xs) / len(xs), sum(ys) / len(ys)
    den = sum((x - mx) ** 2 for x in xs)
    return sum((x - mx) * (y - my) for x, y in zip(xs, ys)) / den if den else None


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--minutes", type=float, default=30)
    parser.add_argument("--cases", default="rest,running,bare")
    parser.add_argument("--program")
    parser.add_argument("--keep")
    options = parser.parse_args()
    if not shutil.which("Xvfb"):
        sys.exit("needs Xvfb (apt-get install xvfb)")
    program = (os.path.abspath(options.program) if options.program
               else measure.build(os.path.join("src", "Zelkorans.Desktop"), "Zelkorans.Desktop"))
    prepare = None
    work = tempfile.mkdtemp(prefix="zelkorans_memory_")
    children, servers = [], []
    try:
        cases = []
        saves = {}
        for case_text in options.cases.split(","):
            kind, *settings = case_text.split("@")
            if kind not in ("bare", "rest", "running", "villains", "large", "headless"):
                sys.exit(f"unknown case '{kind}'")
            env = dict(s.split("=", 1) for s in settings)
            if kind in SAVES and SAVES[kind] not in saves:
                if prepare is None:
                    prepare = measure.build(os.path.join("bench", "Zelkorans.PrepareSave"), "Zelkorans.PrepareSave")
                saves[SAVES[kind]] = measure.make_save(program, prepare, work, SAVES[kind])
            cases.append((case_text, kind, env))
        for number, (case_text, kind, env) in enumerate(cases):
            args = list(ARGS.get(kind, []))
            if kind in SAVES:
                args += ["--data-dir", measure.fresh_copy(saves[SAVES[kind]], work)]
            elif kind == "villains":
                args += ["--data-dir", tempfile.mkdtemp(dir=work)]
            log = os.path.join(work, f"memory_{number}.txt")
            environment = dict(os.environ)
            environment.update(env)
            if kind != "headless":
                server, display = start_x()
                servers.append(server)
                environment["DISPLAY"] = display
            child = subprocess.Popen(["dotnet", program] + args + ["--memory-log", log],
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=environment)
            children.append((case_text, child, log))
        end = time.monotonic() + options.minutes * 60
        while time.monotonic() < end:
            time.sleep(min(60, max(0.0, end - time.monotonic())))
            left = (end - time.monotonic()) / 60
            states = ", ".join(f"{case_text}: {read_log(log)[-1]['rss_kb'] / 1024:.1f} MB" if read_log(log) else f"{case_text}: -"
                               for case_text, _, log in children)
            print(f"{left:5.1f} min left; resident {states}", flush=True)
        for _, child, _ in children:
            child.terminate()
        for _, child, _ in children:
            try:
                child.wait(30)
            except subprocess.TimeoutExpired:
                child.kill()
                child.wait()
        total = options.minutes * 60
        marks = [m for m in (60, 300, 600, 1200, 1800, 3600, 5400, 7200) if m < total] + [total]
        stretches = [(0, 60)] + [(max(60, total * i / 4), total * (i + 1) / 4) for i in range(4) if total * (i + 1) / 4 > 60]
        for case_text, child, log in children:
            rows = read_log(log)
            print()
            print(f"== {case_text}: {len(rows)} samples, exit {child.returncode}")
            if not rows:
                continue
            print(f"{'MB at':>22} " + "".join(f"{m / 60:>8.0f}m" for m in [0] + marks))
            for field in SHOWN:
                print(f"{field:>22} " + "".join(f"{at(rows, m)[field] / 1024:>9.1f}" for m in [0] + marks))
            print(f"{'kB/min over':>22} " + "".join(f"{f'{a / 60:.0f}-{b / 60:.0f}m':>10}" for a, b in stretches))
            for field in SHOWN:
                rates = [rate(rows, a, b, field) for a, b in stretches]
                print(f"{field:>22} " + "".join(f"{r:>10.0f}" if r is not None else f"{'-':>10}" for r in rates))
            last = rows[-1]
            print(f"{'':>22} collections gen0/1/2 {last['gen0']:.0f}/{last['gen1']:.0f}/{last['gen2']:.0f},"
                  f" managed allocated {last['gc_allocated_kb'] / 1024:.1f} MB, threads {last['threads']:.0f}")
        if options.keep:
            os.makedirs(options.keep, exist_ok=True)
            for number, (case_text, _, log) in enumerate(children):
                if os.path.exists(log):
                    shutil.copy(log, os.path.join(options.keep, f"{number}_{case_text.replace('@', '_').replace('=', '-')}.txt"))
    finally:
        for _, child, _ in children:
            if child.poll() is None:
                child.kill()
                child.wait()
        for server in servers:
            server.terminate()
            try:
                server.wait(10)
            except subprocess.TimeoutExpired:
                server.kill()
                server.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
