"""Builds the eight truck pictures, three stacked layers each, from one set of parts, so they share
wheels, outline and lighting. From this folder: `python3 trucks.py ..`.

Layers (same 300 x 180 box, truck facing right, ground at y 172):
  N_chassis  frame, hitch, tanks, stacks and wheels: the rolling chassis behind the body;
  N_cabin    the body alone in white and greys, outlined; the game multiplies it by the palette colour,
             so white becomes the colour's lit face and grey its shade;
  N_details  windows, wheels, lamps, grille, bumpers and the soft highlight, in their own colours.
Light comes from the upper left: the shade is the lower band of each body part."""
import os
import sys

OUT = sys.argv[1] if len(sys.argv) > 1 else '..'
INK = '#2b1d16'
W, H, GROUND = 300, 180, 172
SHADE = '#b4b4b4'
LINE = '#8e8e8e'
GLASS, GLASS_SHADE, GLARE = '#bfe6ff', '#8cc4ea', '#ffffff'
STEEL, STEEL_SHADE, STEEL_LIGHT = '#c9ced4', '#9aa1a9', '#eef1f4'
FRAME, FRAME_LIGHT = '#4a4f57', '#7d848d'


def svg(desc, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" width="{W}" height="{H}">\n'
            f'  <!-- {desc} -->\n{body}</svg>\n')


WHEEL_MARK = '  <!-- wheels -->\n'


def wheels(*pairs):
    return WHEEL_MARK + ''.join(wheel(x, r) for x, r in pairs)


def wheel(cx, r):
    cy = GROUND - r
    return (f'  <path d="M {cx - r - 7} {cy + 2} A {r + 7} {r + 7} 0 0 1 {cx + r + 7} {cy + 2} Z" fill="#3d4249" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="#3a3a40" stroke="{INK}" stroke-width="4.5"/>\n'
            f'  <path d="M {cx - r * 0.72:.1f} {cy - r * 0.3:.1f} A {r * 0.78:.1f} {r * 0.78:.1f} 0 0 1 {cx - r * 0.25:.1f} {cy - r * 0.74:.1f}" fill="none" stroke="#6b6b74" stroke-width="3.5" stroke-linecap="round"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r * 0.52:.1f}" fill="{STEEL}" stroke="{INK}" stroke-width="3.5"/>\n'
            f'  <path d="M {cx + r * 0.36:.1f} {cy - r * 0.36:.1f} A {r * 0.52:.1f} {r * 0.52:.1f} 0 0 1 {cx - r * 0.36:.1f} {cy + r * 0.36:.1f} A {r * 0.6:.1f} {r * 0.6:.1f} 0 0 0 {cx + r * 0.36:.1f} {cy - r * 0.36:.1f} Z" fill="{STEEL_SHADE}"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r * 0.2:.1f}" fill="{FRAME}" stroke="{INK}" stroke-width="2.5"/>\n')


def shadow(x0, x1):
    return f'  <ellipse cx="{(x0 + x1) / 2:.0f}" cy="{GROUND + 3}" rx="{(x1 - x0) / 2:.0f}" ry="4" fill="{INK}" fill-opacity="0.3"/>\n'


def frame(x0, x1, y, h=12):
    """The chassis rail with the hitch at its back end, where the trailer's drawbar eye hooks on."""
    return (f'  <rect x="{x0}" y="{y}" width="{x1 - x0}" height="{h}" rx="3" fill="{FRAME}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {x0 + 4} {y + 3} L {x1 - 4} {y + 3}" stroke="{FRAME_LIGHT}" stroke-width="2.5" stroke-linecap="round"/>\n'
            f'  <path d="M {x0 + 2} {y + h / 2:.0f} L 8 {y + h / 2:.0f}" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>\n'
            f'  <circle cx="8" cy="{y + h / 2:.0f}" r="6" fill="{STEEL}" stroke="{INK}" stroke-width="3.5"/>\n')


