#!/usr/bin/env python3
"""Rewrites the level records past the second lap of stages (ids 91 up to LAST) in LevelConfig.json.

Levels 1-90 are tuned by hand. After them the opponents keep the second lap's strength and grow a little
with every further lap of 45 stages, up to a ceiling, so a long-time player meets opponents that still walk
and push but never an impossible wall. Run it after changing the ramp; it keeps records 1-90 as they are.
"""
import json
import os
import sys

LAST = 900
STAGES = 45
# (value at level 90, change per lap after it, bound); the stiff time falls, the others rise
RAMP = {
    "colliderForce": (280.0, 10.0, 320.0),
    "moveSpeed": (2.3, 0.04, 2.5),
    "moveStepLength": (1.5, 0.0, 1.5),
    "stiffTime": (0.25, -0.005, 0.22),
}
DIGITS = {"colliderForce": 1, "moveSpeed": 2, "moveStepLength": 2, "stiffTime": 3}

root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
path = os.path.join(root, "src", "Ringspin", "content", "AssetConfig", "LevelConfig.json")
with open(path, encoding="utf-8") as f:
    records = json.load(f)["LevelConfig_DefaultConfigList"]
hand = [r for r in records if r["id"] <= 2 * STAGES]
if [r["id"] for r in hand] != list(range(1, 2 * STAGES + 1)):
    sys.exit("records 1-90 are not all there, in order")


def ramped(level):
    laps = (level - 2 * STAGES) / STAGES
    rec = dict(hand[(level - 1) % STAGES])  # the stage, its background and whether it drops
    rec["id"] = level
    for key, (start, per_lap, bound) in RAMP.items():
        value = start + per_lap * laps
        value = min(value, bound) if per_lap >= 0 else max(value, bound)
        rec[key] = round(value, DIGITS[key])
    return rec


out = hand + [ramped(level) for level in range(2 * STAGES + 1, LAST + 1)]
lines = ["  " + json.dumps(r, ensure_ascii=False) for r in out]
with open(path, "w", encoding="utf-8", newline="\n") as f:
    f.write('{\n"LevelConfig_DefaultConfigList": [\n' + ",\n".join(lines) + "\n]\n}\n")
print(f"wrote {len(out)} level records to {path}")
