#!/usr/bin/env python3
"""Lengthens the twenty courses from a compact recipe per level and writes the level files.

The level files stay the source of truth: this tool starts from each course's opening as it stood when the recipes
were written (read from git at BASE), drops its old finish straight, lays the recipe's modules on from there with
a turtle (position, height, heading) and puts a new finish, failure zone and theme on the end.

    python3 bench/course_gen.py            # rewrite src/Skyramp.Game/Content/levels/level01..20.json
    python3 bench/course_gen.py --check    # only report overlaps and lengths

Modules (space separated in a recipe):
  sL        straight road of L metres            nL       narrow road (7 m) of L metres
  lA,R / rA,R  banked curve left/right of A degrees, radius R
  uL,H / dL,H  ramp of L metres rising/falling H metres
  jump      run-up, kicker and a short gap       drop     run-up, kicker and a long gap onto a falling ramp
  loop      run-up and a loop                    wall     wall ride on the right
  beamL     narrow beam of L metres              rock     falling block on a straight
  gate      doors that open as the car comes     cross    a car crossing a junction ahead
  spin      rotating blocks beside a straight    sp       save point here
"""
import json
import math
import subprocess
import sys

BASE = "4494733"
SKY_COUNT = 9
LEVELS = "src/Skyramp.Game/Content/levels"

# Theme per level: sky look index (0 day, 1 evening, 2 morning, 3 deep blue, 4 storm, 5 dawn snow, 6 desert, 7 night, 8 finale)
# and the road and kicker colours that go with it. Level 20 is the finale: a violet night with gold lamps and fireworks.
THEMES = {
    "day":    {"sky": 0, "road": "#3A3D42", "kicker": "#E8C547"},
    "evening": {"sky": 1, "road": "#40383A", "kicker": "#FF9F43"},
    "night":  {"sky": 7, "road": "#2B2F3A", "kicker": "#00E5FF"},
    "blue":   {"sky": 3, "road": "#363B45", "kicker": "#E8C547"},
    "storm":  {"sky": 4, "road": "#30343A", "kicker": "#F2F2F2"},
    "dawn":   {"sky": 5, "road": "#4A4650", "kicker": "#FF7A9A"},
    "desert": {"sky": 6, "road": "#7A5A3C", "kicker": "#FFD23F"},
    "finale": {"sky": 8, "road": "#2A2436", "kicker": "#FF3D9A"},
}

RECIPES = {
    1: ("day", "s70"),
    2: ("day", "s20 r45,90 s30 sp l45,90 s40"),
    3: ("dawn", "s20 l40,90 s20 sp r40,90 s20 beam40 s30"),
    4: ("dawn", "s30 r45,120 s20 sp l45,60 s40 jump s30"),
    5: ("evening", "s30 sp r40,90 s20 d60,4 l40,90 s40"),
    6: ("evening", "s30 l40,90 s30 sp jump s20 r45,90 s20 n60 l40,90 s40 rock s20"),
    7: ("desert", "s20 r40,90 s30 sp beam50 s30 l45,120 s20 jump s20 r40,60 s40"),
    8: ("desert", "s30 l40,90 s20 sp rock s20 r40,90 s20 u60,4 s20 spin l45,90 s30 jump s20 r40,90 s40"),
    9: ("day", "s30 r45,90 sp loop s20 l40,90 s30 d60,4 r40,90 s20 beam50 s30 sp l40,90 s40 jump s40"),
    10: ("storm", "s30 l40,90 s20 sp gate s20 r45,120 s30 jump s20 sp l40,60 s20 n80 r40,90 s30 rock s40 l40,90 s40"),
    11: ("storm", "s30 r40,90 s20 sp loop s20 l45,90 s30 beam60 s30 sp r40,120 s20 d60,4 l40,60 s30 jump s20 r45,90 s40"),
    12: ("dawn", "s30 l40,90 s20 sp drop s20 r40,90 s30 spin r40,60 s20 n80 sp l45,120 s30 jump s20 r40,90 s20 rock l40,60 s40"),
    13: ("night", "s30 r40,90 s20 sp wall s20 l40,90 s30 beam50 s30 sp r45,90 s20 gate l40,120 s30 jump s30 sp r40,90 s20 d60,4 l40,60 s40"),
    14: ("desert", "s30 l45,90 s20 sp loop s20 r40,120 s30 rock s20 sp l40,90 s20 n80 r40,60 s30 jump s20 l40,90 s20 sp beam50 s30 r45,90 s40"),
    15: ("evening", "s30 r40,90 s20 sp drop s20 l45,120 s30 wall s20 sp r40,90 s20 spin l40,90 s20 u60,4 r40,60 s30 sp jump s20 l40,90 s20 n80 r45,90 s40"),
    16: ("night", "s30 l40,90 s20 sp gate s20 r40,120 s30 loop s20 sp l45,90 s30 beam60 s30 r40,60 s20 rock s20 sp l40,90 s30 jump s20 r40,90 s20 d60,4 l45,90 s40"),
    17: ("storm", "s30 r45,90 s20 sp rock s20 l40,120 s30 drop s20 sp r40,90 s20 n80 l40,60 s30 wall s20 sp r40,90 s20 spin l45,90 s30 jump s20 sp r40,120 s20 beam50 s40"),
    18: ("dawn", "s30 l40,90 s20 sp loop s20 r45,120 s30 jump s20 sp l40,90 s20 gate r40,60 s30 beam60 s30 sp l45,90 s20 u60,4 r40,90 s20 rock s20 sp l40,120 s30 drop s40"),
    19: ("desert", "s30 r40,90 s20 sp wall s20 l45,120 s30 loop s20 sp r40,90 s30 n80 l40,60 s20 rock s20 sp r45,90 s30 jump s20 l40,90 s20 beam60 s30 sp r40,120 s20 gate l40,60 s40"),
    20: ("finale", "s30 l40,90 s20 sp loop s20 r45,120 s30 drop s20 sp l40,90 s20 wall s20 r40,60 s30 beam60 s30 sp l45,90 s20 rock s20 r40,90 s30 jump s20 sp l40,120 s20 n80 r40,90 s20 gate l45,90 s30 spin r40,60 s40"),
}