def tank(x, y, w, h):
    return (f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{h / 2:.0f}" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {x + 6} {y + 5} L {x + w - 8} {y + 5}" stroke="{STEEL_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
            f'  <path d="M {x + w / 3:.0f} {y + 2} L {x + w / 3:.0f} {y + h - 2}" stroke="{STEEL_SHADE}" stroke-width="2.5"/>\n')


def stack(x, top, bottom):
    return (f'  <rect x="{x}" y="{top}" width="10" height="{bottom - top}" rx="3" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {x + 3} {top + 6} L {x + 3} {bottom - 4}" stroke="{STEEL_LIGHT}" stroke-width="2.5" stroke-linecap="round"/>\n'
            f'  <rect x="{x - 2}" y="{top - 5}" width="14" height="7" rx="2" fill="{FRAME}" stroke="{INK}" stroke-width="3"/>\n')


def body_part(d, shade_y, k):
    """One outlined body part: white lit face, grey lower band clipped to the outline."""
    return (f'  <clipPath id="c{k}"><path d="{d}"/></clipPath>\n'
            f'  <path d="{d}" fill="#ffffff"/>\n'
            f'  <rect x="0" y="{shade_y}" width="{W}" height="{H}" fill="{SHADE}" clip-path="url(#c{k})"/>\n'
            f'  <path d="{d}" fill="none" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>\n')


def window(d):
    return (f'  <path d="{d}" fill="{GLASS}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')


def glare(x0, y0, x1, y1):
    return f'  <path d="M {x0} {y0} L {x1} {y1}" stroke="{GLARE}" stroke-opacity="0.8" stroke-width="5" stroke-linecap="round"/>\n'


def highlight(d):
    return f'  <path d="{d}" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="3.5" stroke-linecap="round" stroke-linejoin="round"/>\n'


def lamp(x, y, w=10, h=12):
    return (f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="3" fill="#ffd84a" stroke="{INK}" stroke-width="3.5"/>\n'
            f'  <rect x="{x + 2}" y="{y + 2}" width="{w / 2:.0f}" height="{h / 3:.0f}" rx="1.5" fill="#fff6c4"/>\n')


def tail(x, y):
    return f'  <rect x="{x}" y="{y}" width="8" height="10" rx="2" fill="#e2352a" stroke="{INK}" stroke-width="3"/>\n'


def grille(x, y, w, h, bars=3):
    s = f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="3" fill="{STEEL}" stroke="{INK}" stroke-width="3.5"/>\n'
    for k in range(1, bars + 1):
        yy = y + h * k / (bars + 1)
        s += f'  <path d="M {x + 3} {yy:.1f} L {x + w - 3} {yy:.1f}" stroke="{STEEL_SHADE}" stroke-width="2.5"/>\n'
    return s


def bumper(x, y, w, h=10):
    return (f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="4" fill="{STEEL}" stroke="{INK}" stroke-width="4"/>\n'
            f'  <path d="M {x + 4} {y + 3} L {x + w - 5} {y + 3}" stroke="{STEEL_LIGHT}" stroke-width="2.5" stroke-linecap="round"/>\n')


def line(d, colour=LINE, width=2.5):
    return f'  <path d="{d}" fill="none" stroke="{colour}" stroke-width="{width}" stroke-linecap="round"/>\n'


def handle(x, y):
    return f'  <rect x="{x}" y="{y}" width="12" height="4" rx="2" fill="{FRAME}" stroke="{INK}" stroke-width="1.5"/>\n'


def mirror(x, y):
    return (f'  <path d="M {x} {y + 14} L {x + 6} {y + 14}" stroke="{INK}" stroke-width="3"/>\n'
            f'  <rect x="{x + 4}" y="{y}" width="6" height="18" rx="2" fill="{FRAME}" stroke="{INK}" stroke-width="3"/>\n')


