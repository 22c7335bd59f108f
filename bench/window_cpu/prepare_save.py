#!/usr/bin/env python3
"""Edits a data folder's saves.db (made by one run of the game) into a measuring scenario.

Run: python3 bench/window_cpu/prepare_save.py DATA_FOLDER accept|rest|running|large
  accept   the privacy terms accepted, so the next start goes straight to the game
  rest     also: tutorial done, the first disaster bought and idle, no villains (nothing moves)
  running  also: tutorial done, the first five disasters levelled 5-9 with villains running them
           (rows' bars move every frame, the energy label changes)
  large    also: every disaster at level 600 with a villain, 400 upgrades bought, huge energy
The away time is cleared, so no welcome-back window covers the main screen however old the copy is.
Disasters exist in the save once the game has passed its consent window once.
"""
import json
import os
import sqlite3
import sys


def main():
    if len(sys.argv) != 3 or sys.argv[2] not in ("accept", "rest", "running", "large"):
        sys.exit(__doc__)
    folder, mode = sys.argv[1], sys.argv[2]
    db = sqlite3.connect(os.path.join(folder, "saves.db"))

    def get(key):
        row = db.execute("select value from kv where key = ?", (key,)).fetchone()
        if row is None:
            sys.exit(f"no '{key}' in the save: run the game once on this folder first")
        return json.loads(row[0])

    def put(key, value):
        db.execute("update kv set value = ? where key = ?", (json.dumps(value, indent=2), key))

    system = get("system_data_json")
    system["policy_accepted"] = True
    put("system_data_json", system)
    if mode != "accept":
        common = get("common_data_json")
        common["tutorial"] = False
        common["first_ever_manager_bought"] = True
        put("common_data_json", common)
        world = get("world_data_json_0")
        if not world["disasters"]:
            sys.exit("the save has no disasters yet: accept, run the game once, then run this again")
        for i, d in enumerate(world["disasters"]):
            if mode == "rest":
                d["in_progress"] = d["has_manager"] = False
                continue
            if mode == "running" and i >= 5:
                break
            d["level"] = d["max_level_reached"] = 600 if mode == "large" else 5 + i
            d["active"] = d["has_manager"] = d["in_progress"] = True
        if mode == "large":
            world["actived_upgrades"] = list(range(400))
            world["energy"] = 1e40
        else:
            world["energy"] = 1e6
        world["lost_focus_time"] = 0
        put("world_data_json_0", world)
    db.commit()


if __name__ == "__main__":
    main()
