"""Samples the four band regions (each point belongs to the band of its nearest place) and writes
their smoothed outlines to regions.json for gen.py."""
import json, time
from geo import *
from contour import *
t=time.time()
step = 10
xs = [-1320 + step*i for i in range(int(2640/step)+1)]
ys = [-1020 + step*j for j in range(int(2240/step)+1)]
fields = [[[0]*len(xs) for _ in ys] for b in range(4)]
for j, y in enumerate(ys):
    for i, x in enumerate(xs):
        best = [1e9]*4
        for k, (px, py) in enumerate(PLACES):
            d = (x-px)**2 + (y-py)**2
            bk = band(k)
            if d < best[bk]: best[bk] = d
        vals = [math.sqrt(best[b]) + wobble(x + 310*b, y - 170*b) for b in range(4)]
        for b in range(4):
            fields[b][j][i] = vals[b] - min(vals[c] for c in range(4) if c != b)
res = {}
for b in range(4):
    ls = [simplify(chaikin(l, 2), 4) for l in loops(fields[b], xs, ys)]
    res[b] = ls
    print(b, len(ls), [len(l) for l in ls], [round(area(l)) for l in ls])
json.dump(res, open('regions.json','w'))
print(time.time()-t)
