"""Road pictures of the trucks' and trailers' moving parts: wheels, trailer chassis, tipping bodies
(inside and near side), the tank's shell and liquid, and the explosion. From this folder:
`python3 road.py ..`. Sizes follow the trailers' metres at 72 px per metre, the size they are shown
at in a 720 px high window with a view 10 m high; outline 4 px, light from the upper left."""
import os
import sys

OUT = sys.argv[1] if len(sys.argv) > 1 else '..'
PX = 72
INK = '#2b1d16'
STEEL, STEEL_LIGHT, STEEL_SHADE = '#c9ced4', '#eef1f4', '#9aa1a9'
FRAME, FRAME_LIGHT = '#4a4f57', '#7d848d'

# number: (body length, wall height, axles from the rear, colour, light, shade)
TRAILERS = {
    0: (4.4, 1.6, [1.7], '#f0a030', '#ffc95e', '#c97a1c'),
    1: (5.0, 1.8, [0.9, 2.0], '#e2562f', '#f58a5e', '#b23a1c'),
    2: (5.4, 1.5, [0.9, 2.0], STEEL, STEEL_LIGHT, STEEL_SHADE),
    3: (5.6, 2.0, [0.8, 1.75, 2.7], '#3a8ee0', '#7cb8f0', '#2a66a8'),
}
FLOOR = 0.15
EYE, FLOOR_TOP, WHEEL_R, CENTRE_BEHIND = 0.74, 1.4, 0.42, 3.0


def svg(w, h, desc, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w:.0f} {h:.0f}" width="{w:.0f}" height="{h:.0f}">\n'
            f'  <!-- {desc} -->\n{body}</svg>\n')


def write(name, text):
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(text)


def wheel():
    c, r = 50, 46
    bolts = ''.join(
        f'  <circle cx="{c + 13 * __import__("math").cos(a * 1.2566):.1f}" cy="{c + 13 * __import__("math").sin(a * 1.2566):.1f}" r="3" fill="{FRAME}"/>\n'
        for a in range(5))
    body = (f'  <circle cx="{c}" cy="{c}" r="{r}" fill="#3a3a40" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M 16 38 A 36 36 0 0 1 38 16" fill="none" stroke="#6b6b74" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <circle cx="{c}" cy="{c}" r="24" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M 67 33 A 24 24 0 0 1 33 67 A 28 28 0 0 0 67 33 Z" fill="{STEEL_SHADE}"/>\n'
            f'  <path d="M 38 36 A 16 16 0 0 1 50 30" fill="none" stroke="{STEEL_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
            + bolts +
            f'  <circle cx="{c}" cy="{c}" r="7" fill="{FRAME}" stroke="{INK}" stroke-width="2.5"/>\n'
            f'  <rect x="46" y="4" width="8" height="9" rx="2" fill="#55555d"/>\n')
    write('wheel', svg(100, 100, 'A road wheel: tyre, steel hub and bolts; the tread mark shows it turning.', body))


def explosion():
    import math
    pts = []
    for i in range(16):
        a = i * math.pi / 8
        rr = 96 if i % 2 == 0 else 58
        pts.append(f'{100 + rr * math.cos(a):.0f} {100 + rr * math.sin(a):.0f}')
    inner = []
    for i in range(12):
        a = i * math.pi / 6 + 0.2
        rr = 62 if i % 2 == 0 else 36
        inner.append(f'{100 + rr * math.cos(a):.0f} {100 + rr * math.sin(a):.0f}')
    body = (f'  <circle cx="64" cy="58" r="34" fill="#5b5560" stroke="{INK}" stroke-width="4"/>\n'
            f'  <circle cx="142" cy="52" r="28" fill="#6f6973" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {" L ".join(pts)} Z" fill="#e2352a" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            f'  <path d="M {" L ".join(inner)} Z" fill="#f6a033" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="100" cy="100" r="26" fill="#ffe066"/>\n'
            f'  <circle cx="92" cy="92" r="10" fill="#fff6c4"/>\n'
            f'  <circle cx="40" cy="150" r="8" fill="#4a4f57" stroke="{INK}" stroke-width="3"/>\n'
            f'  <circle cx="165" cy="140" r="6" fill="#4a4f57" stroke="{INK}" stroke-width="3"/>\n')
    write('explosion', svg(200, 200, 'The burst of a truck blowing up: fire, smoke puffs and flying bits.', body))


