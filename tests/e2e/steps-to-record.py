#!/usr/bin/env python3
"""Turns a steps file into an input record file for DROVAN_INPUT.

Steps, one a line ('#' starts a comment); FRAME counts from 0 at 60 frames per second, x,y are window pixels of a
540x960 window with the origin top left:
    FRAME tap X,Y                      press and release the left button (held 2 frames)
    FRAME hold X,Y FRAMES              press, hold still for FRAMES, release
    FRAME drag X,Y X,Y... FRAMES       press at the first point, move through the next ones in straight lines,
                                       FRAMES for each stretch, release
    FRAME shot NAME | expect STATE | end win|lose | quit   an event line of the record
Usage: steps-to-record.py run1.steps run1.input
"""
import json, sys

W, H, RATE = 540, 960, 60.0

def point(text):
    x, y = (float(v) for v in text.split(','))
    return x, H - y  # engine pixels: origin bottom left

def main(src, dst):
    frames = {}
    def add(f, line, event=False):
        fr = frames.setdefault(f, ([], []))
        fr[1 if event else 0].append(line)
    def ps(f, p):
        add(f, "ps (%s %s)" % (fmt(p[0]), fmt(p[1])))
    for raw in open(src):
        line = raw.split('#', 1)[0].split()
        if not line:
            continue
        f, verb, args = int(line[0]), line[1], line[2:]
        if verb == 'tap':
            ps(f, point(args[0])); add(f, "mbs 0 d"); add(f + 2, "mbs 0 u")
        elif verb == 'hold':
            ps(f, point(args[0])); add(f, "mbs 0 d"); add(f + int(args[1]), "mbs 0 u")
        elif verb == 'drag':
            points, n = [point(a) for a in args[:-1]], int(args[-1])
            ps(f, points[0]); add(f, "mbs 0 d")
            for a, b in zip(points, points[1:]):
                for i in range(1, n + 1):
                    t = i / n
                    ps(f + i, (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t))
                f += n
            add(f + 1, "mbs 0 u")
        elif verb in ('shot', 'expect', 'end', 'quit'):
            add(f, ' '.join([verb] + args), event=True)
        else:
            sys.exit("%s: unknown step %r" % (src, raw.strip()))
    out = {"screenWidth": W, "screenHeight": H, "frames": [], "syncPoints": []}
    for f in sorted(frames):
        states, events = frames[f]
        out["frames"].append({"time": round(f / RATE, 6), "customEvents": [], "statesData": states + events})
    with open(dst, 'w') as o:
        json.dump(out, o, indent=1)
        o.write('\n')

def fmt(v):
    return ('%.2f' % v).rstrip('0').rstrip('.')

if __name__ == '__main__':
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])
