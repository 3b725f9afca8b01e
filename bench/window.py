"""Window bench: see window.sh, which builds the programs and calls this."""
import argparse
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

TICK = os.sysconf("SC_CLK_TCK")
# Every program started, so an interrupted run leaves none behind.
STARTED = []

# Level 999's cells in canvas coordinates (720 x 1280): the colour cone first, then the bomb,
# then taps across the board, so pieces keep falling and bursting for ten seconds.
COLUMNS = [83, 152, 221, 291, 360, 429, 499, 568, 637]
ROWS = [467, 536, 605, 675, 744, 813, 883, 952]
CASCADE = ["at 4 click 568 536", "at 6.5 click 429 605"] + [
    f"at {7 + 0.5 * k:.1f} click {COLUMNS[(k * 4) % 9]} {ROWS[(k * 3) % 8]}" for k in range(14)
]


def run(cmd, **kw):
    return subprocess.run(cmd, capture_output=True, text=True, **kw).stdout


class Display:
    def __init__(self):
        # The server picks a free display number and writes it to the pipe.
        read, write = os.pipe()
        self.server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                       pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as f:
            number = f.readline().strip()
        self.env = dict(os.environ, DISPLAY=f":{number}")
        # A window manager, so minimising and focus work as on a desktop.
        self.wm = subprocess.Popen(["openbox", "--sm-disable"], env=self.env,
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1)

    def x(self, *cmd):
        return run(list(cmd), env=self.env)

    def close(self):
        for p in (self.wm, self.server):
            p.terminate()
            p.wait()


