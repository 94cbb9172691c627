"""Geometry for the world map: places, coast, band regions (nearest-place), helpers. Place coords, y up."""
import math

PLACES = [(-216,488),(-7,446),(-803,244),(-559,269),(-280,221),(24,197),(304,216),(-728,26),(-492,44),(0,0),
(237,-28),(-863,-92),(-573,-164),(-297,-196),(-25,-191),(179,-223),(-274,-395),(-34,-467),(258,444),(506,494),
(763,522),(566,311),(735,240),(825,35),(483,-121),(711,-160),(597,-338),(337,-387),(-674,830),(-199,808),
(184,815),(431,786),(648,775),(825,815),(-452,756),(-721,646),(273,642),(-304,650),(-525,525),(-757,466),
(-735,-332),(-560,-420),(-757,-511),(-571,-606),(-374,-595),(-716,-690),(-170,-679),(158,-654),(373,-578),(577,-553),
(763,-520),(-465,-760),(-213,-873),(210,-817),(471,-817)]

def band(i):
    return 0 if i <= 17 else 1 if i <= 27 else 2 if i <= 39 else 3

COAST_CTRL = [(-930,1080),(-900,900),(-850,760),(-880,600),(-905,450),(-955,300),(-905,150),(-880,55),
(-985,-30),(-1000,-150),(-915,-235),(-865,-330),(-905,-450),(-885,-560),(-865,-700),(-790,-805),(-630,-855),
(-490,-890),(-345,-905),(-255,-975),(-120,-945),(-62,-860),(-8,-775),(55,-830),(115,-925),(260,-950),(380,-905),
(480,-940),(605,-890),(675,-790),(735,-715),(860,-650),(905,-520),(865,-400),(825,-300),(845,-180),(950,-60),
(965,60),(905,170),(885,260),(905,400),(915,530),(955,680),(965,820),(1010,1080)]

def catmull(points, samples=10, closed=False):
    out = []
    n = len(points)
    rng = range(n) if closed else range(n - 1)
    for i in rng:
        p0 = points[(i - 1) % n] if (closed or i > 0) else points[0]
        p1 = points[i]; p2 = points[(i + 1) % n]
        p3 = points[(i + 2) % n] if (closed or i + 2 < n) else points[-1]
        for s in range(samples):
            t = s / samples
            t2, t3 = t*t, t*t*t
            x = 0.5*((2*p1[0]) + (-p0[0]+p2[0])*t + (2*p0[0]-5*p1[0]+4*p2[0]-p3[0])*t2 + (-p0[0]+3*p1[0]-3*p2[0]+p3[0])*t3)
            y = 0.5*((2*p1[1]) + (-p0[1]+p2[1])*t + (2*p0[1]-5*p1[1]+4*p2[1]-p3[1])*t2 + (-p0[1]+3*p1[1]-3*p2[1]+p3[1])*t3)
            out.append((x, y))
    if not closed:
        out.append(points[-1])
    return out

def coast_polyline():
    line = catmull(COAST_CTRL, 12)
    # close the land above the top edge of the picture
    return line + [(1010, 1200), (-930, 1200)]

def inside(poly, x, y):
    c = False
    n = len(poly)
    for i in range(n):
        x1, y1 = poly[i]; x2, y2 = poly[(i + 1) % n]
        if (y1 > y) != (y2 > y):
            if x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
                c = not c
    return c

def seg_dist(px, py, a, b):
    ax, ay = a; bx, by = b
    dx, dy = bx - ax, by - ay
    L = dx*dx + dy*dy
    t = 0 if L == 0 else max(0, min(1, ((px-ax)*dx + (py-ay)*dy) / L))
    return math.hypot(px - ax - t*dx, py - ay - t*dy)

def poly_dist(poly, x, y, closed=True):
    n = len(poly)
    m = n if closed else n - 1
    return min(seg_dist(x, y, poly[i], poly[(i+1) % n]) for i in range(m))

def wobble(x, y):
    return (22*math.sin(x/97+1.3)*math.cos(y/83-0.7) + 14*math.sin((x+y)/53+0.4)
            + 9*math.cos((x-2*y)/41+2.1))

def band_field(x, y, b):
    """Negative inside band b's region: nearest-place distance to b minus the nearest of any other band,
    with a shared wobble so the borders are not ruler-straight."""
    best = [1e9]*4
    for i, (px, py) in enumerate(PLACES):
        d = math.hypot(x-px, y-py)
        k = band(i)
        if d < best[k]:
            best[k] = d
    # each band's distance gets its own wobble, so every border bends and neighbours trade ground both ways
    vals = [best[k] + wobble(x + 310*k, y - 170*k) for k in range(4)]
    other = min(vals[k] for k in range(4) if k != b)
    return vals[b] - other

def nearest_band(x, y):
    vals = [band_field(x, y, b) for b in range(4)]
    return min(range(4), key=lambda b: vals[b])