TRUCKS = {}


def truck(fn):
    TRUCKS[len(TRUCKS)] = fn
    return fn


@truck
def zeal():
    """A small light runabout: short bonnet, round cab, a low deck behind, one axle at each end."""
    wheel_list = [(74, 27), (232, 27)]
    chassis = shadow(10, 292) + frame(14, 276, 128)
    cab = 'M 118 134 L 118 58 Q 118 40 136 40 L 176 40 Q 190 40 196 54 L 208 82 L 258 88 Q 284 91 286 110 L 286 128 Q 286 134 280 134 Z'
    deck = 'M 16 104 L 114 104 L 114 134 L 22 134 Q 16 134 16 128 Z'
    cabin = body_part(deck, 122, 0) + body_part(cab, 110, 1)
    cabin += line('M 24 112 L 108 112') + line('M 208 84 L 208 132') + line('M 124 88 L 204 88', LINE, 2)
    details = window('M 132 52 L 174 52 Q 182 52 186 60 L 196 82 L 132 82 Z') + glare(140, 60, 152, 74)
    details += highlight('M 126 58 Q 126 47 138 47 L 172 47') + highlight('M 214 90 L 256 95')
    details += lamp(274, 98) + tail(16, 108) + bumper(262, 126, 30) + handle(138, 92) + mirror(196, 56)
    details += grille(276, 112, 10, 14, 2)
    details += wheels(*wheel_list)
    return 'the small runabout with a round cab and a low deck', chassis, cabin, details


@truck
def crusader():
    """A square cab-over work truck: flat face, tall cab right over the front wheel, tool box deck."""
    wheel_list = [(78, 30), (236, 30)]
    chassis = shadow(10, 292) + frame(14, 282, 124) + tank(116, 110, 56, 24)
    cab = 'M 190 140 L 190 36 Q 190 22 204 22 L 274 22 Q 288 22 288 36 L 288 134 Q 288 140 282 140 Z'
    box = 'M 18 92 L 110 92 L 110 126 L 24 126 Q 18 126 18 120 Z'
    cabin = body_part(box, 114, 0) + body_part(cab, 100, 1)
    cabin += line('M 26 100 L 102 100') + line('M 64 94 L 64 124', LINE, 2) + line('M 196 96 L 282 96')
    cabin += line('M 248 30 L 248 138', LINE, 2)
    details = window('M 202 34 L 242 34 L 242 76 L 202 76 Z') + window('M 254 34 L 280 34 Q 282 34 282 38 L 282 78 L 254 78 Z')
    details += glare(208, 42, 218, 60) + glare(260, 42, 268, 60)
    details += f'  <rect x="196" y="14" width="86" height="10" rx="4" fill="{FRAME}" stroke="{INK}" stroke-width="3.5"/>\n'
    details += highlight('M 198 32 Q 198 28 204 28 L 240 28') + lamp(276, 104, 10, 14) + tail(18, 96)
    details += grille(262, 104, 10, 20, 3) + bumper(256, 132, 36) + handle(228, 84) + mirror(286, 40)
    details += wheels(*wheel_list)
    return 'the square cab-over work truck with a tool box deck', chassis, cabin, details


