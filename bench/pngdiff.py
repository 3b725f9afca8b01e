"""Pixel differences between two PNG screenshots, in plain Python (no image library needed).

The game's PNGs are 8-bit RGB or RGBA, not interlaced. The encoder is deterministic, so equal
files are equal pictures; only files that differ are decoded.
"""
import struct
import zlib


def decode(path):
    """(width, height, bytes per pixel, rows of bytes)."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG")
    at, idat, header = 8, [], None
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        at += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        raise ValueError(f"{path}: only 8-bit RGB or RGBA without interlacing is read")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, row, previous, channels)
        rows.append(row)
        previous = row
    return width, height, channels, rows


def unfilter(kind, row, up, bpp):
    if kind == 0:
        return
    if kind == 2:
        for i in range(len(row)):
            row[i] = (row[i] + up[i]) & 255
        return
    for i in range(len(row)):
        left = row[i - bpp] if i >= bpp else 0
        if kind == 1:
            row[i] = (row[i] + left) & 255
        elif kind == 3:
            row[i] = (row[i] + ((left + up[i]) >> 1)) & 255
        elif kind == 4:
            upper_left = up[i - bpp] if i >= bpp else 0
            p = left + up[i] - upper_left
            pa, pb, pc = abs(p - left), abs(p - up[i]), abs(p - upper_left)
            row[i] = (row[i] + (left if pa <= pb and pa <= pc else up[i] if pb <= pc else upper_left)) & 255
        else:
            raise ValueError(f"unknown PNG filter {kind}")


def differing(a, b, region=None, above=0):
    """Pixels that differ by more than `above` (255ths, in some colour channel; alpha is left out), and
    the largest difference; only within `region` (x, y, width, height) when one is given."""
    with open(a, "rb") as fa, open(b, "rb") as fb:
        if fa.read() == fb.read():
            return 0, 0
    wa, ha, ca, rows_a = decode(a)
    wb, hb, cb, rows_b = decode(b)
    if (wa, ha) != (wb, hb):
        return wa * ha, 255
    x0, y0, w, h = region or (0, 0, wa, ha)
    count = largest = 0
    for ra, rb in zip(rows_a[y0:y0 + h], rows_b[y0:y0 + h]):
        if ra == rb:
            continue
        for x in range(x0, min(x0 + w, wa)):
            d = max(abs(ra[x * ca + k] - rb[x * cb + k]) for k in range(3))
            largest = max(largest, d)
            if d > above:
                count += 1
    return count, largest


if __name__ == "__main__":
    import argparse
    parser = argparse.ArgumentParser(description="prints how many pixels of two PNG screenshots differ")
    parser.add_argument("a")
    parser.add_argument("b")
    parser.add_argument("--region", help="X,Y,WIDTH,HEIGHT: only the pixels of this rectangle")
    parser.add_argument("--above", type=int, default=0, help="count only differences larger than this, in 255ths")
    args = parser.parse_args()
    box = tuple(int(v) for v in args.region.split(",")) if args.region else None
    print(differing(args.a, args.b, box, args.above)[0])
