#!/usr/bin/env python3
"""Peak level and clipping of a recorded WAV: the loudest sample of any channel as a fraction of full
scale (and in dBFS), how many samples reach full scale, and the worst one-second window. Reads what
wav-levels.py reads (16-bit, 32-bit integer or float PCM, OpenAL's wave backend included).

    python3 tools/audio/wav-peaks.py out.wav [from seconds] [to seconds]
"""
import array, math, struct, sys

# a 16-bit sample this loud, or a float at or past 1.0, is clipped
CLIP = 32767 / 32768


def load(path):
    b = open(path, "rb").read()
    i, fmt, data, sub = 12, None, None, None
    while i + 8 <= len(b):
        cid, size = b[i:i + 4], struct.unpack("<I", b[i + 4:i + 8])[0]
        if i + 8 + size > len(b):
            size = len(b) - i - 8
        body = b[i + 8:i + 8 + size]
        if cid == b"fmt ":
            fmt = struct.unpack("<HHIIHH", body[:16])
            sub = struct.unpack("<H", body[24:26])[0] if len(body) >= 26 else None
        elif cid == b"data":
            data = body
        i += 8 + size + (size & 1)
    tag, channels, rate, _, _, bits = fmt
    if bits == 16:
        samples, scale = array.array("h", data[:len(data) // 2 * 2]), 32768.0
    elif bits == 32 and (tag == 3 or sub == 3):
        samples, scale = array.array("f", data[:len(data) // 4 * 4]), 1.0
    else:
        samples, scale = array.array("i", data[:len(data) // 4 * 4]), 2.0 ** 31
    return samples, scale, channels, rate


def main():
    samples, scale, channels, rate = load(sys.argv[1])
    start = float(sys.argv[2]) if len(sys.argv) > 2 else 0.0
    end = float(sys.argv[3]) if len(sys.argv) > 3 else len(samples) / channels / rate
    a, z = int(start * rate) * channels, int(end * rate) * channels
    peak, clipped, per_second = 0.0, 0, {}
    for k in range(a, min(z, len(samples))):
        v = abs(samples[k]) / scale
        peak = max(peak, v)
        if v >= CLIP:
            clipped += 1
            s = k // channels // rate
            per_second[s] = per_second.get(s, 0) + 1
    worst = max(per_second.items(), key=lambda kv: kv[1]) if per_second else (None, 0)
    db = 20 * math.log10(peak) if peak > 0 else float("-inf")
    print(f"{start:.2f}..{end:.2f} s of {len(samples) / channels / rate:.2f} s, {channels} channels at {rate} Hz")
    print(f"peak {peak:.4f} of full scale ({db:.2f} dBFS); clipped samples {clipped}; worst second "
          f"{worst[0] if worst[0] is not None else '-'} with {worst[1]}")


if __name__ == "__main__":
    main()
