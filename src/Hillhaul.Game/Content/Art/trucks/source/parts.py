"""Builds the six engine-part pictures (100 x 100, icons for the upgrade panel's part buttons), in the
trucks' ink, steel and lighting. From this folder: `python3 parts.py ../parts`."""
import math
import os
import sys

OUT = sys.argv[1] if len(sys.argv) > 1 else '../parts'
INK = '#2b1d16'
STEEL, STEEL_SHADE, STEEL_LIGHT = '#c9ced4', '#9aa1a9', '#eef1f4'
DARK, DARK_LIGHT = '#4a4f57', '#7d848d'
ORANGE, ORANGE_SHADE = '#f0a030', '#c97f1c'
RED, RED_SHADE = '#e2562f', '#b23f1f'


def svg(desc, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">\n'
            f'  <!-- {desc} -->\n'
            f'  <ellipse cx="52" cy="93" rx="36" ry="4" fill="{INK}" fill-opacity="0.25"/>\n{body}</svg>\n')


def gear(cx, cy, r, teeth, fill, shade, phase=0.0):
    pts = []
    for k in range(teeth * 2):
        a = phase + math.pi * k / teeth
        rr = r if k % 2 == 0 else r * 0.78
        for da in (-0.22, 0.22):
            pts.append(f'{cx + rr * math.cos(a + da * math.pi / teeth):.1f} {cy + rr * math.sin(a + da * math.pi / teeth):.1f}')
    d = 'M ' + ' L '.join(pts) + ' Z'
    return (f'  <path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <path d="M {cx + r * 0.5:.1f} {cy - r * 0.2:.1f} A {r * 0.55:.1f} {r * 0.55:.1f} 0 0 1 {cx - r * 0.2:.1f} {cy + r * 0.5:.1f}" fill="none" stroke="{shade}" stroke-width="4" stroke-linecap="round"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r * 0.28:.1f}" fill="{DARK}" stroke="{INK}" stroke-width="3.5"/>\n')


def turbo():
    return svg('Upgrade 0 of the engine, the turbocharger: a snail housing with its outlet pipe.',
               f'  <rect x="52" y="20" width="38" height="20" rx="6" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
               f'  <path d="M 58 25 L 84 25" stroke="{STEEL_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
               f'  <circle cx="44" cy="56" r="34" fill="{ORANGE}" stroke="{INK}" stroke-width="4.5"/>\n'
               f'  <path d="M 70 40 A 30 30 0 0 1 26 82 A 34 34 0 0 0 70 40 Z" fill="{ORANGE_SHADE}"/>\n'
               f'  <path d="M 44 56 m -6 0 a 6 6 0 1 1 12 0 a 12 12 0 1 1 -24 0 a 18 18 0 1 1 36 0 a 24 24 0 1 1 -48 0" fill="none" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>\n'
               f'  <path d="M 18 44 A 28 28 0 0 1 32 28" fill="none" stroke="#ffd27a" stroke-width="4" stroke-linecap="round"/>\n'
               f'  <circle cx="44" cy="56" r="5" fill="{DARK}" stroke="{INK}" stroke-width="3"/>\n')


def block():
    body = ''
    for x in (22, 42, 62):
        body += (f'  <rect x="{x}" y="12" width="16" height="20" rx="4" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
                 f'  <path d="M {x + 4} 17 L {x + 4} 27" stroke="{STEEL_LIGHT}" stroke-width="2.5" stroke-linecap="round"/>\n')
    body += (f'  <rect x="12" y="28" width="76" height="52" rx="8" fill="{RED}" stroke="{INK}" stroke-width="4.5"/>\n'
             f'  <path d="M 15 64 L 85 64 L 85 72 Q 85 77 80 77 L 20 77 Q 15 77 15 72 Z" fill="{RED_SHADE}"/>\n'
             f'  <path d="M 20 36 L 60 36" stroke="#ff9a78" stroke-width="4" stroke-linecap="round"/>\n'
             f'  <path d="M 22 48 L 78 48 M 22 56 L 78 56" stroke="{RED_SHADE}" stroke-width="3.5" stroke-linecap="round"/>\n'
             f'  <circle cx="70" cy="72" r="13" fill="{DARK}" stroke="{INK}" stroke-width="4"/>\n'
             f'  <circle cx="70" cy="72" r="4" fill="{STEEL}" stroke="{INK}" stroke-width="2.5"/>\n'
             f'  <path d="M 62 66 A 10 10 0 0 1 70 62" fill="none" stroke="{DARK_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n')
    return svg('Upgrade 1 of the engine, the big engine block: three cylinders and a pulley.', body)