@truck
def bolt():
    """A low, fast-looking truck: raked screen, sharp wedge bonnet and a roof spoiler."""
    wheel_list = [(70, 28), (234, 28)]
    chassis = shadow(10, 294) + frame(14, 280, 128) + tank(90, 114, 50, 22)
    for x in (146, 170):
        chassis += f'  <path d="M {x} 26 L {x + 4} 42" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>\n'
        chassis += f'  <path d="M {x} 26 L {x + 4} 42" stroke="{FRAME_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
    cab = 'M 144 134 L 144 54 Q 144 38 160 38 L 186 38 L 214 80 L 276 92 Q 292 96 292 112 L 292 128 Q 292 134 286 134 Z'
    spoiler = 'M 122 18 L 184 18 Q 190 18 186 24 L 180 30 L 130 30 Z'
    cabin = body_part(spoiler, 26, 0) + body_part(cab, 108, 1)
    cabin += line('M 214 82 L 214 132') + line('M 150 100 L 286 110', LINE, 2)
    details = window('M 156 50 L 184 50 L 206 80 L 156 80 Z') + glare(162, 56, 174, 74)
    # the lightning flash that gives the truck its name, in ink over whatever colour it wears
    details += f'  <path d="M 160 104 L 200 100 L 186 110 L 232 106 L 170 126 L 184 116 L 150 118 Z" fill="#ffffff" fill-opacity="0.9" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>\n'
    details += highlight('M 152 52 Q 152 44 162 44 L 182 44') + highlight('M 222 88 L 272 97')
    details += lamp(280, 100, 10, 10) + tail(14, 112) + bumper(266, 126, 30) + handle(160, 92) + mirror(206, 58)
    details += wheels(*wheel_list)
    return 'the low fast truck with a wedge bonnet, a roof spoiler and a lightning flash', chassis, cabin, details


@truck
def phantom():
    """A long-nosed highway tractor: tall square bonnet, sleeper box behind the cab, twin rear axles."""
    wheel_list = [(46, 24), (100, 24), (240, 28)]
    chassis = shadow(8, 294) + frame(12, 282, 128) + stack(166, 20, 120) + tank(126, 118, 34, 20)
    sleeper = 'M 70 124 L 70 50 Q 70 38 82 38 L 118 38 L 118 124 Z'
    cab = 'M 116 134 L 116 42 Q 116 30 130 30 L 164 30 Q 174 30 178 40 L 190 76 L 274 80 Q 290 82 290 98 L 290 128 Q 290 134 284 134 Z'
    cabin = body_part(sleeper, 96, 0) + body_part(cab, 106, 1)
    cabin += line('M 190 78 L 190 132') + line('M 196 92 L 282 92', LINE, 2) + line('M 82 50 L 82 112', LINE, 2)
    details = window('M 128 44 L 164 44 Q 170 44 172 50 L 180 74 L 128 74 Z') + glare(136, 50, 146, 66)
    details += grille(280, 88, 12, 34, 4) + bumper(270, 126, 24)
    details += highlight('M 124 42 Q 124 36 132 36 L 160 36') + highlight('M 198 84 L 270 86') + highlight('M 76 50 Q 76 44 84 44 L 110 44')
    details += lamp(270, 86, 8, 12) + tail(12, 110) + handle(140, 88) + mirror(178, 44)
    details += wheels(*wheel_list)
    return 'the long-nosed highway tractor with a sleeper box and twin rear axles', chassis, cabin, details


