"""Builds the course backdrops. From this folder: `python3 gen.py ..` writes, for each landscape n,
n/far.svg (its sky and far hills) and n/near.svg (its middle features in front of which stand the
near details), plus sky/0..2.svg (the still clouds). Every strip repeats seamlessly left to right:
ridges are sums of whole sine waves over the strip, and a feature near an edge is drawn again one
strip width away. Sizes are in pixels at the 1280x720 reference (72 px per world unit)."""
import math, os, random, sys

OUT = sys.argv[1] if len(sys.argv) > 1 else '..'
PPU = 72
W = 24 * PPU          # one repeat of a scrolling strip
FAR_H = 10 * PPU
NEAR_H = int(7.5 * PPU)
SKY_W, SKY_H = 32 * PPU, 5 * PPU
INK = '#2b1d16'

def ridge(rnd, base, amp, waves, step=8):
    terms = [(k, amp * rnd.uniform(0.4, 1.0) / k ** 0.6, rnd.uniform(0, 2 * math.pi)) for k in waves]
    def y(x):
        return base + sum(a * math.sin(2 * math.pi * k * x / W + p) for k, a, p in terms)
    return y

def fill_path(y, bottom, x0=-40, x1=W + 40, step=8):
    pts = [(x, y(x)) for x in range(x0, x1 + 1, step)]
    d = f'M {x0} {bottom} ' + ' '.join(f'L {x} {v:.1f}' for x, v in pts) + f' L {x1} {bottom} Z'
    line = 'M ' + ' L '.join(f'{x} {v:.1f}' for x, v in pts)
    return d, line

def hill(y, bottom, base, shade, light, ink, width=4, shade_drop=60):
    d, line = fill_path(y, bottom)
    sd, _ = fill_path(lambda x: y(x) + shade_drop + 18 * math.sin(2 * math.pi * 3 * x / W), bottom)
    hd = fill_path(lambda x: y(x) + 7, bottom)[1]
    return (f'<path d="{d}" fill="{base}"/>'
            f'<path d="{sd}" fill="{shade}"/>'
            f'<path d="{hd}" fill="none" stroke="{light}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>'
            f'<path d="{line}" fill="none" stroke="{ink}" stroke-width="{width}" stroke-linejoin="round"/>')

def wrapped(x, margin, draw):
    out = [draw(x)]
    if x < margin:
        out.append(draw(x + W))
    if x > W - margin:
        out.append(draw(x - W))
    return ''.join(out)

def spaced(rnd, count, gap):
    xs, tries = [], 0
    while len(xs) < count and tries < 5000:
        tries += 1
        x = rnd.uniform(0, W)
        if all(min(abs(x - o), W - abs(x - o)) > gap for o in xs):
            xs.append(x)
    return sorted(xs)

S = lambda ink, w=4: f'stroke="{ink}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

# ---------------- features (drawn standing on (x, g), y down) ----------------
def pine(x, g, h, c, dark, ink):
    w = h * 0.42
    return (f'<g {S(ink)}><rect x="{x-5:.1f}" y="{g-h*0.18:.1f}" width="10" height="{h*0.2:.1f}" fill="#7a4e2d"/>'
            f'<path d="M {x:.1f} {g-h:.1f} L {x+w*0.6:.1f} {g-h*0.55:.1f} L {x+w*0.35:.1f} {g-h*0.55:.1f} L {x+w:.1f} {g-h*0.16:.1f} '
            f'L {x-w:.1f} {g-h*0.16:.1f} L {x-w*0.35:.1f} {g-h*0.55:.1f} L {x-w*0.6:.1f} {g-h*0.55:.1f} Z" fill="{c}"/></g>'
            f'<path d="M {x:.1f} {g-h+10:.1f} L {x+w*0.45:.1f} {g-h*0.6:.1f} L {x+w*0.9:.1f} {g-h*0.2:.1f} L {x+4:.1f} {g-h*0.2:.1f} Z" fill="{dark}" opacity="0.55"/>')

