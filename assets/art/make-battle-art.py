#!/usr/bin/env python3
"""Writes the battle's SVG pictures under assets/art/battle: one file per part of each cut-out
figure, the projectiles and effects, and the damage digits. Each part is drawn at its size in
world units (100 px a unit): a round shape with a dark rim of its own hue, a lighter top and a
darker bottom band (light from the top left), a glossy spot, and a few details of its own.
Run it again after changing a part; the files it writes are the pictures the game reads."""

import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "battle")
PPU = 100


def hexc(c):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v * 255))) for v in c[:3])


def darker(c, by):
    return tuple(v * (1 - by) for v in c[:3])


def lighter(c, by):
    return tuple(v + (1 - v) * by for v in c[:3])


def outline_width(w, h):
    return max(3.0, min(6.0, min(w, h) * 0.09))


def shape(form, x0, y0, x1, y1):
    """The outline of a form inside a box, in SVG coordinates (y down)."""
    w, h = x1 - x0, y1 - y0

    def pt(u, v):
        return "%.1f %.1f" % (x0 + u * w, y0 + v * h)

    if form == "round":
        return '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f"/>' % (x0 + w / 2, y0 + h / 2, w / 2, h / 2)
    if form in ("box", "pill"):
        r = min(w, h) * (0.22 if form == "box" else 0.5)
        return '<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"/>' % (x0, y0, w, h, r)
    if form == "spike":
        return '<path d="M%s Q%s %s Q%s %s Q%s %sZ"/>' % (
            pt(0.5, 0.0), pt(0.62, 0.5), pt(1.0, 1.0), pt(0.5, 0.9), pt(0.0, 1.0), pt(0.38, 0.5), pt(0.5, 0.0))
    if form == "wing":
        # A bat wing: a bony top edge and a scalloped lower edge.
        return '<path d="M%s Q%s %s Q%s %s Q%s %s Q%s %s Q%s %sZ"/>' % (
            pt(0.0, 0.75), pt(0.3, 0.05), pt(0.85, 0.0), pt(1.0, 0.2), pt(0.95, 0.55),
            pt(0.8, 0.5), pt(0.72, 0.85), pt(0.55, 0.7), pt(0.42, 1.0), pt(0.25, 0.8), pt(0.0, 0.75))
    if form == "blade":
        return '<path d="M%s L%s L%s Q%s %s L%s Q%s %sZ"/>' % (
            pt(0.36, 1.0), pt(0.64, 1.0), pt(0.64, 0.18), pt(0.6, 0.05), pt(0.5, 0.0), pt(0.5, 0.0), pt(0.4, 0.05), pt(0.36, 0.18))
    raise ValueError(form)


def write(name, w, h, body):
    path = os.path.join(ROOT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n'
                % (w, h, w, h, body))
    NAMES.append(name)
    BODIES[name] = body


NAMES = []
BODIES = {}


def combine(name, w, h, placed):
    """One picture of several parts, each (part, SVG transform) in drawing order; the parts' own
    files go, so a figure drawn as one picture costs one draw. Ids get the part's prefix."""
    body = ""
    for n, (part_name, transform) in enumerate(placed):
        inner = BODIES.pop(part_name)
        for ref in ("g", "k", "t"):
            inner = inner.replace('id="%s"' % ref, 'id="p%d%s"' % (n, ref)).replace("url(#%s)" % ref, "url(#p%d%s)" % (n, ref))
        body += '<g transform="%s">%s</g>\n' % (transform, inner)
        NAMES.remove(part_name)
        os.remove(os.path.join(ROOT, part_name + ".svg"))
    write(name, w, h, body.rstrip("\n"))


