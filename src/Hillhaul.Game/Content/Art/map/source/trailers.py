"""Builds the four trailer pictures from one set of parts, so that they share wheels, chassis and
drawbar. From this folder: `python3 trailers.py ../../trailers`."""
import sys
OUT = sys.argv[1]
INK = '#2b1d16'

def wheel(cx, cy, r):
    return (f'    <circle cx="{cx}" cy="{cy}" r="{r}" fill="#3a3a40" stroke="{INK}" stroke-width="4"/>\n'
            f'    <path d="M {cx - r*0.72:.1f} {cy - r*0.3:.1f} A {r*0.78:.1f} {r*0.78:.1f} 0 0 1 {cx - r*0.25:.1f} {cy - r*0.74:.1f}" fill="none" stroke="#6b6b74" stroke-width="3" stroke-linecap="round"/>\n'
            f'    <circle cx="{cx}" cy="{cy}" r="{r*0.52:.1f}" fill="#c9ced4" stroke="{INK}" stroke-width="3"/>\n'
            f'    <path d="M {cx + r*0.36:.1f} {cy - r*0.36:.1f} A {r*0.52:.1f} {r*0.52:.1f} 0 0 1 {cx - r*0.36:.1f} {cy + r*0.36:.1f} A {r*0.6:.1f} {r*0.6:.1f} 0 0 0 {cx + r*0.36:.1f} {cy - r*0.36:.1f} Z" fill="#9aa1a9"/>\n'
            f'    <circle cx="{cx}" cy="{cy}" r="{r*0.2:.1f}" fill="#e2562f" stroke="{INK}" stroke-width="2.5"/>\n')

def chassis(L, VH, r, axles, ax0, gap):
    cy = VH - r - 4
    top = cy - r - 12
    s = ''
    # drawbar to the truck (right) with the hitch eye
    s += f'    <path d="M {L-64} {top+6} L {L-14} {top+12}" stroke="{INK}" stroke-width="11" stroke-linecap="round"/>\n'
    s += f'    <path d="M {L-64} {top+6} L {L-14} {top+12}" stroke="#5b616a" stroke-width="5" stroke-linecap="round"/>\n'
    s += f'    <circle cx="{L-12}" cy="{top+12}" r="7" fill="#c9ced4" stroke="{INK}" stroke-width="4"/>\n'
    s += f'    <circle cx="{L-12}" cy="{top+12}" r="2.5" fill="{INK}"/>\n'
    s += f'    <rect x="8" y="{top}" width="{L-66}" height="12" rx="3" fill="#5b616a" stroke="{INK}" stroke-width="4"/>\n'
    s += f'    <path d="M 12 {top+3} L {L-62} {top+3}" stroke="#8d949d" stroke-width="2.5" stroke-linecap="round"/>\n'
    xs = [ax0 + k*gap for k in range(axles)]
    for x in xs:
        s += f'    <path d="M {x-r-6} {top+12} A {r+6} {r+6} 0 0 1 {x+r+6} {top+12}" transform="translate(0 {r+2})" fill="none"/>\n'
    for x in xs:
        s += wheel(x, cy, r)
    # mudguards over the wheel group
    x0, x1 = xs[0] - r - 6, xs[-1] + r + 6
    s += f'    <path d="M {x0} {cy} Q {x0} {top+10} {x0+r} {top+10} L {x1-r} {top+10} Q {x1} {top+10} {x1} {cy}" fill="none" stroke="{INK}" stroke-width="10" stroke-linejoin="round"/>\n'
    s += f'    <path d="M {x0} {cy} Q {x0} {top+10} {x0+r} {top+10} L {x1-r} {top+10} Q {x1} {top+10} {x1} {cy}" fill="none" stroke="#3d4249" stroke-width="4" stroke-linejoin="round"/>\n'
    # tail light at the back
    s += f'    <rect x="4" y="{top-2}" width="10" height="10" rx="2" fill="#e2352a" stroke="{INK}" stroke-width="3"/>\n'
    return s, top, cy

