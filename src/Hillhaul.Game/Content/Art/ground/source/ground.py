"""Draws the ground pictures of the four landscapes. From this folder: `python3 ground.py` writes
../<landscape>_fill.svg and ../<landscape>_edge.svg.

Both pictures repeat across a course in world units, so they must tile: the fill's layers are wavy
bands whose ends meet at the same height on both sides, and its stones keep clear of the borders. The
edge band is only 0.4 m deep and starts at whatever height the road has, so its picture changes along
x only (full-height stripes); any slice of it looks the same. Light comes from the upper left: each
stone has a highlight to its upper left and a shade of its own colour to the lower right."""
import math, random

INK = '#2b1d16'
SIZE = 256
# ground, layer, stone, stone shade, stone light, edge, edge dark, edge light
PALETTES = {
    'quarry': ('#b48a5e', '#9c744c', '#c8c0b4', '#9d9386', '#e6e0d6', '#8a7a6a', '#6d5f52', '#a8998a'),
    'forest': ('#7b5234', '#6a452b', '#a58a6a', '#7f6649', '#c4ab8a', '#5aa83a', '#3f8327', '#86c95a'),
    'plain':  ('#e3bd78', '#d2a560', '#c0703f', '#984f29', '#e0915c', '#c27a3c', '#9d5c2a', '#dd9a5a'),
    'coast':  ('#e8d8a8', '#d6c28c', '#9fa8ad', '#7a848a', '#c9d0d3', '#8fb05a', '#6a8f3e', '#b5cf7c'),
}

def wave(y0, amp, phase, k):
    pts = [(x, y0 + amp * math.sin(2 * math.pi * k * x / SIZE + phase)) for x in range(-8, SIZE + 9, 8)]
    return ' '.join(f'{x},{y:.1f}' for x, y in pts)

def band(y0, thick, amp, phase, k, colour):
    top = wave(y0, amp, phase, k)
    bottom = wave(y0 + thick, amp, phase, k).split(' ')[::-1]
    return (f'<polygon points="{top} {" ".join(bottom)}" fill="{colour}"/>\n'
            f'<polyline points="{top}" fill="none" stroke="{INK}" stroke-opacity="0.35" stroke-width="2"/>\n')

def stone(rnd, x, y, r, p):
    _, _, body, shade, light = p[:5]
    sx, sy = r * rnd.uniform(1.0, 1.5), r * rnd.uniform(0.7, 1.0)
    a = rnd.uniform(-20, 20)
    return (f'<g transform="translate({x:.1f},{y:.1f}) rotate({a:.0f})">'
            f'<ellipse rx="{sx:.1f}" ry="{sy:.1f}" fill="{body}" stroke="{INK}" stroke-width="2"/>'
            f'<ellipse cx="{sx * 0.25:.1f}" cy="{sy * 0.3:.1f}" rx="{sx * 0.6:.1f}" ry="{sy * 0.45:.1f}" fill="{shade}"/>'
            f'<ellipse cx="{-sx * 0.35:.1f}" cy="{-sy * 0.35:.1f}" rx="{sx * 0.35:.1f}" ry="{sy * 0.25:.1f}" fill="{light}"/>'
            f'</g>\n')

def fill(name, p, seed):
    rnd = random.Random(seed)
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIZE} {SIZE}" width="{SIZE}" height="{SIZE}">\n',
           f'<rect width="{SIZE}" height="{SIZE}" fill="{p[0]}"/>\n']
    # Whole waves per repeat (k an integer) so a band leaves the right border where it entered the left.
    out.append(band(40, 26, 5, rnd.uniform(0, 6.3), 1, p[1]))
    out.append(band(150, 34, 6, rnd.uniform(0, 6.3), 2, p[1]))
    placed = []
    while len(placed) < 15:
        x, y, r = rnd.uniform(20, SIZE - 20), rnd.uniform(20, SIZE - 20), rnd.uniform(4, 12)
        if all(math.hypot(x - a, y - b) > r + c + 14 for a, b, c in placed):
            placed.append((x, y, r))
    out += [stone(rnd, x, y, r, p) for x, y, r in placed]
    for _ in range(40):   # grit: small dots of the layer colour
        x, y = rnd.uniform(6, SIZE - 6), rnd.uniform(6, SIZE - 6)
        out.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{rnd.uniform(1.5, 3):.1f}" fill="{p[1]}"/>\n')
    out.append('</svg>\n')
    open(f'../{name}_fill.svg', 'w').write(''.join(out))

def edge(name, p, seed):
    rnd = random.Random(seed)
    base, dark, light = p[5], p[6], p[7]
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SIZE} {SIZE}" width="{SIZE}" height="{SIZE}">\n',
           f'<rect width="{SIZE}" height="{SIZE}" fill="{base}"/>\n']
    x = 0.0
    while x < SIZE - 12:
        w = rnd.uniform(6, 16)
        colour = dark if rnd.random() < 0.5 else light
        out.append(f'<rect x="{x:.1f}" y="0" width="{w:.1f}" height="{SIZE}" fill="{colour}" opacity="0.7"/>\n')
        x += w + rnd.uniform(8, 22)
    out.append('</svg>\n')
    open(f'../{name}_edge.svg', 'w').write(''.join(out))

for i, (name, p) in enumerate(PALETTES.items()):
    fill(name, p, 10 + i)
    edge(name, p, 20 + i)
