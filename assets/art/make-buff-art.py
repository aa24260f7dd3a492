#!/usr/bin/env python3
"""Writes the in-battle buff pictures under assets/art/buffs: the energy bar (track, fill, the
charging and the full bolt), the offer's card frame, highlight and grade badges, the owned strip's
icon badges, placeholder and bubble, the toast, and for each of the 25 buffs a round icon and a
card picture (the two shooting buffs also one of each per grade 1 to 4). Everything is a round
shape with a dark rim of its own hue, a lighter top (light from the top left), a glossy band and a
soft drop shadow. Run it again after changing a picture; the files it writes are what the game reads."""

import math
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "buffs")

GRADE = ["#B8C4CC", "#22DAFD", "#A173FE", "#FEC938"]  # white, blue, purple, gold: the toasts' grade colours
GRADE_RIM = ["#8C8C8C", "#0F7FA0", "#5A34B0", "#A87A10"]


def write(name, w, h, body):
    with open(os.path.join(ROOT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n'
                % (w, h, w, h, body.strip()))


def grad(gid, top, bottom):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (gid, top, bottom))


def mix(a, b, t):
    pa = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    pb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02X%02X%02X" % tuple(round(x + (y - x) * t) for x, y in zip(pa, pb))


def lighter(c, t):
    return mix(c, "#FFFFFF", t)


def darker(c, t):
    return mix(c, "#000000", t)


# The buffs by type number: (file name, base colour, symbol).
BUFFS = [
    ("tough", "#E25A5A", "heart"), ("power", "#F08A2E", "fist"), ("wood", "#C98A4B", "axe"),
    ("stone", "#9AA3AF", "pick"), ("iron", "#6F9CC8", "ingot"), ("balance", "#5DB84A", "scale"),
    ("repair", "#4DBF9A", "wrench"), ("rage", "#E8453C", "flame"), ("wind", "#4AA8FF", "wind"),
    ("volley", "#3E8FD6", "volley"), ("split", "#7A6CFF", "split"), ("wave", "#E07A2E", "wave"),
    ("block", "#5B8FD0", "shield"), ("firm", "#8A6AD8", "shieldboss"), ("steady", "#4DA0B8", "shieldsmall"),
    ("thorns", "#4E9A3A", "thorns"), ("leech", "#C2304A", "drop"), ("blast", "#5A5A66", "bomb"),
    ("wealth", "#F0B92E", "coin"), ("slay", "#8E44AD", "skull"), ("weak", "#7D8C99", "brokensword"),
    ("curse", "#7B3FA8", "eye"), ("suppress", "#B04040", "crown"), ("reckless", "#FF7A2E", "target"),
    ("crit", "#E8C22E", "burst"),
]


