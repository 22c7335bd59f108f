#!/usr/bin/env python3
"""Writes the balance tables of the three worlds under resources/worlds/N/.

The tables are authored here as curves (a few numbers per world) rather than by hand, so a
change of pace is one edit and every file stays consistent with the others. Run from the
repository root: python3 tools/Zelkorans.BalanceSim/tables/generate.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import base_texts  # noqa: E402
import ladder  # noqa: E402
import world_texts  # noqa: E402

PREFIXES = ["", "m", "b", "tr", "quadr", "quint", "sext", "sept", "oct", "non"]
UNITS = ["", "un", "duo", "tre", "quattuor", "quin", "sex", "septen", "octo", "novem"]
TENS = ["illion", "decillion", "vigintillion", "trigintillion", "quadragintillion",
        "quinquagintillion", "sexagintillion", "septuagintillion", "octogintillion",
        "nonagintillion"]
HUNDREDS = ["", "centillion", "ducentillion"]


def power_name(power):
    n = power - 3
    k = n // 3
    if n <= 2:
        return ""
    if n <= 29:
        return PREFIXES[k] + TENS[0]
    r = k % 100
    if n >= 300:
        return UNITS[r % 10] + HUNDREDS[n // 300]
    return UNITS[r % 10] + TENS[r // 10]


def named(value):
    """A price as the players read it: 2.5 million, 120 quattuordecillion."""
    if value < 1e6:
        return fmt(round_sig(value, 3))
    p = int(math.floor(math.log10(value) + 1e-9))
    p -= p % 3
    mantissa = round_sig(value / 10 ** p, 3)
    if mantissa >= 1000:
        mantissa /= 1000
        p += 3
    return fmt(mantissa) + " " + power_name(p)


def round_sig(x, digits):
    if x == 0:
        return 0
    e = math.floor(math.log10(abs(x)))
    return round(x, -int(e) + digits - 1)


def fmt(x):
    if x == int(x) and abs(x) < 1e15:
        return str(int(x))
    s = repr(float(x))
    if "e" in s or "E" in s:
        m, e = s.lower().split("e")
        return m + "E" + ("+" if not e.startswith("-") else "") + e.lstrip("+")
    return s


def sci(x):
    """A plain number the loader reads with invariant parsing; exponent form past a million."""
    if x < 1e6:
        return fmt(round_sig(x, 4))
    return "%.3gE+%d" % (x / 10 ** math.floor(math.log10(x)), math.floor(math.log10(x)))


def write(path, header, rows):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", newline="\n") as f:
        f.write(",".join(header) + "\n")
        for r in rows:
            f.write(",".join(str(c) for c in r) + "\n")


# ---------------------------------------------------------------- worlds

class world:
    def __init__(self, index, disasters, sprites, max_price_log10, manager_prices,
                 discount_factor, energy_tiers, de_tiers, villain_de_base,
                 all_levels, milestone_pattern, fast_activate_price):
        self.index = index
        self.disasters = disasters          # (cost, coefficient, duration, productivity)
        self.sprites = sprites
        self.max_price_log10 = max_price_log10
        self.manager_prices = manager_prices
        self.discount_factor = discount_factor
        self.energy_tiers = energy_tiers
        self.de_tiers = de_tiers
        self.villain_de_base = villain_de_base
        self.all_levels = all_levels
        self.milestone_pattern = milestone_pattern
        self.fast_activate_price = fast_activate_price

    def max_level(self, i):
        cost, c, _, _ = self.disasters[i]
        n = (self.max_price_log10 - math.log10(cost)) / math.log10(c)
        return int(n // 50 * 50)


def milestones(w, i):
    """Level milestones of disaster i: speed first (so the early game feels faster), then
    profit, sparser and stronger towards the maximum; a few lift a neighbour."""
    top = w.max_level(i)
    n = len(w.disasters)
    rows = {}
    for level, text in w.milestone_pattern:
        if level < top:
            rows[level] = text
    level = max(rows) if rows else 0
    step = 100
    while True:
        level += step
        if level >= top:
            break
        if level % 1000 == 0:
            rows[level] = "5"
        elif level % 500 == 0:
            rows[level] = "%d_3" % ((i + 1) % n) if i + 1 < n else "3"
        else:
            rows[level] = "3" if (level // 100) % 2 == 0 else "2"
        if level >= 2000:
            step = 250
    rows[top] = "7"
    return sorted(rows.items())


def energy_upgrades(w):
    rows = []
    n = len(w.disasters)
    for price, kind, value in w.energy_tiers(n):
        rows.append((kind, fmt(value), named(price)))
    rows.sort(key=lambda r: parse_named(r[2]))
    return rows


def parse_named(text):
    if "llion" not in text:
        return float(text)
    number, name = text.split(" ")
    for p in range(6, 313, 3):
        if power_name(p) == name:
            return float(number) * 10 ** p
    raise ValueError(text)


def emit(w, root, texts):
    base = os.path.join(root, "resources", "worlds", str(w.index))
    n = len(w.disasters)
    write(os.path.join(base, "disasters", "data.csv"),
          ["name_localization_id", "sprite", "cost", "coefficient", "duration", "productivity"],
          [("DN_%d" % i, w.sprites[i], sci(d[0]), fmt(d[1]), fmt(d[2]), sci(d[3]))
           for i, d in enumerate(w.disasters)])
    for i in range(n):
        write(os.path.join(base, "levels", "%d.csv" % i), ["level", "multiplier"],
              milestones(w, i))
    write(os.path.join(base, "levels", "all.csv"), ["level", "reward"], w.all_levels)

    villains = {k: [v[0] for v in texts[k]] for k in ("regular", "discount", "dark")}
    villains["fast"] = texts["fast"][0]
    write(os.path.join(base, "villains", "regular.csv"),
          ["name", "name_localization_id", "disaster_id", "price", "sprite"],
          [(villains["regular"][i], "VR_%d" % i, i, sci(w.manager_prices[i]),
            snake(villains["regular"][i])) for i in range(n)])
    write(os.path.join(base, "villains", "discount.csv"),
          ["name", "name_localization_id", "disaster_id", "price", "sprite"],
          [(villains["discount"][i], "VM_%d" % i, i,
            sci(w.manager_prices[i] * w.discount_factor(i)), snake(villains["discount"][i]))
           for i in range(n)] if w.discount_factor else [])
    de_rows = [(villains["dark"][i], "VS_%d" % i, i, sci(w.villain_de_base * 3 ** i),
                snake(villains["dark"][i]), "10p_cheaper") for i in range(n)]
    de_rows.append((villains["fast"], "VA", 0, sci(w.fast_activate_price),
                    snake(villains["fast"]), "activate_all"))
    write(os.path.join(base, "villains", "dark_energy.csv"),
          ["name", "name_localization_id", "disaster_id", "price", "sprite", "type"], de_rows)

    write(os.path.join(base, "energy_upgrades.csv"), ["name", "profit", "price"],
          energy_upgrades(w))
    write(os.path.join(base, "dark_energy_upgrades.csv"), ["name", "profit", "price"],
          [(k, v, named(p) if p >= 1e6 else fmt(round_sig(p, 3))) for p, k, v in sorted(w.de_tiers(n))])

    write(os.path.join(base, "equivalents", "data.csv"), ["mantissa", "name", "sprite", "exponent"],
          [(fmt(m), "EQ_%d" % k, s, e) for k, (m, e, s) in enumerate(ladder.EQUIVALENTS)])

    write(os.path.join(base, "localization.csv"), ["id", "english", "russian", "german"],
          [quoted(r) for r in world_localization(w, texts)])


def quoted(row):
    """Cells holding a comma are quoted; the reader strips the quotes again."""
    return [('"%s"' % c) if "," in c else c for c in row]


def world_localization(w, t):
    rows = []
    for i, (name, desc) in enumerate(t["disasters"]):
        rows.append(("DN_%d" % i,) + name)
        rows.append(("DD_%d" % i,) + desc)
    for prefix, key in (("VR_", "regular"), ("VM_", "discount"), ("VS_", "dark")):
        for i, name in enumerate(t[key]):
            rows.append((prefix + str(i),) + name)
    rows.append(("VA",) + t["fast"])
    rows += upgrade_names("UE_", read_rows(w, "energy_upgrades"), t["energy_nouns"],
                          t["all_noun"], t["de_noun"])
    rows += upgrade_names("UDE_", read_rows(w, "dark_energy_upgrades"), t["dark_nouns"],
                          t["dark_all_noun"], t["dark_de_noun"])
    return rows


def read_rows(w, name):
    return [(k, v) for k, v, _ in (energy_upgrades(w) if name == "energy_upgrades" else
                                   [(k, v, p) for p, k, v in sorted(w.de_tiers(len(w.disasters)))])]


def upgrade_names(prefix, upgrades, nouns, all_noun, de_noun):
    """One name per upgrade, numbered per kind in table order, as the upgrades window counts."""
    counters = {}
    rows = []
    for kind, _ in upgrades:
        n = counters[kind] = counters.get(kind, -1) + 1
        noun = all_noun if kind == "ALL" else de_noun if kind == "DE" else nouns[int(kind)]
        rows.append(("%s%s_%d" % (prefix, kind, n),) +
                    tuple(x + " " + world_texts.roman(n) for x in noun))
    return rows


def write_base(root):
    rows = [quoted(list(r)) for r in base_texts.TEXTS]
    rows += [quoted(["EQ_%d" % k] + list(names)) for k, names in enumerate(base_texts.EQUIVALENT_NAMES)]
    write(os.path.join(root, "resources", "localization", "data.csv"),
          ["id", "english", "russian", "german"], rows)


def snake(name):
    out = "".join(ch.lower() if ch.isalnum() else "_" for ch in name)
    while "__" in out:
        out = out.replace("__", "_")
    return out.strip("_")


# ------------------------------------------------------------ the curves

def tiered_energy(first, ratio, per_disaster, all_every, de_every, last_log10, early_until=1e13, early_ratio=12):
    """Energy upgrades: one per disaster per tier (x2 in the dense early tiers, then x3), an x2
    for all every few tiers, and a dark-energy strength step now and then."""
    def build(n):
        out = []
        price = first
        tier = 0
        while math.log10(price) < last_log10:
            early = price < early_until
            for d in range(n):
                out.append((price * (1.4 ** d), str(d), 2 if early else per_disaster))
            if tier % all_every == all_every - 1:
                out.append((price * 1.4 ** n * 2, "ALL", 2))
            if tier % de_every == de_every - 1:
                out.append((price * 1.4 ** n * 5, "DE", 1))
            price *= early_ratio if early else ratio
            tier += 1
        return out
    return build


def tiered_dark(first, ratio, last_log10):
    """Dark-energy upgrades, priced in dark energy: multipliers and free levels ("plus") in turn,
    an x2 for all, and a strength step ("DE") every other tier."""
    def build(n):
        out = []
        price = first
        tier = 0
        while math.log10(price) < last_log10:
            for d in range(n):
                out.append((price * (1.5 ** d), str(d), "3" if tier % 2 == 0 else "plus50"))
            out.append((price * 1.5 ** n * 2, "ALL", "2"))
            if tier % 2 == 1:
                out.append((price * 1.5 ** n * 4, "DE", "0.5"))
            price *= ratio
            tier += 1
        return out
    return build


EARLY = [(10, "2"), (25, "2s"), (50, "2s"), (75, "1.5"), (100, "2s"), (125, "1.5"), (200, "2s"),
         (250, "3"), (300, "2s"), (350, "3"), (400, "2s"), (450, "3"), (500, "3")]

ALL_LEVELS_0 = [(1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"),
                (150, "3"), (200, "2s"), (250, "3"), (250, "2pc"), (300, "3"), (400, "3"),
                (500, "5"), (500, "20mc"), (600, "3"), (700, "3"), (800, "3"), (900, "3"),
                (1000, "7"), (1000, "5pc")]
ALL_LEVELS_1 = [(1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"),
                (150, "3"), (200, "2s"), (300, "3"), (300, "3pc"), (400, "3"), (500, "5"),
                (500, "20mc"), (700, "3"), (900, "3"), (1000, "7"), (1000, "5pc"),
                (1250, "3"), (1500, "5"), (1500, "30mc")]
ALL_LEVELS_2 = [(1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"),
                (200, "2s"), (300, "3"), (300, "3pc"), (500, "5"), (500, "20mc"),
                (750, "3"), (1000, "7"), (1000, "5pc"), (1250, "3"), (1500, "5"),
                (1750, "3"), (2000, "7"), (2000, "10pc"), (2000, "50mc")]

SAMPLE = [(4, 1.07, 1, 1), (60, 1.15, 3, 20), (720, 1.14, 6, 90), (8640, 1.13, 12, 360),
          (103680, 1.12, 24, 2160), (1244160, 1.11, 96, 6480), (14929920, 1.1, 384, 19440),
          (179159040, 1.09, 1536, 58320), (2149908480, 1.08, 6144, 174960),
          (25798901760, 1.07, 36864, 804816)]


def scaled(rows, cost_x, coef_add, duration_x):
    out = []
    for cost, c, d, p in rows:
        out.append((cost * cost_x, round(c + coef_add, 3), d * duration_x, p * cost_x))
    return out


def worlds():
    return [
        world(0, SAMPLE,
              ["dark_matter", "rogue_ai", "time_collapse", "mad_strings", "black_holes",
               "higgs_boson", "vacuum_decay", "nanorobots", "entropy_storm", "infinity_snap"],
              max_price_log10=120,
              manager_prices=[1e3, 1.5e4, 1e5, 5e5, 1.2e6, 1e7, 1.11e8, 5.55e8, 1e10, 1e11],
              discount_factor=lambda i: 1e4 * 10 ** i,
              energy_tiers=tiered_energy(2.5e5, 1000, 3, 2, 3, 118),
              de_tiers=tiered_dark(1, 1000, 60),
              villain_de_base=5,
              all_levels=ALL_LEVELS_0,
              milestone_pattern=EARLY,
              fast_activate_price=50),
        world(1, scaled(SAMPLE, 5, 0.005, 1.5),
              ["tsunami", "earthquake", "volcano", "meteor_shower", "superstorm",
               "locust_swarm", "ice_age", "solar_flare", "pole_flip", "continental_drift"],
              max_price_log10=140,
              manager_prices=[5e3, 1e5, 8e5, 5e6, 1.5e7, 1.5e8, 2e9, 1.2e10, 2.5e11, 3e12],
              discount_factor=lambda i: 3 * 10 ** (i // 2),
              energy_tiers=tiered_energy(1e6, 1000, 3, 2, 3, 138),
              de_tiers=tiered_dark(2, 1000, 66),
              villain_de_base=10,
              all_levels=ALL_LEVELS_1,
              milestone_pattern=EARLY,
              fast_activate_price=100),
        world(2, scaled(SAMPLE, 20, 0.01, 2),
              ["divine_thunder", "endless_flood", "sun_chariot", "titan_awakening",
               "world_serpent", "starfall", "eternal_night", "celestial_forge",
               "fate_unraveling", "twilight_of_gods"],
              max_price_log10=160,
              manager_prices=[2e4, 5e5, 5e6, 4e7, 2e8, 2e9, 3e10, 2.5e11, 6e12, 8e13],
              discount_factor=None,
              energy_tiers=tiered_energy(5e6, 1000, 3, 2, 3, 158),
              de_tiers=tiered_dark(4, 1000, 72),
              villain_de_base=20,
              all_levels=ALL_LEVELS_2,
              milestone_pattern=EARLY,
              fast_activate_price=200),
    ]


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else "."
    for w in worlds():
        emit(w, root, world_texts.WORLDS[w.index])
    write_base(root)


if __name__ == "__main__":
    main()
