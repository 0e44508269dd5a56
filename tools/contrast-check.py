#!/usr/bin/env python3
"""Measures the contrast of every label in a screenshot against what is behind it (WCAG 2 ratio).

    tools/contrast-check.py SHOT.png [SHOT.labels.json] [--min 4.5] [--all]
    tools/contrast-check.py SHOT.png --box X,Y,W,H --colour '#RRGGBB' [--colour '#RRGGBB']

The labels come from the game's `--label-boxes` file written beside a screenshot (each drawn
line's box in the screenshot's pixels and its colours), or from --box and --colour given by hand.
In each box the letters are the pixels near the label's colour (anywhere between its top and
foot colour for a banded label) in patches that stay inside the box (a gloss or glow of the same
colour runs on past it); what is behind them is the ring of pixels just round the letters,
past a one-pixel seam of blended edge, so an outline or a shade round them counts as
their background, as the eye reads it. A label's ratio is the 10th percentile of its letters' contrast
with those pixels (the worst tenth of what is behind it, so a stray glint does not decide it).
A label drawn with an outline at least 1.5 px wide is read against its outline, so its ratio is
that of its colours with the outline's (still judged hidden when its letters do not show).
A label whose colour hardly shows in its box, a tenth or more of which the game says something
drawn over it hides (a veil, a panel, a banner, a shower of coins), or that is fading in or out,
is counted as hidden and not judged. Exits 1 when a shown label is below --min.

Reads the PNG with PIL when it is installed, else through ImageMagick (`convert FILE ppm:-`),
else with the plain reader of tools/check-screenshot.py.
"""
import argparse
import runpy
import json
import os
import shutil
import subprocess
import sys

NEAR_TEXT = 48  # RGB distance within which a pixel is taken for the letters' own colour
SHOWN = 0.03  # the share of a box the letters must cover to count as shown
SEAM = 1  # pixels round the letters left out as their blended, anti-aliased edge
RING = 1  # how far past the seam the pixels behind the letters are taken from
COVERED = 0.1  # the share of a label that something drawn over it may hide before it is not judged
OUTLINED = 1.5  # an outline this wide (screenshot pixels) or wider is what the letters are read against
PERCENTILE = 0.1  # the share of what is behind the letters that may contrast less than the ratio given


def read_image(path):
    """The picture as (width, height, bytes of RGB)."""
    try:
        from PIL import Image  # type: ignore

        with Image.open(path) as picture:
            rgb = picture.convert("RGB")
            return rgb.width, rgb.height, rgb.tobytes()
    except ImportError:
        pass
    if shutil.which("convert"):
        data = subprocess.run(["convert", path, "ppm:-"], check=True, capture_output=True).stdout
        return parse_ppm(data)
    # Neither: the plain PNG reader the screenshot check uses (slower, but always there).
    reader = runpy.run_path(os.path.join(os.path.dirname(__file__), "check-screenshot.py"))
    width, height, channels, rows = reader["read_png"](path)
    rgb = bytearray(width * height * 3)
    for y, row in enumerate(rows):
        start = y * width * 3
        for k in range(3):
            rgb[start + k:start + width * 3:3] = row[k::channels]
    return width, height, bytes(rgb)


def parse_ppm(data):
    fields, pos = [], 0
    while len(fields) < 4:
        while data[pos:pos + 1].isspace():
            pos += 1
        if data[pos:pos + 1] == b"#":
            pos = data.index(b"\n", pos) + 1
            continue
        end = pos
        while not data[end:end + 1].isspace():
            end += 1
        fields.append(data[pos:end])
        pos = end
    if fields[0] != b"P6" or int(fields[3]) != 255:
        raise ValueError("expected an 8-bit binary PPM from convert")
    width, height = int(fields[1]), int(fields[2])
    return width, height, data[pos + 1:pos + 1 + width * height * 3]


def colour(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) for i in range(0, len(text), 2))


def luminance(rgb):
    def channel(v):
        v /= 255.0
        return v / 12.92 if v <= 0.03928 else ((v + 0.055) / 1.055) ** 2.4

    r, g, b = (channel(v) for v in rgb[:3])
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


def ratio(a, b):
    high, low = max(a, b), min(a, b)
    return (high + 0.05) / (low + 0.05)


def distance_to_band(pixel, top, foot):
    """How far a pixel's colour is from the nearest colour between top and foot."""
    d = [f - t for t, f in zip(top, foot)]
    length = sum(v * v for v in d)
    t = 0.0 if length == 0 else max(0.0, min(1.0, sum((p - a) * v for p, a, v in zip(pixel, top, d)) / length))
    return sum((p - (a + v * t)) ** 2 for p, a, v in zip(pixel, top, d)) ** 0.5


