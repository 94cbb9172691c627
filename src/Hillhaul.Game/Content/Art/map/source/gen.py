"""Builds the world map picture. From this folder: `python3 regions.py && python3 gen.py ../world.svg`.
A second argument to gen.py overlays every place as a numbered dot in its band's colour, to check by eye
that each lies on land inside its own region. The landmark pictures live in symbols.part (the inside of
the picture's defs); the layout is seeded, so the same sources give the same map."""
import json, random, math, sys
from geo import *
from contour import area

OUT = sys.argv[1]
DEBUG = len(sys.argv) > 2
rnd = random.Random(7)
regions = json.load(open('regions.json'))
coast = coast_polyline()

def P(x, y):   # place coords (y up) -> svg coords
    return (round(x), round(-y))

def path_d(loop, close=True):
    pts = [P(*p) for p in loop]
    d = 'M ' + ' L '.join(f'{x:g} {y:g}' for x, y in pts)
    return d + (' Z' if close else '')

INK = '#2b1d16'
BAND = {  # base, shade (inner rim)
    0: ('#c9ad72', '#a88c55'),
    1: ('#7cbb52', '#5e9a3c'),
    2: ('#efd48e', '#d3b167'),
    3: ('#a9dab4', '#85bd93'),
}

# ---------------- roads between places ----------------
def dist(a, b): return math.hypot(a[0]-b[0], a[1]-b[1])
edges = set()
n = len(PLACES)
for i in range(n):
    near = sorted(range(n), key=lambda j: dist(PLACES[i], PLACES[j]))[1:4]
    for j in near:
        if dist(PLACES[i], PLACES[j]) < 320:
            edges.add((min(i, j), max(i, j)))
# keep the network connected: add minimum spanning tree edges
parent = list(range(n))
def find(a):
    while parent[a] != a:
        parent[a] = parent[parent[a]]; a = parent[a]
    return a
for i, j in edges: parent[find(i)] = find(j)
allp = sorted(((dist(PLACES[i], PLACES[j]), i, j) for i in range(n) for j in range(i+1, n)))
for d, i, j in allp:
    if find(i) != find(j):
        parent[find(i)] = find(j); edges.add((i, j))
# drop edges crossing the sea (both ends fine but midpoint outside) and crossings
def seg_cross(a, b, c, d):
    def o(p, q, r): return (q[0]-p[0])*(r[1]-p[1]) - (q[1]-p[1])*(r[0]-p[0])
    return o(a,b,c)*o(a,b,d) < 0 and o(c,d,a)*o(c,d,b) < 0
E = sorted(edges, key=lambda e: dist(PLACES[e[0]], PLACES[e[1]]))
kept = []
for i, j in E:
    a, b = PLACES[i], PLACES[j]
    if any(seg_cross(a, b, PLACES[k], PLACES[l]) for k, l in kept if len({i, j, k, l}) == 4):
        continue
    kept.append((i, j))
road_segs = []
road_paths = []
for i, j in kept:
    a, b = PLACES[i], PLACES[j]
    mx, my = (a[0]+b[0])/2, (a[1]+b[1])/2
    dx, dy = b[0]-a[0], b[1]-a[1]
    L = math.hypot(dx, dy)
    s = 0.09 if (i * 7 + j * 3) % 2 else -0.09
    cx, cy = mx - dy*s, my + dx*s
    if not inside(coast, cx, cy): cx, cy = mx, my
    pts = [(a[0]*(1-t)**2 + 2*cx*t*(1-t) + b[0]*t*t, a[1]*(1-t)**2 + 2*cy*t*(1-t) + b[1]*t*t) for t in [k/8 for k in range(9)]]
    for k in range(8): road_segs.append((pts[k], pts[k+1]))
    A, C, B = P(*a), P(cx, cy), P(*b)
    road_paths.append(f'M {A[0]:g} {A[1]:g} Q {C[0]:g} {C[1]:g} {B[0]:g} {B[1]:g}')