def chassis(n, length, axles):
    rear = -CENTRE_BEHIND - length / 2
    left = rear - 0.1
    floor_bottom = FLOOR_TOP - FLOOR - EYE
    bottom = WHEEL_R - EYE + 0.1
    w, h = (0.15 - left) * PX, (floor_bottom - bottom) * PX

    def x(m):
        return (m - left) * PX

    def y(m):
        return (floor_bottom - m) * PX
    body = (f'  <rect x="{x(rear + 0.1):.0f}" y="3" width="{(length - 0.2) * PX:.0f}" height="{0.3 * PX - 4:.0f}" rx="4" fill="{FRAME}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {x(rear + 0.2):.0f} 8 L {x(rear + length - 0.3):.0f} 8" stroke="{FRAME_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
            f'  <path d="M {x(rear + length - 0.3):.0f} {0.2 * PX:.0f} L {x(-0.05):.0f} {y(0):.0f}" stroke="{INK}" stroke-width="11" stroke-linecap="round"/>\n'
            f'  <path d="M {x(rear + length - 0.3):.0f} {0.2 * PX:.0f} L {x(-0.05):.0f} {y(0):.0f}" stroke="{STEEL_SHADE}" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <circle cx="{x(-0.04):.0f}" cy="{y(0):.0f}" r="6" fill="{STEEL}" stroke="{INK}" stroke-width="3.5"/>\n')
    for a in axles:
        cx = x(rear + a)
        top = 0.3 * PX
        body += (f'  <path d="M {cx - 0.52 * PX:.0f} {top + 14:.0f} Q {cx:.0f} {top - 18:.0f} {cx + 0.52 * PX:.0f} {top + 14:.0f}" fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>\n'
                 f'  <path d="M {cx - 0.52 * PX:.0f} {top + 14:.0f} Q {cx:.0f} {top - 18:.0f} {cx + 0.52 * PX:.0f} {top + 14:.0f}" fill="none" stroke="#3d4249" stroke-width="4" stroke-linecap="round"/>\n'
                 f'  <rect x="{cx - 6:.0f}" y="{top - 4:.0f}" width="12" height="{h - top - 2:.0f}" rx="3" fill="{FRAME}" stroke="{INK}" stroke-width="3"/>\n')
    write(f'trailer_{n}_chassis', svg(w, h, f'Trailer {n}: frame, drawbar and mudguards, behind its body.', body))


# The sides stand this far above the floor, lower than any item, so the load shows over them all the
# way; the headboard and the tailgate keep the body's full height, as its walls hold the load.
SIDE = 0.3
END = 0.15


def inside(n, length, wall, colour, light, shade):
    w, h = length * PX, (wall + FLOOR) * PX
    low = h - (FLOOR + SIDE) * PX
    end = END * PX
    body = (f'  <rect x="{end:.0f}" y="{low:.0f}" width="{w - 2 * end:.0f}" height="{h - low - 2:.0f}" rx="4" fill="#5a4636" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="{end + 4:.0f}" y="{h - FLOOR * PX - 4:.0f}" width="{w - 2 * end - 8:.0f}" height="8" fill="#3b2c22"/>\n'
            + ''.join(f'  <path d="M {x:.0f} {low + 6:.0f} L {x:.0f} {h - FLOOR * PX - 6:.0f}" stroke="#6e5846" stroke-width="5"/>\n'
                      for x in [w * k / 6 for k in range(1, 6)])
            + f'  <rect x="2" y="2" width="{end:.0f}" height="{h - 4:.0f}" rx="3" fill="{shade}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="{w - end - 2:.0f}" y="2" width="{end:.0f}" height="{h - 4:.0f}" rx="3" fill="{shade}" stroke="{INK}" stroke-width="4"/>\n')
    write(f'trailer_{n}_inside', svg(w, h, f'Trailer {n}: the inside of the tipping body behind the cargo: the far side, as low as the near one, and the end boards.', body))