def symbol(kind, cx, cy, s, colour, count=0):
    """A white symbol with a rim of the buff's dark hue, centred on (cx, cy), s about its size."""
    rim = darker(colour, 0.55)
    sw = max(3.0, s * 0.07)
    st = 'stroke="%s" stroke-width="%.1f" stroke-linejoin="round" stroke-linecap="round"' % (rim, sw)
    w = "#FFFFFF"
    u = s / 2

    def P(*pts):
        return " ".join("%.1f %.1f" % (cx + x * u, cy + y * u) for x, y in pts)

    if kind == "heart":
        return ('<path d="M%s C%s %s %s C%s %s %sZ" fill="%s" %s/>' % (
            P((0, 0.85)), P((-1.1, 0.05)), P((-0.6, -0.95)), P((0, -0.35)),
            P((0.6, -0.95)), P((1.1, 0.05)), P((0, 0.85)), w, st)) + \
            '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" %s/>' % (
            cx - u * 0.28, cy - u * 0.2, u * 0.56, u * 0.5, u * 0.1, lighter(colour, 0.3), st)
    if kind == "fist":
        return '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" %s/>' % (
            cx - u * 0.7, cy - u * 0.55, u * 1.4, u * 1.1, u * 0.35, w, st) + "".join(
            '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx + x * u, cy - u * 0.55, cx + x * u, cy - u * 0.05, st)
            for x in (-0.35, 0, 0.35)) + \
            '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" %s/>' % (
            cx - u * 0.45, cy + u * 0.55, u * 0.9, u * 0.4, u * 0.12, lighter(colour, 0.35), st)
    if kind == "axe":
        return '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
            cx - u * 0.6, cy + u * 0.9, cx + u * 0.35, cy - u * 0.8, rim, sw * 3.2) + \
            '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#B07A40" stroke-width="%.1f" stroke-linecap="round"/>' % (
            cx - u * 0.6, cy + u * 0.9, cx + u * 0.35, cy - u * 0.8, sw * 1.6) + \
            '<path d="M%s Q%s %s L%sZ" fill="%s" %s/>' % (P((0.1, -0.75)), P((1.1, -0.7)), P((0.75, 0.2)), P((0.35, -0.2)), w, st)
    if kind == "pick":
        return '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#B07A40" stroke-width="%.1f" stroke-linecap="round"/>' % (
            cx - u * 0.7, cy + u * 0.85, cx + u * 0.3, cy - u * 0.4, sw * 1.8) + \
            '<path d="M%s Q%s %s Q%s %s Q%s %sZ" fill="%s" %s/>' % (
                P((-0.5, -0.75)), P((0.2, -1.0)), P((0.95, -0.1)), P((0.45, -0.5)), P((0.15, -0.6)), P((-0.1, -0.65)), P((-0.5, -0.75)), w, st)
    if kind == "ingot":
        return '<path d="M%s L%s L%s L%sZ" fill="%s" %s/>' % (P((-0.9, 0.5)), P((-0.5, -0.35)), P((0.5, -0.35)), P((0.9, 0.5)), w, st) + \
            '<path d="M%s L%s" %s fill="none"/>' % (P((-0.5, -0.35)), P((-0.3, 0.5)), st)
    if kind == "scale":
        return ('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx, cy - u * 0.8, cx, cy + u * 0.8, st) +
                '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx - u * 0.8, cy - u * 0.5, cx + u * 0.8, cy - u * 0.5, st) +
                "".join('<path d="M%s Q%s %sZ" fill="%s" %s/>' % (P((x - 0.4, 0.1)), P((x, 0.65)), P((x + 0.4, 0.1)), w, st) for x in (-0.6, 0.6)) +
                '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f" fill="%s" %s/>' % (cx - u * 0.4, cy + u * 0.75, u * 0.8, u * 0.2, u * 0.1, w, st))
    if kind == "wrench":
        return ('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
            cx - u * 0.55, cy + u * 0.55, cx + u * 0.25, cy - u * 0.25, rim, u * 0.5) +
            '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
            cx - u * 0.55, cy + u * 0.55, cx + u * 0.25, cy - u * 0.25, w, u * 0.5 - sw * 2) +
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx + u * 0.4, cy - u * 0.4, u * 0.45, w, st) +
            '<path d="M%s L%s L%sZ" fill="%s"/>' % (P((0.4, -0.4)), P((0.55, -0.95)), P((0.95, -0.55)), colour))
    if kind == "flame":
        return ('<path d="M%s C%s %s %s C%s %s %s C%s %s %sZ" fill="%s" %s/>' % (
            P((0, 0.9)), P((-0.9, 0.8)), P((-0.8, -0.1)), P((-0.2, -0.9)), P((-0.1, -0.3)), P((0.3, -0.4)), P((0.35, -0.75)),
            P((0.95, -0.1)), P((0.9, 0.8)), P((0, 0.9)), w, st) +
            '<path d="M%s C%s %s %s C%s %s %sZ" fill="#FFD23F"/>' % (P((0, 0.75)), P((-0.4, 0.7)), P((-0.35, 0.2)), P((0, -0.1)), P((0.35, 0.2)), P((0.4, 0.7)), P((0, 0.75))))
    if kind == "wind":
        return "".join('<path d="M%s L%s Q%s %s" fill="none" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
            P((-0.85, y)), P((0.35, y)), P((0.85, y)), P((0.55, y - 0.35)), c, wd)
            for y in (-0.45, 0.05, 0.55) for c, wd in ((rim, sw * 3.4), (w, sw * 1.6)))
    if kind in ("volley", "split"):
        n = max(1, count) if count else 2
        out = []
        for i in range(n):
            if kind == "volley":
                off = (i - (n - 1) / 2) * 0.42
                a, b = (-0.8, off + 0.25), (0.7, off - 0.25)
            else:
                ang = math.radians((i - (n - 1) / 2) * (70 / max(1, n - 1) if n > 1 else 0))
                a = (-0.75, 0.55)
                b = (-0.75 + 1.55 * math.cos(ang - math.radians(35)), 0.55 + 1.55 * math.sin(ang - math.radians(35)))
            dx, dy = b[0] - a[0], b[1] - a[1]
            ln = math.hypot(dx, dy)
            ux, uy = dx / ln, dy / ln
            head = [(b[0] + ux * 0.2, b[1] + uy * 0.2), (b[0] - uy * 0.2, b[1] + ux * 0.2), (b[0] + uy * 0.2, b[1] - ux * 0.2)]
            out.append('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
                cx + a[0] * u, cy + a[1] * u, cx + b[0] * u, cy + b[1] * u, rim, sw * 2.6))
            out.append('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
                cx + a[0] * u, cy + a[1] * u, cx + b[0] * u, cy + b[1] * u, w, sw * 1.0))
            out.append('<path d="M%sZ" fill="%s" %s/>' % (" L".join(P(p) for p in head), w, st))
        return "".join(out)
    if kind == "wave":
        return "".join('<path d="M%s Q%s %s" fill="none" stroke="%s" stroke-width="%.1f" stroke-linecap="round"/>' % (
            P((x, -0.8)), P((x + 0.55, 0)), P((x, 0.8)), c, wd) for x in (-0.7, -0.2, 0.3) for c, wd in ((rim, sw * 3.2), (w, sw * 1.5)))
    if kind.startswith("shield"):
        out = '<path d="M%s Q%s %s Q%s %s Q%s %s Q%s %sZ" fill="%s" %s/>' % (
            P((0, -0.9)), P((0.45, -0.65)), P((0.85, -0.7)), P((0.9, 0.3)), P((0, 0.95)), P((-0.9, 0.3)), P((-0.85, -0.7)),
            P((-0.45, -0.65)), P((0, -0.9)), w, st)
        if kind == "shieldboss":
            out += '<path d="M%s L%s L%s L%s L%sZ" fill="%s" %s/>' % (P((-0.4, 0.25)), P((-0.45, -0.3)), P((0, 0)), P((0.45, -0.3)), P((0.4, 0.25)), "#FFD23F", st)
        elif kind == "shieldsmall":
            out += '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx, cy, u * 0.3, lighter(colour, 0.3), st)
        else:
            out += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx, cy - u * 0.6, cx, cy + u * 0.7, st)
        return out
    if kind == "thorns":
        pts = []
        for i in range(16):
            r = 0.95 if i % 2 == 0 else 0.5
            a = math.pi * 2 * i / 16
            pts.append((r * math.cos(a), r * math.sin(a)))
        return '<path d="M%sZ" fill="%s" %s/>' % (" L".join(P(p) for p in pts), w, st) + \
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx, cy, u * 0.35, lighter(colour, 0.2), st)
    if kind == "drop":
        return '<path d="M%s C%s %s %s C%s %s %sZ" fill="%s" %s/>' % (
            P((0, -0.95)), P((0.2, -0.5)), P((0.8, 0)), P((0.6, 0.5)), P((0.3, 1.05)), P((-0.3, 1.05)), P((-0.6, 0.5)), "#FF5A6E", st) + \
            '<path d="M%s C%s %s %sZ" fill="%s" %s/>' % (P((-0.6, 0.5)), P((-0.8, 0)), P((-0.2, -0.5)), P((0, -0.95)), "#FF5A6E", st) + \
            '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" fill-opacity="0.7"/>' % (cx - u * 0.25, cy + u * 0.2, u * 0.12, u * 0.22)
    if kind == "bomb":
        return '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx - u * 0.1, cy + u * 0.15, u * 0.72, "#3A3A46", st) + \
            '<path d="M%s Q%s %s" fill="none" stroke="#B07A40" stroke-width="%.1f" stroke-linecap="round"/>' % (P((0.35, -0.4)), P((0.6, -0.9)), P((0.85, -0.75)), sw * 1.5) + \
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFD23F" stroke="#FF7A2E" stroke-width="%.1f"/>' % (cx + u * 0.85, cy - u * 0.78, u * 0.2, sw) + \
            '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" fill-opacity="0.5"/>' % (cx - u * 0.35, cy - u * 0.1, u * 0.18, u * 0.12)
    if kind == "coin":
        return '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFD23F" %s/>' % (cx, cy, u * 0.85, 'stroke="#A87A10" stroke-width="%.1f"' % sw) + \
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="none" stroke="#E0A820" stroke-width="%.1f"/>' % (cx, cy, u * 0.6, sw) + \
            '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" fill="none" stroke="#A87A10" stroke-width="%.1f"/>' % (cx - u * 0.2, cy - u * 0.2, u * 0.4, u * 0.4, sw) + \
            '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" fill-opacity="0.55"/>' % (cx - u * 0.35, cy - u * 0.45, u * 0.22, u * 0.12)
    if kind == "skull":
        return '<path d="M%s Q%s %s Q%s %s L%s L%s Q%s %sZ" fill="%s" %s/>' % (
            P((-0.75, 0.2)), P((-0.8, -0.9)), P((0, -0.9)), P((0.8, -0.9)), P((0.75, 0.2)), P((0.4, 0.45)), P((0.4, 0.85)),
            P((0, 0.95)), P((-0.4, 0.85)), w, st) + \
            "".join('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (cx + x * u, cy - u * 0.1, u * 0.22, rim) for x in (-0.35, 0.35))
    if kind == "brokensword":
        return '<path d="M%s L%s L%s L%s L%sZ" fill="%s" %s/>' % (P((-0.7, 0.7)), P((0.05, -0.05)), P((0.2, 0.1)), P((-0.05, 0.25)), P((-0.55, 0.85)), w, st) + \
            '<path d="M%s L%s L%s L%sZ" fill="%s" %s/>' % (P((0.2, -0.2)), P((0.8, -0.85)), P((0.85, -0.8)), P((0.35, -0.05)), w, st) + \
            '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx - u * 0.85, cy + u * 0.35, cx - u * 0.35, cy + u * 0.85, st)
    if kind == "eye":
        return '<path d="M%s Q%s %s Q%s %sZ" fill="%s" %s/>' % (P((-0.95, 0)), P((0, -0.95)), P((0.95, 0)), P((0, 0.95)), P((-0.95, 0)), w, st) + \
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx, cy, u * 0.38, "#B55CE8", st) + \
            '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s"/>' % (cx, cy, u * 0.15, rim)
    if kind == "crown":
        return '<path d="M%s L%s L%s L%s L%s L%s L%sZ" fill="#FFD23F" %s/>' % (
            P((-0.8, 0.1)), P((-0.85, -0.7)), P((-0.4, -0.25)), P((0, -0.85)), P((0.4, -0.25)), P((0.85, -0.7)), P((0.8, 0.1)), st) + \
            '<path d="M%s L%s L%s L%s L%s L%s L%sZ" fill="%s" %s/>' % (
            P((-0.3, 0.2)), P((0.3, 0.2)), P((0.3, 0.5)), P((0.55, 0.5)), P((0, 0.98)), P((-0.55, 0.5)), P((-0.3, 0.5)), w, st)
    if kind == "target":
        return "".join('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" %s/>' % (cx, cy, u * r, c, st)
                       for r, c in ((0.85, w), (0.55, "#FF5A5A"), (0.25, w))) + \
            '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" %s/>' % (cx + u * 0.2, cy - u * 0.2, cx + u, cy - u, st)
    if kind == "burst":
        pts = []
        for i in range(18):
            r = 0.95 if i % 2 == 0 else 0.55
            a = math.pi * 2 * i / 18 - math.pi / 2
            pts.append((r * math.cos(a), r * math.sin(a)))
        return '<path d="M%sZ" fill="#FFD23F" %s/>' % (" L".join(P(p) for p in pts), st) + \
            '<path d="M%s L%s L%s L%s L%s L%sZ" fill="#FF5A5A" %s/>' % (
            P((0.1, -0.55)), P((-0.3, 0.05)), P((-0.02, 0.05)), P((-0.12, 0.55)), P((0.3, -0.08)), P((0.02, -0.08)), st)
    raise ValueError(kind)