# ---------------- river and lake in the forest valley ----------------
LAKE = (565, 95)
RIVER_CTRL = [(565, 95), (640, 40), (700, -40), (790, -95), (880, -120), (990, -140)]
river = catmull(RIVER_CTRL, 8)
river_d = path_d(river, close=False)
RIVER2_CTRL = [(-150, 990), (-130, 900), (-60, 880)]

def near_road(x, y, m):
    return any(seg_dist(x, y, a, b) < m for a, b in road_segs)

# ---------------- docks along the south coast ----------------
coast_pts = catmull(COAST_CTRL, 40)
docks = []
for i, shift in [(45, 30), (51, -40), (52, 60), (53, -50), (54, 45), (50, -40), (42, 0), (43, 0)]:
    px, py = PLACES[i]
    k = min(range(1, len(coast_pts) - 1), key=lambda c: dist(coast_pts[c], (px, py)))
    if dist(coast_pts[k], (px, py)) > 200: continue
    tx, ty = coast_pts[k+1][0]-coast_pts[k-1][0], coast_pts[k+1][1]-coast_pts[k-1][1]
    L = math.hypot(tx, ty); tx, ty = tx/L, ty/L
    nx, ny = ty, -tx
    q = (coast_pts[k][0] + tx*shift, coast_pts[k][1] + ty*shift)
    if inside(coast, q[0] + nx*25, q[1] + ny*25): nx, ny = -nx, -ny
    if q[1] < -985: continue
    docks.append((q, (nx, ny), (tx, ty), i))

# ---------------- landmark placement ----------------
cands = []
for gx in range(-980, 1000, 46):
    for gy in range(-980, 1000, 46):
        cands.append((gx + rnd.uniform(-20, 20), gy + rnd.uniform(-20, 20)))
rnd.shuffle(cands)
placed = []
KINDS = {
    0: [('hill', 5), ('peak', 3), ('quarry', 1.2), ('pinegroup', 0.8), ('rock', 1.5)],
    1: [('forest', 6), ('pinegroup', 3), ('tree', 2), ('hill_green', 0.8)],
    2: [('dune', 5), ('mesa', 2), ('cactus', 1.5), ('pump', 0.8), ('rock_red', 1.5)],
    3: [('field', 2.5), ('tree', 2), ('bush', 2), ('windmill', 0.6), ('hill_green', 1)],
}
def pick(b):
    ks = KINDS[b]; tot = sum(w for _, w in ks); r = rnd.uniform(0, tot)
    for k, w in ks:
        r -= w
        if r <= 0: return k
    return ks[-1][0]
from geo import band_field
for x, y in cands:
    if y > 960 or y < -990 or not inside(coast, x, y) or poly_dist(coast, x, y) < 45:
        continue
    b = nearest_band(x, y)
    if band_field(x, y, b) > -45:
        continue
    if min(dist((x, y), p) for p in PLACES) < 62: continue
    if near_road(x, y, 30): continue
    if poly_dist(river, x, y, closed=False) < 34 or dist((x, y), LAKE) < 95: continue
    if any(dist((x, y), (q[0], q[1])) < 72 for q in placed): continue
    if any(dist((x, y), d[0]) < 90 for d in docks): continue
    placed.append((x, y, b, pick(b)))

# ---------------- sea decorations ----------------
ISLANDS = [(-1120, -520, 1.0), (-1060, -800, 0.7), (1120, -420, 0.9), (-120, -1010, 0.0), (1150, 250, 0.6), (-1130, 420, 0.55)]
SHIPS = [(-1000, -650, 1), (640, -975, -1), (1080, -250, 1), (-360, -975, -1), (1110, 560, 1)]
waves = []
for k in range(3000):
    x, y = rnd.uniform(-1290, 1290), rnd.uniform(-1040, 1040)
    if inside(coast, x, y) or poly_dist(coast, x, y) < 70: continue
    if any(dist((x, y), (a, b)) < 110 for a, b, s in ISLANDS): continue
    if any(dist((x, y), (a, b)) < 80 for a, b, s in SHIPS): continue
    if dist((x, y), (1150, 820)) < 120: continue
    if any(dist((x, y), d[0]) < 110 for d in docks): continue
    if any(dist((x, y), w) < 78 for w in waves): continue
    waves.append((x, y))