@truck
def renegade():
    """An off-road brute: huge tyres, high body, roll bar, roof lamps and a snorkel."""
    wheel_list = [(72, 37), (228, 37)]
    chassis = shadow(8, 294) + frame(16, 276, 112, 14)
    chassis += f'  <path d="M 24 96 L 36 48 L 104 48 L 112 96" fill="none" stroke="{INK}" stroke-width="11" stroke-linejoin="round"/>\n'
    chassis += f'  <path d="M 24 96 L 36 48 L 104 48 L 112 96" fill="none" stroke="{FRAME_LIGHT}" stroke-width="5" stroke-linejoin="round"/>\n'
    chassis += stack(178, 22, 96)
    cab = 'M 122 118 L 122 52 Q 122 36 138 36 L 172 36 Q 184 36 190 48 L 200 74 L 260 78 Q 284 80 286 96 L 286 112 Q 286 118 280 118 Z'
    tub = 'M 18 92 L 118 92 L 118 118 L 24 118 Q 18 118 18 112 Z'
    cabin = body_part(tub, 108, 0) + body_part(cab, 98, 1)
    cabin += line('M 200 76 L 200 116') + line('M 28 100 L 110 100', LINE, 2)
    details = window('M 134 48 L 170 48 Q 178 48 182 56 L 190 74 L 134 74 Z') + glare(142, 54, 152, 68)
    details += f'  <rect x="134" y="24" width="52" height="10" rx="4" fill="{FRAME}" stroke="{INK}" stroke-width="3.5"/>\n'
    for x in (140, 154, 168):
        details += f'  <circle cx="{x + 4}" cy="29" r="4" fill="#ffd84a" stroke="{INK}" stroke-width="2"/>\n'
    details += highlight('M 130 52 Q 130 42 140 42 L 168 42') + highlight('M 208 80 L 258 83')
    details += lamp(274, 84, 10, 12) + tail(18, 96) + handle(142, 82) + mirror(190, 50)
    # bull bar: a steel cage in front of the nose
    details += f'  <path d="M 276 118 L 294 118 L 294 86 L 284 80" fill="none" stroke="{INK}" stroke-width="9" stroke-linejoin="round" stroke-linecap="round"/>\n'
    details += f'  <path d="M 276 118 L 294 118 L 294 86 L 284 80" fill="none" stroke="{STEEL}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"/>\n'
    details += wheels(*wheel_list)
    return 'the off-road brute with huge tyres, a roll bar, roof lamps and a bull bar', chassis, cabin, details


@truck
def aeon():
    """A smooth future cab-over: one sweeping dome from roof to nose, a wrap screen and side skirts."""
    wheel_list = [(74, 27), (240, 27)]
    chassis = shadow(10, 292) + frame(14, 278, 126) + tank(98, 112, 60, 22)
    cab = 'M 176 142 L 176 44 Q 176 22 206 20 Q 264 18 284 62 Q 294 84 292 118 L 292 136 Q 292 142 286 142 Z'
    skirt = 'M 20 98 Q 20 90 30 90 L 172 90 L 172 124 L 26 124 Q 20 124 20 118 Z'
    cabin = body_part(skirt, 112, 0) + body_part(cab, 106, 1)
    cabin += line('M 28 104 L 164 104', LINE, 2) + line('M 182 100 Q 240 96 288 104')
    details = window('M 196 34 Q 250 30 274 64 Q 280 74 282 84 L 196 84 Z') + glare(206, 42, 216, 62) + glare(250, 44, 262, 66)
    details += f'  <path d="M 232 34 L 232 84" stroke="{INK}" stroke-width="4"/>\n'
    details += highlight('M 186 40 Q 192 28 210 27') + highlight('M 30 96 L 90 96')
    details += f'  <path d="M 270 112 L 292 110" stroke="#9ff3ff" stroke-width="6" stroke-linecap="round"/>\n'
    details += f'  <path d="M 270 112 L 292 110" stroke="{INK}" stroke-width="1.5" stroke-opacity="0.6" fill="none"/>\n'
    details += tail(20, 98) + bumper(262, 134, 32, 9) + handle(208, 92)
    details += wheels(*wheel_list)
    return 'the smooth future cab-over with a dome front, a wrap screen and side skirts', chassis, cabin, details