class Process:
    def __init__(self, display, cmd, cwd, frame_times=None):
        self.display = display
        self.frame_times = frame_times
        if frame_times:
            cmd = cmd + ["--frame-times", frame_times]
        self.t0 = time.monotonic()
        self.proc = subprocess.Popen(cmd, cwd=cwd, env=display.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        STARTED.append(self)
        self.window = None

    def since(self):
        return time.monotonic() - self.t0

    def wait_window(self, timeout=30):
        while self.since() < timeout:
            ids = self.display.x("xdotool", "search", "--onlyvisible", "--pid", str(self.proc.pid)).split()
            if ids:
                self.window = ids[-1]
                return self.since()
            time.sleep(0.005)
        raise RuntimeError("no window")

    def wait_picture(self, timeout=30):
        # Drawn once the window is no longer the X server's black.
        while self.since() < timeout:
            mean = self.display.x("import", "-window", self.window, "-resize", "1x1!", "-depth", "8", "txt:-")
            if "#000000" not in mean and "#" in mean:
                return self.since()
            time.sleep(0.005)
        raise RuntimeError("nothing drawn")

    def until(self, t):
        time.sleep(max(0.0, t - self.since()))

    def cpu_seconds(self):
        fields = open(f"/proc/{self.proc.pid}/stat").read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / TICK

    def wakeups(self):
        """The window thread's sleeps so far: each ends in a wake-up."""
        for line in open(f"/proc/{self.proc.pid}/task/{self.proc.pid}/status"):
            if line.startswith("voluntary_ctxt_switches:"):
                return int(line.split()[1])

    def frames(self):
        """The game's frame lines so far (--frame-times, flushed every line): [(alloc bytes, drawn)]."""
        if not self.frame_times or not os.path.exists(self.frame_times):
            return []
        rows = [line.split() for line in open(self.frame_times) if not line.startswith("#")]
        # A build before the allocation and drawn columns has no such counts.
        return [(int(r[6]), int(r[7])) if len(r) >= 8 else None for r in rows]

    def cpu_percent(self, start, end, name):
        """CPU % over the stretch; with the counts that do not move with the machine, under `name`."""
        self.until(start)
        c0, t0, w0, f0 = self.cpu_seconds(), time.monotonic(), self.wakeups(), len(self.frames())
        self.until(end)
        c1, t1, w1, frames = self.cpu_seconds(), time.monotonic(), self.wakeups(), self.frames()[f0:]
        seconds = t1 - t0
        figures = {f"CPU {name} %": 100 * (c1 - c0) / seconds, f"wake/s {name}": (w1 - w0) / seconds}
        if self.frame_times and frames and None not in frames:
            drawn = [a for a, d in frames if d]
            figures[f"drawn/s {name}"] = len(drawn) / seconds
            figures[f"alloc B/frame {name}"] = sum(a for a, _ in frames) / len(frames)
            figures[f"alloc 0 B frames % {name}"] = 100 * sum(1 for a, _ in frames if a == 0) / len(frames)
        return figures

    def rss_mb(self):
        for line in open(f"/proc/{self.proc.pid}/status"):
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024

    def stop(self):
        if self.proc.poll() is not None:
            return
        self.proc.terminate()
        try:
            self.proc.wait(3)
        except subprocess.TimeoutExpired:
            self.proc.kill()
            self.proc.wait()


def times_file(cmd, work, name):
    """A frame-times file for the game, none for the empty window (it has no such option)."""
    if cmd[0].endswith("EmptyWindow"):
        return None
    path = os.path.abspath(os.path.join(work, f"{name}-{len(STARTED)}-frames.txt"))
    if os.path.exists(path):
        os.remove(path)
    return path


def startup_scenario(display, cmd, cwd):
    """Startup, first picture and memory at 5 s."""
    p = Process(display, cmd, cwd)
    figures = {"mapped s": p.wait_window(), "first frame s": p.wait_picture()}
    p.until(5)
    figures["RSS MB"] = p.rss_mb()
    p.stop()
    return figures


def rest_scenario(display, cmd, cwd):
    """The empty window's CPU, which stands for the game's busy figures."""
    p = Process(display, cmd, cwd)
    p.wait_window()
    figures = p.cpu_percent(5, 10, "rest")
    p.stop()
    return figures


def window_scenario(display, cmd, cover_cmd, cwd, work):
    """Startup, first picture, memory, then CPU at rest, covered (and unfocused) and minimised."""
    p = Process(display, cmd, cwd, times_file(cmd, work, "window"))
    figures = {"mapped s": p.wait_window(), "first frame s": p.wait_picture()}
    p.until(5)
    figures["RSS MB"] = p.rss_mb()
    figures.update(p.cpu_percent(5, 10, "rest"))
    cover = Process(display, cover_cmd, cwd)
    cover.wait_window()
    geometry = display.x("xdotool", "getwindowgeometry", "--shell", p.window)
    at = dict(line.split("=") for line in geometry.split())
    display.x("xdotool", "windowmove", cover.window, at["X"], at["Y"])
    display.x("xdotool", "windowactivate", cover.window)
    figures.update(p.cpu_percent(p.since() + 1, p.since() + 5, "covered"))
    cover.stop()
    display.x("xdotool", "windowminimize", p.window)
    figures.update(p.cpu_percent(p.since() + 1, p.since() + 5, "minimised"))
    p.stop()
    return figures


def script_file(work, name, lines):
    path = os.path.abspath(os.path.join(work, name))
    with open(path, "w") as f:
        f.write("\n".join(lines) + "\n")
    return path


def level_scenario(display, cmd, cwd, work):
    """A level without a tutorial left alone for 20 s (its hint cycle runs), then the pause card over the
    frozen board. Free-running, as a player runs it: a script would step fixed frames and never sleep."""
    p = Process(display, cmd + ["--level", "8"], cwd, times_file(cmd, work, "level"))
    p.wait_window()
    figures = p.cpu_percent(4, 24, "level idle")
    display.x("xdotool", "windowactivate", "--sync", p.window)
    display.x("xdotool", "key", "Escape")
    figures.update(p.cpu_percent(p.since() + 2, p.since() + 7, "pause card"))
    # To see that the card is up.
    display.x("import", "-window", p.window, os.path.join(work, "pause-card.png"))
    p.stop()
    return figures


def cascade_scenario(display, cmd, cwd, work):
    script = script_file(work, "cascade.txt", CASCADE)
    p = Process(display, cmd + ["--level", "999", "--script", script], cwd, times_file(cmd, work, "cascade"))
    figures = p.cpu_percent(4, 14.5, "cascade")
    p.stop()
    return figures


# The empty window, and the window that draws one picture and a line of text (its memory is the
# least that drawing anything through the software rasteriser costs).
FLOORS = ("empty", "drawing")


def main():
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(1))
    parser = argparse.ArgumentParser()
    parser.add_argument("--empty", required=True)
    parser.add_argument("--picture", help="a picture the drawing window draws (with it, a second floor for the memory)")
    parser.add_argument("--work", required=True)
    parser.add_argument("--game", action="append", default=[], help="NAME=BINARY")
    parser.add_argument("--rounds", type=int, default=3)
    parser.add_argument("--startup", action="store_true", help="only the first picture and the memory at 5 s")
    parser.add_argument("--cascade", action="store_true", help="only the CPU during the cascade")
    a = parser.parse_args()
    # Absolute, since each program runs in its own folder.
    empty = os.path.abspath(a.empty)
    games = [(name, os.path.abspath(path)) for name, path in (g.split("=", 1) for g in a.game)]
    display = Display()
    results = {}   # program -> metric -> [values per round]
    try:
        for r in range(a.rounds):
            drawing = [("drawing", [empty, "--draw", os.path.abspath(a.picture)])] if a.picture else []
            programs = [("empty", [empty])] + drawing + [(name, [path]) for name, path in games]
            for name, cmd in programs:
                data = tempfile.mkdtemp(prefix="bench-data-")
                full = cmd + (["--data-dir", data] if name not in FLOORS else [])
                cwd = os.path.dirname(os.path.abspath(cmd[0]))
                if a.startup or name == "drawing":
                    figures = startup_scenario(display, full, cwd)
                elif a.cascade:
                    figures = (rest_scenario(display, full, cwd) if name == "empty"
                               else cascade_scenario(display, full, cwd, a.work))
                else:
                    figures = window_scenario(display, full, [empty], cwd, a.work)
                if name not in FLOORS and not (a.startup or a.cascade):
                    figures.update(level_scenario(display, full, cwd, a.work))
                    figures.update(cascade_scenario(display, full, cwd, a.work))
                shutil.rmtree(data, ignore_errors=True)
                for k, v in figures.items():
                    results.setdefault(name, {}).setdefault(k, []).append(v)
                print(f"round {r + 1} {name}: " + ", ".join(f"{k} {v:.3g}" for k, v in figures.items()), flush=True)
    finally:
        for p in STARTED:
            p.stop()
        display.close()
    report(results, a.rounds)