def r3(v):
    return round(v, 3)


def fwd(yaw):
    a = math.radians(yaw)
    return (-math.sin(a), 0.0, -math.cos(a))


def right(yaw):
    a = math.radians(yaw)
    return (math.cos(a), 0.0, -math.sin(a))


def at(p, yaw, f=0.0, side=0.0, up=0.0):
    F, R = fwd(yaw), right(yaw)
    return [r3(p[0] + F[0] * f + R[0] * side), r3(p[1] + up), r3(p[2] + F[2] * f + R[2] * side)]


def rot(yaw, pitch=0.0, roll=0.0):
    return [pitch, r3(yaw), roll]


class Turtle:
    def __init__(self, level, theme, pos, yaw):
        self.level = level
        self.theme = theme
        self.pos = list(pos)
        self.yaw = yaw
        self.pieces, self.path, self.triggers, self.props, self.particles = [], [], [], [], []
        self.saves = 0
        self.new_first = len(level["pieces"])

    def surface(self, style=None, color=None):
        return {"style": style or "asphalt", "color": color or self.theme["road"]}

    def piece(self, kind, advance, **fields):
        p = {"kind": kind, "position": [r3(v) for v in self.pos], "rotation": rot(self.yaw)}
        surface = fields.pop("surface", None) or self.surface()
        p.update(fields)
        p.setdefault("thickness", 1.0)
        p["surface"] = surface
        self.pieces.append(p)
        if advance:
            self.pos = at(self.pos, self.yaw, advance)
        return p

    def wp(self, speed, f=0.0, side=0.0, up=0.5, **flags):
        w = {"position": at(self.pos, self.yaw, f, side, up), "speed": speed}
        w.update(flags)
        self.path.append(w)

    # --- modules ---
    def straight(self, length, width=12.0, speed=20):
        self.piece("road", length, length=float(length), width=width)
        self.wp(speed)

    def curve(self, angle, radius):
        speed = max(9, min(16, round(0.36 * radius)))
        # Slow down on the straight before the curve.
        if self.path:
            self.path[-1]["speed"] = min(self.path[-1]["speed"], speed + 1)
        self.piece("curve", 0, radius=float(radius), angle=float(angle), width=14.0, bank=18.0)
        s = 1.0 if angle > 0 else -1.0
        R0 = right(self.yaw)
        centre = [self.pos[0] - s * R0[0] * radius, self.pos[1], self.pos[2] - s * R0[2] * radius]
        steps = max(2, int(math.ceil(abs(angle) / 15.0)))
        for k in range(1, steps + 1):
            yaw = self.yaw + angle * k / steps
            R = right(yaw)
            p = [centre[0] + s * R[0] * radius, centre[1], centre[2] + s * R[2] * radius]
            self.path.append({"position": [r3(p[0]), r3(p[1] + 0.5), r3(p[2])], "speed": speed})
        self.yaw = (self.yaw + angle + 180.0) % 360.0 - 180.0
        self.pos = [r3(v) for v in self.path[-1]["position"]]
        self.pos[1] = r3(self.pos[1] - 0.5)

    def ramp(self, length, rise, speed=18):
        self.piece("ramp", 0, length=float(length), width=12.0, rise=float(rise))
        self.pos = at(self.pos, self.yaw, length, 0, rise)
        self.wp(speed)

    def jump(self):
        self.straight(70, speed=22)
        self.piece("ramp", 0, length=10.0, width=12.0, rise=1.5, surface=self.surface("stripes", self.theme["kicker"]))
        self.pos = at(self.pos, self.yaw, 10, 0, 1.5)
        self.wp(22, jump=True)
        self.pos = at(self.pos, self.yaw, 8.4)
        self.piece("road", 0, length=40.0, width=12.0)
        self.wp(22, f=1.5)
        self.pos = at(self.pos, self.yaw, 40)
        self.wp(20)

    def drop(self):
        self.straight(80, speed=23)
        self.piece("ramp", 0, length=10.0, width=12.0, rise=1.5, surface=self.surface("stripes", self.theme["kicker"]))
        self.pos = at(self.pos, self.yaw, 10, 0, 1.5)
        self.wp(23, jump=True)
        # The landing ramp starts 16 m on and 3 m down, and falls 4 m over 60 m.
        self.pos = at(self.pos, self.yaw, 16.0, 0, -3.0)
        self.piece("ramp", 0, length=60.0, width=12.0, rise=-4.0)
        self.wp(23, f=1.5, up=0.5 - 0.1)
        self.pos = at(self.pos, self.yaw, 60, 0, -4.0)
        self.wp(20)
        self.straight(30, speed=18)

    def loop(self):
        self.straight(100, speed=24)
        self.path[-1]["loop"] = True
        loop_yaw = self.yaw + 15.261
        self.pieces.append({"kind": "loop", "position": [r3(v) for v in self.pos], "rotation": rot(loop_yaw),
                            "radius": 7, "width": 10.0, "thickness": 0.6,
                            "surface": {"style": "checkers", "color": "#F2F2F2"}})
        R = right(loop_yaw)
        self.pos = [r3(self.pos[0] + R[0] * 12), self.pos[1], r3(self.pos[2] + R[2] * 12)]
        self.wp(24, f=0)
        self.piece("road", 40, length=40.0, width=12.0)
        self.wp(18)

    def wall(self):
        self.path[-1]["speed"] = min(self.path[-1]["speed"], 18)
        self.piece("wallRide", 0, length=80.0, width=8.0, radius=9.0, angle=70.0, side="right",
                   surface=self.surface("metal", "#9AA3AD"))
        self.wp(18, f=24, side=8.5, up=1.706)
        self.wp(18, f=56, side=8.5, up=1.706)
        self.pos = at(self.pos, self.yaw, 80)
        self.wp(18)

    def beam(self, length):
        self.straight(20, speed=12)
        self.piece("beam", length, length=float(length), width=3.5, surface=self.surface("wood", "#A0703C"))
        self.wp(12)
        self.straight(20, speed=14)

    def rock(self):
        start = list(self.pos)
        self.piece("road", 60, length=60.0, width=12.0)
        self.wp(18)
        self.props.append({"component": "ConcreteHandler",
                           "object": {"model": "block", "position": at(start, self.yaw, 35, 4.25, 14.0),
                                      "rotation": rot(self.yaw), "size": [3.5, 3, 3.5], "color": "#9E9E9E"},
                           "trigger": {"position": at(start, self.yaw, 20, 0, 3.25), "rotation": rot(self.yaw),
                                       "size": [14.0, 6, 4]}})

    def gate(self):
        start = list(self.pos)
        self.piece("road", 130, length=130.0, width=12.0)
        self.wp(18)
        y = self.yaw
        self.props.append({"component": "AIHandler",
                           "trigger": {"position": at(start, y, 0, 0, 3.25), "rotation": rot(y), "size": [14.0, 6, 4]},
                           "AIObject": {"model": "sign", "position": at(start, y, 95, -9, 3.0), "rotation": rot(y),
                                        "size": [4, 2, 0.3], "color": "#00E676", "text": "OPEN"}})
        self.props.append({"component": "DoorOpenAnimation",
                           "trigger": {"position": at(start, y, 10, 0, 3.25), "rotation": rot(y), "size": [14.0, 6, 4]},
                           "LeftDoor": {"model": "door", "position": at(start, y, 100, -6), "rotation": rot(y),
                                        "size": [6.0, 6, 0.4], "color": "#B71C1C"},
                           "RightDoor": {"model": "door", "position": at(start, y, 100, 6), "rotation": rot(y),
                                         "size": [6.0, 6, 0.4], "color": "#B71C1C"},
                           "object": {"model": "gate", "position": at(start, y, 100), "rotation": rot(y),
                                      "size": [14.0, 8, 1], "color": "#455A64"}})

    def spin(self):
        start = list(self.pos)
        self.piece("road", 60, length=60.0, width=12.0)
        self.wp(18)
        for k, side in enumerate((-11.0, 11.0, -11.0)):
            self.props.append({"component": "AutoRotate",
                               "object": {"model": "block", "position": at(start, self.yaw, 12 + 18 * k, side, 3.0),
                                          "rotation": rot(self.yaw), "size": [2, 2, 2], "color": "#FF5E5B"},
                               "RotateValues": [0, 90 if k % 2 == 0 else -90, 0]})

    def narrow(self, length):
        self.path[-1]["speed"] = min(self.path[-1]["speed"], 16)
        self.piece("road", length, length=float(length), width=7.0)
        self.wp(16)

    def save_point(self):
        self.saves += 1
        existing = len([t for t in self.level["triggers"] if "SavePoint" in (t.get("tag") or "")])
        self.triggers.append({"name": f"SavePoint{existing + self.saves}", "tag": "SavePoint",
                              "position": at(self.pos, self.yaw, 2, 0, 1.0), "rotation": rot(self.yaw),
                              "size": [12.0, 5, 4]})
        self.piece("road", 10, length=10.0, width=12.0)
        self.wp(18)

    def finish(self):
        p, y = list(self.pos), self.yaw
        h = p[1]
        self.piece("road", 0, length=100.0, width=12.0, surface={"style": "checkers", "color": "#F2F2F2"})
        self.path[-1]["speed"] = min(self.path[-1]["speed"], 16)
        self.wp(14, f=20)
        self.wp(8, f=60)
        self.triggers.append({"position": at(p, y, 20, 0, 2), "rotation": rot(y), "size": [12.0, 6, 4],
                              "tag": "CameraTrigger",
                              "cameraAnchors": [
                                  {"position": at(p, y, 72, -16, 7), "rotation": [-16.7, r3(y - 126.87), 0.0]},
                                  {"position": at(p, y, 72, 16, 7), "rotation": [-16.7, r3(y + 126.87), 0.0]}]})
        self.triggers.append({"position": at(p, y, 52, 0, 2), "rotation": rot(y), "size": [12.0, 6, 8],
                              "tag": "EndParticle"})
        self.triggers.append({"position": at(p, y, 60, 0, 2), "rotation": rot(y), "size": [12.0, 6, 6],
                              "name": "LC_Trigger"})
        self.particles += [
            {"zone": "end", "preset": "Confetti", "position": at(p, y, 60, -7, 0.5)},
            {"zone": "end", "preset": "Confetti", "position": at(p, y, 60, 7, 0.5)},
            {"zone": "end", "preset": "Flares", "position": at(p, y, 62, 0, 8)},
        ]
        self.props.append({"component": "ColorChange",
                           "object": {"model": "sign", "position": at(p, y, 64, 9, 3), "rotation": rot(y),
                                      "size": [4, 2, 0.3], "color": "#FFD23F", "text": "FINISH"},
                           "Is_ColorChange": True})
        _ = h

    def run(self, recipe):
        for token in recipe.split():
            if token == "sp":
                self.save_point()
            elif token in ("jump", "drop", "loop", "wall", "rock", "gate", "spin"):
                getattr(self, token)()
            elif token.startswith("beam"):
                self.beam(float(token[4:]))
            elif token[0] in "lr":
                a, rad = token[1:].split(",")
                self.curve(float(a) if token[0] == "l" else -float(a), float(rad))
            elif token[0] in "ud":
                length, h = token[1:].split(",")
                self.ramp(float(length), float(h) if token[0] == "u" else -float(h))
            elif token[0] == "s":
                self.straight(float(token[1:]))
            elif token[0] == "n":
                self.narrow(float(token[1:]))
            else:
                raise SystemExit(f"unknown module {token}")
        self.finish()