def tipper(L, VH, H, r, axles, ax0, gap, body, light, shade, desc):
    ch, top, cy = chassis(L, VH, r, axles, ax0, gap)
    bt = top - H          # top of the headboard and the tailgate
    x0, x1 = 6, L - 60
    # As on the road: low sides, so the load shows over them, between a headboard and a tailgate that
    # keep the body's full height.
    lt = top - max(18, round(H * 0.34))
    end = 12
    s = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {L} {VH}" width="{L}" height="{VH}">\n'
    s += f'  <!-- {desc} -->\n'
    s += f'  <ellipse cx="{L/2-20:.0f}" cy="{VH-4}" rx="{L/2-24:.0f}" ry="4" fill="{INK}" fill-opacity="0.3"/>\n'
    s += '  <g>\n'
    # hydraulic ram under the front of the body
    s += f'    <path d="M {x1-26} {top+2} L {x1-18} {lt+4}" stroke="{INK}" stroke-width="10" stroke-linecap="round"/>\n'
    s += f'    <path d="M {x1-26} {top+2} L {x1-18} {lt+4}" stroke="#c9ced4" stroke-width="4" stroke-linecap="round"/>\n'
    s += ch
    # the floor and the far side seen over the near one, as dark as the road's inside
    s += f'    <rect x="{x0+end-2}" y="{lt-6}" width="{x1-x0-2*end+4}" height="10" rx="3" fill="#5a4636" stroke="{INK}" stroke-width="3.5"/>\n'
    # the low near side with its ribs, its lip and the hinge foot at the back
    s += f'    <path d="M {x0} {lt} L {x1} {lt} L {x1} {top-4} Q {x1} {top} {x1-4} {top} L {x0+16} {top} L {x0} {top-14} Z" fill="{body}" stroke="{INK}" stroke-width="4.5" stroke-linejoin="round"/>\n'
    s += f'    <path d="M {x0+10} {top-5} L {x1-3} {top-5}" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>\n'
    ribs = max(2, round((x1 - x0) / 34))
    for k in range(1, ribs):
        x = x0 + (x1 - x0) * k / ribs
        s += f'    <path d="M {x:.0f} {lt+7} L {x:.0f} {top-4}" stroke="{shade}" stroke-width="5"/>\n'
    s += f'    <rect x="{x0-3}" y="{lt-3}" width="{x1-x0+6}" height="9" rx="3" fill="{light}" stroke="{INK}" stroke-width="4"/>\n'
    s += f'    <path d="M {x0+end+4} {lt+1} L {x1-end-6} {lt+1}" stroke="#ffffff" stroke-opacity="0.55" stroke-width="2.5" stroke-linecap="round"/>\n'
    # the tailgate (back, left) and the headboard (front, right) at full height
    for bx in (x0 - 3, x1 - end + 3):
        s += f'    <rect x="{bx}" y="{bt-3}" width="{end}" height="{top-bt-1}" rx="4" fill="{body}" stroke="{INK}" stroke-width="4"/>\n'
        s += f'    <path d="M {bx+4} {bt+4} L {bx+4} {lt-6}" stroke="{light}" stroke-width="2.5" stroke-linecap="round"/>\n'
    s += f'    <rect x="{x1-end-24}" y="{lt+8}" width="16" height="8" rx="2.5" fill="#ffd84a" stroke="{INK}" stroke-width="2.5"/>\n'
    # the hinge the body tips about, at its back foot
    s += f'    <circle cx="{x0+16}" cy="{top+2}" r="6" fill="#c9ced4" stroke="{INK}" stroke-width="3.5"/>\n'
    s += '  </g>\n</svg>\n'
    return s