def round_tree(x, g, h, c, dark, ink):
    r = h * 0.32
    return (f'<g {S(ink)}><rect x="{x-6:.1f}" y="{g-h*0.45:.1f}" width="12" height="{h*0.45:.1f}" fill="#7a4e2d"/>'
            f'<circle cx="{x:.1f}" cy="{g-h+r:.1f}" r="{r:.1f}" fill="{c}"/></g>'
            f'<path d="M {x+r*0.2:.1f} {g-h+r*1.9:.1f} A {r*0.9:.1f} {r*0.9:.1f} 0 0 0 {x+r*0.9:.1f} {g-h+r*0.7:.1f}" fill="none" stroke="{dark}" stroke-width="9" stroke-linecap="round" opacity="0.6"/>'
            f'<circle cx="{x-r*0.35:.1f}" cy="{g-h+r*0.6:.1f}" r="{r*0.22:.1f}" fill="#ffffff" opacity="0.3"/>')

def rock(x, g, s, c, dark, ink):
    return (f'<path d="M {x-s:.1f} {g+4:.1f} L {x-s*0.8:.1f} {g-s*0.5:.1f} L {x-s*0.2:.1f} {g-s*0.9:.1f} L {x+s*0.6:.1f} {g-s*0.7:.1f} L {x+s:.1f} {g+4:.1f} Z" fill="{c}" {S(ink)}/>'
            f'<path d="M {x+s*0.1:.1f} {g-s*0.75:.1f} L {x+s*0.55:.1f} {g-s*0.6:.1f} L {x+s*0.85:.1f} {g:.1f} L {x+s*0.2:.1f} {g:.1f} Z" fill="{dark}" opacity="0.7"/>')

def tuft(x, g, c, ink):
    return f'<path d="M {x-12:.1f} {g+2:.1f} L {x-6:.1f} {g-16:.1f} L {x:.1f} {g:.1f} L {x+5:.1f} {g-20:.1f} L {x+12:.1f} {g+2:.1f} Z" fill="{c}" {S(ink, 3)}/>'

def headframe(x, g, ink):
    h = 150
    return (f'<g {S(ink)} fill="none"><path d="M {x-40} {g} L {x-14} {g-h} L {x+14} {g-h} L {x+40} {g}" stroke-width="4"/>'
            f'<path d="M {x-32} {g-30} L {x+32} {g-30} M {x-24} {g-70} L {x+24} {g-70} M {x-18} {g-110} L {x+18} {g-110}"/>'
            f'<path d="M {x-34} {g-30} L {x+24} {g-70} M {x+34} {g-30} L {x-24} {g-70}"/></g>'
            f'<circle cx="{x}" cy="{g-h-8}" r="22" fill="#d98a3a" {S(ink)}/><circle cx="{x}" cy="{g-h-8}" r="6" fill="{ink}"/>'
            f'<rect x="{x+44}" y="{g-60}" width="70" height="60" fill="#c0523b" {S(ink)}/><path d="M {x+38} {g-60} L {x+79} {g-88} L {x+120} {g-60} Z" fill="#7d3a2c" {S(ink)}/>')

def conveyor(x, g, ink):
    return (f'<path d="M {x-90} {g} L {x+80} {g-120}" {S(ink, 14)}/><path d="M {x-90} {g} L {x+80} {g-120}" stroke="#e9c46a" stroke-width="6"/>'
            f'<path d="M {x-40} {g} L {x-40} {g-32} M {x+20} {g} L {x+20} {g-76}" {S(ink, 6)}/>'
            f'<path d="M {x+60} {g} L {x+80} {g-110} L {x+120} {g} Z" fill="#9e9a8c" {S(ink)}/>')