def side(n, length, wall, colour, light, shade):
    w, h = length * PX, (wall + FLOOR) * PX
    low = h - (FLOOR + SIDE) * PX
    end = END * PX

    def board(x):
        return (f'  <rect x="{x:.0f}" y="2" width="{end:.0f}" height="{h - 4:.0f}" rx="5" fill="{colour}" stroke="{INK}" stroke-width="4"/>\n'
                f'  <path d="M {x + 6:.0f} 10 L {x + 6:.0f} {low - 6:.0f}" stroke="{light}" stroke-width="3" stroke-linecap="round"/>\n'
                f'  <path d="M {x + end - 2:.0f} 10 L {x + end - 2:.0f} {h - 10:.0f}" stroke="{shade}" stroke-width="3" stroke-linecap="round"/>\n')
    ribs = ''.join(f'  <rect x="{x - 5:.0f}" y="{low + 4:.0f}" width="10" height="{h - low - 12:.0f}" rx="3" fill="{shade}" stroke="{INK}" stroke-width="3"/>\n'
                   for x in [w * k / 5 for k in range(1, 5)])
    body = (f'  <rect x="2" y="{low:.0f}" width="{w - 4:.0f}" height="{h - low - 2:.0f}" rx="6" fill="{colour}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="2" y="{h - 16:.0f}" width="{w - 4:.0f}" height="14" rx="6" fill="{shade}" stroke="{INK}" stroke-width="4"/>\n'
            + ribs +
            f'  <path d="M {end + 14:.0f} {low + 7:.0f} L {w - end - 16:.0f} {low + 7:.0f}" stroke="{light}" stroke-width="4" stroke-linecap="round"/>\n'
            + board(2) + board(w - end - 2) +
            f'  <circle cx="{end / 2 + 2:.0f}" cy="{h - 10:.0f}" r="5" fill="{STEEL}" stroke="{INK}" stroke-width="2.5"/>\n'
            f'  <rect x="{w - end - 30:.0f}" y="{low + 10:.0f}" width="22" height="10" rx="3" fill="#ffd84a" stroke="{INK}" stroke-width="2.5"/>\n')
    write(f'trailer_{n}_side', svg(w, h, f'Trailer {n}: the near side of the tipping body, drawn over the cargo: a low side between the full-height headboard and tailgate.', body))


def tank(length, wall):
    w, h = length * PX, wall * PX
    r = h / 2 - 2
    body = (f'  <rect x="2" y="2" width="{w - 4:.0f}" height="{h - 4:.0f}" rx="{r:.0f}" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <rect x="2" y="{h * 0.55:.0f}" width="{w - 4:.0f}" height="{h * 0.16:.0f}" fill="#e2562f"/>\n'
            f'  <path d="M {r:.0f} 12 L {w - r:.0f} 12" stroke="{STEEL_LIGHT}" stroke-width="5" stroke-linecap="round"/>\n'
            f'  <path d="M {r:.0f} {h - 12:.0f} L {w - r:.0f} {h - 12:.0f}" stroke="{STEEL_SHADE}" stroke-width="6" stroke-linecap="round"/>\n'
            + ''.join(f'  <path d="M {x:.0f} 6 L {x:.0f} {h - 6:.0f}" stroke="{STEEL_SHADE}" stroke-width="3"/>\n'
                      for x in [w / 3, 2 * w / 3])
            + f'  <rect x="{w * 0.45:.0f}" y="0" width="{w * 0.1:.0f}" height="10" rx="3" fill="{FRAME}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="2" y="2" width="{w - 4:.0f}" height="{h - 4:.0f}" rx="{r:.0f}" fill="none" stroke="{INK}" stroke-width="4"/>\n')
    write('tank_shell', svg(w, h, 'The tank trailer\'s shell, drawn over the liquid; it turns see-through at the pump and the outlet.', body))
    fw, fh = (length - 0.4) * PX, (wall - 0.2) * PX
    bubbles = ''.join(f'  <circle cx="{fw * k / 9:.0f}" cy="{fh * (0.3 + 0.5 * ((k * 37) % 10) / 10):.0f}" r="{3 + k % 3}" fill="#c98a2a"/>\n'
                      for k in range(1, 9))
    fill = (f'  <rect x="0" y="0" width="{fw:.0f}" height="{fh:.0f}" rx="10" fill="#a8641a"/>\n'
            f'  <rect x="0" y="{fh * 0.5:.0f}" width="{fw:.0f}" height="{fh * 0.5:.0f}" rx="10" fill="#8a5014"/>\n'
            f'  <rect x="0" y="0" width="{fw:.0f}" height="8" rx="4" fill="#e0a04a"/>\n'
            + bubbles +
            f'  <path d="M 12 16 L {fw * 0.4:.0f} 16" stroke="#f2c57a" stroke-width="3" stroke-linecap="round"/>\n'
            f'  <rect x="0" y="0" width="{fw:.0f}" height="{fh:.0f}" rx="10" fill="none" stroke="#5e380e" stroke-width="3"/>\n')
    write('tank_fill', svg(fw, fh, 'The liquid in the tank; the game stretches it upwards as the tank fills.', fill))


def main():
    os.makedirs(OUT, exist_ok=True)
    wheel()
    explosion()
    for n, (length, wall, axles, colour, light, shade) in TRAILERS.items():
        chassis(n, length, axles)
        if n == 2:
            tank(length, wall)
        else:
            inside(n, length, wall, colour, light, shade)
            side(n, length, wall, colour, light, shade)


main()