def tank(L, VH, H, r, axles, ax0, gap, desc):
    ch, top, cy = chassis(L, VH, r, axles, ax0, gap)
    bt = top - H
    x0, x1 = 6, L - 58
    R = H / 2
    s = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {L} {VH}" width="{L}" height="{VH}">\n'
    s += f'  <!-- {desc} -->\n'
    s += f'  <ellipse cx="{L/2-20:.0f}" cy="{VH-4}" rx="{L/2-24:.0f}" ry="4" fill="{INK}" fill-opacity="0.3"/>\n'
    s += '  <g>\n'
    s += ch
    # saddles holding the tank on the chassis
    for x in (x0 + 40, x1 - 40):
        s += f'    <rect x="{x-9}" y="{top-12}" width="18" height="14" fill="#5b616a" stroke="{INK}" stroke-width="3.5"/>\n'
    s += f'    <rect x="{x0}" y="{bt}" width="{x1-x0}" height="{H}" rx="{R:.0f}" fill="#d8dde3" stroke="{INK}" stroke-width="4.5"/>\n'
    s += f'    <path d="M {x0+R*0.5:.0f} {bt+H*0.72:.0f} L {x1-R*0.5:.0f} {bt+H*0.72:.0f} Q {x1-4} {bt+H*0.72:.0f} {x1-8} {bt+H*0.82:.0f} Q {x1-R*0.6:.0f} {bt+H-2:.0f} {x1-R:.0f} {bt+H-2:.0f} L {x0+R:.0f} {bt+H-2:.0f} Q {x0+R*0.4:.0f} {bt+H-2:.0f} {x0+8} {bt+H*0.82:.0f} Z" fill="#a7afb8"/>\n'
    s += f'    <rect x="{x0+2}" y="{bt+H*0.40:.0f}" width="{x1-x0-4}" height="{H*0.16:.0f}" fill="#d9482f"/>\n'
    s += f'    <path d="M {x0+R*0.7:.0f} {bt+7} L {x1-R*1.2:.0f} {bt+7}" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>\n'
    s += f'    <rect x="{x0}" y="{bt}" width="{x1-x0}" height="{H}" rx="{R:.0f}" fill="none" stroke="{INK}" stroke-width="4.5"/>\n'
    # hatch and walkway on top, ladder at the back, outlet valve low at the back
    hx = (x0 + x1) / 2
    s += f'    <rect x="{hx-14:.0f}" y="{bt-8}" width="28" height="10" rx="3" fill="#c9ced4" stroke="{INK}" stroke-width="3.5"/>\n'
    s += f'    <path d="M {x0+22} {bt+4} L {x0+22} {top-4} M {x0+34} {bt+4} L {x0+34} {top-4}" stroke="{INK}" stroke-width="3.5"/>\n'
    for k in range(4):
        y = bt + 10 + k * (H - 18) / 3
        s += f'    <path d="M {x0+22} {y:.0f} L {x0+34} {y:.0f}" stroke="{INK}" stroke-width="3"/>\n'
    s += f'    <path d="M {x0+8} {top-8} L {x0-2} {top-8}" stroke="{INK}" stroke-width="9" stroke-linecap="round"/>\n'
    s += f'    <path d="M {x0+8} {top-8} L {x0-2} {top-8}" stroke="#f0c040" stroke-width="4" stroke-linecap="round"/>\n'
    s += '  </g>\n</svg>\n'
    return s

out = {
 '0': tipper(220, 116, 46, 21, 1, 82, 0, '#f0a030', '#ffc95e', '#c97a1c',
   'Trailer 0, the small tipper: a short orange body with low sides between a full-height headboard and tailgate, on one axle, its hinge at the back foot and the drawbar to the truck on the right. Shown at about 220 px across.'),
 '1': tipper(280, 128, 54, 21, 2, 92, 48, '#e2562f', '#f58a5e', '#b23a1c',
   'Trailer 1, the middle tipper: a longer red body with low sides between full-height end boards, on two axles. Shown at about 280 px across.'),
 '2': tank(300, 128, 62, 21, 2, 110, 48,
   'Trailer 2, the tank for liquids: a rounded steel tank with a red band, a hatch on top, a ladder and an outlet valve at the back, on two axles. Shown at about 300 px across.'),
 '3': tipper(340, 142, 66, 22, 3, 104, 50, '#3a8ee0', '#7cb8f0', '#2a66a8',
   'Trailer 3, the big tipper: a long blue body with low sides between the tallest end boards, on three axles. Shown at about 340 px across.'),
}
for k, v in out.items():
    open(f'{OUT}/{k}.svg', 'w').write(v)
