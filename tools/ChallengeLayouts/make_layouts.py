#!/usr/bin/env python3
"""Writes the challenge level components (assets/Prefabs/Level/Components/Challenges/*.json).

Every layout below is drawn by hand as a ground profile (runs of columns at one ground row), floating
ledges and the places of its hazards; this script only turns them into the maker's JSON: tile rows,
path regions over every run and ledge with the bridges between them, and the easy and hard configs of
each object, harder by level. Run it from the repository root and commit its output:
    python3 tools/ChallengeLayouts/make_layouts.py
"""
import json
import os

OUT = os.path.join("assets", "Prefabs", "Level", "Components", "Challenges")
OBJ = "Prefabs/Level/Objects/"
LEGEND = {"#": "Prefabs/Level/Tiles/Ground", "i": "Prefabs/Level/Tiles/GroundInner"}
HEADROOM = 9
# What an attempt uses up or changes; the challenge's restart makes these anew.
RECREATED = {"TrapLaserSequenceSpawner", "EffectorEndingLine", "ChallengeSnitch", "BonusPlatform", "TrapStickyBallSpawner",
             "BlackMonsterSpawner", "TrapSpiderCanon", "TrapGroundSpikes"}


class Layout:
    """A ground profile: runs [(width, top row)], ledges [(x, width, row)] and the objects placed on it."""

    def __init__(self, runs, ledges=()):
        self.runs = list(runs)
        self.ledges = list(ledges)
        self.width = sum(w for w, _ in self.runs)
        self.tops = []
        for w, t in self.runs:
            self.tops += [t] * w
        self.objects = []
        self.regions = []
        self.bridges = []

    def check(self):
        """Ledges float with two free rows under them, inside the component."""
        for x0, w, r in self.ledges:
            assert x0 + w <= self.width and r - max(self.tops[x0:x0 + w]) >= 3, "ledge %s" % ((x0, w, r),)

    def solid(self, x, y):
        x, y = int(x // 1), int(y // 1)
        if 0 <= x < self.width and y <= self.tops[x]:
            return True
        return any(x0 <= x < x0 + w and y == r for x0, w, r in self.ledges)

    def in_air(self, cx, cy, point):
        """A thief's point of the region centred at (cx, cy), raised out of any ledge it would sit in."""
        dx, dy = point
        while self.solid(cx + dx, cy + dy):
            dy += 1
        return [dx, dy]

    def top(self, x):
        return self.tops[int(x)]

    def ground(self, x):
        """The walking surface over column x."""
        return self.top(x) + 1

    def rows(self):
        height = max(max(self.tops), max([r for _, _, r in self.ledges] or [0])) + 1
        solid = {}
        for x, t in enumerate(self.tops):
            for y in range(t + 1):
                solid[(x, y)] = "#" if y == t else "i"
        for x0, w, r in self.ledges:
            for x in range(x0, x0 + w):
                solid[(x, r)] = "#"
        return ["".join(solid.get((x, y), ".") for x in range(self.width)) for y in range(height - 1, -1, -1)]

    def add(self, name, template, pos, **extra):
        o = {"name": name, "template": OBJ + template, "pos": [round(pos[0], 2), round(pos[1], 2)]}
        if template in RECREATED:
            o["isRecreatable"] = True
        o.update(extra)
        self.objects.append(o)
        return o

    def path_graph(self, snitch=False, bad_ways=()):
        """A region over every run and ledge; bridges join neighbouring runs and each ledge to the run under it."""
        x = 0
        runs = []
        for i, (w, t) in enumerate(self.runs):
            uuid = "run%d" % i
            runs.append((uuid, x, w, t))
            self.region(uuid, x, w, t, snitch)
            x += w
        for (a, xa, wa, ta), (b, xb, wb, tb) in zip(runs, runs[1:]):
            dy = tb - ta
            angle = 0 if dy == 0 else (35 if dy > 0 else -35)
            self.bridge(a + "_" + b, a, b, (xb, max(ta, tb) + 2), (2, abs(dy) + 2), angle, bad_ways)
        for k, (lx, w, r) in enumerate(self.ledges):
            uuid = "ledge%d" % k
            self.region(uuid, lx, w, r, snitch)
            mid = lx + w / 2
            under = next(u for u, x0, ww, t in runs if x0 <= mid < x0 + ww)
            t = self.top(mid)
            self.bridge(under + "_" + uuid, under, uuid, (mid, (t + r) / 2 + 1.5), (w, r - t + 1), 90, bad_ways)

    def region(self, uuid, x0, w, t, snitch):
        props = {"uuid": uuid, "size": [w, 2]}
        if snitch:
            pts = [[round(-w / 4, 2), 1.5], [0, 2.5], [round(w / 4, 2), 1.5]] if w >= 4 else [[0, 2]]
            props["points"] = {"SnitchPoints": [self.in_air(x0 + w / 2, t + 2, p) for p in pts]}
        self.add("path_" + uuid, "PathRegion", (x0 + w / 2, t + 2), infoID="PATH_REGION", props=props)
        self.regions.append(uuid)

    def bridge(self, uuid, a, b, pos, size, angle, bad_ways):
        props = {"type": "BRIDGE", "uuid": uuid, "size": list(size), "from": a, "to": b, "angle": angle}
        if uuid in bad_ways:
            props["customInfos"] = [{"key": "SnitchBadWay", "value": bad_ways[uuid]}]
        self.add("path_" + uuid, "PathRegion", pos, infoID="PATH_REGION", props=props)
        self.bridges.append(uuid)

    def check_bad_ways(self, bad_ways):
        for uuid in bad_ways:
            assert uuid in self.bridges, "no bridge %s among %s" % (uuid, self.bridges)

    def decor(self, xs):
        kinds = ["GroundDecorTuft", "GroundDecorRock", "GroundDecorFlower", "GroundDecorBush"]
        for k, x in enumerate(xs):
            kind = kinds[k % len(kinds)]
            big = kind in ("GroundDecorRock", "GroundDecorBush")
            self.add("decor%d" % k, kind, (x + 0.5, self.ground(x)), id="GROUND_DECOR_BIG" if big else "GROUND_DECOR_SMALL", container="Decor")

    def write(self, name, points):
        self.check()
        rows = self.rows()
        data = {
            "startingY": self.tops[0],
            "endingY": self.tops[-1],
            "isMirrorAllowed": False,
            "isAIAllowed": False,
            "componentFrequency": "DISABLE",
            "size": [self.width, len(rows) + HEADROOM],
            "legend": LEGEND,
            "ground": rows,
            "lowestWalkingTiles": "auto",
            "containers": [{"name": "Traps", "sortingLayer": "ObjectsFg"}, {"name": "Decor", "sortingLayer": "Ground", "isGroundOverlay": True}],
            "sideDecorsContainerID": "Decor",
            "objects": self.objects,
            "points": [{"name": n, "pos": [round(p[0], 2), round(p[1], 2)]} for n, p in points],
        }
        with open(os.path.join(OUT, name + ".json"), "w") as f:
            json.dump(data, f, indent=1)
            f.write("\n")


def lerp(a, b, level):
    """The value at this level (1 to 8) between the level-1 value a and the level-8 value b."""
    return round(a + (b - a) * (level - 1) / 7, 2)


def spikes(level, hard):
    # Spikes that stay up longer and rest shorter: time up, period down.
    k = 1.25 if hard else 1
    return {"time": round(lerp(1.2, 2.2, level) * k, 2), "period": round(lerp(3.2, 1.6, level) / k, 2), "delayFrom": 0, "delayTo": 1}


def ball_config(level, hard):
    k = 0.75 if hard else 1
    return {"prespawn": 0, "periodFrom": round(lerp(4.5, 2.2, level) * k, 2), "periodTo": round(lerp(6, 3, level) * k, 2),
            "delayFrom": 1, "delayTo": 2, "maxSpawns": int(lerp(2, 5, level)) + (1 if hard else 0),
            "lifeTimeFrom": lerp(12, 14, level), "lifeTimeTo": lerp(15, 18, level), "paused": True}


def canon_config(level, hard):
    k = 0.8 if hard else 1
    return {"prespawn": 0, "periodFrom": round(lerp(4, 2.2, level) * k, 2), "periodTo": round(lerp(5.5, 3, level) * k, 2),
            "delayFrom": 1, "delayTo": 2.5, "maxSpawns": int(lerp(1, 3, level)) + (1 if hard else 0), "paused": True}


def canon_shot(level, hard, facing):
    lo, hi = (5, 35) if facing > 0 else (-35, -5)
    return {"powerFrom": lerp(9, 12, level) + (1 if hard else 0), "powerTo": lerp(11, 15, level) + (1 if hard else 0),
            "rotateFrom": lo, "rotateTo": hi, "lifeTime": lerp(4, 6, level)}


def bonus_config(level, hard):
    # What the poison takes, the bonus gives back: less of it and more slowly on the hard run and higher up.
    k = 1.25 if hard else 1
    return {"type": "HEALTH", "power": round(lerp(0.4, 0.25, level) / k, 2), "chargingTime": round(lerp(10, 16, level) * k, 2)}


def monster_config(level, hard):
    return {"prespawn": 0, "periodFrom": lerp(5, 3, level), "periodTo": lerp(7, 4, level), "delayFrom": 2, "delayTo": 3,
            "maxSpawns": 1 + (level >= 7) + (1 if hard else 0), "paused": True}


# Health: arenas to survive the poison in. Each entry: health bonuses and ball pipes (x, on ledge k or None),
# runs, ledges, spike columns, canons (x, facing), monster (x, height over ground, route half-width) or None,
# decor columns.
HEALTH = [
    # 1: a shallow bowl, one pipe, one spike bed.
    dict(bonuses=[(28, None)], runs=[(6, 3), (5, 2), (10, 1), (5, 2), (6, 3)], ledges=[], spikes=[16], pipes=[(3, None)], canons=[], monster=None, decor=[1, 9, 22, 28]),
    # 2: a flat floor under two ledges; the pipe sits on the left ledge.
    dict(bonuses=[(21, 1)], runs=[(30, 1)], ledges=[(5, 5, 4), (19, 5, 4)], spikes=[12, 17], pipes=[(7, 0)], canons=[(26, -1)], monster=None, decor=[2, 14, 27]),
    # 3: a hill in the middle, pipes on both slopes' feet.
    dict(bonuses=[(26, None)], runs=[(7, 1), (4, 2), (6, 4), (4, 2), (7, 1)], ledges=[(1, 4, 5)], spikes=[3, 24], pipes=[(2, 0), (25, None)], canons=[(14, 1)], monster=None, decor=[5, 13, 21]),
    # 4: a staircase up to the right, a hover monster over the middle.
    dict(bonuses=[(21, 1)], runs=[(8, 1), (6, 2), (6, 3), (6, 4), (6, 5)], ledges=[(2, 4, 5), (20, 4, 8)], spikes=[4, 10, 16], pipes=[(3, 0), (31, None)], canons=[(22, -1)],
         monster=(15, 5, 4), decor=[1, 12, 25]),
    # 5: two pits split three islands; ledges bridge over the pits.
    dict(bonuses=[(24, 1)], runs=[(9, 3), (4, 1), (10, 3), (4, 1), (9, 3)], ledges=[(8, 6, 6), (22, 6, 6)], spikes=[10, 24, 2], pipes=[(10, 0), (24, 1)],
         canons=[(4, 1), (32, -1)], monster=None, decor=[6, 18, 30]),
    # 6: a valley between two cliffs, a high ledge in the middle.
    dict(bonuses=[(16, 0)], runs=[(7, 5), (3, 3), (14, 1), (3, 3), (7, 5)], ledges=[(14, 6, 5)], spikes=[11, 16, 22], pipes=[(2, None), (31, None), (16, 0)],
         canons=[(12, 1), (21, -1)], monster=(17, 6, 5), decor=[4, 13, 29]),
    # 7: a rolling floor with three ledges in a row.
    dict(bonuses=[(18, 1)], runs=[(6, 2), (6, 1), (6, 3), (6, 1), (6, 2), (6, 1)], ledges=[(3, 4, 5), (16, 4, 7), (29, 4, 5)], spikes=[8, 20, 32, 14], pipes=[(4, 0), (17, 1), (30, 2)],
         canons=[(1, 1), (34, -1)], monster=(18, 7, 6), decor=[2, 10, 26]),
    # 8: a tall arena: a central tower with ledges on both sides.
    dict(bonuses=[(27, 1)], runs=[(9, 1), (4, 3), (6, 6), (4, 3), (9, 1)], ledges=[(2, 5, 4), (25, 5, 4), (13, 6, 10)], spikes=[4, 6, 27, 29, 15],
         pipes=[(3, 0), (28, 1), (15, 2)], canons=[(10, 1), (21, -1), (16, 1)], monster=(16, 10, 8), decor=[1, 11, 30]),
]


def surface(lay, plan, x, ledge):
    """The walking surface at column x: on the ground, or on top of ledge k."""
    if ledge is None:
        return lay.ground(x)
    x0, w, r = plan["ledges"][ledge]
    assert x0 <= x < x0 + w, "column %d is off ledge %d" % (x, ledge)
    return r + 1


def health(level, plan):
    lay = Layout(plan["runs"], plan["ledges"])
    lay.path_graph()
    for k, x in enumerate(plan["spikes"]):
        lay.add("spikes%d" % k, "TrapGroundSpikes", (x, lay.ground(x)), id="SPIKES", container="Traps", hasInitComponent=True,
                props={"configs": [spikes(level, False), spikes(level, True)]})
    for k, (x, ledge) in enumerate(plan["bonuses"]):
        lay.add("bonus%d" % k, "BonusPlatform", (x + 0.5, surface(lay, plan, x, ledge)), id="BONUS", container="Traps", hasInitComponent=True,
                props={"configs": [bonus_config(level, False), bonus_config(level, True)]})
    for k, (x, ledge) in enumerate(plan["pipes"]):
        y = surface(lay, plan, x, ledge)
        lay.add("balls%d" % k, "TrapStickyBallSpawner", (x + 0.5, y), container="Traps", hasInitComponent=True,
                props={"configs": [ball_config(level, False), ball_config(level, True)], "stuckLimit": int(lerp(14, 24, level)),
                       "homing": {"global": True, "partial": level >= 5}})
    for k, (x, facing) in enumerate(plan["canons"]):
        lay.add("canon%d" % k, "TrapSpiderCanon", (x + 0.5, lay.ground(x)), container="Traps", hasInitComponent=True,
                props={"configs": [canon_config(level, False), canon_config(level, True)],
                       "canons": [canon_shot(level, False, facing), canon_shot(level, True, facing)]})
    if plan["monster"]:
        x, h, half = plan["monster"]
        lay.add("monsters", "BlackMonsterSpawner", (x, lay.ground(x) + h), container="Traps", hasInitComponent=True,
                props={"configs": [monster_config(level, False), monster_config(level, True)], "route": [[-half, 0], [0, 1.5], [half, 0]]})
    lay.decor(plan["decor"])
    mid = lay.width / 2
    hero_x = plan.get("hero", int(mid) - 2)
    lay.write("ChallengeHealth%d" % level, [("HeroPos", (hero_x + 0.5, lay.ground(hero_x))), ("CameraPos", (mid, lay.ground(int(mid)) + 6))])


# Energy: courses to the ending line. Each entry: runs, the columns where beams stand across the way, the
# rows of low ceiling beams over runs [(x0, x1)], and decor columns. A "wall" sequence of beams follows
# the hero from the left; the hard run's beams come sooner, closer and in greater number.
ENERGY = [
    dict(runs=[(10, 1), (6, 2), (10, 1), (6, 2), (12, 1)], posts=[12, 22, 30], ceilings=[], decor=[3, 17, 36]),
    dict(runs=[(8, 1), (4, 2), (4, 3), (10, 2), (4, 1), (14, 1)], posts=[11, 19, 27, 36], ceilings=[(14, 20)], decor=[2, 20, 40]),
    dict(runs=[(8, 2), (3, 1), (8, 2), (3, 1), (8, 2), (3, 1), (13, 2)], posts=[9, 20, 31, 40], ceilings=[(22, 28)], decor=[4, 12, 36]),
    dict(runs=[(8, 1), (6, 2), (6, 3), (6, 4), (6, 3), (6, 2), (12, 1)], posts=[10, 16, 28, 34, 44], ceilings=[(20, 26), (38, 42)], decor=[1, 21, 47]),
    dict(runs=[(10, 3), (3, 1), (8, 3), (6, 4), (3, 2), (10, 3), (12, 3)], posts=[9, 15, 24, 33, 42, 48], ceilings=[(26, 30), (36, 40)], decor=[5, 19, 45]),
    dict(runs=[(8, 1), (5, 2), (5, 1), (5, 2), (5, 1), (5, 2), (5, 1), (5, 2), (13, 1)], posts=[7, 14, 21, 27, 33, 40, 46], ceilings=[(15, 18), (30, 33)], decor=[2, 25, 50]),
    dict(runs=[(9, 2), (5, 4), (4, 2), (6, 3), (5, 5), (4, 3), (8, 2), (15, 2)], posts=[8, 13, 19, 25, 30, 36, 44, 50], ceilings=[(9, 13), (28, 33), (41, 46)],
         decor=[3, 21, 52]),
    dict(runs=[(8, 2), (3, 3), (3, 4), (6, 3), (4, 1), (6, 3), (3, 4), (6, 5), (4, 3), (6, 2), (13, 2)], posts=[7, 12, 17, 21, 26, 31, 36, 41, 46, 52],
         ceilings=[(14, 20), (29, 34), (44, 49)], decor=[1, 23, 56]),
]


def beam_post(lay, x, height=1.4):
    g = lay.ground(x)
    return {"start": [x + 0.5, g + 0.1], "end": [x + 0.5, g + 0.1 + height]}


def ceiling_beam(lay, x0, x1):
    """A low ceiling over columns x0 to x1: the hero walks under it but cannot jump there."""
    y = max(lay.ground(x) for x in range(x0, x1)) + 2.6
    return {"start": [x0, y], "end": [x1, y]}


def energy(level, plan):
    lay = Layout(plan["runs"])
    end_x = lay.width - 3
    sequences = {}
    for hard in (False, True):
        k = 0.75 if hard else 1
        posts = plan["posts"] if hard else plan["posts"][::2]
        # Posts light up ahead of the hero, a third (hard: a half) of them at once, the rest one by one.
        seqs = [{"delay": round(lerp(1.5, 0.5, level) * k, 2), "preSpawn": max(1, len(posts) // (2 if hard else 3)),
                 "period": round(lerp(1.6, 0.9, level) * k, 2), "points": [beam_post(lay, x) for x in posts]}]
        ceilings = plan["ceilings"] if hard else plan["ceilings"][:len(plan["ceilings"]) // 2 + 1]
        if ceilings:
            seqs.append({"delay": 0.5, "preSpawn": len(ceilings), "period": 1,
                         "points": [ceiling_beam(lay, a, b) for a, b in ceilings]})
        # The wall behind the hero: a full-height beam every few columns from the start.
        step = 6 if hard else 8
        wall = [{"start": [x + 0.5, lay.ground(x) + 0.1], "end": [x + 0.5, lay.ground(x) + 5]} for x in range(1, end_x - 6, step)]
        seqs.append({"delay": round(lerp(6, 4, level) * k, 2), "preSpawn": 1, "period": round(lerp(4.5, 3, level) * k, 2), "points": wall})
        sequences["hard" if hard else "easy"] = seqs
    lay.add("lasers", "TrapLaserSequenceSpawner", (0, 0), container="Traps", hasInitComponent=True, props=sequences)
    lay.add("ending", "EffectorEndingLine", (end_x + 0.5, lay.ground(end_x)), hasInitComponent=True)
    lay.decor(plan["decor"])
    lay.write("ChallengeEnergy%d" % level, [("HeroPos", (2.5, lay.ground(2))), ("CameraPos", (end_x, lay.ground(end_x) + 4))])


# Speed: arenas with ledges for the thief to flee over, wider and with more one-way bridges by level. Each entry: runs, ledges, the thief's ledge, the
# one-way bridges (bridge id: True may be crossed only from its "to" side, False only from its "from"
# side) and decor columns.
SPEED = [
    dict(runs=[(10, 1), (6, 2), (10, 1)], ledges=[(4, 4, 4), (18, 4, 4)], thief=1, bad={"run2_ledge1": True}, decor=[2, 12, 23]),
    dict(runs=[(8, 1), (8, 3), (8, 1), (6, 2)], ledges=[(2, 4, 4), (10, 4, 6), (21, 4, 5)], thief=1, bad={"run0_run1": False}, decor=[1, 17, 27]),
    dict(runs=[(6, 2), (6, 1), (8, 1), (6, 3), (6, 2)], ledges=[(1, 4, 5), (13, 5, 4), (25, 4, 6)], thief=2, bad={"run2_ledge1": True, "run3_run4": True},
         decor=[3, 10, 30]),
    dict(runs=[(8, 1), (5, 3), (6, 5), (5, 3), (8, 1)], ledges=[(1, 4, 4), (13, 4, 8), (25, 4, 4)], thief=1, bad={"run2_ledge1": True, "run0_ledge0": True},
         decor=[4, 15, 27]),
    dict(runs=[(9, 1), (4, 2), (9, 1), (4, 2), (9, 1)], ledges=[(2, 4, 4), (14, 5, 5), (27, 4, 4), (8, 3, 7)], thief=3,
         bad={"run2_ledge1": True, "run0_run1": True, "run1_run2": False}, decor=[1, 19, 32]),
    dict(runs=[(7, 3), (8, 1), (6, 4), (8, 1), (6, 3)], ledges=[(7, 5, 4), (21, 5, 4), (15, 4, 8)], thief=2,
         bad={"run2_ledge2": True, "run1_ledge0": False, "run3_ledge1": True}, decor=[2, 16, 31]),
    dict(runs=[(8, 1), (6, 2), (6, 4), (6, 2), (8, 1), (6, 3)], ledges=[(1, 5, 4), (14, 6, 8), (27, 4, 4), (34, 4, 6)], thief=1,
         bad={"run2_ledge1": True, "run4_ledge2": False, "run4_run5": True}, decor=[3, 20, 36]),
    dict(runs=[(7, 1), (5, 3), (5, 5), (6, 2), (5, 5), (5, 3), (7, 1)], ledges=[(1, 5, 4), (11, 5, 8), (23, 5, 8), (34, 5, 4), (17, 5, 11)], thief=4,
         bad={"run3_ledge4": True, "run2_ledge1": False, "run4_ledge2": True, "run1_run2": True}, decor=[2, 20, 37]),
]


def speed(level, plan):
    lay = Layout(plan["runs"], plan["ledges"])
    lay.path_graph(snitch=True, bad_ways=plan["bad"])
    lay.check_bad_ways(plan["bad"])
    lx, w, r = plan["ledges"][plan["thief"]]
    lay.add("thief", "ChallengeSnitch", (lx + w / 2, r + 2.5), hasInitComponent=True)
    lay.decor(plan["decor"])
    lay.write("ChallengeSpeed%d" % level, [("HeroPos", (2.5, lay.ground(2))), ("CameraPos", (lx + w / 2, r + 3))])


def base():
    lay = Layout([(24, 1)])
    lay.add("ending", "EffectorEndingLine", (21.5, 2), hasInitComponent=True)
    lay.decor([4, 11, 17])
    lay.write("Challenge", [("HeroPos", (2.5, 2)), ("CameraPos", (12, 6))])


def main():
    os.makedirs(OUT, exist_ok=True)
    base()
    for i, plan in enumerate(HEALTH):
        health(i + 1, plan)
    for i, plan in enumerate(ENERGY):
        energy(i + 1, plan)
    for i, plan in enumerate(SPEED):
        speed(i + 1, plan)


if __name__ == "__main__":
    main()