@truck
def buffalo():
    """The heavy hauler: massive square bonnet, bull bar, twin stacks and three axles."""
    wheel_list = [(42, 27), (98, 27), (238, 31)]
    chassis = shadow(6, 296) + frame(10, 284, 124, 14) + stack(104, 12, 110) + stack(120, 18, 110)
    cab = 'M 136 138 L 136 36 Q 136 22 150 22 L 184 22 Q 192 22 194 30 L 200 68 L 274 68 Q 286 68 286 80 L 286 132 Q 286 138 280 138 Z'
    sleeper = 'M 16 122 L 16 74 Q 16 66 24 66 L 92 66 L 92 122 Z'
    cabin = body_part(sleeper, 104, 0) + body_part(cab, 104, 1)
    cabin += line('M 200 70 L 200 136') + line('M 206 84 L 280 84', LINE, 2) + line('M 206 96 L 280 96', LINE, 2)
    cabin += line('M 24 78 L 84 78', LINE, 2)
    details = window('M 148 34 L 182 34 Q 186 34 187 38 L 192 66 L 148 66 Z') + glare(156, 40, 164, 58)
    details += grille(276, 76, 14, 46, 5)
    details += highlight('M 144 40 Q 144 29 154 29 L 180 29') + highlight('M 208 74 L 270 74')
    details += lamp(266, 74, 10, 12) + tail(14, 106) + handle(160, 84) + mirror(192, 36)
    details += f'  <path d="M 268 134 L 296 134 L 296 82 L 286 76" fill="none" stroke="{INK}" stroke-width="10" stroke-linejoin="round" stroke-linecap="round"/>\n'
    details += f'  <path d="M 268 134 L 296 134 L 296 82 L 286 76 M 296 108 L 286 108" fill="none" stroke="{STEEL}" stroke-width="4.5" stroke-linejoin="round" stroke-linecap="round"/>\n'
    details += wheels(*wheel_list)
    return 'the heavy hauler with a massive bonnet, a bull bar, twin stacks and three axles', chassis, cabin, details


@truck
def asuna():
    """The flagship: long sloping bonnet, aero roof fairing, chrome trim and twin rear axles."""
    wheel_list = [(44, 24), (96, 24), (240, 27)]
    chassis = shadow(6, 296) + frame(10, 284, 128) + tank(118, 116, 40, 20)
    fairing = 'M 66 120 L 66 52 Q 66 20 112 18 L 150 18 L 150 120 Z'
    cab = 'M 118 136 L 118 32 Q 118 20 132 20 L 160 20 Q 172 20 178 32 L 196 74 L 272 84 Q 294 88 294 108 L 294 130 Q 294 136 288 136 Z'
    cabin = body_part(fairing, 92, 0) + body_part(cab, 108, 1)
    cabin += line('M 196 76 L 196 134') + line('M 72 72 L 118 72', LINE, 2)
    details = window('M 132 32 L 160 32 Q 166 32 170 40 L 184 72 L 132 72 Z') + glare(140, 40, 150, 62)
    details += f'  <path d="M 124 104 L 288 112" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>\n'
    details += f'  <path d="M 124 104 L 288 112" stroke="{STEEL_LIGHT}" stroke-width="3" stroke-linecap="round"/>\n'
    details += highlight('M 74 56 Q 76 28 110 25') + highlight('M 126 30 Q 126 26 134 26 L 158 26') + highlight('M 204 80 L 268 88')
    details += lamp(278, 92, 12, 10) + tail(10, 112) + bumper(266, 128, 32) + handle(140, 86) + mirror(182, 40)
    details += wheels(*wheel_list)
    return 'the flagship with a long sloping bonnet, an aero roof fairing and chrome trim', chassis, cabin, details


def main():
    os.makedirs(OUT, exist_ok=True)
    for number, build in TRUCKS.items():
        desc, chassis, cabin, details = build()
        # The chassis is a whole rolling chassis, wheels included, so the bottom layer alone still reads
        # as a vehicle; the details layer draws the same wheels again in front of the body.
        wheels = details[details.index(WHEEL_MARK):]
        chassis += wheels
        files = {
            'chassis': (f'Truck {number}, {desc}: the frame and what lies behind the body.', chassis),
            'cabin': (f'Truck {number}: the body in white and greys, tinted with its palette colour in the game.', cabin),
            'details': (f'Truck {number}: windows, wheels, lamps and highlights drawn over the tinted body.', details),
        }
        for layer, (text, body) in files.items():
            with open(os.path.join(OUT, f'{number}_{layer}.svg'), 'w') as f:
                f.write(svg(text, body))


main()