SEG = {'0':'abcdef','1':'bc','2':'abged','3':'abgcd','4':'fgbc','5':'afgcd','6':'afgedc','7':'abc','8':'abcdefg','9':'abcdfg'}
def digits(txt, cx, cy):
    w_, h_ = 8, 16
    x0 = cx - (len(txt) * (w_ + 4) - 4) / 2
    out = []
    for ch in txt:
        a = (x0, cy - h_/2); b = (x0 + w_, cy - h_/2); c = (x0 + w_, cy); d = (x0, cy); e = (x0, cy + h_/2); f = (x0 + w_, cy + h_/2)
        segs = {'a': (a, b), 'b': (b, c), 'c': (c, f), 'd': (e, f), 'e': (d, e), 'f': (a, d), 'g': (d, c)}
        for k in SEG[ch]:
            p, q = segs[k]
            out.append(f'M {p[0]:g} {p[1]:g} L {q[0]:g} {q[1]:g}')
        x0 += w_ + 4
    return ' '.join(out)

# ---------------- write the picture ----------------
o = []
w = o.append
w('<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1300 -1050 2600 2100" width="2600" height="2100">')
w('''  <!-- The world map. One unit of this picture is one map unit, the unit of the places' coordinates
       (100 to a kilometre), and its origin is the map's centre: a place at (x, y), y up, is drawn at
       (x, -y) here, so the viewBox "-1300 -1050 2600 2100" is the map's own rectangle, 2600 by 2100
       units, centred on place 9 at (0, 0). Shown at map zoom 1 it is 1 px a unit, so the 4 to 5 units
       of outline read as the usual 4 px.
       The four regions follow the places' bands: each area belongs to the band of the nearest place,
       the rule the game uses to choose a road's landscape, so a road runs through the country it looks
       like. Quarry-and-hills country in the middle and west, the green forest valley to the east, the
       dry plain of sand and rock across the north, the coast with its docks along the south. -->''')
w('  <defs>')
w(f'    <path id="coast" d="{path_d(coast)}"/>')
w(f'    <clipPath id="land"><path d="{path_d(coast)}"/></clipPath>')
for b in range(4):
    w(f'    <path id="reg{b}" d="' + ' '.join(path_d(l) for l in regions[str(b)]) + '"/>')
    w(f'    <clipPath id="r{b}"><path d="' + ' '.join(path_d(l) for l in regions[str(b)]) + '"/></clipPath>')
w(open('symbols.part').read())
w('  </defs>')
# sea
w('  <rect x="-1300" y="-1050" width="2600" height="2100" fill="#3f93cf"/>')
w(f'  <use href="#coast" fill="none" stroke="#5aaee0" stroke-width="150" stroke-linejoin="round"/>')
w(f'  <use href="#coast" fill="none" stroke="#86cdee" stroke-width="60" stroke-linejoin="round"/>')
for x, y in waves:
    X, Y = P(x, y)
    w(f'  <use href="#wave" transform="translate({X:g} {Y:g})"/>')
for x, y, s in ISLANDS:
    if s <= 0: continue
    X, Y = P(x, y)
    w(f'  <use href="#island" transform="translate({X:g} {Y:g}) scale({s:g})"/>')
w('  <use href="#lighthouse" transform="translate(-1120 470)"/>')
# land: cliff shade, regions, beach, outline
w(f'  <use href="#coast" transform="translate(7 11)" fill="#8a6b3e" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>')
w('  <g clip-path="url(#land)">')
for b in range(4):
    base, shade = BAND[b]
    d = ' '.join(path_d(l) for l in regions[str(b)])
    w(f'    <g clip-path="url(#r{b})"><use href="#reg{b}" fill="{base}"/><use href="#reg{b}" fill="none" stroke="{shade}" stroke-width="14" stroke-linejoin="round"/></g>')
