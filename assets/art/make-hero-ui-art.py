#!/usr/bin/env python3
"""Writes the hero and gene screens' SVG pictures: hero busts and half-figure portraits (the
battle figures' colours and parts, each with the tool of the hero's role), card frames, rarity
badges and portrait frames, profession badges, attribute icons, the line-up marks, and the gene
tree's nodes, hubs, marks, lines, hammer and arrow. Every shape has a dark rim of its own hue, a
lighter top and a darker bottom (light from the top left) and a glossy spot.
Run it again after changing a picture; the files it writes are the pictures the game reads."""

import math
import os

ROOT = os.path.dirname(os.path.abspath(__file__))


def hexc(c):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v * 255))) for v in c[:3])


def darker(c, by):
    return tuple(v * (1 - by) for v in c[:3])


def lighter(c, by):
    return tuple(v + (1 - v) * by for v in c[:3])


def write(name, w, h, body, view=None):
    vw, vh = view or (w, h)
    path = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %g %g">\n%s\n</svg>\n'
                % (w, h, vw, vh, body))


class Art:
    """One picture's body; gives each gradient and clip an id of its own."""

    def __init__(self):
        self.parts = []
        self.n = 0

    def id(self, stem):
        self.n += 1
        return "%s%d" % (stem, self.n)

    def add(self, text):
        self.parts.append(text)
        return self

    def shaded(self, outline, fill, stroke=4.0, gloss=True, box=None, band=True, transform=""):
        """A shape (one SVG element without fill) filled top-light to bottom-dark, with a gloss and a rim."""
        g, k = self.id("g"), self.id("k")
        t = ' transform="%s"' % transform if transform else ""
        x0, y0, x1, y1 = box or (0, 0, 128, 128)
        w, h = x1 - x0, y1 - y0
        self.add('<g%s><defs><linearGradient id="%s" x1="0" y1="0" x2="0.3" y2="1">'
                 '<stop offset="0" stop-color="%s"/><stop offset="0.55" stop-color="%s"/><stop offset="1" stop-color="%s"/>'
                 '</linearGradient><clipPath id="%s">%s</clipPath></defs>'
                 % (t, g, hexc(lighter(fill, 0.3)), hexc(fill), hexc(darker(fill, 0.12)), k, outline))
        self.add(outline.replace("/>", ' fill="url(#%s)"/>' % g, 1))
        self.add('<g clip-path="url(#%s)">' % k)
        if band:
            self.add('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s" fill-opacity="0.5"/>'
                     % (x0 + w * 0.55, y0 + h * 1.04, w * 0.8, h * 0.3, hexc(darker(fill, 0.3))))
        if gloss:
            self.add('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" fill-opacity="0.42" transform="rotate(-20 %.1f %.1f)"/>'
                     % (x0 + w * 0.33, y0 + h * 0.22, w * 0.2, h * 0.09, x0 + w * 0.33, y0 + h * 0.22))
        self.add('</g>')
        self.add(outline.replace("/>", ' fill="none" stroke="%s" stroke-width="%.1f" stroke-linejoin="round"/>'
                                 % (hexc(darker(fill, 0.5)), stroke), 1))
        self.add('</g>')
        return self

    def text(self):
        return "".join(self.parts)


def rect(x, y, w, h, r):
    return '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"/>' % (x, y, w, h, r)


def ellipse(cx, cy, rx, ry):
    return '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f"/>' % (cx, cy, rx, ry)


def path(d):
    return '<path d="%s"/>' % d


# ---------------------------------------------------------------- heroes

SKIN = (1.0, 0.82, 0.66)
HANDLE = (0.6, 0.38, 0.2)
# Outfit, hat, tool metal: the battle figures' colours.
LOOKS = {
    "axe": ((0.85, 0.3, 0.25), (0.55, 0.35, 0.2), (0.75, 0.78, 0.85)),
    "pick": ((0.95, 0.7, 0.2), (1.0, 0.85, 0.2), (0.6, 0.62, 0.7)),
    "hammer": ((0.35, 0.45, 0.6), (0.3, 0.25, 0.25), (0.55, 0.57, 0.65)),
    "can": ((0.7, 0.78, 0.85), (0.45, 0.75, 0.95), (0.45, 0.75, 0.95)),
    "archer": ((0.35, 0.7, 0.4), (0.95, 0.6, 0.25), (0.65, 0.42, 0.2)),
    "sword": ((0.3, 0.4, 0.85), (0.25, 0.2, 0.3), (0.85, 0.9, 1.0)),
    "summoner": ((0.6, 0.35, 0.8), (0.45, 0.25, 0.65), (1.0, 0.75, 0.3)),
    "cactus": ((0.4, 0.75, 0.35), (1.0, 0.5, 0.7), (0.85, 0.5, 0.3)),
}
# Icon order 4001-4008 follows the hero table.
HEROES = ["axe", "pick", "hammer", "can", "archer", "sword", "summoner", "cactus"]


def tool(a, name, x, y, angle, s):
    """The hero's tool, its grip at (x, y), turned by angle, scaled by s (drawn pointing up)."""
    outfit, hat, metal = LOOKS[name]
    tr = "translate(%.1f %.1f) rotate(%.1f) scale(%.2f)" % (x, y, angle, s)
    if name in ("axe", "pick", "hammer"):
        a.shaded(rect(-4, -70, 8, 84, 4), HANDLE, 3.5, box=(-4, -70, 4, 14), transform=tr)
    if name == "axe":
        a.shaded(path("M2 -68 Q30 -76 34 -52 Q30 -30 2 -40 Z"), metal, 3.5, box=(2, -76, 34, -30), transform=tr)
        a.add('<path d="M28 -66 Q34 -52 28 -40" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" stroke-opacity="0.8" transform="%s"/>' % tr)
    elif name == "pick":
        a.shaded(path("M-40 -50 Q0 -82 40 -50 Q0 -68 -40 -50 Z"), metal, 3.5, box=(-40, -82, 40, -50), transform=tr)
    elif name == "hammer":
        a.shaded(rect(-22, -84, 44, 28, 6), metal, 4, box=(-22, -84, 22, -56), transform=tr)
        a.add('<rect x="-16" y="-80" width="6" height="20" rx="2" fill="#FFFFFF" fill-opacity="0.35" transform="%s"/>' % tr)
    elif name == "can":
        a.shaded(ellipse(0, -26, 30, 32), metal, 4.5, box=(-30, -58, 30, 6), transform=tr)
        a.shaded(ellipse(0, -26, 18, 20), lighter(metal, 0.35), 3, gloss=False, box=(-18, -46, 18, -6), transform=tr)
        a.add('<path d="M0 -38 L0 -14 M-12 -26 L12 -26" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" transform="%s"/>' % tr)
    elif name == "archer":
        a.add('<path d="M-6 -72 L-6 22" stroke="#FFF3D6" stroke-width="2.5" transform="%s"/>' % tr)
        a.shaded(path("M-8 -76 Q36 -26 -8 26 L-2 20 Q26 -26 -2 -70 Z"), metal, 3.5, box=(-8, -76, 30, 26), transform=tr)
        a.shaded(rect(-5, -32, 10, 16, 4), (0.4, 0.25, 0.15), 2.5, gloss=False, box=(-5, -32, 5, -16), transform=tr)
    elif name == "sword":
        a.shaded(path("M-6 -18 L-6 -82 L0 -94 L6 -82 L6 -18 Z"), metal, 3.5, box=(-6, -94, 6, -18), transform=tr)
        a.add('<path d="M0 -84 L0 -24" stroke="#FFFFFF" stroke-width="2" stroke-opacity="0.9" transform="%s"/>' % tr)
        a.shaded(rect(-20, -20, 40, 9, 4.5), (1.0, 0.78, 0.25), 3, box=(-20, -20, 20, -11), transform=tr)
        a.shaded(rect(-4, -12, 8, 22, 4), (0.45, 0.28, 0.2), 3, box=(-4, -12, 4, 10), transform=tr)
        a.shaded(ellipse(0, 12, 6, 6), (1.0, 0.78, 0.25), 2.5, box=(-6, 6, 6, 18), transform=tr)
    elif name == "summoner":
        a.shaded(rect(-4, -78, 8, 100, 4), HANDLE, 3.5, box=(-4, -78, 4, 22), transform=tr)
        a.add('<circle cx="0" cy="-88" r="22" fill="%s" fill-opacity="0.35" transform="%s"/>' % (hexc(metal), tr))
        a.shaded(path("M-12 -78 Q-14 -96 0 -100 Q14 -96 12 -78 Z"), HANDLE, 3, gloss=False, box=(-14, -100, 14, -78), transform=tr)
        a.shaded(ellipse(0, -88, 12, 12), metal, 3.5, box=(-12, -100, 12, -76), transform=tr)
    elif name == "cactus":
        # A little potted cactus held up: the cactus hero's own kind.
        a.shaded(rect(-16, -16, 32, 24, 6), metal, 3.5, box=(-16, -16, 16, 8), transform=tr)
        a.shaded(rect(-9, -56, 18, 44, 9), outfit, 3.5, box=(-9, -56, 9, -12), transform=tr)
        a.shaded(rect(-22, -44, 10, 20, 5), outfit, 3, gloss=False, box=(-22, -44, -12, -24), transform=tr)
        a.add('<path d="M-4 -48 l-5 -3 M5 -36 l5 -3 M-4 -26 l-5 -3" stroke="#FFF6D8" stroke-width="2.5" stroke-linecap="round" transform="%s"/>' % tr)
        a.add('<circle cx="0" cy="-58" r="6" fill="#FF80B2" stroke="#8C4662" stroke-width="2.5" transform="%s"/>' % tr)


