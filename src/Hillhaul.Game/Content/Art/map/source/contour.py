"""Marching squares: closed loops around the negative part of a sampled field."""
def loops(field, xs, ys):
    nx, ny = len(xs), len(ys)
    def v(i, j):
        if i == 0 or j == 0 or i == nx-1 or j == ny-1:
            return 1.0
        return field[j][i]
    def interp(p, q, a, b):
        t = a / (a - b)
        return (p[0] + t*(q[0]-p[0]), p[1] + t*(q[1]-p[1]))
    nxt = {}
    for j in range(ny-1):
        for i in range(nx-1):
            # corners counter-clockwise: 0 (i,j) 1 (i+1,j) 2 (i+1,j+1) 3 (i,j+1)
            c = [(i,j),(i+1,j),(i+1,j+1),(i,j+1)]
            val = [v(*k) for k in c]
            pts = [(xs[k[0]], ys[k[1]]) for k in c]
            inside = [x < 0 for x in val]
            if all(inside) or not any(inside):
                continue
            # edges e between corner e and e+1; keyed by a canonical id so neighbours share points
            def ekey(e):
                a, b = c[e], c[(e+1) % 4]
                return (min(a,b), max(a,b))
            def ept(e):
                return interp(pts[e], pts[(e+1)%4], val[e], val[(e+1)%4])
            crossing = [e for e in range(4) if inside[e] != inside[(e+1)%4]]
            # orientation: walk with the inside on the left; an edge where inside->outside is an exit
            segs = []
            if len(crossing) == 2:
                e0, e1 = crossing
                segs.append((e0, e1) if inside[(e0+1)%4] else (e1, e0))
            else:
                centre = sum(val)/4
                # pair each entering edge with an exit edge, keeping inside corners joined when the centre is inside
                enter = [e for e in crossing if inside[(e+1)%4]]  # outside->inside along e direction
                exits = [e for e in crossing if not inside[(e+1)%4]]
                for e in enter:
                    # inside corner after e is (e+1); go around: if centre inside, leave through the far exit
                    cand = sorted(exits, key=lambda x: (x - e) % 4)
                    segs.append((e, cand[-1] if centre < 0 else cand[0]))
            for a, b in segs:
                pa, pb = ept(a), ept(b)
                nxt[ekey(a)] = (ekey(b), pa, pb)
    out = []
    seen = set()
    for start in list(nxt.keys()):
        if start in seen:
            continue
        loop = []
        k = start
        while k not in seen and k in nxt:
            seen.add(k)
            k2, pa, pb = nxt[k]
            loop.append(pa)
            k = k2
        if len(loop) > 3:
            out.append(loop)
    return out

def chaikin(loop, n=2):
    for _ in range(n):
        new = []
        m = len(loop)
        for i in range(m):
            p, q = loop[i], loop[(i+1) % m]
            new.append((0.75*p[0]+0.25*q[0], 0.75*p[1]+0.25*q[1]))
            new.append((0.25*p[0]+0.75*q[0], 0.25*p[1]+0.75*q[1]))
        loop = new
    return loop

def simplify(loop, tol=3.0):
    out = [loop[0]]
    for p in loop[1:]:
        if abs(p[0]-out[-1][0]) + abs(p[1]-out[-1][1]) >= tol:
            out.append(p)
    return out

def area(loop):
    a = 0
    for i in range(len(loop)):
        x1, y1 = loop[i]; x2, y2 = loop[(i+1) % len(loop)]
        a += x1*y2 - x2*y1
    return a/2