def pumpjack(x, g, ink):
    return (f'<rect x="{x-50}" y="{g-14}" width="110" height="14" fill="#6d5845" {S(ink)}/>'
            f'<path d="M {x-10} {g-14} L {x+6} {g-84} L {x+22} {g-14}" fill="none" {S(ink, 6)}/>'
            f'<path d="M {x-60} {g-96} L {x+70} {g-76}" {S(ink, 16)}/><path d="M {x-60} {g-96} L {x+70} {g-76}" stroke="#e0533d" stroke-width="8" stroke-linecap="round"/>'
            f'<path d="M {x-74} {g-112} Q {x-50} {g-104} {x-56} {g-70} L {x-66} {g-70} Z" fill="#e0533d" {S(ink)}/>'
            f'<path d="M {x-61} {g-70} L {x-61} {g-14}" {S(ink, 4)}/><circle cx="{x+40}" cy="{g-36}" r="16" fill="#8c7a66" {S(ink)}/>')

def derrick(x, g, ink):
    h = 190
    return (f'<g {S(ink)} fill="none"><path d="M {x-36} {g} L {x-6} {g-h} L {x+6} {g-h} L {x+36} {g}"/>'
            f'<path d="M {x-29} {g-40} L {x+29} {g-40} M {x-21} {g-90} L {x+21} {g-90} M {x-13} {g-140} L {x+13} {g-140} '
            f'M {x-29} {g-40} L {x+21} {g-90} M {x+29} {g-40} L {x-21} {g-90} M {x-21} {g-90} L {x+13} {g-140} M {x+21} {g-90} L {x-13} {g-140}"/></g>'
            f'<rect x="{x-52}" y="{g-12}" width="104" height="12" fill="#8c6a4a" {S(ink)}/>')

def cactus(x, g, h, c, ink):
    return (f'<path d="M {x-9} {g} L {x-9} {g-h} Q {x} {g-h-14} {x+9} {g-h} L {x+9} {g} Z" fill="{c}" {S(ink)}/>'
            f'<path d="M {x-9} {g-h*0.45} L {x-26} {g-h*0.45} L {x-26} {g-h*0.75}" fill="none" {S(ink, 14)}/>'
            f'<path d="M {x-9} {g-h*0.45} L {x-26} {g-h*0.45} L {x-26} {g-h*0.75}" fill="none" stroke="{c}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="M {x+9} {g-h*0.6} L {x+24} {g-h*0.6} L {x+24} {g-h*0.85}" fill="none" {S(ink, 14)}/>'
            f'<path d="M {x+9} {g-h*0.6} L {x+24} {g-h*0.6} L {x+24} {g-h*0.85}" fill="none" stroke="{c}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>')

def crane(x, g, ink):
    return (f'<g {S(ink)}><path d="M {x-30} {g} L {x-20} {g-170} L {x+20} {g-170} L {x+30} {g}" fill="#f2b430"/>'
            f'<path d="M {x-20} {g-170} L {x-60} {g-210} L {x+150} {g-210} L {x+150} {g-196} L {x+20} {g-170} Z" fill="#f2b430"/>'
            f'<path d="M {x+120} {g-196} L {x+120} {g-120}" fill="none"/><rect x="{x+104}" y="{g-120}" width="32" height="22" fill="#4aa3df"/>'
            f'<rect x="{x-16}" y="{g-166}" width="32" height="26" fill="#fff4d6"/></g>'
            f'<path d="M {x-14} {g-130} L {x+14} {g-100} M {x+14} {g-130} L {x-14} {g-100} M {x-10} {g-80} L {x+10} {g-50} M {x+10} {g-80} L {x-10} {g-50}" {S(ink, 3)}/>')

def lighthouse(x, g, ink):
    return (f'<g {S(ink)}><path d="M {x-26} {g} L {x-16} {g-150} L {x+16} {g-150} L {x+26} {g} Z" fill="#fff4d6"/>'
            f'<path d="M {x-23} {g-40} L {x+23} {g-40} L {x+21} {g-70} L {x-21} {g-70} Z M {x-19} {g-100} L {x+19} {g-100} L {x+17} {g-128} L {x-17} {g-128} Z" fill="#e0533d"/>'
            f'<rect x="{x-14}" y="{g-176}" width="28" height="26" fill="#f7e27a"/><path d="M {x-20} {g-176} L {x} {g-196} L {x+20} {g-176} Z" fill="#e0533d"/></g>')

