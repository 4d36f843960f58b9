#!/usr/bin/env python3
"""Writes the sample game's sound clips (16-bit mono WAV, 22,050 Hz) into
content/sounds/clips. Everything is synthesised from a fixed seed, so running it again
gives the same files. Usage: python3 make_sounds.py [output folder]"""

import math
import os
import random
import struct
import sys
import wave

RATE = 22050
rng = random.Random(17)


def samples(seconds):
    return [0.0] * int(seconds * RATE)


def envelope(t, attack, decay):
    """A quick rise then an exponential fall."""
    if t < attack:
        return t / attack
    return math.exp(-(t - attack) / decay)


def lowpass(data, cutoff):
    """One-pole low-pass filter."""
    a = 1.0 - math.exp(-2.0 * math.pi * cutoff / RATE)
    out, y = [], 0.0
    for x in data:
        y += a * (x - y)
        out.append(y)
    return out


def noise(n):
    return [rng.uniform(-1.0, 1.0) for _ in range(n)]


def normalise(data, peak=0.85):
    top = max(1e-9, max(abs(x) for x in data))
    return [x * peak / top for x in data]


def fade_out(data, seconds=0.01):
    n = min(len(data), int(seconds * RATE))
    for i in range(n):
        data[len(data) - 1 - i] *= i / n
    return data


def hit(pitch=1.0, brightness=2500.0):
    out = samples(0.22)
    crack = lowpass(noise(len(out)), brightness)
    phase = 0.0
    for i in range(len(out)):
        t = i / RATE
        freq = (150.0 - 90.0 * min(1.0, t / 0.12)) * pitch
        phase += 2 * math.pi * freq / RATE
        thump = math.sin(phase) * envelope(t, 0.002, 0.06)
        out[i] = 0.9 * thump + 0.6 * crack[i] * envelope(t, 0.001, 0.025)
    return fade_out(normalise(out))


def shot():
    out = samples(0.25)
    phase = 0.0
    for i in range(len(out)):
        t = i / RATE
        freq = 1100.0 * math.exp(-t * 9.0) + 180.0
        phase += 2 * math.pi * freq / RATE
        square = 1.0 if math.sin(phase) > 0 else -1.0
        out[i] = (0.45 * square + 0.55 * math.sin(phase)) * envelope(t, 0.003, 0.07)
    return fade_out(normalise(lowpass(out, 5000.0), 0.7))


def pickup():
    out = samples(0.32)
    notes = [(0.0, 1318.5), (0.08, 1975.5)]  # E6 then B6
    for start, freq in notes:
        for i in range(int(start * RATE), len(out)):
            t = i / RATE - start
            env = envelope(t, 0.004, 0.08)
            out[i] += env * (math.sin(2 * math.pi * freq * t) + 0.3 * math.sin(4 * math.pi * freq * t))
    return fade_out(normalise(out, 0.7))


def explosion():
    out = samples(1.1)
    rumble = lowpass(lowpass(noise(len(out)), 400.0), 400.0)
    blast = lowpass(noise(len(out)), 1800.0)
    for i in range(len(out)):
        t = i / RATE
        out[i] = 1.6 * rumble[i] * envelope(t, 0.004, 0.35) + 0.7 * blast[i] * envelope(t, 0.002, 0.08)
        out[i] += 0.5 * math.sin(2 * math.pi * (55.0 - 20.0 * t) * t) * envelope(t, 0.005, 0.25)
    return fade_out(normalise(out), 0.05)


def ui_click():
    out = samples(0.05)
    for i in range(len(out)):
        t = i / RATE
        out[i] = math.sin(2 * math.pi * 2200.0 * t) * envelope(t, 0.0008, 0.008)
        out[i] += 0.4 * math.sin(2 * math.pi * 3300.0 * t) * envelope(t, 0.0005, 0.004)
    return fade_out(normalise(out, 0.6), 0.005)


def grunt(pitch):
    """A short voiced 'hurt' cry: a falling buzz through two formant-like filters."""
    out = samples(0.3)
    phase = 0.0
    for i in range(len(out)):
        t = i / RATE
        freq = pitch * (1.0 - 0.35 * t / 0.3)
        phase += 2 * math.pi * freq / RATE
        saw = (phase / math.pi) % 2.0 - 1.0
        out[i] = saw * envelope(t, 0.01, 0.09)
    voiced = [a + 0.6 * b for a, b in zip(lowpass(out, 900.0), lowpass(out, 2400.0))]
    return fade_out(normalise(voiced, 0.75))


def music_loop():
    """Four bars at 120 beats a minute (8 s) that loop seamlessly: bass, pad and arpeggio."""
    bar = 2.0
    out = samples(4 * bar)
    chords = [  # A minor, F, C, G (root for the bass, three notes for pad and arpeggio)
        (110.00, [220.00, 261.63, 329.63]),
        (87.31, [174.61, 220.00, 261.63]),
        (130.81, [261.63, 329.63, 392.00]),
        (98.00, [196.00, 246.94, 293.66]),
    ]
    n = len(out)
    for b, (root, notes) in enumerate(chords):
        start = int(b * bar * RATE)
        for i in range(start, start + int(bar * RATE)):
            t = (i - start) / RATE
            beat_t = t % 0.5
            bass = math.sin(2 * math.pi * root * t) * envelope(beat_t, 0.01, 0.25)
            pad = sum(math.sin(2 * math.pi * f * t + k) for k, f in enumerate(notes)) / 3.0
            pad *= 0.35 * min(1.0, t / 0.1) * min(1.0, (bar - t) / 0.1)
            step = int(t / 0.125)
            arp_f = notes[step % 3] * 2.0
            arp_t = t - step * 0.125
            arp = math.sin(2 * math.pi * arp_f * arp_t) * envelope(arp_t, 0.004, 0.05)
            out[i % n] += 0.55 * bass + pad + 0.3 * arp
    return normalise(lowpass(out, 6000.0), 0.6)


def write(folder, name, data):
    path = os.path.join(folder, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, x)) * 32767)) for x in data))
    print("wrote", path)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "sounds", "clips")
    os.makedirs(folder, exist_ok=True)
    write(folder, "hit_1", hit(1.0, 2500.0))
    write(folder, "hit_2", hit(0.85, 1800.0))
    write(folder, "hit_3", hit(1.2, 3200.0))
    write(folder, "shot", shot())
    write(folder, "pickup", pickup())
    write(folder, "explosion", explosion())
    write(folder, "ui_click", ui_click())
    write(folder, "hurt", grunt(220.0))
    write(folder, "hurt_male_heavy", grunt(120.0))
    write(folder, "hurt_female_heavy", grunt(330.0))
    write(folder, "music_loop", music_loop())


if __name__ == "__main__":
    main()