def part(name, form, fill, wu, hu, detail=""):
    """A shaded part: gradient fill, darker lower band, gloss, details, dark rim of the same hue."""
    w, h = max(4, round(wu * PPU)), max(4, round(hu * PPU))
    s = outline_width(w, h)
    i = s / 2 + 0.5
    outline = shape(form, i, i, w - i, h - i)
    rim = hexc(darker(fill, 0.5))
    body = (
        '<defs><linearGradient id="g" x1="0" y1="0" x2="0.35" y2="1">'
        '<stop offset="0" stop-color="%s"/><stop offset="0.55" stop-color="%s"/><stop offset="1" stop-color="%s"/>'
        '</linearGradient><clipPath id="k">%s</clipPath></defs>\n'
        % (hexc(lighter(fill, 0.28)), hexc(fill), hexc(darker(fill, 0.12)), outline)
    )
    body += outline.replace("/>", ' fill="url(#g)"/>') + "\n"
    body += '<g clip-path="url(#k)">'
    body += '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s" fill-opacity="0.55"/>' % (
        w * 0.55, h * 1.02, w * 0.75, h * 0.28, hexc(darker(fill, 0.3)))
    body += detail.format(w=w, h=h, rim=rim, dark=hexc(darker(fill, 0.3)), light=hexc(lighter(fill, 0.45)))
    body += '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" fill-opacity="0.45" transform="rotate(-20 %.1f %.1f)"/>' % (
        w * 0.33, h * 0.24, w * 0.17, h * 0.09, w * 0.33, h * 0.24)
    body += '</g>\n'
    body += '<g fill="none" stroke="%s" stroke-width="%.1f" stroke-linejoin="round">%s</g>' % (rim, s, outline)
    write(name, w, h, body)


def flat(name, form, fill, wu, hu, rim=True, alpha=1.0):
    """A flat mark (mouth, stripe, shadow) with a thin rim of its own hue."""
    w, h = max(4, round(wu * PPU)), max(4, round(hu * PPU))
    s = max(2.0, min(4.0, min(w, h) * 0.12)) if rim else 0
    i = s / 2 + 0.5
    outline = shape(form, i, i, w - i, h - i)
    body = '<g fill="%s" fill-opacity="%.2f">%s</g>' % (hexc(fill), alpha, outline)
    if rim:
        body += '<g fill="none" stroke="%s" stroke-width="%.1f" stroke-linejoin="round">%s</g>' % (hexc(darker(fill, 0.45)), s, outline)
    write(name, w, h, body)


def glow(name, fill, wu, hu, alpha, core=None):
    """A soft glow: bright in the middle, clear at the rim."""
    w, h = max(4, round(wu * PPU)), max(4, round(hu * PPU))
    body = ('<defs><radialGradient id="r"><stop offset="0" stop-color="%s" stop-opacity="%.2f"/>'
            '<stop offset="0.6" stop-color="%s" stop-opacity="%.2f"/><stop offset="1" stop-color="%s" stop-opacity="0"/>'
            '</radialGradient></defs><ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="url(#r)"/>'
            % (hexc(core or lighter(fill, 0.6)), min(1.0, alpha * 1.6), hexc(fill), alpha, hexc(fill), w / 2, h / 2, w / 2, h / 2))
    write(name, w, h, body)


def eye():
    w = h = 100
    write("eye", w, h,
          '<circle cx="50" cy="50" r="44" fill="#FFFFFF" stroke="#3A2A3A" stroke-width="8"/>'
          '<ellipse cx="50" cy="62" rx="36" ry="14" fill="#D8DCE8" fill-opacity="0.8"/>'
          '<circle cx="38" cy="52" r="22" fill="#1F1A24"/><circle cx="31" cy="44" r="8" fill="#FFFFFF"/>'
          '<circle cx="44" cy="60" r="3.5" fill="#FFFFFF" fill-opacity="0.7"/>')
    write("eye-right", w, h,
          '<circle cx="50" cy="50" r="44" fill="#FFFFFF" stroke="#3A2A3A" stroke-width="8"/>'
          '<ellipse cx="50" cy="62" rx="36" ry="14" fill="#D8DCE8" fill-opacity="0.8"/>'
          '<circle cx="62" cy="52" r="22" fill="#1F1A24"/><circle cx="55" cy="44" r="8" fill="#FFFFFF"/>'
          '<circle cx="68" cy="60" r="3.5" fill="#FFFFFF" fill-opacity="0.7"/>')


def shadow():
    write("shadow", 200, 56,
          '<defs><radialGradient id="r"><stop offset="0" stop-color="#000000" stop-opacity="0.32"/>'
          '<stop offset="0.7" stop-color="#000000" stop-opacity="0.22"/><stop offset="1" stop-color="#000000" stop-opacity="0"/>'
          '</radialGradient></defs><ellipse cx="100" cy="28" rx="100" ry="28" fill="url(#r)"/>')