def samples(piece):
    """Rough centre-line points of a piece (x, y, z, half width) for the overlap check."""
    p, yaw = piece["position"], piece["rotation"][1]
    kind = piece["kind"]
    pts = []
    if kind == "curve":
        a, radius = piece["angle"], piece["radius"]
        s = 1.0 if a > 0 else -1.0
        R0 = right(yaw)
        c = (p[0] - s * R0[0] * radius, p[2] - s * R0[2] * radius)
        n = max(2, int(abs(a) / 5))
        for k in range(n + 1):
            R = right(yaw + a * k / n)
            pts.append((c[0] + s * R[0] * radius, p[1], c[1] + s * R[2] * radius, piece["width"] / 2))
    elif kind == "loop":
        pts.append((p[0], p[1], p[2], 8.0))
    else:
        length = piece.get("length", 10.0)
        n = max(1, int(length / 5))
        for k in range(n + 1):
            q = at(p, yaw, length * k / n)
            pts.append((q[0], q[1], q[2], piece.get("width", 12.0) / 2 + (9 if kind == "wallRide" else 0)))
    return pts


def overlaps(pieces, first_new):
    found = []
    pts = [samples(pc) for pc in pieces]
    for i in range(first_new, len(pieces)):
        for j in range(0, i - 2):
            for a in pts[i]:
                hit = next((b for b in pts[j] if math.hypot(a[0] - b[0], a[2] - b[2]) < a[3] + b[3] + 3
                            and abs(a[1] - b[1]) < 14), None)
                if hit:
                    found.append(f"piece {i} ({pieces[i]['kind']}) meets piece {j} ({pieces[j]['kind']}) near "
                                 f"{a[0]:.0f},{a[2]:.0f}")
                    break
            else:
                continue
            break
    return found