def exhaust():
    return svg('Upgrade 2 of the engine, the sports exhaust: a silencer with a chrome tailpipe.',
               f'  <path d="M 10 30 L 30 30" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>\n'
               f'  <path d="M 10 30 L 30 30" stroke="{DARK_LIGHT}" stroke-width="6" stroke-linecap="round"/>\n'
               f'  <rect x="22" y="18" width="50" height="48" rx="14" transform="rotate(20 47 42)" fill="{STEEL}" stroke="{INK}" stroke-width="4.5"/>\n'
               f'  <path d="M 34 24 L 60 33" stroke="{STEEL_LIGHT}" stroke-width="4" stroke-linecap="round"/>\n'
               f'  <path d="M 30 56 L 58 66" stroke="{STEEL_SHADE}" stroke-width="5" stroke-linecap="round"/>\n'
               f'  <path d="M 64 62 L 84 80" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>\n'
               f'  <path d="M 64 62 L 84 80" stroke="{STEEL}" stroke-width="8" stroke-linecap="round"/>\n'
               f'  <ellipse cx="86" cy="82" rx="8" ry="9" transform="rotate(-48 86 82)" fill="{DARK}" stroke="{INK}" stroke-width="3.5"/>\n')


def gearbox():
    return svg('Upgrade 3 of the engine, the gearbox: two meshing gears.',
               gear(38, 40, 28, 8, ORANGE, ORANGE_SHADE) + gear(70, 70, 20, 7, STEEL, STEEL_SHADE, 0.3))


def air_filter():
    return svg('Upgrade 4 of the engine, the air filter: a round canister with its pleated element.',
               f'  <ellipse cx="50" cy="66" rx="40" ry="16" fill="{DARK}" stroke="{INK}" stroke-width="4.5"/>\n'
               f'  <rect x="10" y="36" width="80" height="30" fill="{DARK}"/>\n'
               + ''.join(f'  <path d="M {x} 40 L {x} 70" stroke="{DARK_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n' for x in range(18, 86, 8))
               + f'  <path d="M 10 36 L 10 66 M 90 36 L 90 66" stroke="{INK}" stroke-width="4.5"/>\n'
               f'  <ellipse cx="50" cy="36" rx="40" ry="16" fill="{RED}" stroke="{INK}" stroke-width="4.5"/>\n'
               f'  <path d="M 20 32 A 32 11 0 0 1 54 22" fill="none" stroke="#ff9a78" stroke-width="4" stroke-linecap="round"/>\n'
               f'  <ellipse cx="50" cy="34" rx="9" ry="4" fill="{STEEL}" stroke="{INK}" stroke-width="3"/>\n')


def spark_plug():
    return svg('Upgrade 5 of the engine, the spark plug: white insulator, hex nut and electrode, with a spark.',
               f'  <path d="M 46 6 L 54 6 L 54 18 L 46 18 Z" fill="{STEEL}" stroke="{INK}" stroke-width="3.5"/>\n'
               f'  <path d="M 40 18 L 60 18 L 58 48 L 42 48 Z" fill="#fbf6ec" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
               f'  <path d="M 44 26 L 56 26 M 44 34 L 56 34" stroke="#d8cfc0" stroke-width="3" stroke-linecap="round"/>\n'
               f'  <path d="M 34 48 L 66 48 L 66 62 L 34 62 Z" fill="{STEEL}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
               f'  <path d="M 45 50 L 45 60 M 55 50 L 55 60" stroke="{STEEL_SHADE}" stroke-width="3"/>\n'
               f'  <rect x="40" y="62" width="20" height="18" fill="{STEEL_SHADE}" stroke="{INK}" stroke-width="4"/>\n'
               f'  <path d="M 41 67 L 59 70 M 41 73 L 59 76" stroke="{INK}" stroke-width="2"/>\n'
               f'  <path d="M 50 80 L 50 86 L 58 86" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>\n'
               f'  <path d="M 68 76 L 80 70 L 76 80 L 90 78" fill="none" stroke="#ffd84a" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>\n'
               f'  <path d="M 68 76 L 80 70 L 76 80 L 90 78" fill="none" stroke="{INK}" stroke-width="1.5" stroke-linecap="round" stroke-linejoin="round"/>\n')


os.makedirs(OUT, exist_ok=True)
for number, build in enumerate((turbo, block, exhaust, gearbox, air_filter, spark_plug)):
    with open(os.path.join(OUT, f'{number}.svg'), 'w') as f:
        f.write(build())