def monsters():
    green = (0.45, 0.8, 0.35)
    part("monsters/blob-leaf", "spike", (0.3, 0.65, 0.25), 0.3, 0.35,
         '<path d="M15 33 L15 8" stroke="{rim}" stroke-width="2.5" stroke-linecap="round" fill="none"/>')
    part("monsters/blob-body", "round", green, 0.85, 0.72,
         '<circle cx="62" cy="50" r="5" fill="{light}" fill-opacity="0.7"/><circle cx="70" cy="30" r="3.5" fill="{light}" fill-opacity="0.7"/>'
         '<circle cx="20" cy="58" r="4" fill="{dark}" fill-opacity="0.5"/>')
    flat("monsters/blob-mouth", "round", (0.35, 0.12, 0.12), 0.2, 0.1)
    part("monsters/blob-arm", "pill", green, 0.18, 0.3)

    blue = (0.45, 0.6, 0.8)
    part("monsters/shark-fin", "spike", darker(blue, 0.1), 0.3, 0.35)
    part("monsters/shark-tail", "spike", blue, 0.3, 0.35)
    part("monsters/shark-body", "pill", blue, 0.95, 0.6,
         '<path d="M22 36 l5 6 l5 -6 l5 6 l5 -6" fill="none" stroke="#FFFFFF" stroke-width="2.5" stroke-linejoin="round"/>'
         '<path d="M60 22 q4 8 0 16 M68 22 q4 8 0 16" fill="none" stroke="{dark}" stroke-width="2.5" stroke-linecap="round"/>')
    flat("monsters/shark-belly", "pill", (0.92, 0.95, 1.0), 0.6, 0.18)
    part("monsters/shark-cannon", "box", (0.35, 0.35, 0.42), 0.45, 0.22,
         '<rect x="30" y="0" width="4" height="22" fill="{light}" fill-opacity="0.6"/><circle cx="12" cy="11" r="2" fill="{light}"/>')
    part("monsters/shark-muzzle", "box", (0.25, 0.25, 0.3), 0.12, 0.28)

    skin = (0.55, 0.72, 0.3)
    part("monsters/goblin-legs", "box", (0.45, 0.32, 0.2), 0.45, 0.25,
         '<rect x="21" y="0" width="3" height="25" fill="{rim}"/>')
    part("monsters/goblin-body", "box", (0.62, 0.45, 0.28), 0.62, 0.5,
         '<rect x="0" y="30" width="62" height="7" fill="{rim}"/><rect x="27" y="29" width="9" height="9" rx="2" fill="#FFD23F" stroke="#8A6A10" stroke-width="1.5"/>'
         '<path d="M10 8 l6 6 M44 6 l6 6" stroke="{dark}" stroke-width="2.5" stroke-linecap="round"/>')
    part("monsters/goblin-head", "round", skin, 0.52, 0.48,
         '<path d="M8 30 q6 6 14 3" fill="none" stroke="{rim}" stroke-width="2.5" stroke-linecap="round"/>'
         '<path d="M10 34 l3 6 l3 -5" fill="#FFFFFF" stroke="{rim}" stroke-width="1.2"/>')
    part("monsters/goblin-ear", "spike", skin, 0.2, 0.28)
    flat("monsters/goblin-nose", "round", darker(skin, 0.25), 0.12, 0.1)
    part("monsters/goblin-arm", "pill", skin, 0.16, 0.36)
    part("monsters/goblin-club", "pill", (0.55, 0.35, 0.18), 0.2, 0.62,
         '<circle cx="7" cy="14" r="2.5" fill="{dark}"/><circle cx="13" cy="24" r="2.5" fill="{dark}"/><circle cx="8" cy="34" r="2" fill="{dark}"/>'
         '<path d="M6 50 l8 0 M6 55 l8 0" stroke="{light}" stroke-width="2"/>')

    for name, fur, size in (("bat", (0.58, 0.4, 0.78), 0.55), ("demon", (0.42, 0.22, 0.5), 0.8)):
        wing_lines = ('<path d="M8 {y1} Q40 15 86 10 M20 {y2} Q45 25 80 30 M35 {y3} Q55 35 75 45" fill="none" stroke="{rim}" stroke-width="2.5" stroke-linecap="round"/>'
                      .replace("{y1}", "60").replace("{y2}", "70").replace("{y3}", "80"))
        part("monsters/%s-wing-back" % name, "wing", darker(fur, 0.2), size * 0.9, size * 0.7, wing_lines if size > 0.6 else "")
        part("monsters/%s-body" % name, "round", fur, size, size * 0.9,
             '<ellipse cx="{hw}" cy="{hb}" rx="{qw}" ry="{qh}" fill="{light}" fill-opacity="0.45"/>'
             .replace("{hw}", "%d" % (size * 50)).replace("{hb}", "%d" % (size * 65)).replace("{qw}", "%d" % (size * 22))
             .replace("{qh}", "%d" % (size * 15)))
        part("monsters/%s-wing" % name, "wing", fur, size * 0.9, size * 0.7, wing_lines if size > 0.6 else "")
    part("monsters/bat-fang", "spike", (1, 1, 1), 0.08, 0.1)
    part("monsters/demon-horn", "spike", (0.9, 0.85, 0.7), 0.14, 0.22)

    red = (0.9, 0.38, 0.3)
    part("monsters/imp-body", "round", red, 0.7, 0.78,
         '<ellipse cx="35" cy="62" rx="20" ry="12" fill="{light}" fill-opacity="0.4"/>')
    part("monsters/imp-horn", "spike", (0.98, 0.9, 0.65), 0.14, 0.22)
    flat("monsters/imp-grin", "pill", (0.3, 0.08, 0.08), 0.26, 0.08)
    part("monsters/imp-arm", "pill", red, 0.16, 0.34)
    part("monsters/imp-bomb", "round", (0.25, 0.25, 0.3), 0.28, 0.28,
         '<rect x="10" y="0" width="8" height="6" fill="#8A8A96"/>')

    bone = (0.92, 0.9, 0.82)
    part("monsters/giant-legs", "box", darker(bone, 0.15), 0.9, 0.6,
         '<rect x="42" y="0" width="6" height="60" fill="{rim}"/><circle cx="22" cy="22" r="6" fill="{dark}"/><circle cx="68" cy="22" r="6" fill="{dark}"/>')
    part("monsters/giant-body", "box", bone, 1.3, 1.0,
         '<rect x="60" y="6" width="10" height="88" rx="5" fill="{dark}"/>'
         '<path d="M25 60 Q65 75 105 60 M28 78 Q65 92 102 78" fill="none" stroke="{dark}" stroke-width="5" stroke-linecap="round"/>')
    flat("monsters/giant-ribs", "pill", darker(bone, 0.35), 0.8, 0.12)
    part("monsters/giant-head", "round", bone, 0.85, 0.8,
         '<path d="M25 62 L60 62 M32 56 L32 68 M42 56 L42 68 M52 56 L52 68" stroke="{rim}" stroke-width="3" stroke-linecap="round"/>'
         '<path d="M64 16 l6 10 l-4 8" fill="none" stroke="{dark}" stroke-width="2.5" stroke-linecap="round"/>')
    flat("monsters/giant-socket", "round", (0.2, 0.1, 0.2), 0.22, 0.24)
    glow("monsters/giant-glow", (1, 0.3, 0.2), 0.08, 0.08, 1.0, core=(1, 0.9, 0.6))
    part("monsters/giant-arm", "pill", bone, 0.24, 0.8,
         '<circle cx="12" cy="40" r="7" fill="{dark}"/>')
    part("monsters/giant-handle", "pill", (0.5, 0.35, 0.22), 0.14, 1.0,
         '<path d="M2 20 l10 6 M2 30 l10 6 M2 40 l10 6" stroke="{dark}" stroke-width="2.5"/>')
    part("monsters/giant-hammer", "box", (0.5, 0.52, 0.6), 0.6, 0.4,
         '<circle cx="12" cy="12" r="3" fill="{light}"/><circle cx="48" cy="12" r="3" fill="{light}"/><circle cx="12" cy="28" r="3" fill="{rim}"/><circle cx="48" cy="28" r="3" fill="{rim}"/>')

    scale = (0.85, 0.3, 0.28)
    wing_lines = '<path d="M10 65 Q45 15 95 8 M25 75 Q55 30 90 35 M45 85 Q65 45 85 55" fill="none" stroke="{rim}" stroke-width="3" stroke-linecap="round"/>'
    part("monsters/dragon-wing", "wing", darker(scale, 0.25), 1.1, 0.9, wing_lines)
    part("monsters/dragon-tail", "spike", scale, 0.5, 0.9,
         '<path d="M18 40 l7 -8 l7 8 M16 60 l9 -8 l9 8" fill="none" stroke="{dark}" stroke-width="3" stroke-linejoin="round"/>')
    part("monsters/dragon-body", "round", scale, 1.4, 1.3,
         '<path d="M105 35 q8 -6 14 2 M110 55 q8 -6 14 2 M100 80 q8 -6 14 2" fill="none" stroke="{dark}" stroke-width="4" stroke-linecap="round"/>')
    part("monsters/dragon-belly", "round", (1, 0.85, 0.55), 0.8, 0.8,
         '<path d="M12 25 Q40 33 68 25 M8 42 Q40 50 72 42 M12 59 Q40 67 68 59" fill="none" stroke="{dark}" stroke-width="3.5" stroke-linecap="round"/>')
    part("monsters/dragon-head", "round", scale, 0.8, 0.7)
    part("monsters/dragon-snout", "pill", scale, 0.5, 0.32,
         '<circle cx="10" cy="12" r="3" fill="{rim}"/><path d="M8 24 L40 24" stroke="{rim}" stroke-width="3" stroke-linecap="round"/>'
         '<path d="M14 24 l3 5 l3 -5 M26 24 l3 5 l3 -5" fill="#FFFFFF"/>')
    part("monsters/dragon-horn", "spike", (1, 0.92, 0.7), 0.16, 0.3)
    part("monsters/dragon-arm-back", "pill", darker(scale, 0.15), 0.22, 0.6)
    part("monsters/dragon-arm", "pill", scale, 0.24, 0.65)
    sword = '<path d="M{c} 8 L{c} 999" stroke="{light}" stroke-width="3" stroke-linecap="round"/>'
    part("monsters/dragon-sword-back", "blade", (0.82, 0.88, 0.95), 0.24, 1.1, sword.replace("{c}", "12").replace("999", "100"))
    part("monsters/dragon-sword", "blade", (0.88, 0.92, 1.0), 0.26, 1.2, sword.replace("{c}", "13").replace("999", "110"))

    # Health bar.
    flat("monsters/health-back", "pill", (0.15, 0.1, 0.12), 1.0, 0.12, alpha=0.85)
    write("monsters/health-fill", 96, 8,
          '<rect x="0" y="0" width="96" height="8" rx="4" fill="#F24D4D"/><rect x="3" y="1" width="90" height="2.5" rx="1.2" fill="#FFFFFF" fill-opacity="0.4"/>')