def head(a, name, cx, cy, r):
    """A head with its face and headgear, centred at (cx, cy) with radius r."""
    outfit, hat, _metal = LOOKS[name]
    k = r / 30.0

    def P(x, y):
        return "%.1f %.1f" % (cx + x * k, cy + y * k)

    face = SKIN
    if name == "summoner":
        a.shaded(path("M%s Q%s %s L%s Q%s %s Z" % (P(-34, 4), P(-30, 48), P(0, 50), P(0, 50), P(30, 48), P(34, 4))),
                 (0.9, 0.9, 0.95), 3.5 * k, box=(cx - 34 * k, cy, cx + 34 * k, cy + 50 * k))
    if name == "archer":
        # Mia's ponytail, behind the head.
        a.shaded(path("M%s Q%s %s Q%s %s Q%s %s Z" % (P(18, -18), P(52, -10), P(44, 30), P(36, 12), P(30, 6), P(24, -4), P(18, -18))),
                 hat, 3.5 * k, box=(cx + 18 * k, cy - 18 * k, cx + 52 * k, cy + 30 * k))
    if name == "can":
        face = outfit
        a.shaded(rect(cx - 30 * k, cy - 30 * k, 60 * k, 62 * k, 14 * k), face, 4 * k,
                 box=(cx - 30 * k, cy - 30 * k, cx + 30 * k, cy + 32 * k))
        a.add('<path d="M%s L%s M%s L%s" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>'
              % (P(-18, -20), P(-18, 26), P(18, -20), P(18, 26), hexc(lighter(face, 0.5)), 3 * k))
    elif name == "cactus":
        face = outfit
        a.shaded(rect(cx - 28 * k, cy - 34 * k, 56 * k, 68 * k, 28 * k), face, 4 * k,
                 box=(cx - 28 * k, cy - 34 * k, cx + 28 * k, cy + 34 * k))
        a.add('<path d="M%s L%s M%s L%s" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>'
              % (P(-12, -26), P(-12, 28), P(12, -26), P(12, 28), hexc(darker(face, 0.25)), 3 * k))
        for x, y, dx in ((-28, -8, -6), (28, 4, 6), (-26, 18, -6), (26, -18, 6), (0, -34, 0)):
            a.add('<path d="M%s l%.1f %.1f" stroke="#FFF6D8" stroke-width="%.1f" stroke-linecap="round"/>'
                  % (P(x, y), dx * k, (-6 if dx == 0 else -3) * k, 2.5 * k))
    else:
        a.shaded(ellipse(cx, cy, 30 * k, 29 * k), face, 4 * k, box=(cx - 30 * k, cy - 29 * k, cx + 30 * k, cy + 29 * k))
        a.add('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FF8A8A" fill-opacity="0.55"/>' % (cx - 17 * k, cy + 10 * k, 6 * k, 3.5 * k))
        a.add('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FF8A8A" fill-opacity="0.55"/>' % (cx + 17 * k, cy + 10 * k, 6 * k, 3.5 * k))
    # Eyes and smile.
    for ex in (-10, 10):
        a.add('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" stroke="#32262E" stroke-width="%.1f"/>'
              % (cx + ex * k, cy + 1 * k, 6 * k, 6.5 * k, 2 * k))
        a.add('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#1F1A24"/><circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFFFFF"/>'
              % (cx + (ex + 1.5) * k, cy + 2 * k, 3.4 * k, cx + (ex + 0.2) * k, cy + 0.2 * k, 1.2 * k))
    a.add('<path d="M%s Q%s %s" fill="none" stroke="#5A2A2A" stroke-width="%.1f" stroke-linecap="round"/>'
          % (P(-7, 14), P(0, 21), P(7, 14), 2.8 * k))
    # Headgear.
    if name == "axe":
        a.shaded(path("M%s Q%s %s L%s Z" % (P(-31, -8), P(0, -50), P(31, -8), P(-31, -8))), hat, 3.5 * k,
                 box=(cx - 31 * k, cy - 36 * k, cx + 31 * k, cy - 8 * k))
        a.shaded(rect(cx - 34 * k, cy - 14 * k, 68 * k, 10 * k, 5 * k), darker(hat, 0.25), 3 * k, gloss=False,
                 box=(cx - 34 * k, cy - 14 * k, cx + 34 * k, cy - 4 * k))
        # Woodcutter's beard.
        a.shaded(path("M%s Q%s %s Q%s %s Q%s %s Z" % (P(-20, 16), P(-16, 34), P(0, 34), P(16, 34), P(20, 16), P(0, 26), P(-20, 16))),
                 (0.6, 0.35, 0.18), 2.5 * k, gloss=False, box=(cx - 20 * k, cy + 16 * k, cx + 20 * k, cy + 34 * k))
    elif name == "pick":
        a.shaded(path("M%s Q%s %s Z" % (P(-32, -6), P(0, -58), P(32, -6))), hat, 3.5 * k,
                 box=(cx - 32 * k, cy - 32 * k, cx + 32 * k, cy - 6 * k))
        a.shaded(rect(cx - 38 * k, cy - 12 * k, 76 * k, 9 * k, 4.5 * k), darker(hat, 0.1), 3 * k, gloss=False,
                 box=(cx - 38 * k, cy - 12 * k, cx + 38 * k, cy - 3 * k))
        a.add('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFF7C2" stroke="#8A7A2A" stroke-width="%.1f"/>' % (cx, cy - 22 * k, 6 * k, 2.5 * k))
    elif name == "hammer":
        a.shaded(path("M%s Q%s %s L%s Q%s %s Z" % (P(-31, -4), P(-28, -34), P(0, -34), P(0, -34), P(28, -34), P(31, -4))),
                 hat, 3.5 * k, box=(cx - 31 * k, cy - 34 * k, cx + 31 * k, cy - 4 * k))
        a.add('<path d="M%s l%.1f %.1f l%.1f %.1f" fill="%s" stroke="%s" stroke-width="%.1f" stroke-linejoin="round"/>'
              % (P(28, -14), 14 * k, -8 * k, 2 * k, 14 * k, hexc(hat), hexc(darker(hat, 0.5)), 2.5 * k))
        a.add('<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s"/>'
              % (cx - 22 * k, cy - 14 * k, 44 * k, 5 * k, 2.5 * k, hexc((0.95, 0.35, 0.3))))
    elif name == "can":
        a.shaded(rect(cx - 34 * k, cy - 40 * k, 68 * k, 14 * k, 7 * k), hat, 3.5 * k,
                 box=(cx - 34 * k, cy - 40 * k, cx + 34 * k, cy - 26 * k))
        a.shaded(rect(cx - 8 * k, cy - 48 * k, 16 * k, 10 * k, 4 * k), darker(hat, 0.15), 2.5 * k, gloss=False,
                 box=(cx - 8 * k, cy - 48 * k, cx + 8 * k, cy - 38 * k))
    elif name == "archer":
        a.shaded(path("M%s Q%s %s Q%s %s Q%s %s Z" % (P(-32, 0), P(-30, -38), P(2, -36), P(30, -34), P(32, 0), P(0, -20), P(-32, 0))),
                 hat, 3.5 * k, box=(cx - 32 * k, cy - 38 * k, cx + 32 * k, cy))
        a.shaded(path("M%s Q%s %s L%s Z" % (P(-26, -18), P(-6, -50), P(-40, -44), P(-26, -18))), outfit, 3 * k, gloss=False,
                 box=(cx - 40 * k, cy - 50 * k, cx - 6 * k, cy - 18 * k))
        a.add('<path d="M%s L%s" stroke="#FF5A5A" stroke-width="%.1f" stroke-linecap="round"/>' % (P(-30, -30), P(-44, -52), 4 * k))
    elif name == "sword":
        a.shaded(path("M%s Q%s %s Q%s %s L%s L%s Z" % (P(-33, 4), P(-34, -36), P(0, -36), P(34, -36), P(33, 4), P(24, 4), P(-24, 4))),
                 (0.78, 0.82, 0.9), 3.5 * k, box=(cx - 34 * k, cy - 36 * k, cx + 34 * k, cy + 4 * k))
        a.add('<path d="M%s L%s" stroke="#8A95A8" stroke-width="%.1f" stroke-linecap="round"/>' % (P(0, -34), P(0, -14), 3 * k))
        a.shaded(path("M%s Q%s %s Q%s %s Z" % (P(-4, -34), P(6, -62), P(26, -56), P(14, -40), P(-4, -34))), (0.95, 0.3, 0.3), 3 * k,
                 box=(cx - 4 * k, cy - 62 * k, cx + 26 * k, cy - 34 * k))
    elif name == "summoner":
        a.shaded(path("M%s Q%s %s L%s Q%s %s Z" % (P(-36, -8), P(-6, -30), P(16, -70), P(16, -70), P(10, -30), P(36, -8))),
                 hat, 3.5 * k, box=(cx - 36 * k, cy - 70 * k, cx + 36 * k, cy - 8 * k))
        a.shaded(ellipse(cx, cy - 9 * k, 40 * k, 7 * k), darker(hat, 0.1), 3 * k, gloss=False,
                 box=(cx - 40 * k, cy - 16 * k, cx + 40 * k, cy - 2 * k))
        a.add('<path d="M%s l%.1f %.1f l%.1f %.1f l%.1f %.1f Z" fill="#FFE066"/>' % (P(-2, -34), 4 * k, -8 * k, 4 * k, 8 * k, -4 * k, 8 * k))
    elif name == "cactus":
        a.shaded(ellipse(cx + 10 * k, cy - 36 * k, 12 * k, 9 * k), hat, 3 * k, box=(cx - 2 * k, cy - 45 * k, cx + 22 * k, cy - 27 * k))
        a.shaded(ellipse(cx - 6 * k, cy - 38 * k, 10 * k, 8 * k), hat, 3 * k, gloss=False, box=(cx - 16 * k, cy - 46 * k, cx + 4 * k, cy - 30 * k))
        a.add('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFE066" stroke="#B08A1A" stroke-width="%.1f"/>' % (cx + 3 * k, cy - 37 * k, 4.5 * k, 2 * k))