def inner_blobs(mask, width, height):
    """The mask less every patch of it that reaches the edge of the box: letters stand inside
    their box, while a gloss or a glow of their colour runs on past it."""
    keep = list(mask)
    seen = [False] * len(mask)
    for start in range(len(mask)):
        if not mask[start] or seen[start]:
            continue
        patch, stack, edge = [], [start], False
        seen[start] = True
        while stack:
            i = stack.pop()
            patch.append(i)
            x, y = i % width, i // width
            edge |= x in (0, width - 1) or y in (0, height - 1)
            for n in (i - 1 if x > 0 else -1, i + 1 if x < width - 1 else -1, i - width, i + width):
                if 0 <= n < len(mask) and mask[n] and not seen[n]:
                    seen[n] = True
                    stack.append(n)
        if edge:
            for i in patch:
                keep[i] = False
    return keep


def dilate(mask, width, height, steps):
    """The mask grown by this many pixels in every direction, diagonals included."""
    for _ in range(steps):
        grown = list(mask)
        for y in range(height):
            for x in range(width):
                if mask[y * width + x]:
                    for dy in (-1, 0, 1):
                        for dx in (-1, 0, 1):
                            if 0 <= x + dx < width and 0 <= y + dy < height:
                                grown[(y + dy) * width + x + dx] = True
        mask = grown
    return mask


def measure(image, box, top, foot):
    """(ratio, share of the box the letters cover), or None when the box is off the picture."""
    width, height, pixels = image
    x0, y0, w, h = (int(round(v)) for v in box)
    x0, y0 = max(0, x0 - 2), max(0, y0 - 2)
    x1, y1 = min(width, x0 + w + 4), min(height, y0 + h + 4)
    if x1 <= x0 or y1 <= y0:
        return None
    bw, bh = x1 - x0, y1 - y0
    region = []
    for y in range(y0, y1):
        row = (y * width + x0) * 3
        region.extend(tuple(pixels[row + 3 * i:row + 3 * i + 3]) for i in range(bw))
    letters = inner_blobs([distance_to_band(p, top, foot) < NEAR_TEXT for p in region], bw, bh)
    share = sum(letters) / len(region)
    if share < SHOWN:
        return 0.0, share
    seam = dilate(letters, bw, bh, SEAM)
    near = dilate(seam, bw, bh, RING)
    behind = [luminance(p) for p, inside, covered in zip(region, near, seam) if inside and not covered]
    if not behind:
        return 0.0, share
    text = [luminance(top), luminance(foot)]
    worst = sorted(min(ratio(t, b) for t in text) for b in behind)
    return worst[int(len(worst) * PERCENTILE)], share


def labels_of(args):
    if args.box:
        if not args.colour:
            sys.exit("contrast-check: --box needs --colour")
        top = colour(args.colour[0])
        foot = colour(args.colour[-1])
        return [{"text": f"box {b}", "box": [float(v) for v in b.split(",")], "color": "#%02X%02X%02XFF" % top,
                 "footColor": "#%02X%02X%02XFF" % foot} for b in args.box]
    path = args.labels or os.path.splitext(args.screenshot)[0] + ".labels.json"
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("screenshot")
    parser.add_argument("labels", nargs="?", help="the --label-boxes file (default: beside the screenshot)")
    parser.add_argument("--min", type=float, default=4.5, help="the lowest ratio that passes (default 4.5)")
    parser.add_argument("--box", action="append", help="X,Y,W,H of a label by hand (repeatable)")
    parser.add_argument("--colour", action="append", help="the hand-given labels' colour (a second: their foot colour)")
    parser.add_argument("--all", action="store_true", help="list every label, not only those below --min and the hidden")
    args = parser.parse_args()

    image = read_image(args.screenshot)
    low = shown = hidden = 0
    for label in labels_of(args):
        fill = colour(label["color"])
        if label.get("covered", 0) >= COVERED or len(fill) == 4 and fill[3] < 230:
            hidden += 1
            continue
        foot = colour(label["footColor"]) if label.get("footColor") else fill
        result = measure(image, label["box"], fill[:3], foot[:3])
        if result is None:
            continue
        value, share = result
        if label.get("outlineColor") and label.get("outlineWidth", 0) >= OUTLINED:
            # Letters drawn inside an outline of their own are read against it.
            outline = luminance(colour(label["outlineColor"]))
            value = min(ratio(luminance(fill), outline), ratio(luminance(foot), outline))
        name = label["text"].replace("\n", " ")
        if share < SHOWN:
            hidden += 1
            if args.all:
                print(f"  hidden  {name!r} at {label['box']}")
            continue
        shown += 1
        if value < args.min:
            low += 1
        if value < args.min or args.all:
            mark = "LOW " if value < args.min else "ok  "
            print(f"{mark} {value:5.2f}:1  {name!r} at {[int(v) for v in label['box']]}")
    print(f"{os.path.basename(args.screenshot)}: {shown} labels measured, {low} below {args.min}:1, {hidden} hidden or fading")
    return 1 if low else 0


if __name__ == "__main__":
    sys.exit(main())
