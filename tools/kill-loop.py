#!/usr/bin/env python3
"""Kills the real program with SIGKILL at random moments, again and again, on one data folder,
and counts what a kill must never do to the saved data:

  unreadable saves   the store (with its WAL) fails SQLite's integrity check, its table cannot be
                     read, the endless snapshot's lists do not parse, or the next start finds it
                     damaged though nothing damaged it on purpose;
  lost aside copies  a damaged store the game moved aside is gone or changed later (every 50th
                     run the store is overwritten with garbage on purpose, to have some);
  progress lost      after the kill the store is back by more than the last change: the coins
                     (each run adds one) are below the last start's, or the endless snapshot is
                     older than the last round end the program reported, or torn (its height
                     and rows disagree).

Moments: start-up (killed within the first 1.5 s), level play, endless play (each run goes on
from the saved endless game) and dialogs (result windows), chosen at random. Not part of CI:
it runs for a long time and needs a display (it starts Xvfb when none is given).

usage: tools/kill-loop.py [--runs N] [--seed S] [--data DIR] [--display :N] [--program DLL]
Builds nothing: run `dotnet build Salvo.slnx` first (or give a copy of the built program, so that
a build during the loop does not change it; the assets are then the repository's).
"""
import argparse
import hashlib
import json
import os
import random
import shutil
import signal
import sqlite3
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROGRAM = os.path.join(ROOT, "src", "Salvo.Desktop", "bin", "Debug", "net10.0", "Salvo.Desktop.dll")
START_HEIGHT = 13
GARBAGE_EVERY = 50

SCENARIOS = {
    # name: (extra developer commands, kill after this many seconds: low, high)
    "start-up": ([], (0.05, 1.5)),
    "play": (["play level 5 20 0.3 -1 4"], (1.5, 7.0)),
    "endless": (["play endless 0 5 0.3 -1 4"], (1.5, 9.0)),
    "dialogs": (None, (1.5, 5.0)),
}
DIALOGS = ["result won 3", "result lost 1", "result continue", "result local 500 ME"]


def store_files(data):
    base = os.path.join(data, "prefs.db")
    return [base + s for s in ("", "-wal", "-shm")]


def read_store(data):
    """The saved values, read from a copy of the store (so the check changes nothing); raises when unreadable."""
    with tempfile.TemporaryDirectory() as tmp:
        for f in store_files(data):
            if os.path.isfile(f):
                shutil.copy(f, os.path.join(tmp, os.path.basename(f)))
        copy = os.path.join(tmp, "prefs.db")
        if not os.path.exists(copy):
            return {}
        db = sqlite3.connect(copy)
        try:
            ok = db.execute("PRAGMA integrity_check").fetchone()[0]
            if ok != "ok":
                raise ValueError("integrity check: " + ok)
            rows = {k: (i, s) for k, i, s in db.execute("SELECT key, ival, sval FROM prefs")}
        finally:
            db.close()
    for key in ("BlockTypeArr", "BlockNumArr"):
        if key in rows and rows[key][1]:
            json.loads(rows[key][1])
    return rows


def number(rows, key, default=0):
    v = rows.get(key)
    return v[0] if v and v[0] is not None else default


def endless(rows):
    return {
        "height": number(rows, "EndLessHeight"),
        "rows": number(rows, "EndLessIndex"),
        "score": number(rows, "EndLessScore"),
        "balls": number(rows, "EndLessBallNum", 1),
        "x": number(rows, "EndLessLaunchX", -1),
    }


def torn(e, rows):
    """A snapshot whose parts were not written together."""
    if e["height"] == 0:
        return False
    kinds = rows.get("BlockTypeArr", (None, None))[1]
    if not kinds:
        return True
    n = len(json.loads(kinds).get("target", []))
    return e["height"] - e["rows"] != START_HEIGHT or n != 121