def body(a, name, cx, top, w, h):
    """Shoulders and chest from top down, w wide, h tall."""
    outfit, hat, _metal = LOOKS[name]
    if name == "cactus":
        # The cactus stands in its clay pot.
        pot = LOOKS["cactus"][2]
        a.shaded(rect(cx - w * 0.28, top - 4, w * 0.56, h * 0.5, w * 0.2), outfit, 4, box=(cx - w * 0.28, top - 4, cx + w * 0.28, top + h * 0.5))
        a.shaded(path("M%.1f %.1f L%.1f %.1f L%.1f %.1f L%.1f %.1f Z" % (cx - w * 0.45, top + h * 0.32, cx + w * 0.45, top + h * 0.32,
                                                                     cx + w * 0.36, top + h + 20, cx - w * 0.36, top + h + 20)),
                 pot, 4, box=(cx - w * 0.45, top + h * 0.32, cx + w * 0.45, top + h))
        a.shaded(rect(cx - w * 0.5, top + h * 0.28, w, h * 0.16, 6), darker(pot, 0.1), 3.5, box=(cx - w * 0.5, top + h * 0.28, cx + w * 0.5, top + h * 0.44))
        return
    a.shaded(rect(cx - w / 2, top, w, h + 40, w * 0.32), outfit, 4, box=(cx - w / 2, top, cx + w / 2, top + h))
    trim = {"axe": (0.3, 0.22, 0.18), "pick": (0.35, 0.5, 0.85), "hammer": (0.55, 0.35, 0.2), "can": hat,
            "archer": (0.55, 0.35, 0.2), "sword": (0.95, 0.8, 0.3), "summoner": (1.0, 0.8, 0.3)}[name]
    if name == "axe":
        # Checked shirt and braces.
        for x in (-0.22, 0.22):
            a.add('<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" fill="%s"/>' % (cx + x * w - 3, top + 2, 6, h + 30, hexc(trim)))
        a.add('<path d="M%.1f %.1f L%.1f %.1f" stroke="%s" stroke-width="3" stroke-opacity="0.6"/>' % (cx - w / 2, top + h * 0.45, cx + w / 2, top + h * 0.45, hexc(darker(outfit, 0.3))))
    elif name == "pick":
        a.add('<path d="M%.1f %.1f L%.1f %.1f M%.1f %.1f L%.1f %.1f" stroke="#FFFFFF" stroke-width="5" stroke-opacity="0.85"/>'
              % (cx - w / 2, top + h * 0.55, cx + w / 2, top + h * 0.55, cx - w / 2, top + h * 0.72, cx + w / 2, top + h * 0.72))
    elif name == "hammer":
        a.shaded(rect(cx - w * 0.3, top + h * 0.2, w * 0.6, h + 20, 10), trim, 3.5, gloss=False, box=(cx - w * 0.3, top + h * 0.2, cx + w * 0.3, top + h))
    elif name in ("sword", "summoner"):
        a.add('<path d="M%.1f %.1f L%.1f %.1f L%.1f %.1f" fill="none" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
              % (cx - w * 0.2, top + 2, cx, top + h * 0.35, cx + w * 0.2, top + 2, hexc(trim)))
    elif name == "archer":
        a.add('<path d="M%.1f %.1f L%.1f %.1f" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (cx - w * 0.4, top + 6, cx + w * 0.3, top + h, hexc(trim)))
    elif name == "can":
        a.add('<rect x="%.1f" y="%.1f" width="%.1f" height="8" fill="%s"/>' % (cx - w / 2, top + h * 0.4, w, hexc(trim)))


def bust(name):
    """The hero icon: head and shoulders in a round frame, the role's tool at the side."""
    outfit, _hat, _metal = LOOKS[name]
    a = Art()
    back = lighter(outfit, 0.55)
    k = a.id("k")
    a.add('<defs><radialGradient id="bg" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></radialGradient>'
          '<clipPath id="%s"><circle cx="64" cy="64" r="56"/></clipPath></defs>' % (hexc(lighter(back, 0.4)), hexc(back), k))
    a.add('<circle cx="64" cy="68" r="58" fill="#000000" fill-opacity="0.22"/>')
    a.add('<circle cx="64" cy="64" r="56" fill="url(#bg)"/>')
    a.add('<g clip-path="url(#%s)">' % k)
    a.add('<circle cx="64" cy="64" r="40" fill="#FFFFFF" fill-opacity="0.25"/>')
    if name == "can":
        body(a, name, 64, 92, 72, 40)
    else:
        body(a, name, 64, 90, 74, 40)
    a.add('</g>')
    if name == "can":
        head(a, name, 60, 60, 27)
        tool(a, name, 96, 104, 8, 0.6)
    elif name == "cactus":
        head(a, name, 62, 58, 26)
        tool(a, name, 100, 114, 10, 0.66)
    else:
        tool(a, name, 90, 116, 16 if name != "archer" else 6, 0.66)
        head(a, name, 60, 62, 28)
    a.add('<circle cx="64" cy="64" r="56" fill="none" stroke="%s" stroke-width="5"/>' % hexc(darker(back, 0.45)))
    write("heroes-ui/bust-%s" % name, 128, 128, a.text())


def finish(a, name, stem):
    """Writes a portrait; a figure's body is handed back to be stood on legs."""
    if stem == "figure":
        return a.text()
    write("heroes-ui/%s-%s" % (stem, name), 256, 256, a.text(), (128, 128))
    return None


def figure(name):
    """The line-up's standing hero: the half figure made smaller over a pair of legs and boots."""
    outfit, _hat, _metal = LOOKS[name]
    inner = portrait(name, "figure")
    a = Art()
    # Ids of its own, apart from the inner picture's.
    a.n = 1000
    # The half figure ends at its waist (the pot's foot for the cactus).
    a.add('<defs><clipPath id="cut"><rect x="-20" y="-20" width="168" height="144"/></clipPath></defs>')
    a.add('<ellipse cx="64" cy="121" rx="34" ry="6" fill="#000000" fill-opacity="0.25"/>')
    if name == "cactus":
        a.add('<g transform="translate(9.6 13) scale(0.85)"><g clip-path="url(#cut)">%s</g></g>' % inner)
    else:
        legs = darker(outfit, 0.35) if name != "can" else darker(outfit, 0.2)
        for x in (50, 66):
            a.shaded(rect(x, 92, 13, 24, 5), legs, 3.5, gloss=False, box=(x, 92, x + 13, 116))
            a.shaded(rect(x - 3, 110, 18, 10, 5), (0.35, 0.24, 0.18), 3, gloss=False, box=(x - 3, 110, x + 15, 120))
        a.add('<g transform="translate(16 0) scale(0.75)"><g clip-path="url(#cut)">%s</g></g>' % inner)
    write("heroes-ui/figure-%s" % name, 256, 256, a.text(), (128, 128))


def portrait(name, stem="portrait"):
    """The detail window's picture: the hero from the waist up, holding the role's tool, in a soft
    glow; without the glow ("figure") it stands on the line-up's points and booths."""
    outfit, _hat, _metal = LOOKS[name]
    a = Art()
    glow = lighter(outfit, 0.6)
    if stem == "portrait":
        a.add('<defs><radialGradient id="glow"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.95"/>'
          '<stop offset="0.6" stop-color="%s" stop-opacity="0.6"/><stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient></defs>'
              % (hexc(glow), hexc(glow)))
        a.add('<circle cx="64" cy="60" r="62" fill="url(#glow)"/>')
    a.add('<ellipse cx="64" cy="122" rx="44" ry="5" fill="#000000" fill-opacity="0.2"/>')
    skin_arm = outfit if name in ("can", "cactus") else SKIN
    if name == "cactus":
        body(a, name, 64, 78, 64, 40)
        a.shaded(rect(24, 60, 14, 30, 7), outfit, 3.5, box=(24, 60, 38, 90))
        tool(a, name, 98, 94, 10, 0.8)
        head(a, name, 64, 46, 30)
        return finish(a, name, stem)
    if name != "can":
        # Back arm.
        a.shaded(rect(27, 78, 14, 36, 7), outfit, 3.5, box=(27, 78, 41, 114))
        a.shaded(ellipse(34, 112, 7, 7), skin_arm, 3, gloss=False, box=(27, 105, 41, 119))
    a.shaded(rect(34, 76, 60, 80, 20), outfit, 4, box=(34, 76, 94, 126))
    if name == "can":
        a.add('<rect x="34" y="96" width="60" height="8" fill="%s"/>' % hexc(LOOKS["can"][1]))
        head(a, name, 64, 48, 30)
        a.shaded(rect(84, 84, 14, 30, 7), outfit, 3.5, box=(84, 84, 98, 114))
        tool(a, name, 98, 126, 6, 0.72)
        return finish(a, name, stem)
    body(a, name, 64, 76, 60, 50)
    a.add('<rect x="34" y="112" width="60" height="7" fill="%s"/>' % hexc(darker(outfit, 0.45)))
    head(a, name, 62, 48, 28)
    # Front arm holding the tool.
    tool(a, name, 98, 104, 18 if name != "archer" else 6, 0.72)
    a.shaded(rect(86, 80, 14, 30, 7), outfit, 3.5, box=(86, 80, 100, 110))
    a.shaded(ellipse(97, 106, 8, 8), skin_arm, 3, gloss=False, box=(89, 98, 105, 114))
    return finish(a, name, stem)


# ---------------------------------------------------------------- frames and badges

RARITY = {1: (0.62, 0.72, 0.62), 2: (0.25, 0.55, 0.95), 3: (0.68, 0.3, 0.9), 4: (1.0, 0.62, 0.12)}


def card_frame(rarity):
    """The hero card's frame: a rarity-coloured rim round a soft inner light, gems by rarity."""
    c = RARITY[rarity]
    a = Art()
    a.add('<defs><linearGradient id="in" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
          '<radialGradient id="ray" cx="0.5" cy="0.38" r="0.55"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.7"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient></defs>'
          % (hexc(lighter(c, 0.55)), hexc(lighter(c, 0.15))))
    a.shaded(rect(4, 4, 156, 156, 20), c, 5, box=(4, 4, 160, 160))
    a.add('<rect x="14" y="14" width="136" height="136" rx="14" fill="url(#in)" stroke="%s" stroke-width="3"/>' % hexc(darker(c, 0.4)))
    a.add('<rect x="14" y="14" width="136" height="136" rx="14" fill="url(#ray)"/>')
    if rarity >= 3:
        a.add('<defs><clipPath id="inner"><rect x="14" y="14" width="136" height="136" rx="14"/></clipPath></defs><g clip-path="url(#inner)">')
        for i in range(12):
            t = i / 12 * math.tau
            a.add('<path d="M82 76 L%.1f %.1f L%.1f %.1f Z" fill="#FFFFFF" fill-opacity="0.14"/>'
                  % (82 + 90 * math.cos(t), 76 + 90 * math.sin(t), 82 + 90 * math.cos(t + 0.2), 76 + 90 * math.sin(t + 0.2)))
        a.add('</g>')
        a.add('<rect x="14" y="14" width="136" height="136" rx="14" fill="none" stroke="%s" stroke-width="3"/>' % hexc(darker(c, 0.4)))
    gem = lighter(c, 0.35) if rarity < 4 else (1.0, 0.9, 0.4)
    for i in range(rarity):
        x = 82 + (i - (rarity - 1) / 2) * 18
        a.add('<path d="M%.1f 4 l7 7 l-7 7 l-7 -7 Z" fill="%s" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (x, hexc(gem), hexc(darker(c, 0.5))))
    write("heroes-ui/card-frame-%d" % rarity, 164, 164, a.text())


def rarity_badge(rarity):
    """A rarity gem on a shield: more facets and a crown for the higher kinds."""
    c = RARITY[rarity]
    a = Art()
    a.add('<path d="M64 122 Q20 100 18 40 L64 20 L110 40 Q108 100 64 122 Z" fill="#000000" fill-opacity="0.22" transform="translate(0 5)"/>')
    a.shaded(path("M64 122 Q20 100 18 40 L64 20 L110 40 Q108 100 64 122 Z"), darker(c, 0.15), 5, box=(18, 20, 110, 122))
    a.shaded(path("M64 36 L92 62 L64 100 L36 62 Z"), lighter(c, 0.3), 4, box=(36, 36, 92, 100))
    a.add('<path d="M36 62 L92 62 M64 36 L52 62 L64 100 L76 62 Z" fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="2.5" stroke-linejoin="round"/>')
    if rarity >= 2:
        for i in range(rarity - 1):
            x = 64 + (i - (rarity - 2) / 2) * 22
            a.add('<path d="M%.1f 6 l5 10 l10 1 l-8 7 l3 11 l-10 -6 l-10 6 l3 -11 l-8 -7 l10 -1 Z" fill="#FFE066" stroke="#B0861A" stroke-width="2.5" stroke-linejoin="round"/>' % x)
    write("heroes-ui/rarity-badge-%d" % rarity, 128, 128, a.text())


def portrait_frame(rarity):
    """The detail window's picture frame: a tall rounded plate in the rarity's colour with rays."""
    c = RARITY[rarity]
    a = Art()
    a.add('<defs><linearGradient id="in" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient></defs>'
          % (hexc(lighter(c, 0.6)), hexc(lighter(c, 0.1))))
    a.add('<rect x="6" y="14" width="288" height="360" rx="30" fill="#000000" fill-opacity="0.22"/>')
    a.shaded(rect(6, 6, 288, 360, 30), c, 6, box=(6, 6, 294, 366))
    a.add('<rect x="20" y="20" width="260" height="332" rx="20" fill="url(#in)"/>')
    a.add('<g fill="#FFFFFF" fill-opacity="0.16">')
    for i in range(16):
        t = i / 16 * math.tau
        a.add('<path d="M150 170 L%.1f %.1f L%.1f %.1f Z"/>' % (150 + 260 * math.cos(t), 170 + 260 * math.sin(t), 150 + 260 * math.cos(t + 0.18), 170 + 260 * math.sin(t + 0.18)))
    a.add('</g>')
    # Cover the rays that spill past the inner plate with the rim again.
    a.add('<rect x="13" y="13" width="274" height="346" rx="26" fill="none" stroke="%s" stroke-width="14"/>' % hexc(c))
    a.add('<rect x="20" y="20" width="260" height="332" rx="20" fill="none" stroke="%s" stroke-width="3.5"/>' % hexc(darker(c, 0.4)))
    a.add('<rect x="6" y="6" width="288" height="360" rx="30" fill="none" stroke="%s" stroke-width="6"/>' % hexc(darker(c, 0.5)))
    a.add('<ellipse cx="150" cy="306" rx="100" ry="18" fill="%s" fill-opacity="0.45"/>' % hexc(darker(c, 0.3)))
    write("heroes-ui/portrait-frame-%d" % rarity, 300, 380, a.text())


# ---------------------------------------------------------------- professions and attributes

# 1 后勤 (supply: a crate), 2 辅助 (support: a heart), 3 战士 (fighter: a sword), 4 射手 (shooter: a target and arrow).
PROFESSION = {1: (0.95, 0.62, 0.2), 2: (0.3, 0.78, 0.5), 3: (0.92, 0.32, 0.3), 4: (0.3, 0.6, 0.95)}


def profession_mark(a, p):
    white = "#FFFFFF"
    dark = hexc(darker(PROFESSION[p], 0.55))
    if p == 1:
        a.add('<rect x="42" y="44" width="44" height="40" rx="6" fill="%s" stroke="%s" stroke-width="4"/>' % (white, dark))
        a.add('<path d="M42 56 L86 56 M64 44 L64 84" stroke="%s" stroke-width="4"/>' % dark)
    elif p == 2:
        a.add('<path d="M64 90 Q34 70 36 52 Q38 38 52 38 Q60 38 64 48 Q68 38 76 38 Q90 38 92 52 Q94 70 64 90 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (white, dark))
        a.add('<path d="M64 52 L64 74 M53 63 L75 63" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % hexc(PROFESSION[p]))
    elif p == 3:
        a.add('<path d="M60 84 L60 40 L64 32 L68 40 L68 84 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (white, dark))
        a.add('<rect x="48" y="80" width="32" height="8" rx="4" fill="%s" stroke="%s" stroke-width="3"/>' % (white, dark))
        a.add('<rect x="60" y="88" width="8" height="10" rx="3" fill="%s" stroke="%s" stroke-width="3"/>' % (white, dark))
    else:
        a.add('<circle cx="64" cy="66" r="22" fill="%s" stroke="%s" stroke-width="4"/><circle cx="64" cy="66" r="10" fill="%s" stroke="%s" stroke-width="3"/>'
              % (white, dark, hexc(PROFESSION[p]), dark))
        a.add('<path d="M64 66 L90 40 M84 38 L92 38 L92 46" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>' % dark)


def profession(p, model):
    """A profession's emblem: 1 a round badge (player bar), 2 a rounded tile (card), 3 a diamond (detail window)."""
    c = PROFESSION[p]
    a = Art()
    if model == 1:
        outline = ellipse(64, 64, 54, 54)
    elif model == 2:
        outline = rect(12, 12, 104, 104, 26)
    else:
        outline = path("M64 6 L122 64 L64 122 L6 64 Z")
    a.add(outline.replace("/>", ' fill="#000000" fill-opacity="0.22" transform="translate(0 5)"/>'))
    a.shaded(outline, c, 6, box=(8, 8, 120, 120))
    profession_mark(a, p)
    write("heroes-ui/profession-%d-%d" % (p, model), 128, 128, a.text())


def owned_mark():
    a = Art()
    a.shaded(ellipse(64, 64, 54, 54), (0.36, 0.8, 0.36), 6, box=(10, 10, 118, 118))
    a.add('<path d="M38 66 L56 84 L92 46" fill="none" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>')
    write("heroes-ui/owned", 128, 128, a.text())


ATTRIBUTES = {
    # 攻击 a sword, 暴击 a burst, 攻速 a bolt, 攻击范围 a target, 辅助加成 a plus heart, 产出 a coin stack, 召唤速度 an hourglass.
    1: (0.92, 0.35, 0.3), 2: (1.0, 0.55, 0.15), 3: (0.98, 0.8, 0.2), 4: (0.3, 0.62, 0.95),
    5: (0.35, 0.8, 0.5), 6: (1.0, 0.78, 0.2), 7: (0.65, 0.4, 0.9),
}


def attribute(i):
    c = ATTRIBUTES[i]
    a = Art()
    a.add('<circle cx="64" cy="69" r="56" fill="#000000" fill-opacity="0.22"/>')
    a.shaded(ellipse(64, 64, 56, 56), c, 6, box=(8, 8, 120, 120))
    white, dark = "#FFFFFF", hexc(darker(c, 0.55))
    marks = {
        1: '<path d="M40 88 L80 40 L92 36 L88 48 L48 96 Z" fill="{w}" stroke="{d}" stroke-width="5" stroke-linejoin="round"/>'
           '<path d="M36 78 L58 100 M40 96 L32 104" stroke="{d}" stroke-width="6" stroke-linecap="round"/>',
        2: '<path d="M64 24 L72 50 L100 44 L80 64 L100 84 L72 78 L64 104 L56 78 L28 84 L48 64 L28 44 L56 50 Z" fill="{w}" stroke="{d}" stroke-width="5" stroke-linejoin="round"/>',
        3: '<path d="M72 22 L40 70 L62 70 L54 106 L88 56 L66 56 Z" fill="{w}" stroke="{d}" stroke-width="5" stroke-linejoin="round"/>',
        4: '<circle cx="64" cy="64" r="32" fill="{w}" stroke="{d}" stroke-width="5"/><circle cx="64" cy="64" r="18" fill="none" stroke="{d}" stroke-width="5"/>'
           '<circle cx="64" cy="64" r="6" fill="{d}"/>',
        5: '<path d="M64 100 Q28 76 30 54 Q32 36 50 36 Q60 36 64 48 Q68 36 78 36 Q96 36 98 54 Q100 76 64 100 Z" fill="{w}" stroke="{d}" stroke-width="5" stroke-linejoin="round"/>'
           '<path d="M64 54 L64 82 M50 68 L78 68" stroke="{c}" stroke-width="7" stroke-linecap="round"/>',
        6: '<ellipse cx="64" cy="86" rx="28" ry="10" fill="{w}" stroke="{d}" stroke-width="5"/><ellipse cx="64" cy="70" rx="28" ry="10" fill="{w}" stroke="{d}" stroke-width="5"/>'
           '<ellipse cx="64" cy="54" rx="28" ry="10" fill="{w}" stroke="{d}" stroke-width="5"/><ellipse cx="64" cy="38" rx="28" ry="10" fill="{w}" stroke="{d}" stroke-width="5"/>',
        7: '<path d="M40 28 L88 28 L88 34 Q88 54 70 64 Q88 74 88 94 L88 100 L40 100 L40 94 Q40 74 58 64 Q40 54 40 34 Z" fill="{w}" stroke="{d}" stroke-width="5" stroke-linejoin="round"/>'
           '<path d="M50 92 Q64 76 78 92 Z M54 42 L74 42 Q70 52 64 56 Q58 52 54 42 Z" fill="{c}"/>',
    }
    a.add(marks[i].format(w=white, d=dark, c=hexc(c)))
    write("heroes-ui/attribute-%d" % i, 128, 128, a.text())


# ---------------------------------------------------------------- line-up

def lineup():
    # The free point's ring on the ground, seen from the side.
    a = Art()
    a.add('<ellipse cx="70" cy="34" rx="64" ry="24" fill="#000000" fill-opacity="0.18"/>')
    a.add('<ellipse cx="70" cy="30" rx="64" ry="24" fill="#FFFFFF" fill-opacity="0.35" stroke="#FFFFFF" stroke-width="5" stroke-dasharray="14 9"/>')
    a.add('<ellipse cx="70" cy="30" rx="42" ry="14" fill="#FFFFFF" fill-opacity="0.3"/>')
    write("heroes-ui/aperture", 140, 64, a.text())
    a = Art()
    a.shaded(path("M18 4 L30 4 L30 18 L44 18 L44 30 L30 30 L30 44 L18 44 L18 30 L4 30 L4 18 L18 18 Z"), (0.36, 0.82, 0.36), 3.5, box=(4, 4, 44, 44))
    write("heroes-ui/cross", 48, 48, a.text())
    # The booth a line-up hero stands on: a round wooden stage with a grass top.
    a = Art()
    a.add('<ellipse cx="70" cy="34" rx="66" ry="10" fill="#000000" fill-opacity="0.25"/>')
    a.shaded(rect(6, 12, 128, 24, 12), (0.62, 0.4, 0.22), 4, box=(6, 12, 134, 36))
    a.shaded(ellipse(70, 14, 64, 11), (0.44, 0.76, 0.3), 4, box=(6, 3, 134, 25))
    write("heroes-ui/booth", 140, 44, a.text())
    # The line-up buttons: green to join (a plus), orange to leave (a minus).
    for name, fill, mark in (("war-join", (0.36, 0.82, 0.36), "M75 10 L75 34 M63 22 L87 22"), ("war-leave", (1.0, 0.69, 0.18), "M63 22 L87 22")):
        a = Art()
        a.add(rect(4, 8, 142, 34, 17).replace("/>", ' fill="%s"/>' % hexc(darker(fill, 0.35))))
        a.shaded(rect(4, 3, 142, 34, 17), fill, 3.5, box=(4, 3, 146, 37))
        a.add('<path d="%s" stroke="%s" stroke-width="9" stroke-linecap="round"/>' % (mark, hexc(darker(fill, 0.5))))
        a.add('<path d="%s" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>' % mark)
        write("heroes-ui/%s" % name, 150, 44, a.text())
    a = Art()
    a.shaded(rect(30, 44, 36, 40, 8), (1.0, 0.82, 0.25), 4, box=(30, 44, 66, 84))
    a.add('<path d="M36 46 L36 30 Q36 14 48 14 Q60 14 60 30 L60 46" fill="none" stroke="#8A96A8" stroke-width="8" stroke-linecap="round"/>')
    a.add('<path d="M36 46 L36 30 Q36 14 48 14 Q60 14 60 30 L60 46" fill="none" stroke="#C8D2E0" stroke-width="4" stroke-linecap="round"/>')
    a.add('<circle cx="48" cy="60" r="5" fill="#7A4A10"/><rect x="46" y="62" width="4" height="10" rx="2" fill="#7A4A10"/>')
    write("heroes-ui/padlock", 96, 96, a.text())


# ---------------------------------------------------------------- genes

GENE = {0: (0.98, 0.55, 0.75), 1: (0.98, 0.55, 0.75), 5: (0.98, 0.55, 0.75), 2: (0.79, 0.54, 0.29), 3: (0.72, 0.75, 0.78), 4: (0.62, 0.78, 0.91)}


def gene_mark(a, what, size=1.0):
    """What a gene raises: 0/1 a star (hero chance), 2 a wood block, 3 a stone block, 4 a metal block,
    5 the later lines' hero chance (a star with a plus)."""
    s = size
    tr = "translate(64 64) scale(%.2f) translate(-64 -64)" % s
    if what in (0, 1, 5):
        a.shaded(path("M64 30 L73 54 L98 55 L78 70 L86 95 L64 80 L42 95 L50 70 L30 55 L55 54 Z"), (1.0, 0.85, 0.3), 4, box=(30, 30, 98, 95), transform=tr)
        if what == 5:
            a.shaded(ellipse(92, 92, 16, 16), (0.36, 0.82, 0.36), 3.5, box=(76, 76, 108, 108))
            a.add('<path d="M92 84 L92 100 M84 92 L100 92" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>')
        return
    fill = GENE[what]
    a.shaded(rect(38, 38, 52, 52, 10), fill, 4, box=(38, 38, 90, 90), transform=tr)
    dark = hexc(darker(fill, 0.4))
    detail = {
        2: '<path d="M46 54 Q58 50 70 56 T84 54 M46 72 Q58 68 70 74 T84 72" fill="none" stroke="%s" stroke-width="3" stroke-linecap="round"/>' % dark,
        3: '<path d="M38 64 L90 64 M56 38 L56 64 M72 64 L72 90" fill="none" stroke="%s" stroke-width="3"/>' % dark,
        4: '<circle cx="48" cy="48" r="3.5" fill="%s"/><circle cx="80" cy="48" r="3.5" fill="%s"/><circle cx="48" cy="80" r="3.5" fill="%s"/><circle cx="80" cy="80" r="3.5" fill="%s"/>'
           % (dark, dark, dark, dark),
    }[what]
    a.add('<g transform="%s">%s</g>' % (tr, detail))


def gene_node(name, what, ring):
    """A gene node: a round socket with what it raises; previews wear a ring."""
    c = GENE[what]
    a = Art()
    a.add('<circle cx="64" cy="69" r="54" fill="#000000" fill-opacity="0.22"/>')
    if ring:
        a.shaded(ellipse(64, 64, 58, 58), (1.0, 0.82, 0.25), 5, box=(6, 6, 122, 122))
    a.shaded(ellipse(64, 64, 50 if ring else 56, 50 if ring else 56), lighter(c, 0.55), 5, box=(8, 8, 120, 120))
    a.add('<circle cx="64" cy="64" r="%d" fill="%s" fill-opacity="0.35"/>' % (38 if ring else 42, hexc(c)))
    gene_mark(a, what, 0.9 if ring else 1.0)
    write("genes/%s" % name, 128, 128, a.text())


def gene_hub(line):
    """The hub of a gene line (0 hero chance, 1 wood, 2 stone, 3 metal): a larger gem-cut medallion."""
    what = line + 1
    c = GENE[what]
    a = Art()
    a.add('<path d="M64 8 L112 36 L112 92 L64 120 L16 92 L16 36 Z" fill="#000000" fill-opacity="0.22" transform="translate(0 5)"/>')
    a.shaded(path("M64 4 L114 34 L114 94 L64 124 L14 94 L14 34 Z"), (1.0, 0.8, 0.28), 5, box=(14, 4, 114, 124))
    a.shaded(path("M64 18 L102 41 L102 87 L64 110 L26 87 L26 41 Z"), lighter(c, 0.3), 4, box=(26, 18, 102, 110))
    gene_mark(a, what, 0.85)
    write("genes/hub-%d" % line, 128, 128, a.text())


def gene_extras():
    a = Art()
    a.add('<circle cx="64" cy="69" r="54" fill="#1F7A2A" fill-opacity="0.35"/>')
    a.shaded(ellipse(64, 64, 54, 54), (0.36, 0.85, 0.36), 6, box=(10, 10, 118, 118))
    a.add('<path d="M64 34 L64 94 M34 64 L94 64" stroke="#2E7A2E" stroke-width="20" stroke-linecap="round"/>')
    a.add('<path d="M64 34 L64 94 M34 64 L94 64" stroke="#FFFFFF" stroke-width="13" stroke-linecap="round"/>')
    write("genes/mark-buyable", 128, 128, a.text())
    a = Art()
    a.add('<circle cx="64" cy="64" r="54" fill="#3A3A4A" fill-opacity="0.55" stroke="#2A2A36" stroke-width="5"/>')
    a.add('<path d="M46 58 L46 44 Q46 26 64 26 Q82 26 82 44 L82 58" fill="none" stroke="#8A96A8" stroke-width="10" stroke-linecap="round"/>')
    a.add('<path d="M46 58 L46 44 Q46 26 64 26 Q82 26 82 44 L82 58" fill="none" stroke="#D2DAE6" stroke-width="5" stroke-linecap="round"/>')
    a.shaded(rect(36, 56, 56, 46, 10), (0.72, 0.74, 0.8), 5, box=(36, 56, 92, 102))
    a.add('<circle cx="64" cy="74" r="6" fill="#4A4E5A"/><rect x="61" y="76" width="6" height="14" rx="3" fill="#4A4E5A"/>')
    write("genes/mark-locked", 128, 128, a.text())
    # Line bars: the grooved track, and the glowing fill that grows along it.
    write("genes/line-track", 64, 16,
          '<rect x="1.5" y="1.5" width="61" height="13" rx="6.5" fill="#6E5236" fill-opacity="0.55" stroke="#4A3520" stroke-opacity="0.7" stroke-width="3"/>'
          '<rect x="5" y="9" width="54" height="3" rx="1.5" fill="#000000" fill-opacity="0.2"/>')
    write("genes/line-fill", 64, 16,
          '<defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFF3A0"/><stop offset="0.5" stop-color="#FFD23F"/><stop offset="1" stop-color="#F0A020"/></linearGradient></defs>'
          '<rect x="1.5" y="1.5" width="61" height="13" rx="6.5" fill="url(#f)" stroke="#B8781A" stroke-width="3"/>'
          '<rect x="6" y="4" width="52" height="3" rx="1.5" fill="#FFFFFF" fill-opacity="0.7"/>')
    # The hammer that strikes a node being bought.
    a = Art()
    a.shaded(rect(36, 30, 12, 66, 6), HANDLE, 4, box=(36, 30, 48, 96))
    a.shaded(rect(12, 8, 60, 32, 8), (0.62, 0.65, 0.74), 5, box=(12, 8, 72, 40))
    a.add('<rect x="18" y="12" width="10" height="22" rx="3" fill="#FFFFFF" fill-opacity="0.4"/>')
    a.shaded(rect(8, 12, 10, 24, 4), (0.5, 0.53, 0.62), 3.5, gloss=False, box=(8, 12, 18, 36))
    a.shaded(rect(66, 12, 10, 24, 4), (0.5, 0.53, 0.62), 3.5, gloss=False, box=(66, 12, 76, 36))
    write("genes/hammer", 84, 100, a.text())
    # The arrow that rises from a raised total.
    a = Art()
    a.shaded(path("M24 4 L46 30 L33 30 L33 60 L15 60 L15 30 L2 30 Z"), (0.36, 0.85, 0.36), 4, box=(2, 4, 46, 60))
    write("genes/arrow", 48, 64, a.text())
    # The hero-chance gain: a blue badge with a star (attack and health take the attribute icons).
    a = Art()
    a.shaded(ellipse(64, 64, 56, 56), (0.29, 0.66, 1.0), 6, box=(8, 8, 120, 120))
    a.add('<path d="M64 26 L74 52 L102 53 L80 70 L88 98 L64 82 L40 98 L48 70 L26 53 L54 52 Z" fill="#FFFFFF" stroke="#1F5A99" stroke-width="5" stroke-linejoin="round"/>')
    write("genes/gain-chance", 128, 128, a.text())
    # A total's plate: a cream card with a gold rim and a warm band where its title sits.
    a = Art()
    a.add('<rect x="4" y="10" width="152" height="86" rx="24" fill="#000000" fill-opacity="0.2"/>'
          '<defs><clipPath id="c"><rect x="4" y="4" width="152" height="86" rx="24"/></clipPath></defs>'
          '<rect x="4" y="4" width="152" height="86" rx="24" fill="#FFF9EC"/>'
          '<g clip-path="url(#c)"><rect x="0" y="0" width="160" height="32" fill="#FFE2A8"/><rect x="0" y="30" width="160" height="3" fill="#E3A857" fill-opacity="0.6"/></g>'
          '<rect x="4" y="4" width="152" height="86" rx="24" fill="none" stroke="#E3A857" stroke-width="5"/>')
    write("genes/total-plate", 160, 100, a.text())


# ---------------------------------------------------------------- hero panel parts

def panel_parts():
    # The drop-down's face: a white pill in a tan rim, and its round blue arrow.
    a = Art()
    a.add(rect(3, 8, 174, 46, 23).replace("/>", ' fill="#C98A4B"/>'))
    a.shaded(rect(3, 3, 174, 46, 23), (1.0, 0.98, 0.93), 4, box=(3, 3, 177, 49), band=False)
    a.add(rect(3, 3, 174, 46, 23).replace("/>", ' fill="none" stroke="#C98A4B" stroke-width="4"/>'))
    write("heroes-ui/dropdown", 180, 56, a.text())
    a = Art()
    a.shaded(ellipse(20, 20, 17, 17), (0.29, 0.66, 1.0), 3.5, box=(3, 3, 37, 37))
    a.add('<path d="M12 17 L28 17 L20 27 Z" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="2" stroke-linejoin="round"/>')
    write("heroes-ui/dropdown-arrow", 40, 40, a.text())
    # An entry of the open list: a light pill the drop-down tints when it is the current filter.
    a = Art()
    a.add('<rect x="4" y="4" width="172" height="48" rx="20" fill="#FFFFFF" stroke="#E3C89A" stroke-width="3"/>'
          '<rect x="14" y="8" width="152" height="12" rx="6" fill="#FFFFFF" fill-opacity="0.8"/>'
          '<rect x="10" y="38" width="160" height="8" rx="4" fill="#000000" fill-opacity="0.06"/>')
    write("heroes-ui/entry", 180, 56, a.text())
    # The open list's back: a cream sheet with a tan rim and a soft shadow.
    a = Art()
    a.add('<rect x="4" y="10" width="152" height="146" rx="22" fill="#000000" fill-opacity="0.25"/>'
          '<rect x="4" y="4" width="152" height="146" rx="22" fill="#FFF6E0" stroke="#C98A4B" stroke-width="5"/>')
    write("heroes-ui/list-back", 160, 160, a.text())
    # The sunken tray the cards lie in.
    a = Art()
    a.add('<defs><linearGradient id="t" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#E9D3AE"/><stop offset="0.12" stop-color="#F4E4C6"/>'
          '<stop offset="1" stop-color="#F7EBD3"/></linearGradient></defs>'
          '<rect x="3" y="3" width="154" height="154" rx="26" fill="url(#t)" stroke="#D9B886" stroke-width="4"/>'
          '<rect x="10" y="6" width="140" height="8" rx="4" fill="#C8A372" fill-opacity="0.35"/>')
    write("heroes-ui/tray", 160, 160, a.text())
    # A card's upgrade marker: a green badge with a white arrow up.
    a = Art()
    a.add('<circle cx="24" cy="27" r="20" fill="#000000" fill-opacity="0.22"/>')
    a.shaded(ellipse(24, 24, 20, 20), (0.36, 0.82, 0.36), 3.5, box=(4, 4, 44, 44))
    a.add('<path d="M24 12 L34 24 L28 24 L28 35 L20 35 L20 24 L14 24 Z" fill="#FFFFFF" stroke="#2E7A2E" stroke-width="2" stroke-linejoin="round"/>')
    write("heroes-ui/upgrade-mark", 48, 48, a.text())
    # The cover of a hero not yet unlocked: a dark card with faint chains across it.
    a = Art()
    a.add('<rect x="2" y="2" width="176" height="236" rx="22" fill="#1E2440"/>'
          '<g stroke="#FFFFFF" stroke-opacity="0.08" stroke-width="10" stroke-linecap="round">'
          '<path d="M-20 60 L200 200"/><path d="M200 60 L-20 200"/></g>'
          '<rect x="2" y="2" width="176" height="236" rx="22" fill="none" stroke="#0E1226" stroke-width="4"/>')
    write("heroes-ui/lock-cover", 180, 240, a.text())
    # The line-up plate: a meadow card behind the five points.
    a = Art()
    a.add('<defs><linearGradient id="m" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9FE08A"/><stop offset="1" stop-color="#5DB84A"/></linearGradient></defs>'
          '<rect x="4" y="10" width="152" height="146" rx="26" fill="#000000" fill-opacity="0.22"/>'
          '<rect x="4" y="4" width="152" height="146" rx="26" fill="url(#m)" stroke="#3E8A30" stroke-width="5"/>'
          '<rect x="16" y="10" width="128" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.35"/>')
    write("heroes-ui/lineup-back", 160, 160, a.text())
    # The detail window's attribute row plate.
    a = Art()
    a.add('<rect x="2" y="2" width="156" height="52" rx="26" fill="#F6E7C8" stroke="#E3C89A" stroke-width="3"/>'
          '<rect x="12" y="6" width="136" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.6"/>')
    write("heroes-ui/row-plate", 160, 56, a.text())


def ally():
    """The summoner's little pumpkin, as the detail window shows it."""
    a = Art()
    a.add('<circle cx="64" cy="69" r="58" fill="#000000" fill-opacity="0.2"/>')
    a.shaded(ellipse(64, 64, 58, 58), (0.72, 0.88, 0.62), 5, box=(6, 6, 122, 122), band=False)
    a.shaded(rect(58, 20, 12, 22, 5), (0.35, 0.6, 0.25), 3.5, gloss=False, box=(58, 20, 70, 42))
    a.shaded(path("M68 30 Q86 14 98 28 Q84 40 68 30 Z"), (0.45, 0.75, 0.3), 3, gloss=False, box=(68, 16, 98, 40))
    a.shaded(ellipse(64, 74, 44, 36), (1.0, 0.6, 0.2), 5, box=(20, 38, 108, 110))
    a.add('<path d="M64 40 Q50 74 64 108 M64 40 Q78 74 64 108 M42 44 Q28 74 42 104 M86 44 Q100 74 86 104" fill="none" stroke="#C76A1A" stroke-width="3" stroke-linecap="round"/>')
    a.add('<path d="M44 68 L52 58 L60 68 Z M68 68 L76 58 L84 68 Z" fill="#5A2A0A"/>')
    a.add('<path d="M46 82 Q64 98 82 82 Q64 90 46 82 Z" fill="#5A2A0A" stroke="#5A2A0A" stroke-width="2" stroke-linejoin="round"/>')
    write("heroes-ui/ally-pumpkin", 128, 128, a.text())


def main():
    for name in HEROES:
        bust(name)
        portrait(name)
        figure(name)
    for rarity in RARITY:
        card_frame(rarity)
        rarity_badge(rarity)
        portrait_frame(rarity)
    for p in PROFESSION:
        for model in (1, 2, 3):
            profession(p, model)
    owned_mark()
    for i in ATTRIBUTES:
        attribute(i)
    lineup()
    panel_parts()
    ally()
    for what in (1, 2, 3, 4, 5):
        gene_node("gene-%d" % what, what, False)
    for what in (1, 2, 3, 4):
        gene_node("preview-%d" % what, what, True)
    for line in (0, 1, 2, 3):
        gene_hub(line)
    gene_extras()


if __name__ == "__main__":
    main()
