#!/usr/bin/env python3
"""Kills the real program at random moments while it saves, and checks what the kills leave behind.

Each worker owns a data folder and starts the published program headless over and over, each run jumping
to a level further on (which the game stores at once), and kills it with SIGKILL at a random moment of its
start-up and first saves. After every kill the settings file must be there, whole, and a JSON object of
integers and strings, and the completed levels it holds must never fall below what an earlier kill left:
a level that reached the file before a kill is never lost.

Usage: kill_during_save.py PROGRAM_DLL [--kills N] [--workers N] [--max-delay SECONDS] [--seed N]
"""

import argparse
import json
import os
import random
import signal
import subprocess
import sys
import tempfile
import threading
import time

SETTINGS = "settings.json"
COMPLETED = "Game.CompletedLevels"


def check(folder):
    """The completed levels in the folder's settings file, or the reason the file is unusable."""
    path = os.path.join(folder, SETTINGS)
    if not os.path.exists(path):
        return None, None
    with open(path, "rb") as file:
        content = file.read()
    if not content:
        return None, "empty"
    try:
        document = json.loads(content.decode("utf-8"))
    except (UnicodeDecodeError, json.JSONDecodeError) as error:
        return None, f"not JSON: {error}"
    if not isinstance(document, dict) or any(not isinstance(v, (int, str)) or isinstance(v, bool) for v in document.values()):
        return None, "not an object of integers and strings"
    return document.get(COMPLETED, 0), None


def worker(program, kills, max_delay, seed, results, lock):
    rng = random.Random(seed)
    folder = tempfile.mkdtemp(prefix="balloon-beam-kill-")
    confirmed = 0
    level = 1
    tally = {"kills": 0, "corrupt": 0, "lost": 0, "reached": 0, "exited": 0, "problems": []}
    for _ in range(kills):
        level += 1
        process = subprocess.Popen(
            ["dotnet", program, "--headless", "--frames", "100000000", "--data-dir", folder, "--level", str(level)],
            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(rng.uniform(0, max_delay))
        if process.poll() is None:
            process.send_signal(signal.SIGKILL)
            tally["kills"] += 1
        else:
            tally["exited"] += 1
        process.wait()
        completed, problem = check(folder)
        if problem is not None:
            tally["corrupt"] += 1
            tally["problems"].append(problem)
            continue
        completed = completed or 0
        if completed < confirmed:
            tally["lost"] += 1
            tally["problems"].append(f"completed levels fell from {confirmed} to {completed}")
        if completed == level - 1:
            tally["reached"] += 1
        confirmed = max(confirmed, completed)
    leftovers = [name for name in os.listdir(folder) if name.endswith(".tmp") or ".corrupt-" in name]
    tally["leftovers"] = leftovers
    with lock:
        results.append(tally)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("program", help="the built BalloonBeam.Desktop.dll")
    parser.add_argument("--kills", type=int, default=1000, help="kills in all, shared among the workers")
    parser.add_argument("--workers", type=int, default=6)
    parser.add_argument("--max-delay", type=float, default=1.5, help="latest moment of a kill after the start, in seconds")
    parser.add_argument("--seed", type=int, default=1)
    arguments = parser.parse_args()

    results, lock, threads = [], threading.Lock(), []
    per_worker = -(-arguments.kills // arguments.workers)
    for index in range(arguments.workers):
        thread = threading.Thread(target=worker, args=(arguments.program, per_worker, arguments.max_delay, arguments.seed + index, results, lock))
        thread.start()
        threads.append(thread)
    for thread in threads:
        thread.join()

    total = {key: sum(r[key] for r in results) for key in ("kills", "exited", "corrupt", "lost", "reached")}
    leftovers = sorted({name.split(".corrupt-")[0] + (".corrupt-*" if ".corrupt-" in name else "") for r in results for name in r["leftovers"]})
    print(f"runs: {total['kills'] + total['exited']}, killed: {total['kills']}, ended before the kill: {total['exited']}")
    print(f"settings files corrupt or empty after a kill: {total['corrupt']}")
    print(f"runs whose stored progress fell below an earlier run's: {total['lost']}")
    print(f"runs whose level jump reached the file before the kill: {total['reached']}")
    print(f"files left in the data folders: {', '.join(leftovers) or 'none'}")
    for problem in sorted({p for r in results for p in r["problems"]})[:10]:
        print(f"  {problem}")
    return 1 if total["corrupt"] or total["lost"] else 0


if __name__ == "__main__":
    sys.exit(main())