def hashes(data):
    out = {}
    for name in os.listdir(data):
        if ".broken-" in name:
            p = os.path.join(data, name)
            if os.path.isfile(p):
                with open(p, "rb") as f:
                    out[name] = hashlib.sha256(f.read()).hexdigest()
    return out


def state_fields(line):
    d = {}
    for kv in line[len("state "):].split():
        k, _, v = kv.partition("=")
        d[k] = v
    return d


class Notes(list):
    """The findings, each printed as it happens (a long run may be stopped before its end)."""

    def append(self, note):
        print("  " + note, flush=True)
        super().append(note)


def start_display():
    for n in range(150, 200):
        if os.path.exists("/tmp/.X11-unix/X%d" % n) or os.path.exists("/tmp/.X%d-lock" % n):
            continue
        p = subprocess.Popen(["Xvfb", ":%d" % n, "-screen", "0", "1024x1280x24", "-nolisten", "tcp"],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(100):
            if os.path.exists("/tmp/.X11-unix/X%d" % n):
                return ":%d" % n, p
            time.sleep(0.05)
        p.kill()
    sys.exit("no free display for Xvfb")


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--runs", type=int, default=1000)
    ap.add_argument("--seed", type=int, default=1)
    ap.add_argument("--data", default=None, help="the data folder (default: a fresh one under /tmp)")
    ap.add_argument("--display", default=None)
    ap.add_argument("--program", default=PROGRAM)
    args = ap.parse_args()
    program = os.path.abspath(args.program)
    if not os.path.exists(program):
        sys.exit("the program is not built: " + program)
    rng = random.Random(args.seed)
    data = args.data or tempfile.mkdtemp(prefix="salvo-kill-loop-")
    os.makedirs(data, exist_ok=True)
    display, xvfb = (args.display, None) if args.display else start_display()
    alsa = os.path.join(tempfile.gettempdir(), "salvo-kill-loop-alsa.conf")
    with open(alsa, "w") as f:
        f.write("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=alsa, SALVO_DATA_DIR=data)
    env.setdefault("SALVO_ASSETS", os.path.join(ROOT, "assets"))
    env.pop("SALVO_LANG", None)

    unreadable = lost_asides = progress_lost = torn_snapshots = 0
    injected = 0
    round_ends = 0
    garbage_pending = False
    asides = {}
    lost = set()
    counts = {k: 0 for k in SCENARIOS}
    notes = Notes()
    started = time.time()
    try:
        for run in range(1, args.runs + 1):
            try:
                before = read_store(data)
            except Exception:  # noqa: BLE001 - counted after the kill that left it so
                before = {}
            if run % GARBAGE_EVERY == 0:
                for f in store_files(data):
                    if os.path.isfile(f):
                        os.remove(f)
                with open(os.path.join(data, "prefs.db"), "wb") as f:
                    f.write(rng.randbytes(8192))
                injected += 1
                garbage_pending = True
                before = {}
            coins_before = number(before or {}, "Coin", 100)
            endless_before = endless(before or {})

            name = rng.choice(list(SCENARIOS))
            counts[name] += 1
            commands, (lo, hi) = SCENARIOS[name]
            if commands is None:
                commands = [rng.choice(DIALOGS)]
            argv = ["dotnet", program, "--report-state", "--dev", "reward 1"]
            for c in commands:
                argv += ["--dev", c]
            p = subprocess.Popen(argv, cwd=os.path.dirname(program), env=env, stdout=subprocess.PIPE,
                                 stderr=subprocess.PIPE, text=True)
            out, err = [], []
            readers = [threading.Thread(target=lambda s=s, into=into: into.extend(s), daemon=True)
                       for s, into in ((p.stdout, out), (p.stderr, err))]
            for t in readers:
                t.start()
            time.sleep(rng.uniform(lo, hi))
            p.send_signal(signal.SIGKILL)
            p.wait()
            for t in readers:
                t.join(5)

            if any("is damaged" in line for line in err) and not garbage_pending:
                unreadable += 1
                notes.append("run %d (%s): the start found the store damaged" % (run, name))
            try:
                after = read_store(data)
            except Exception as e:  # noqa: BLE001
                # Garbage put there on purpose stays until a start gets far enough to move it aside.
                if not garbage_pending:
                    unreadable += 1
                    notes.append("run %d (%s): unreadable after the kill: %s" % (run, name, e))
                continue
            if garbage_pending and any(".broken-" in n for n in os.listdir(data)) and len(hashes(data)) >= injected:
                garbage_pending = False

            coins = number(after, "Coin", 100)
            # The run adds one coin (a result window's star bar may pay more): below the start is a loss.
            if coins < coins_before:
                progress_lost += 1
                notes.append("run %d (%s): coins %d after the kill, %d before it" % (run, name, coins, coins_before))

            e = endless(after)
            if torn(e, after):
                torn_snapshots += 1
                progress_lost += 1
                notes.append("run %d (%s): torn endless snapshot %s" % (run, name, e))
            if name == "endless":
                # The round ends the program reported (it prints a state only after saving it).
                ends = []
                last_rounds = 0
                for line in out:
                    if not line.startswith("state "):
                        continue
                    s = state_fields(line)
                    if "score" not in s or s.get("game") != "1":
                        continue
                    r = int(s["rounds"])
                    if r == 0 and last_rounds > 0:
                        ends.append(None)  # the game was lost and starts again: the snapshot is dropped
                    elif s.get("aim") == "1" and r > 0 and (not ends or ends[-1] != (s["score"], s["balls"], s["x"])):
                        ends.append((s["score"], s["balls"], s["x"]))
                    last_rounds = r
                round_ends += len(ends)
                if ends:
                    last = ends[-1]
                    if last is None:
                        ok = e["height"] == 0 or e["score"] >= 0
                    else:
                        same = (str(e["score"]), str(e["balls"])) == (last[0], last[1]) and abs(e["x"] // 100 - int(last[2])) <= 1
                        # A round end saved whose line the kill cut off: one further on, never one behind.
                        further = e["height"] > 0 and e["score"] >= int(last[0])
                        # A new game after a loss shows score 0 before its round count resets: nothing is saved yet.
                        fresh = last[0] == "0" and e["height"] == 0
                        ok = same or further or fresh
                    if not ok:
                        progress_lost += 1
                        notes.append("run %d: endless snapshot %s, last reported round end %s" % (run, e, last))
                elif e != endless_before and e["height"] != 0 and e["score"] < endless_before["score"]:
                    progress_lost += 1
                    notes.append("run %d: endless snapshot went back from %s to %s" % (run, endless_before, e))

            now = hashes(data)
            for k, h in asides.items():
                if now.get(k) != h and k not in lost:
                    lost.add(k)
                    lost_asides += 1
                    notes.append("run %d: aside copy %s lost or changed" % (run, k))
            for k, h in now.items():
                asides.setdefault(k, h)
            if run % 25 == 0 or run == args.runs:
                print("%d runs (%.0f s): unreadable %d, lost asides %d, progress lost %d (torn %d), asides %d of %d damaged on purpose"
                      % (run, time.time() - started, unreadable, lost_asides, progress_lost, torn_snapshots, len(asides), injected),
                      flush=True)
    except KeyboardInterrupt:
        print("stopped after %d runs" % sum(counts.values()), flush=True)
    finally:
        if xvfb:
            xvfb.kill()
    print("moments:", ", ".join("%s %d" % kv for kv in counts.items()), "; endless round ends reported:", round_ends)
    print("RESULT runs=%d unreadable=%d lost_asides=%d progress_lost=%d torn=%d asides=%d damaged_on_purpose=%d data=%s"
          % (sum(counts.values()), unreadable, lost_asides, progress_lost, torn_snapshots, len(asides), injected, data))
    return 1 if unreadable or lost_asides or progress_lost or len(asides) != injected else 0


if __name__ == "__main__":
    sys.exit(main())
