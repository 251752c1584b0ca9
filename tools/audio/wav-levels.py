#!/usr/bin/env python3
"""Loudness of a recorded WAV over time, one line per window: checks that a scripted run's audio has music
from the start and effects where their actions are. Reads 16-bit and 32-bit (integer or float) PCM,
including the extensible header OpenAL's wave backend writes.

    python3 tools/audio/wav-levels.py out.wav [window seconds] [threshold]
"""
import array, math, struct, sys


def load(path):
    b = open(path, "rb").read()
    i, fmt, data, sub = 12, None, None, None
    while i + 8 <= len(b):
        cid, size = b[i:i + 4], struct.unpack("<I", b[i + 4:i + 8])[0]
        if i + 8 + size > len(b):
            size = len(b) - i - 8  # a capture cut short leaves the sizes unwritten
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
    mono = [sum(samples[k * channels:(k + 1) * channels]) / channels / scale for k in range(len(samples) // channels)]
    return mono, rate


def main():
    mono, rate = load(sys.argv[1])
    window = float(sys.argv[2]) if len(sys.argv) > 2 else 0.1
    threshold = float(sys.argv[3]) if len(sys.argv) > 3 else 0.0
    n = int(rate * window)
    print(f"{len(mono) / rate:.2f} s at {rate} Hz")
    for k in range(len(mono) // n):
        seg = mono[k * n:(k + 1) * n]
        rms = math.sqrt(sum(x * x for x in seg) / len(seg))
        if rms >= threshold:
            print(f"{k * window:6.2f} s  {rms:.4f}  " + "#" * int(rms * 300))


if __name__ == "__main__":
    main()