def icon(name, colour, kind, count=0):
    """A round icon, 96 px: a disc of the buff's colour with its symbol."""
    body = "<defs>%s</defs>" % grad("g", lighter(colour, 0.35), darker(colour, 0.2))
    body += '<circle cx="48" cy="53" r="42" fill="#000000" fill-opacity="0.25"/>'
    body += '<circle cx="48" cy="48" r="42" fill="url(#g)" stroke="%s" stroke-width="5"/>' % darker(colour, 0.5)
    body += '<ellipse cx="40" cy="24" rx="24" ry="10" fill="#FFFFFF" fill-opacity="0.35"/>'
    body += symbol(kind, 48, 50, 50, colour, count)
    write(name, 96, 96, body)


def card_art(name, colour, kind, count=0):
    """A card's picture, 200 x 160: a rounded scene of the buff's colour with rays and its big symbol."""
    body = "<defs>%s</defs>" % grad("g", lighter(colour, 0.45), darker(colour, 0.1))
    body += '<rect x="4" y="4" width="192" height="152" rx="26" fill="url(#g)" stroke="%s" stroke-width="5"/>' % darker(colour, 0.5)
    body += '<g clip-path="url(#c)">'
    for i in range(12):
        a = math.pi * 2 * i / 12
        body += '<path d="M100 84 L%.1f %.1f L%.1f %.1f Z" fill="#FFFFFF" fill-opacity="0.12"/>' % (
            100 + 160 * math.cos(a), 84 + 160 * math.sin(a), 100 + 160 * math.cos(a + 0.22), 84 + 160 * math.sin(a + 0.22))
    body += '</g>'
    body = body.replace('</defs>', '<clipPath id="c"><rect x="4" y="4" width="192" height="152" rx="26"/></clipPath></defs>', 1)
    body += '<rect x="12" y="10" width="176" height="14" rx="7" fill="#FFFFFF" fill-opacity="0.3"/>'
    body += '<ellipse cx="100" cy="138" rx="56" ry="10" fill="#000000" fill-opacity="0.2"/>'
    body += symbol(kind, 100, 82, 100, colour, count)
    write(name, 200, 160, body)


