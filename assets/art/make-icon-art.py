#!/usr/bin/env python3
"""Writes the reward icons the hub's chest pictures do not cover: the task chest, the item chest, the
coin chest, the energy chest, the blue and purple card chests and the gem; and the gene panel's
back picture (back icon 1002), a sunken mint tray with a band under each of the tree's three lanes. Each is the hub's chest
(same lid, bands and lock, 256 x 256) in a colour of its own with an emblem on its front, so the
shop, sign-in, gift bags, task rows and award panel show one set.
Run it again after changing a picture; the files it writes are the pictures the game reads."""

import math
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "icons")


def write(name, body):
    os.makedirs(ROOT, exist_ok=True)
    with open(os.path.join(ROOT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write('<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">\n%s\n</svg>\n' % body)


def chest(top, bottom, lid_top, rim, emblem, band=("#FFE27A", "#E0A21A"), band_rim=None):
    band_rim = band_rim or rim
    return "\n".join([
        '<defs>',
        '<linearGradient id="body" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (top, bottom),
        '<linearGradient id="lid" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (lid_top, top),
        '<linearGradient id="band" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % band,
        '</defs>',
        '<ellipse cx="128" cy="230" rx="100" ry="18" fill="#000000" fill-opacity="0.25"/>',
        '<rect x="30" y="116" width="196" height="110" rx="18" fill="url(#body)" stroke="%s" stroke-width="6"/>' % rim,
        '<rect x="38" y="196" width="180" height="20" rx="10" fill="%s" fill-opacity="0.35"/>' % rim,
        '<path d="M26 120 L26 92 Q26 36 128 36 Q230 36 230 92 L230 120 Z" fill="url(#lid)" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % rim,
        '<ellipse cx="96" cy="62" rx="44" ry="12" fill="#FFFFFF" fill-opacity="0.45"/>',
        '<rect x="24" y="110" width="208" height="20" rx="8" fill="url(#band)" stroke="%s" stroke-width="5"/>' % band_rim,
        '<rect x="52" y="40" width="22" height="184" rx="6" fill="url(#band)" stroke="%s" stroke-width="5"/>' % band_rim,
        '<rect x="182" y="40" width="22" height="184" rx="6" fill="url(#band)" stroke="%s" stroke-width="5"/>' % band_rim,
        '<rect x="104" y="100" width="48" height="58" rx="12" fill="url(#band)" stroke="%s" stroke-width="5"/>' % band_rim,
        '<circle cx="128" cy="122" r="8" fill="%s"/>' % band_rim,
        '<rect x="124" y="124" width="8" height="18" rx="3" fill="%s"/>' % band_rim,
        emblem,
    ])


def coin(cx, cy, r):
    """A gold coin: rim, face, a raised inner ring and an embossed star, a shine at the top left."""
    points = []
    for i in range(10):
        d = r * (0.45 if i % 2 == 0 else 0.19)
        a = -math.pi / 2 + i * math.pi / 5
        points.append("%.1f %.1f" % (cx + d * math.cos(a), cy + d * math.sin(a)))
    return ('<circle cx="%g" cy="%g" r="%g" fill="#E0A500" stroke="#8A6200" stroke-width="4"/>'
            '<circle cx="%g" cy="%g" r="%g" fill="#FFD23F"/>'
            '<circle cx="%g" cy="%g" r="%g" fill="none" stroke="#E0A500" stroke-width="2.5"/>'
            '<path d="M%s Z" fill="#FFF3B0" stroke="#C08A00" stroke-width="2.5" stroke-linejoin="round"/>'
            '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#FFFFFF" fill-opacity="0.7"/>'
            % (cx, cy, r, cx, cy - 1, r * 0.8, cx, cy, r * 0.62, " L".join(points),
               cx - r * 0.35, cy - r * 0.5, r * 0.22, r * 0.12))


def bolt(dx, dy, s):
    return ('<g transform="translate(%g %g) scale(%g)">'
            '<path d="M38 4 L12 36 L28 36 L22 60 L52 24 L35 24 Z" fill="#4DE36B" stroke="#1E6B2B" stroke-width="4" stroke-linejoin="round"/>'
            '<path d="M36 10 L20 30 L26 30" fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="3" stroke-linecap="round"/>'
            '</g>' % (dx, dy, s))


def card(fill, rim, star):
    return ('<g transform="translate(128 188) scale(1.25) translate(-128 -191) rotate(-8 128 192)">'
            '<rect x="104" y="160" width="48" height="62" rx="8" fill="%s" stroke="%s" stroke-width="4"/>'
            '<rect x="111" y="167" width="34" height="48" rx="5" fill="#FFFFFF" fill-opacity="0.3"/>'
            '<path d="M128 176 l5 10 11 2 -8 8 2 11 -10 -5 -10 5 2 -11 -8 -8 11 -2 Z" fill="%s" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
            '</g>' % (fill, rim, star, rim))


# 任务宝箱: the task panel's green chest with a tick.
write("chest-task", chest("#6FD16A", "#3FA23D", "#B4F0A8", "#1F6B25",
                          '<path d="M108 184 l14 14 28 -28" fill="none" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'
                          '<path d="M108 184 l14 14 28 -28" fill="none" stroke="#1F6B25" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>'))
# 物品宝箱: a wooden chest with a ribboned parcel.
write("chest-item", chest("#C98A4B", "#8A5426", "#E6B57E", "#5A3414",
                          '<rect x="106" y="170" width="44" height="40" rx="6" fill="#FF7A7A" stroke="#A33030" stroke-width="4"/>'
                          '<rect x="123" y="170" width="10" height="40" fill="#FFE27A" stroke="#A33030" stroke-width="2"/>'
                          '<path d="M128 170 q-16 -16 -20 -4 q4 8 20 4 q16 4 20 -4 q-4 -12 -20 4 Z" fill="#FFE27A" stroke="#A33030" stroke-width="3" stroke-linejoin="round"/>'))
# 钱宝箱: a red chest with coins piled at its foot.
write("chest-coins", chest("#FF6B5A", "#D13B2E", "#FFB3A6", "#7A1A12",
                           coin(96, 206, 20) + coin(160, 206, 20) + coin(128, 190, 24)))
# 体力宝箱: a green-blue chest with the energy bolt.
write("chest-energy", chest("#4FC3E8", "#2A8FC0", "#A6E6FF", "#17506E", bolt(100, 158, 0.9)))
# 蓝卡宝箱 and 紫卡宝箱: a hero card on a blue or a purple chest.
write("chest-card-blue", chest("#5AA8FF", "#2F6FD0", "#B3D9FF", "#163D7A",
                               card("#4AA8FF", "#163D7A", "#FFE27A")))
write("chest-card-purple", chest("#B36BE8", "#8C46C9", "#E2B3FF", "#4F1F7A",
                                 card("#C07BFF", "#4F1F7A", "#FFE27A"), band=("#FFFFFF", "#B7BEC8"), band_rim="#4F1F7A"))
# The gem: a cut stone, pink with light facets.
write("gem", "\n".join([
    '<ellipse cx="128" cy="226" rx="80" ry="14" fill="#000000" fill-opacity="0.25"/>',
    '<path d="M72 60 L184 60 L226 110 L128 218 L30 110 Z" fill="#FF5FA8" stroke="#8F1F55" stroke-width="7" stroke-linejoin="round"/>',
    '<path d="M72 60 L100 110 L30 110 Z" fill="#FF9CCB"/>',
    '<path d="M72 60 L184 60 L156 110 L100 110 Z" fill="#FFC2DE"/>',
    '<path d="M184 60 L226 110 L156 110 Z" fill="#FF8ABF"/>',
    '<path d="M30 110 L100 110 L128 218 Z" fill="#F2448F"/>',
    '<path d="M156 110 L226 110 L128 218 Z" fill="#D42F78"/>',
    '<path d="M72 60 L184 60 L226 110 L128 218 L30 110 Z M30 110 L226 110 M100 110 L128 218 L156 110 M72 60 L100 110 M184 60 L156 110" fill="none" stroke="#8F1F55" stroke-width="5" stroke-linejoin="round"/>',
    '<ellipse cx="104" cy="80" rx="22" ry="8" fill="#FFFFFF" fill-opacity="0.7"/>',
    '<circle cx="190" cy="52" r="8" fill="#FFFFFF" fill-opacity="0.85"/>',
]))


# The gene tree's tray, 1360 x 520: lanes 175 apart around the middle (y 85, 260, 435), hub columns
# every 312 from x 56 (the tree's own spacing), so the bands lie under the nodes.
W, H, LANES, HUBS = 1360, 520, (85, 260, 435), [56 + 312 * k for k in range(5)]
lane_tints = [("#C98A4B", "#8A5426", 0.22), ("#B7BEC8", "#6E7785", 0.32), ("#9FC7E8", "#4F7FA8", 0.36)]
parts = [
    '<defs><linearGradient id="t" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#CFEBD8"/>'
    '<stop offset="0.08" stop-color="#E4F5E8"/><stop offset="1" stop-color="#F4FBEF"/></linearGradient>'
    '<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.9"/>'
    '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient></defs>',
    '<rect x="3" y="3" width="%d" height="%d" rx="32" fill="url(#t)" stroke="#9CCBA9" stroke-width="5"/>' % (W - 6, H - 6),
    '<rect x="16" y="8" width="%d" height="10" rx="5" fill="#7FB58E" fill-opacity="0.35"/>' % (W - 32),
]
for x in HUBS:
    parts.append('<rect x="%d" y="30" width="76" height="%d" rx="38" fill="#FFFFFF" fill-opacity="0.4"/>' % (x - 38, H - 60))
for y, (fill, rim, alpha) in zip(LANES, lane_tints):
    parts.append('<rect x="22" y="%d" width="%d" height="92" rx="46" fill="%s" fill-opacity="%.2f" stroke="%s" stroke-opacity="0.3" stroke-width="3"/>'
                 % (y - 46, W - 44, fill, alpha, rim))
    parts.append('<rect x="44" y="%d" width="%d" height="12" rx="6" fill="#FFFFFF" fill-opacity="0.35"/>' % (y - 38, W - 88))
for x in HUBS:
    parts.append('<circle cx="%d" cy="260" r="64" fill="url(#glow)"/>' % x)


def sparkle(x, y, r, alpha):
    return ('<path d="M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" fill="#FFFFFF" fill-opacity="%.2f"/>'
            % (x, y - r, x, y, x + r, y, x, y, x, y + r, x, y, x - r, y, x, y, x, y - r, alpha))


for (x, y, r, a) in [(210, 30, 10, 0.8), (520, 22, 7, 0.7), (830, 32, 9, 0.8), (1140, 24, 7, 0.7),
                     (360, 500, 8, 0.7), (680, 494, 10, 0.8), (990, 502, 7, 0.7), (1250, 496, 9, 0.8),
                     (120, 172, 6, 0.6), (1240, 348, 6, 0.6), (440, 348, 5, 0.6), (900, 172, 5, 0.6)]:
    parts.append(sparkle(x, y, r, a))
write_path = os.path.join(ROOT, "gene-back.svg")
with open(write_path, "w", encoding="utf-8") as f:
    f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n'
            % (W, H, W, H, "\n".join(parts)))


def write_small(name, body):
    with open(os.path.join(ROOT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write('<svg xmlns="http://www.w3.org/2000/svg" width="80" height="80" viewBox="0 0 80 80">\n%s\n</svg>\n' % body)


def burst(cx, cy, outer, inner, points):
    import math
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.pi * i / points - math.pi / 2
        pts.append("%.1f %.1f" % (cx + r * math.cos(a), cy + r * math.sin(a)))
    return "M" + " L".join(pts) + " Z"


# The damage numbers' badges: the critical burst and the instant-kill skull.
write_small("badge-critical", "\n".join([
    '<defs><linearGradient id="b" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFD36B"/><stop offset="1" stop-color="#FF8A1F"/></linearGradient></defs>',
    '<path d="%s" fill="#000000" fill-opacity="0.25" transform="translate(0 4)"/>' % burst(40, 40, 36, 22, 8),
    '<path d="%s" fill="url(#b)" stroke="#A8500A" stroke-width="4" stroke-linejoin="round"/>' % burst(40, 40, 36, 22, 8),
    '<path d="%s" fill="#FFF1B0"/>' % burst(40, 40, 17, 9, 4),
    '<ellipse cx="30" cy="24" rx="9" ry="4" fill="#FFFFFF" fill-opacity="0.6"/>',
]))
write_small("badge-seckill", "\n".join([
    '<ellipse cx="40" cy="74" rx="22" ry="4" fill="#000000" fill-opacity="0.25"/>',
    '<path d="M14 36 Q14 8 40 8 Q66 8 66 36 Q66 48 56 52 L56 64 Q56 70 50 70 L30 70 Q24 70 24 64 L24 52 Q14 48 14 36 Z" fill="#F6F3EA" stroke="#6B2A73" stroke-width="4" stroke-linejoin="round"/>',
    '<path d="M20 44 Q24 52 30 52 L50 52 Q56 52 60 44 Q62 50 56 54 L24 54 Q18 50 20 44 Z" fill="#D9D2C2"/>',
    '<ellipse cx="29" cy="36" rx="8" ry="9" fill="#6B2A73"/>',
    '<ellipse cx="51" cy="36" rx="8" ry="9" fill="#6B2A73"/>',
    '<circle cx="27" cy="33" r="2.5" fill="#FF6B8A"/>',
    '<circle cx="49" cy="33" r="2.5" fill="#FF6B8A"/>',
    '<path d="M40 44 L36 52 L44 52 Z" fill="#6B2A73"/>',
    '<path d="M33 60 L33 70 M40 60 L40 70 M47 60 L47 70" stroke="#6B2A73" stroke-width="3" stroke-linecap="round"/>',
    '<ellipse cx="30" cy="16" rx="10" ry="4" fill="#FFFFFF" fill-opacity="0.8"/>',
]))
