#!/usr/bin/env python3
"""CPU seconds per wall second of the windowed game against a bare raylib window, in one virtual display.

Both run the same way (dotnet, 540x960, 59 fps); each is measured in steady state, after a warm-up
that leaves out start-up and JIT work, from the process's own CPU counters (all threads, including
the software renderer's).

Run: xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/window_cpu/measure.py [seconds] [warm-up] [data folder]
With a data folder whose player has accepted the privacy terms, the game's main screen is measured too
(prepare_save.py makes one with villains running disasters; measure a fresh copy each time, since
the game saves as it runs).
(the desktop program must be built in Release first: dotnet build src/Zelkorans.Desktop -c Release)
"""
import os
import subprocess
import sys
import time

HERE = os.path.dirname(os.path.abspath(__file__))
PROGRAM = os.path.join(HERE, "..", "..", "src", "Zelkorans.Desktop", "bin", "Release", "net10.0", "Zelkorans.Desktop.dll")
TICKS = os.sysconf(os.sysconf_names["SC_CLK_TCK"])


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS   # utime + stime


def measure(label, args, seconds, warm_up, env=None):
    environment = dict(os.environ)
    environment.update(env or {})
    child = subprocess.Popen(["dotnet", PROGRAM] + args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=environment)
    try:
        time.sleep(warm_up)
        cpu0, wall0 = cpu_seconds(child.pid), time.monotonic()
        time.sleep(seconds)
        cpu1, wall1 = cpu_seconds(child.pid), time.monotonic()
    finally:
        child.terminate()
        child.wait(30)
    rate = (cpu1 - cpu0) / (wall1 - wall0)
    print(f"{label:>15}: {cpu1 - cpu0:6.2f} s CPU over {wall1 - wall0:6.2f} s wall = {rate:.3f} CPU s per s")
    return rate


def main():
    if not os.environ.get("DISPLAY"):
        sys.exit("needs a display: run it under xvfb-run")
    seconds = float(sys.argv[1]) if len(sys.argv) > 1 else 20
    warm_up = float(sys.argv[2]) if len(sys.argv) > 2 else 5
    bare = measure("bare window", ["--bare-window"], seconds, warm_up)
    # the game asks a software renderer for one thread; the same for the bare window, for comparison
    bare_one = measure("bare, 1 thread", ["--bare-window"], seconds, warm_up, {"LP_NUM_THREADS": "0"})
    game = measure("sample screen", ["--sample"], seconds, warm_up)
    print(f"ratio: {game / bare:.2f} x the bare window, {game / bare_one:.2f} x the bare window on one renderer thread")
    if len(sys.argv) > 3:
        main_screen = measure("main screen", ["--data-dir", sys.argv[3]], seconds, warm_up + 5)
        print(f"main screen: {main_screen / bare:.2f} x the bare window, {main_screen / bare_one:.2f} x on one renderer thread")


if __name__ == "__main__":
    main()