def house(x, g, wall, roof, ink):
    return (f'<g {S(ink)}><rect x="{x-34}" y="{g-52}" width="68" height="52" fill="{wall}"/>'
            f'<path d="M {x-44} {g-50} L {x} {g-86} L {x+44} {g-50} Z" fill="{roof}"/>'
            f'<rect x="{x-10}" y="{g-30}" width="20" height="30" fill="#7a4e2d"/><rect x="{x+14}" y="{g-42}" width="14" height="14" fill="#a9d6ef"/></g>')

def ship(x, g, ink):
    return (f'<g {S(ink)}><path d="M {x-110} {g-40} L {x+110} {g-40} L {x+90} {g} L {x-96} {g} Z" fill="#c0523b"/>'
            f'<rect x="{x-80}" y="{g-72}" width="40" height="32" fill="#4aa3df"/><rect x="{x-36}" y="{g-72}" width="40" height="32" fill="#f2b430"/>'
            f'<rect x="{x+8}" y="{g-72}" width="40" height="32" fill="#7cc242"/><rect x="{x+60}" y="{g-96}" width="34" height="56" fill="#fff4d6"/></g>')

def mesa(x, g, w, h, c, dark, ink):
    return (f'<path d="M {x-w} {g} L {x-w*0.7} {g-h} L {x+w*0.7} {g-h} L {x+w} {g} Z" fill="{c}" {S(ink)}/>'
            f'<path d="M {x+w*0.3} {g-h} L {x+w*0.7} {g-h} L {x+w} {g} L {x+w*0.5} {g} Z" fill="{dark}" opacity="0.6"/>'
            f'<path d="M {x-w*0.66} {g-h+14} L {x+w*0.2} {g-h+14}" stroke="#ffffff" stroke-width="5" opacity="0.35" stroke-linecap="round"/>')

# ---------------- landscapes ----------------
LAND = {
    0: dict(sky=('#8ec3ea', '#e4f1f4'), far=('#a89fc0', '#8f86ab', '#c9c2dc', '#5b5070'),
            mid=('#c9ad72', '#a88c55', '#e3cf9a'), near=('#8d7a5c', '#6e5e46', '#b59c74'), seed=11),
    1: dict(sky=('#56b3ea', '#d2f3e4'), far=('#79b49a', '#5f9a82', '#a3d1bc', '#3b6a57'),
            mid=('#7cbb52', '#5e9a3c', '#a5d67a'), near=('#3f8a4f', '#2d6a3a', '#6cb36e'), seed=23),
    2: dict(sky=('#f0a860', '#fbe6a8'), far=('#e09a6a', '#c47c4e', '#f2c29a', '#8a4a2e'),
            mid=('#efd48e', '#d3b167', '#fbe8b6'), near=('#c8874e', '#a86a38', '#e6ad78'), seed=37),
    3: dict(sky=('#3f93dc', '#c3e9ff'), far=('#4e9cc8', '#3a82ad', '#8cc8e6', '#22577a'),
            mid=('#a9dab4', '#85bd93', '#cdeed3'), near=('#e8d9a8', '#cdb883', '#f6ecc6'), seed=41),
}