def failure_zone(pieces):
    xs, zs, ys = [], [], []
    for pc in pieces:
        for x, y, z, w in samples(pc):
            xs += [x - 20, x + 20]
            zs += [z - 20, z + 20]
            ys.append(y - pc.get("thickness", 1.0) - (pc.get("height", 0) if pc["kind"] == "box" else 0))
    low = min(ys)
    # The cloud sea and far land sit at this height; a fall off the course is caught sooner by the car's own check.
    return {"name": "LF_Trigger", "position": [r3((min(xs) + max(xs)) / 2), r3(low - 50 - 5), r3((min(zs) + max(zs)) / 2)],
            "rotation": [0, 0, 0], "size": [r3(max(xs) - min(xs) + 400), 10, r3(max(zs) - min(zs) + 400)]}


def build(n):
    text = subprocess.run(["git", "show", f"{BASE}:{LEVELS}/level{n:02d}.json"], capture_output=True, text=True,
                          check=True).stdout
    level = json.loads(text)
    theme_name, recipe = RECIPES[n]
    theme = THEMES[theme_name]
    # Drop the old finish: the last straight, its waypoints, triggers, particles and sign.
    last = level["pieces"].pop()
    assert last["surface"]["style"] == "checkers"
    level["path"] = level["path"][:-2]
    level["triggers"] = [t for t in level["triggers"]
                         if t.get("name") not in ("LC_Trigger", "LF_Trigger")
                         and "CameraTrigger" not in (t.get("tag") or "") and "EndParticle" not in (t.get("tag") or "")]
    level["particles"] = [p for p in level["particles"] if p["zone"] != "end"]
    finish_signs = [i for i, p in enumerate(level["props"])
                    if p["component"] == "ColorChange" and p.get("object", {}).get("text") == "FINISH"]
    del level["props"][finish_signs[-1]]
    t = Turtle(level, theme, last["position"], last["rotation"][1])
    t.path = level["path"]
    t.path[-1]["speed"] = 18
    t.run(recipe)
    level["pieces"] += t.pieces
    level["triggers"] += t.triggers + [failure_zone(level["pieces"])]
    level["particles"] += t.particles
    level["props"] += t.props
    level["skyMaterial"] = theme["sky"] % SKY_COUNT
    for pc in level["pieces"]:
        s = pc["surface"]
        if s["style"] == "asphalt" and s["color"] == "#3A3D42":
            s["color"] = theme["road"]
        if s["style"] == "stripes" and s["color"] == "#E8C547":
            s["color"] = theme["kicker"]
    return level, overlaps(level["pieces"], t.new_first), t


def main():
    check = "--check" in sys.argv
    ok = True
    for n in range(1, 21):
        level, problems, t = build(n)
        length = sum(math.dist(a["position"], b["position"]) for a, b in zip(level["path"], level["path"][1:]))
        saves = len([x for x in level["triggers"] if "SavePoint" in (x.get("tag") or "")])
        print(f"level {n:2}: path {length:6.0f} m, {len(level['pieces'])} pieces, {saves} save points"
              + ("" if not problems else "  OVERLAP: " + "; ".join(problems[:3])))
        ok &= not problems
        if not check:
            with open(f"{LEVELS}/level{n:02d}.json", "w", encoding="utf-8") as f:
                json.dump(level, f, indent=1)
                f.write("\n")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
