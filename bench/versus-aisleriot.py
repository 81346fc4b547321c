#!/usr/bin/env python3
"""Our published build and the GNOME desktop's FreeCell (aisleriot, `sol --variation freecell`)
side by side under one Xvfb, in alternating rounds: first drawn frame after start, CPU per frame
while a card is dragged (the game's process and the X server's), CPU while idle, resident memory.
Prints min / median of each figure for both and their ratio.

    bench/versus-aisleriot.py [--rounds 5] [--program out/publish/freecell]

Needs Xvfb and xdotool; installs aisleriot and xwd (x11-apps) when missing, and publishes the game
(dotnet publish) when the program is missing or older than its sources.
"""
import argparse
import os
import shutil
import signal
import statistics
import struct
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
WIDTH, HEIGHT = 546, 972
DRAG_STEPS, DRAG_HZ = 120, 60
IDLE_SECONDS = 5
TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def memory_mb(pid):
    values = {}
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            key, _, rest = line.partition(":")
            if key in ("VmRSS", "RssAnon"):
                values[key] = int(rest.split()[0]) / 1024
    return values["VmRSS"], values["RssAnon"]


def find_window(display, pid, timeout=20):
    """The first visible window of the process (by its _NET_WM_PID, or any new visible one)."""
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        out = subprocess.run(["xdotool", "search", "--onlyvisible", "--pid", str(pid)], env=display,
                             capture_output=True, text=True).stdout.split()
        if not out:
            out = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "^[Ff]ree[Cc]ell$"], env=display,
                                 capture_output=True, text=True).stdout.split()
        if out:
            return out[0]
        time.sleep(0.002)
    raise RuntimeError("no window")


def drawn(display, window):
    """True once the window shows a picture: many distinct colours (not a cleared or blank window)."""
    data = subprocess.run(["xwd", "-silent", "-id", window], env=display, capture_output=True).stdout
    if len(data) < 100:
        return False
    header_size, = struct.unpack(">I", data[0:4])
    ncolors, = struct.unpack(">I", data[76:80])
    pixels = data[header_size + ncolors * 12:]
    sample = {pixels[i:i + 4] for i in range(0, len(pixels) - 4, 4 * 97)}
    return len(sample) >= 24


def older_than_sources(program):
    """True when the program is missing or any source or content file is newer than it."""
    if not os.path.exists(program):
        return True
    built = os.path.getmtime(program)
    for top in ("src", "content"):
        for folder, dirs, files in os.walk(os.path.join(ROOT, top)):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            if any(os.path.getmtime(os.path.join(folder, f)) > built for f in files):
                return True
    return False


def run_once(name, command, env, display, xvfb_pid, card, resize):
    started = time.monotonic()
    process = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        window = find_window(display, process.pid)
        while not drawn(display, window):
            time.sleep(0.001)
        first_frame = time.monotonic() - started
        if resize:
            subprocess.run(["xdotool", "windowsize", window, str(WIDTH), str(HEIGHT)], env=display, check=True)
        time.sleep(2.5)

        # A card picked up and carried around a circle, one pointer move a frame, then let go.
        chain = ["mousemove", "--window", window, str(card[0]), str(card[1]), "mousedown", "1"]
        for i in range(1, DRAG_STEPS + 1):
            import math
            a = i / 20
            chain += ["sleep", f"{1 / DRAG_HZ:.4f}", "mousemove", "--window", window,
                      str(int(WIDTH / 2 + 150 * math.cos(a))), str(int(HEIGHT * 0.6 + 200 * math.sin(a)))]
        game0, x0 = cpu_seconds(process.pid), cpu_seconds(xvfb_pid)
        subprocess.run(["xdotool"] + chain, env=display, check=True)
        game1, x1 = cpu_seconds(process.pid), cpu_seconds(xvfb_pid)
        subprocess.run(["xdotool", "mouseup", "1"], env=display, check=True)
        per_frame = (game1 - game0 + x1 - x0) / DRAG_STEPS * 1000

        time.sleep(2)
        idle0, t0 = cpu_seconds(process.pid), time.monotonic()
        time.sleep(IDLE_SECONDS)
        idle = (cpu_seconds(process.pid) - idle0) / (time.monotonic() - t0) * 100
        rss, anon = memory_mb(process.pid)
        return {"first frame (s)": first_frame, "CPU per dragged frame, game + X (ms)": per_frame,
                "idle CPU (%)": idle, "RSS (MB)": rss, "RssAnon (MB)": anon}
    finally:
        process.send_signal(signal.SIGTERM)
        try:
            process.wait(10)
        except subprocess.TimeoutExpired:
            process.kill()


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--program", default=os.path.join(ROOT, "out", "publish", "freecell"))
    args = parser.parse_args()

    missing = [package for package, found in (("aisleriot", shutil.which("sol") or os.path.exists("/usr/games/sol")),
                                              ("x11-apps", shutil.which("xwd"))) if not found]
    if missing:
        subprocess.run(["apt-get", "install", "-y", "-qq", "--no-install-recommends", *missing], check=True,
                       env={**os.environ, "DEBIAN_FRONTEND": "noninteractive"})
    sol = shutil.which("sol") or "/usr/games/sol"
    if older_than_sources(args.program):
        subprocess.run(["dotnet", "publish", os.path.join(ROOT, "src", "Solitaire.Desktop"), "-c", "Release", "-r", "linux-x64",
                        "-o", os.path.dirname(args.program)], check=True)

    # Xvfb picks a free display and writes its number once it takes clients.
    ready, told = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(told), "-screen", "0", "1920x1080x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(told,))
    os.close(told)
    with os.fdopen(ready) as answer:
        number = answer.readline().strip()
    if not number:
        raise RuntimeError("Xvfb did not start")
    display = {**os.environ, "DISPLAY": f":{number}"}
    results = {"ours": [], "aisleriot": []}
    try:
        for round_ in range(args.rounds):
            order = ["ours", "aisleriot"] if round_ % 2 == 0 else ["aisleriot", "ours"]
            for name in order:
                home = tempfile.mkdtemp(prefix="versus-")
                env = {**display, "HOME": home, "XDG_CONFIG_HOME": home, "XDG_DATA_HOME": home, "XDG_CACHE_HOME": home}
                if name == "ours":
                    command = [args.program, "--size", f"{WIDTH}x{HEIGHT}", "--deal", "617", "--data-dir", os.path.join(home, "data")]
                    figures = run_once(name, command, env, display, xvfb.pid, (37, 560), resize=False)
                else:
                    figures = run_once(name, [sol, "--variation", "freecell"], env, display, xvfb.pid, (34, 410), resize=True)
                results[name].append(figures)
                shutil.rmtree(home, ignore_errors=True)
                print(f"round {round_ + 1} {name}: " + ", ".join(f"{k} {v:.3f}" for k, v in figures.items()), flush=True)
    finally:
        xvfb.terminate()

    print()
    print(f"{'figure':40} {'ours min / median':>20} {'aisleriot min / median':>24} {'ratio (medians)':>16}")
    for key in results["ours"][0]:
        ours = [r[key] for r in results["ours"]]
        peer = [r[key] for r in results["aisleriot"]]
        mo, mp = statistics.median(ours), statistics.median(peer)
        ratio = f"{mo / mp:.2f}" if mp > 0 else "-"
        print(f"{key:40} {min(ours):9.3f} / {mo:8.3f} {min(peer):11.3f} / {mp:8.3f} {ratio:>16}")


if __name__ == "__main__":
    sys.exit(main())