def far_svg(n):
    L = LAND[n]; rnd = random.Random(L['seed'])
    top, bottom = L['sky']
    body = [f'<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="0.62" stop-color="{bottom}"/></linearGradient></defs>',
            f'<rect x="0" y="0" width="{W}" height="{FAR_H}" fill="url(#sky)"/>']
    base, shade, light, ink = L['far']
    if n == 3:
        # The sea lies below the far islands, up to the horizon.
        horizon = 380
        isl = ridge(rnd, horizon + 20, 60, [2, 5, 9])
        body.append(hill(lambda x: min(isl(x), horizon + 6), FAR_H, base, shade, light, ink, 3, 40))
        body.append(f'<rect x="0" y="{horizon}" width="{W}" height="{FAR_H-horizon}" fill="#3f8fc6"/>')
        for i in range(28):
            x = (i * 61.7) % W; y = horizon + 24 + (i * 37) % 220
            body.append(wrapped(x, 60, lambda xx: f'<path d="M {xx-26:.0f} {y} Q {xx:.0f} {y-8} {xx+26:.0f} {y}" fill="none" stroke="#9fd3ef" stroke-width="4" stroke-linecap="round"/>'))
        body.append(f'<path d="M 0 {horizon} L {W} {horizon}" stroke="{ink}" stroke-width="3"/>')
        for x, s in ((W * 0.3, 0.55), (W * 0.8, 0.45)):
            body.append(wrapped(x, 80, lambda xx: f'<g transform="translate({xx:.0f} {horizon + 70}) scale({s})">{ship(0, 0, INK)}</g>'))
        return body
    y = ridge(rnd, 300 if n != 2 else 330, 70 if n != 2 else 40, [1, 2, 3, 5, 8])
    body.append(hill(y, FAR_H, base, shade, light, ink, 3))
    if n == 0:
        for x in spaced(rnd, 4, 280):
            g = y(x)
            body.append(wrapped(x, 120, lambda xx: ''.join(
                f'<path d="M {xx-90+i*14:.0f} {g+30+i*22:.0f} L {xx+90-i*14:.0f} {g+30+i*22:.0f}" stroke="{shade}" stroke-width="10" stroke-linecap="round"/>' for i in range(4))))
    if n == 2:
        for x in spaced(rnd, 4, 300):
            g = y(x) + 10
            body.append(wrapped(x, 140, lambda xx, v=rnd.uniform(90, 130), u=rnd.uniform(60, 100): mesa(xx, g, v, u, base, shade, ink)))
    if n == 1:
        for x in spaced(rnd, 30, 40):
            g = y(x) + 14
            body.append(wrapped(x, 30, lambda xx: f'<path d="M {xx:.0f} {g-38:.0f} L {xx+14:.0f} {g:.0f} L {xx-14:.0f} {g:.0f} Z" fill="{shade}" {S(ink, 2)}/>'))
    return body

def near_svg(n):
    L = LAND[n]; rnd = random.Random(L['seed'] * 7)
    body = []
    mb, ms, ml = L['mid']
    nb, ns, nl = L['near']
    # Middle features stand on the rear ridge, near details on the front one.
    rear = ridge(rnd, 300 if n == 3 else 250, 30 if n == 3 else 40, [1, 2, 4, 6])
    front = ridge(rnd, 330, 26, [2, 3, 7])
    body.append(hill(rear, NEAR_H, mb, ms, ml, INK, 4, 70))
    for x in spaced(rnd, 3, 420):
        g = rear(x) + 6
        draw = {0: lambda xx: headframe(xx, g, INK) if x < W / 2 else conveyor(xx, g, INK),
                1: lambda xx: house(xx, g, '#e6c79a', '#c0523b', INK),
                2: lambda xx: pumpjack(xx, g, INK) if x < W * 0.6 else derrick(xx, g, INK),
                3: lambda xx: crane(xx, g, INK) if x < W * 0.4 else (lighthouse(xx, g, INK) if x < W * 0.75 else house(xx, g, '#fff4d6', '#4aa3df', INK))}[n]
        body.append(wrapped(x, 220, draw))
    for x in spaced(rnd, 14 if n == 1 else 6, 60):
        g = rear(x) + 8
        if n == 1:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(90, 130): pine(xx, g, v, '#4f9a4a', '#2d6a3a', INK)))
        elif n == 0:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(20, 34): rock(xx, g, v, '#b9a78a', '#8d7a5c', INK)))
        elif n == 2:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(50, 70): cactus(xx, g, v, '#6fae5a', INK)))
        else:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(70, 90): round_tree(xx, g, v, '#7cbb52', '#5e9a3c', INK)))
    body.append(hill(front, NEAR_H, nb, ns, nl, INK, 4, 60))
    for x in spaced(rnd, 16, 50):
        g = front(x) + 6
        kind = rnd.random()
        if n == 1 and kind < 0.6:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(130, 190): pine(xx, g, v, '#3f8a4f', '#24562f', INK)))
        elif n == 0 and kind < 0.35:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(28, 44): rock(xx, g, v, '#a39378', '#7a6a55', INK)))
        elif n == 2 and kind < 0.3:
            body.append(wrapped(x, 60, lambda xx, v=rnd.uniform(24, 40): rock(xx, g, v, '#d39a62', '#a86a38', INK)))
        elif n == 3 and kind < 0.25:
            body.append(wrapped(x, 60, lambda xx: f'<rect x="{xx-7:.0f}" y="{g-44:.0f}" width="14" height="50" fill="#8c6a4a" {S(INK)}/>'))
        else:
            body.append(wrapped(x, 30, lambda xx: tuft(xx, g, nl if n != 1 else '#6cb36e', INK)))
    return body