def report(results, rounds):
    # The empty window draws the same 60 frames a second whatever happens, so its rest CPU
    # stands for all the game's CPU figures but the covered and minimised ones.
    def comparator(metric):
        return metric if metric in results["empty"] else "CPU rest %"

    def is_count(metric):
        # Wake-ups, drawn frames and allocations are the game's own: they do not move with the machine, so no ratio.
        return metric.startswith(("wake/s", "drawn/s", "alloc"))

    print(f"\nmedians over {rounds} rounds; ratio = game / empty window, median of the rounds' ratios;"
          " counts (wake-ups of the window thread, drawn frames, bytes allocated per frame) as they stand")
    floor = results["empty"].get("CPU rest %")
    if floor:
        print(f"the floor, the empty window at rest: {min(floor):.3g}-{max(floor):.3g} % of a core over the rounds"
              f" ({', '.join(f'{v:.3g}' for v in floor)})")
    metrics = list(dict.fromkeys(m for figures in results.values() for m in figures))
    games = [n for n in results if n not in FLOORS]
    names = [n for n in results if n != "drawing"]
    print(f"{'':28}" + "".join(f"{n:>14}" for n in names) + "".join(f"{n + ' ratio':>16}" for n in names[1:]))
    for m in metrics:
        row = f"{m:28}"
        for n in names:
            row += f"{statistics.median(results[n][m]):14.3g}" if m in results[n] else f"{'':14}"
        base = results["empty"][comparator(m)]
        for n in names[1:]:
            ratios = [g / e for g, e in zip(results[n].get(m, []), base) if e] if not is_count(m) else []
            row += f"{statistics.median(ratios):15.3g}x" if ratios else f"{'-':>16}"
        print(row)
    if "drawing" in results:
        memory = results["drawing"]["RSS MB"]
        print(f"\nthe drawing window's RSS at 5 s: {statistics.median(memory):.4g} MB"
              f" ({statistics.median(memory) / statistics.median(results['empty']['RSS MB']):.3g}x the empty window's);"
              " the games' RSS to it: " + ", ".join(
                  f"{n} {statistics.median([g / d for g, d in zip(results[n]['RSS MB'], memory)]):.3g}x" for n in games))


if __name__ == "__main__":
    main()