def heroes():
    skin = (1.0, 0.82, 0.66)
    looks = {
        "axe": ((0.85, 0.3, 0.25), (0.55, 0.35, 0.2), (0.75, 0.78, 0.85)),
        "pick": ((0.95, 0.7, 0.2), (1.0, 0.85, 0.2), (0.6, 0.62, 0.7)),
        "hammer": ((0.35, 0.45, 0.6), (0.3, 0.25, 0.25), (0.5, 0.52, 0.6)),
        "can": ((0.7, 0.78, 0.85), (0.45, 0.75, 0.95), (0.45, 0.75, 0.95)),
        "archer": ((0.35, 0.7, 0.4), (0.95, 0.6, 0.25), (0.6, 0.4, 0.2)),
        "sword": ((0.3, 0.4, 0.85), (0.25, 0.2, 0.3), (0.85, 0.9, 1.0)),
        "summoner": ((0.6, 0.35, 0.8), (0.45, 0.25, 0.65), (1.0, 0.75, 0.3)),
        "cactus": ((0.4, 0.75, 0.35), (1.0, 0.5, 0.7), (0.4, 0.75, 0.35)),
    }
    handle = (0.55, 0.36, 0.2)
    part("heroes/head", "round", skin, 0.4, 0.38,
         '<ellipse cx="30" cy="26" rx="5" ry="3" fill="#FF8A8A" fill-opacity="0.6"/>')
    part("heroes/arm", "pill", skin, 0.1, 0.24)
    for name, (outfit, hat, tool) in looks.items():
        if name == "can":
            part("heroes/can-body", "box", outfit, 0.5, 0.55,
                 '<path d="M10 8 L10 48 M40 8 L40 48" stroke="{light}" stroke-width="3" stroke-linecap="round"/>')
            flat("heroes/can-band", "box", hat, 0.46, 0.1)
            part("heroes/can-lid", "pill", hat, 0.56, 0.12)
            part("heroes/can-arm", "pill", outfit, 0.12, 0.26)
            part("heroes/can-shield", "round", tool, 0.3, 0.36,
                 '<path d="M15 8 L15 28 M7 17 L23 17" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
            continue
        if name == "cactus":
            part("heroes/cactus-pot", "box", (0.85, 0.5, 0.3), 0.42, 0.2,
                 '<rect x="0" y="0" width="42" height="6" fill="{dark}"/>')
            part("heroes/cactus-body", "pill", outfit, 0.36, 0.6,
                 '<path d="M12 8 L12 52 M24 8 L24 52" stroke="{dark}" stroke-width="2.5" stroke-linecap="round"/>'
                 '<path d="M6 18 l-3 -2 M30 30 l3 -2 M6 40 l-3 -2 M30 14 l3 -2" stroke="#FFF6D8" stroke-width="2" stroke-linecap="round"/>')
            part("heroes/cactus-flower", "round", hat, 0.16, 0.16,
                 '<circle cx="8" cy="8" r="3" fill="#FFE066"/>')
            part("heroes/cactus-arm", "pill", outfit, 0.12, 0.26)
            part("heroes/cactus-spike", "spike", (1, 0.95, 0.8), 0.08, 0.1)
            continue
        part("heroes/%s-legs" % name, "box", darker(outfit, 0.35), 0.3, 0.2,
             '<rect x="14" y="0" width="2.5" height="20" fill="{rim}"/>')
        part("heroes/%s-body" % name, "pill", outfit, 0.42, 0.38,
             '<rect x="0" y="25" width="42" height="5" fill="{dark}"/>')
        part("heroes/%s-hat" % name, "pill", hat, 0.44, 0.16)
    metal = lambda n: looks[n][2]
    part("heroes/tool-handle", "pill", handle, 0.06, 0.34)
    part("heroes/tool-handle-short", "pill", handle, 0.06, 0.3)
    part("heroes/staff", "pill", handle, 0.06, 0.5)
    part("heroes/axe-blade", "round", metal("axe"), 0.18, 0.14)
    part("heroes/pick-head", "pill", metal("pick"), 0.3, 0.07)
    part("heroes/hammer-head", "box", metal("hammer"), 0.2, 0.14)
    part("heroes/archer-bow", "pill", metal("archer"), 0.08, 0.5)
    part("heroes/sword-blade", "blade", metal("sword"), 0.1, 0.46,
         '<path d="M5 6 L5 44" stroke="#FFFFFF" stroke-width="1.5"/>')
    part("heroes/summoner-orb", "round", metal("summoner"), 0.14, 0.14)

    for name, (outfit, hat, _tool) in looks.items():
        face = skin if name not in ("can", "cactus") else outfit
        rim = hexc(darker(face, 0.45))
        hat_rim = hexc(darker(hat, 0.45))
        write("heroes/face-%s" % name, 64, 64,
              '<ellipse cx="32" cy="38" rx="27" ry="7" fill="#000000" fill-opacity="0.2"/>'
              '<circle cx="32" cy="30" r="24" fill="%s" stroke="%s" stroke-width="4"/>'
              '<ellipse cx="24" cy="24" rx="8" ry="5" fill="#FFFFFF" fill-opacity="0.4"/>'
              '<circle cx="24" cy="32" r="5.5" fill="#FFFFFF" stroke="#32262E" stroke-width="2"/><circle cx="25" cy="33" r="2.8" fill="#1F1A24"/>'
              '<circle cx="40" cy="32" r="5.5" fill="#FFFFFF" stroke="#32262E" stroke-width="2"/><circle cx="41" cy="33" r="2.8" fill="#1F1A24"/>'
              '<path d="M27 42 Q32 46 37 42" fill="none" stroke="#5A2A2A" stroke-width="2.5" stroke-linecap="round"/>'
              '<rect x="5" y="5" width="54" height="15" rx="7.5" fill="%s" stroke="%s" stroke-width="4"/>'
              '<rect x="11" y="8" width="24" height="4" rx="2" fill="#FFFFFF" fill-opacity="0.45"/>'
              % (hexc(face), rim, hexc(hat), hat_rim))


def ally():
    orange = (1.0, 0.6, 0.2)
    leaf = (0.35, 0.6, 0.25)
    part("ally/pumpkin-stem", "pill", leaf, 0.1, 0.2)
    part("ally/pumpkin-body", "round", orange, 0.7, 0.6,
         '<path d="M35 4 Q20 30 35 58 M35 4 Q50 30 35 58 M20 8 Q5 30 20 56 M50 8 Q65 30 50 56" fill="none" stroke="{dark}" stroke-width="3" stroke-linecap="round"/>')
    flat("ally/pumpkin-eye", "spike", (0.35, 0.15, 0.05), 0.14, 0.12)
    flat("ally/pumpkin-grin", "pill", (0.35, 0.15, 0.05), 0.3, 0.08)
    part("ally/pumpkin-arm", "pill", leaf, 0.1, 0.26)


def items():
    # Arrow, pointing +x; its trail fades toward the feathers.
    write("items/arrow-trail", 64, 20,
          '<defs><linearGradient id="t" x1="0" x2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0"/>'
          '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0.7"/></linearGradient></defs>'
          '<rect x="0" y="7" width="30" height="6" rx="3" fill="url(#t)"/>')
    flat("items/arrow-shaft", "pill", (0.6, 0.4, 0.2), 0.5, 0.06)
    part("items/arrow-tip", "spike", (0.8, 0.85, 0.9), 0.14, 0.16)
    part("items/arrow-feather", "wing", (0.95, 0.4, 0.35), 0.16, 0.12)
    # Placed as the arrow is held: the tail 0.82 units behind its middle, the tip turned to point ahead.
    combine("items/arrow", 117, 20, [
        ("items/arrow-trail", "translate(0 0)"),
        ("items/arrow-shaft", "translate(57 7)"),
        ("items/arrow-tip", "translate(109 10) rotate(90) translate(-7 -8)"),
        ("items/arrow-feather", "translate(52 4)"),
    ])
    # Shockwave: a crescent bowing toward +x, glowing.
    glow("items/wave-glow", (0.5, 0.9, 1.0), 0.6, 1.1, 0.45)
    w, h = 26, 95
    write("items/wave-edge", w, h,
          '<path d="M3 2 Q36 47 3 93 Q16 47 3 2Z" fill="#E8FFFF" stroke="#7FD8FF" stroke-width="3" stroke-linejoin="round"/>'
          '<path d="M6 14 Q20 47 6 80" fill="none" stroke="#FFFFFF" stroke-width="2" stroke-linecap="round"/>')
    glow("items/shell-flame", (1, 0.7, 0.2), 0.16, 0.22, 0.85, core=(1, 1, 0.7))
    part("items/shell-ball", "round", (0.3, 0.3, 0.36), 0.3, 0.3,
         '<rect x="18" y="0" width="4" height="30" fill="{dark}"/>')
    part("items/shell-nose", "spike", (0.4, 0.4, 0.46), 0.2, 0.16)
    part("items/bomb-ball", "round", (0.22, 0.22, 0.28), 0.38, 0.38,
         '<rect x="13" y="1" width="12" height="7" rx="2" fill="#8A8A96" stroke="{rim}" stroke-width="1.5"/>')
    write("items/bomb-fuse", 6, 14,
          '<path d="M3 13 Q0 9 3 6 Q6 3 3 1" fill="none" stroke="#6E5430" stroke-width="4" stroke-linecap="round"/>'
          '<path d="M3 13 Q0 9 3 6 Q6 3 3 1" fill="none" stroke="#C9A26A" stroke-width="2" stroke-linecap="round"/>')
    write("items/bomb-spark", 12, 12,
          '<path d="M6 0 L7.5 4.5 L12 6 L7.5 7.5 L6 12 L4.5 7.5 L0 6 L4.5 4.5Z" fill="#FFE066" stroke="#FF8A1E" stroke-width="1"/>'
          '<circle cx="6" cy="6" r="2" fill="#FFFFFF"/>')
    # Explosion: a cloud of round puffs, orange rim, yellow core.
    puffs = [(80, 65, 55), (40, 60, 35), (120, 60, 35), (60, 35, 32), (100, 35, 32), (65, 95, 30), (100, 95, 30)]
    outer = "".join('<circle cx="%d" cy="%d" r="%d"/>' % p for p in puffs)
    write("items/boom-fire", 160, 130,
          '<g fill="#E0541E">%s</g><g fill="#FF9A2E" transform="translate(8 6) scale(0.9)">%s</g>'
          '<g fill="#FFC04A" fill-opacity="0.8" transform="translate(24 18) scale(0.7)">%s</g>' % (outer, outer, outer))
    glow("items/boom-core", (1, 0.95, 0.6), 0.9, 0.7, 0.95, core=(1, 1, 1))
    glow("items/orb-glow", (0.4, 1.0, 0.55), 0.42, 0.42, 0.4)
    part("items/orb", "round", (0.3, 0.9, 0.42), 0.24, 0.24,
         '<circle cx="12" cy="12" r="5" fill="#EFFFF0" fill-opacity="0.8"/>')
    # The shield bubble: a clear dome with a bright rim and two gleams.
    write("items/shield-bubble", 92, 92,
          '<defs><radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0.6" stop-color="#73CCFF" stop-opacity="0.05"/>'
          '<stop offset="0.92" stop-color="#9FE0FF" stop-opacity="0.35"/><stop offset="1" stop-color="#C8F0FF" stop-opacity="0.6"/></radialGradient></defs>'
          '<circle cx="46" cy="46" r="43" fill="url(#b)" stroke="#B8ECFF" stroke-opacity="0.85" stroke-width="3"/>'
          '<path d="M20 30 Q28 17 42 13" fill="none" stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="4" stroke-linecap="round"/>'
          '<circle cx="66" cy="70" r="3" fill="#FFFFFF" fill-opacity="0.6"/>')


def effects():
    # A hit: a white-hot star with a coloured rim, one tint per effect.
    write("effects/spark", 32, 32,
          '<defs><radialGradient id="s"><stop offset="0" stop-color="#FFFFFF"/><stop offset="0.5" stop-color="#FFFFFF" stop-opacity="0.9"/>'
          '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient></defs>'
          '<circle cx="16" cy="16" r="16" fill="url(#s)"/>'
          '<path d="M16 1 L19 13 L31 16 L19 19 L16 31 L13 19 L1 16 L13 13Z" fill="#FFFFFF"/>')


# Bold outlined digits: each digit as a thick stroked path, dark rim under a coloured core with a glossy top.
DIGITS = {
    0: "M22 12 Q8 12 8 34 Q8 56 22 56 Q36 56 36 34 Q36 12 22 12Z",
    1: "M14 19 L24 12 L24 56",
    2: "M10 20 Q14 11 23 11 Q35 11 34 23 Q33 33 10 56 L35 56",
    3: "M10 15 Q22 8 31 15 Q36 24 22 32 Q38 36 33 49 Q24 61 9 52",
    4: "M29 56 L29 12 L8 42 L37 42",
    5: "M34 12 L13 12 L11 31 Q22 26 31 32 Q38 42 30 52 Q20 60 9 52",
    6: "M32 13 Q22 9 15 17 Q8 26 9 40 Q10 56 22 56 Q35 56 35 42 Q34 30 22 30 Q13 30 9 38",
    7: "M9 12 L35 12 L18 56",
    8: "M22 33 Q10 29 11 20 Q12 11 22 11 Q32 11 33 20 Q34 29 22 33 Q8 37 9 46 Q10 56 22 56 Q34 56 35 46 Q36 37 22 33Z",
    9: "M35 30 Q31 38 22 38 Q9 38 9 25 Q9 11 22 11 Q35 11 35 27 Q35 46 28 52 Q20 59 11 54",
}

DIGIT_KINDS = {"white": (1, 1, 1), "orange": (1, 0.6, 0.15), "green": (0.35, 0.95, 0.4), "red": (1, 0.25, 0.25), "purple": (0.75, 0.45, 1)}


def digits():
    for kind, colour in DIGIT_KINDS.items():
        rim = hexc(darker(colour, 0.7 if kind == "white" else 0.55)) if kind != "white" else "#4A2A1A"
        for n, path in DIGITS.items():
            write("digits/%s-%d" % (kind, n), 44, 68,
                  '<g fill="none" stroke-linecap="round" stroke-linejoin="round">'
                  '<path d="%s" stroke="#000000" stroke-opacity="0.25" stroke-width="16" transform="translate(0 3)"/>'
                  '<path d="%s" stroke="%s" stroke-width="16"/>'
                  '<path d="%s" stroke="%s" stroke-width="10"/>'
                  '<path d="%s" stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="3" transform="translate(-1.5 -1.5)"/>'
                  '</g>' % (path, path, rim, path, hexc(colour), path))
    # The heal number's "+" and ".".
    green, rim = hexc(DIGIT_KINDS["green"]), hexc(darker(DIGIT_KINDS["green"], 0.55))
    write("digits/green-plus", 22, 22,
          '<path d="M11 4 L11 18 M4 11 L18 11" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>'
          '<path d="M11 4 L11 18 M4 11 L18 11" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (rim, green))
    write("digits/green-dot", 8, 8, '<circle cx="4" cy="4" r="3" fill="%s" stroke="%s" stroke-width="1.5"/>' % (green, rim))


if __name__ == "__main__":
    eye()
    shadow()
    monsters()
    heroes()
    ally()
    items()
    effects()
    digits()
    print("\n".join(NAMES))