def badge(name, grade, size, small):
    """A grade badge: a shield (card) or a round tag (small icon) in the grade's colour with pips."""
    c, rim = GRADE[grade - 1], GRADE_RIM[grade - 1]
    s = size
    body = "<defs>%s</defs>" % grad("g", lighter(c, 0.35), c)
    if small:
        body += '<circle cx="%d" cy="%d" r="%d" fill="url(#g)" stroke="%s" stroke-width="4"/>' % (s / 2, s / 2, s / 2 - 3, rim)
        body += '<text x="%d" y="%d" font-family="sans-serif" font-weight="bold" font-size="%d" text-anchor="middle" fill="#FFFFFF" stroke="%s" stroke-width="3" paint-order="stroke">%d</text>' % (
            s / 2, s * 0.68, s * 0.55, rim, grade)
    else:
        body += '<path d="M%d 4 L%d 12 L%d %d Q%d %d %d %d Q%d %d 4 %d L4 12 Z" fill="url(#g)" stroke="%s" stroke-width="4"/>' % (
            s / 2, s - 4, s - 4, s * 0.55, s - 6, s * 0.85, s / 2, s - 4, 6, s * 0.85, s * 0.55, rim)
        for i in range(grade):
            x = s / 2 + (i - (grade - 1) / 2) * s * 0.2
            body += '<path d="M%.1f %.1f l%.1f %.1f l%.1f %.1f l%.1f %.1f Z" fill="#FFFFFF" stroke="%s" stroke-width="2"/>' % (
                x, s * 0.3, s * 0.08, s * 0.16, -s * 0.08, s * 0.16, -s * 0.08, -s * 0.16, rim)
        body += '<rect x="%d" y="8" width="%d" height="6" rx="3" fill="#FFFFFF" fill-opacity="0.4"/>' % (s * 0.25, s * 0.5)
    write(name, s, s, body)