w(f'    <use href="#coast" fill="none" stroke="#f4e3ae" stroke-width="22" stroke-linejoin="round"/>')
# light from the upper left: a pale rim just inside the shores that face it
w(f'    <use href="#coast" transform="translate(9 13)" fill="none" stroke="#fffbe8" stroke-opacity="0.7" stroke-width="5" stroke-linejoin="round"/>')
# lake and river
w(f'    <path d="{river_d}" fill="none" stroke="{INK}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>')
w(f'    <path d="{river_d}" fill="none" stroke="#5aaee0" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>')
w(f'    <path d="{river_d}" fill="none" stroke="#9ad8f2" stroke-width="3" stroke-linecap="round" stroke-dasharray="18 22"/>')
LX, LY = P(*LAKE)
w(f'    <ellipse cx="{LX}" cy="{LY}" rx="70" ry="44" fill="#5aaee0" stroke="{INK}" stroke-width="4"/>')
w(f'    <path d="M {LX-50} {LY-14} Q {LX-30} {LY-36} {LX+4} {LY-36}" fill="none" stroke="#9ad8f2" stroke-width="7" stroke-linecap="round"/>')
w(f'    <path d="M {LX-40} {LY+30} Q {LX+20} {LY+46} {LX+62} {LY+14}" fill="none" stroke="#3f86bd" stroke-width="6" stroke-linecap="round"/>')
w('  </g>')
w(f'  <use href="#coast" fill="none" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>')
# docks (over the coast line, reaching into the sea)
for (qx, qy), (dx, dy), t, i in docks:
    ang = math.degrees(math.atan2(-dy, dx))  # svg angle of the outward direction
    X, Y = P(qx - dx*8, qy - dy*8)
    w(f'  <use href="#pier" transform="translate({X:g} {Y:g}) rotate({ang:.1f})"/>')
# roads
w('  <g fill="none" stroke-linecap="round">')
for d in road_paths: w(f'    <path d="{d}" stroke="#6b5236" stroke-opacity="0.55" stroke-width="9"/>')
for d in road_paths: w(f'    <path d="{d}" stroke="#f6ecd2" stroke-width="4"/>')
w('  </g>')
# landmarks, drawn from the back (top) to the front (bottom)
for x, y, b, kind in sorted(placed, key=lambda p: -p[1]):
    X, Y = P(x, y)
    flip = ' scale(-1 1)' if kind in ('dune', 'hill', 'mesa') and rnd.random() < 0.3 else ''
    s = rnd.uniform(0.85, 1.1)
    w(f'  <use href="#{kind}" transform="translate({X:g} {Y:g}) scale({s:.2f}){flip}"/>')
# cranes next to docks, ships at sea
for (qx, qy), (dx, dy), (tx, ty), i in docks:
    X, Y = P(qx - dx*22 + tx*34, qy - dy*22 + ty*34)
    w(f'  <use href="#containers" transform="translate({X:g} {Y:g})"/>')
    X, Y = P(qx + dx*40, qy + dy*40)
    w(f'  <use href="#crane" transform="translate({X:g} {Y:g})"/>')
for x, y, s in SHIPS:
    X, Y = P(x, y)
    w(f'  <use href="#ship" transform="translate({X:g} {Y:g}) scale({s} 1)"/>')
# places
for i, (x, y) in enumerate(PLACES):
    X, Y = P(x, y)
    w(f'  <use href="#town" transform="translate({X:g} {Y:g})"/>')
w('  <use href="#compass" transform="translate(1150 -820)"/>')
if DEBUG:
    for i, (x, y) in enumerate(PLACES):
        X, Y = P(x, y)
        col = ['#ff00ff', '#00ffff', '#ff0000', '#0000ff'][band(i)]
        w(f'  <circle cx="{X}" cy="{Y}" r="18" fill="{col}" stroke="#000" stroke-width="3"/>')
        w(f'  <path d="{digits(str(i), X, Y)}" fill="none" stroke="#fff" stroke-width="3" stroke-linecap="round"/>')
w('</svg>')
open(OUT, 'w').write('\n'.join(o) + '\n')
print('landmarks', len(placed), 'roads', len(kept), 'docks', len(docks), 'waves', len(waves))