def cloud(x, y, s, ink):
    parts = [(0, 0, 46), (-52, 14, 32), (52, 12, 36), (-22, -22, 34), (26, -18, 38)]
    outline = ''.join(f'<circle cx="{x+dx*s:.0f}" cy="{y+dy*s:.0f}" r="{r*s+3:.0f}" fill="{ink}"/>' for dx, dy, r in parts)
    fill = ''.join(f'<circle cx="{x+dx*s:.0f}" cy="{y+dy*s:.0f}" r="{r*s-1:.0f}" fill="#ffffff"/>' for dx, dy, r in parts)
    shade = f'<ellipse cx="{x+8*s:.0f}" cy="{y+22*s:.0f}" rx="{70*s:.0f}" ry="{14*s:.0f}" fill="#d6e8f5"/>'
    flat = f'<rect x="{x-84*s:.0f}" y="{y+10*s:.0f}" width="{168*s:.0f}" height="{34*s:.0f}" rx="{17*s:.0f}" fill="#ffffff"/>'
    flat_o = f'<rect x="{x-84*s-3:.0f}" y="{y+10*s-3:.0f}" width="{168*s+6:.0f}" height="{34*s+6:.0f}" rx="{17*s+3:.0f}" fill="{ink}"/>'
    return f'<g opacity="0.95">{outline}{flat_o}{fill}{flat}{shade}</g>'

def sky_svg(i):
    rnd = random.Random(100 + i)
    body = []
    if i == 1:
        body.append(f'<circle cx="{SKY_W*0.7:.0f}" cy="110" r="64" fill="#fff3b0" stroke="#f2b430" stroke-width="6"/>'
                    f'<circle cx="{SKY_W*0.7-18:.0f}" cy="92" r="18" fill="#ffffff" opacity="0.6"/>')
    count = {0: 9, 1: 7, 2: 11}[i]
    xs = [SKY_W * (k + rnd.uniform(0.15, 0.85)) / count for k in range(count)]
    for x in xs:
        body.append(cloud(x, rnd.uniform(70, 190), rnd.uniform(0.9, 1.5) if i != 2 else rnd.uniform(0.7, 1.1), '#9fb8cc'))
    return body

def write(path, w, h, body, note):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w') as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n')
        f.write(f'  <!-- {note} Made by source/gen.py. -->\n')
        f.write(f'  <g stroke-linejoin="round">{"".join(body)}</g>\n</svg>\n')

NAMES = {0: 'the quarry-and-hills country', 1: 'the forest valley', 2: 'the dry plain', 3: 'the coast'}
for n in range(4):
    write(f'{OUT}/{n}/far.svg', W, FAR_H, far_svg(n), f'Sky and far hills of {NAMES[n]}; repeats left to right.')
    write(f'{OUT}/{n}/near.svg', W, NEAR_H, near_svg(n), f'Middle features and near details of {NAMES[n]}; repeats left to right.')
for i in range(3):
    write(f'{OUT}/sky/{i}.svg', SKY_W, SKY_H, sky_svg(i), 'Still clouds above the far hills.')