def main():
    os.makedirs(ROOT, exist_ok=True)
    for i, (name, colour, kind) in enumerate(BUFFS):
        icon("icon-%s" % name, colour, kind)
        card_art("card-%s" % name, colour, kind)
        if kind in ("volley", "split"):
            for g in range(1, 5):
                icon("icon-%s-%d" % (name, g), colour, kind, g)
                card_art("card-%s-%d" % (name, g), colour, kind, g)
    for g in range(1, 5):
        badge("grade-%d" % g, g, 64, False)
        badge("small-grade-%d" % g, g, 36, True)
    # The card's frame: a cream card with a gold rim, a darker band for the name and a window for the art.
    write("card-frame", 300, 420, """
<defs>%s%s</defs>
<rect x="8" y="18" width="284" height="396" rx="30" fill="#000000" fill-opacity="0.25"/>
<rect x="6" y="6" width="288" height="396" rx="30" fill="url(#f)" stroke="#A8702A" stroke-width="6"/>
<rect x="20" y="20" width="260" height="368" rx="22" fill="url(#c)"/>
<rect x="42" y="40" width="216" height="172" rx="24" fill="#5A3A1A" fill-opacity="0.18"/>
<rect x="30" y="226" width="240" height="54" rx="27" fill="#E3A857" stroke="#A8702A" stroke-width="4"/>
<rect x="14" y="10" width="272" height="12" rx="6" fill="#FFFFFF" fill-opacity="0.4"/>
""" % (grad("f", "#FFD98A", "#E3A857"), grad("c", "#FFFBEF", "#FFEFCC")))
    write("card-highlight", 320, 440, """
<rect x="6" y="6" width="308" height="428" rx="36" fill="none" stroke="#FFE14D" stroke-width="10"/>
<rect x="16" y="16" width="288" height="408" rx="30" fill="none" stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="4"/>
<path d="M160 0 l10 18 l-10 8 l-10 -8 Z" fill="#FFFFFF"/>
""")
    # The energy bar: a dark track, an energy-green fill, and its bolt charging (dim) and full (glowing).
    write("bar-track", 160, 48, """
<rect x="3" y="8" width="154" height="38" rx="19" fill="#000000" fill-opacity="0.25"/>
<rect x="3" y="3" width="154" height="38" rx="19" fill="#3A2410" fill-opacity="0.85" stroke="#FFD23F" stroke-width="4"/>
<rect x="12" y="26" width="136" height="8" rx="4" fill="#000000" fill-opacity="0.3"/>
""")
    write("bar-fill", 160, 48, """
<defs>%s</defs>
<rect x="7" y="7" width="146" height="30" rx="15" fill="url(#e)" stroke="#1F8A3A" stroke-width="3"/>
<rect x="14" y="10" width="132" height="8" rx="4" fill="#FFFFFF" fill-opacity="0.45"/>
""" % grad("e", "#8BF59A", "#2FBF55"))
    bolt = "M52 8 L22 54 L44 54 L36 92 L74 38 L50 38 L62 8 Z"
    write("bolt-charging", 96, 96, """
<defs>%s</defs>
<circle cx="48" cy="53" r="42" fill="#000000" fill-opacity="0.25"/>
<circle cx="48" cy="48" r="42" fill="url(#g)" stroke="#2A3A5A" stroke-width="5"/>
<path d="%s" fill="#B7C6E0" stroke="#2A3A5A" stroke-width="4" stroke-linejoin="round"/>
<ellipse cx="40" cy="24" rx="22" ry="9" fill="#FFFFFF" fill-opacity="0.3"/>
""" % (grad("g", "#6F86B0", "#3F5580"), bolt))
    write("bolt-full", 96, 96, """
<defs>%s<radialGradient id="h"><stop offset="0.5" stop-color="#FFF3A0" stop-opacity="0.9"/><stop offset="1" stop-color="#FFD23F" stop-opacity="0"/></radialGradient></defs>
<circle cx="48" cy="48" r="47" fill="url(#h)"/>
<circle cx="48" cy="48" r="38" fill="url(#g)" stroke="#A87A10" stroke-width="5"/>
<path d="%s" fill="#FFFFFF" stroke="#A87A10" stroke-width="4" stroke-linejoin="round"/>
<ellipse cx="40" cy="26" rx="20" ry="8" fill="#FFFFFF" fill-opacity="0.4"/>
""" % (grad("g", "#FFE680", "#FFB02E"), bolt))
    # The owned strip: a slot behind each small icon, the placeholder shown while nothing is owned, and the bubble.
    write("icon-slot", 100, 100, """
<rect x="4" y="8" width="92" height="88" rx="22" fill="#000000" fill-opacity="0.2"/>
<rect x="4" y="4" width="92" height="88" rx="22" fill="#5A3A1A" fill-opacity="0.35" stroke="#E3A857" stroke-width="4"/>
""")
    write("placeholder", 240, 100, """
<rect x="4" y="4" width="232" height="92" rx="30" fill="#5A3A1A" fill-opacity="0.3" stroke="#E3A857" stroke-width="4" stroke-dasharray="14 10"/>
<rect x="14" y="12" width="212" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.12"/>
""")
    write("class-badge", 48, 48, """
<circle cx="24" cy="27" r="20" fill="#000000" fill-opacity="0.25"/>
<circle cx="24" cy="24" r="20" fill="#FFF6E0" stroke="#A8702A" stroke-width="4"/>
<ellipse cx="20" cy="14" rx="10" ry="4" fill="#FFFFFF" fill-opacity="0.7"/>
""")
    write("bubble", 200, 120, """
<rect x="6" y="10" width="188" height="84" rx="26" fill="#000000" fill-opacity="0.25"/>
<path d="M30 4 H170 Q196 4 196 30 V66 Q196 92 170 92 H114 L100 114 L86 92 H30 Q4 92 4 66 V30 Q4 4 30 4 Z" fill="#FFF6E0" stroke="#E3A857" stroke-width="5"/>
<rect x="18" y="10" width="164" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.6"/>
""")
    write("toast", 160, 80, """
<defs>%s</defs>
<rect x="4" y="10" width="152" height="66" rx="30" fill="#000000" fill-opacity="0.25"/>
<rect x="4" y="4" width="152" height="66" rx="30" fill="url(#t)" stroke="#22DAFD" stroke-width="4"/>
<rect x="18" y="10" width="124" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.18"/>
""" % grad("t", "#2A3F6E", "#1A2446"))


if __name__ == "__main__":
    main()
