#!/usr/bin/env python3
"""Synthesises the game's four sound effects into assets/Sound/ (16-bit mono WAV, 44.1 kHz).

Run from anywhere: python3 tools/make_sounds.py. Uses only the standard library, and a fixed noise
seed, so the same files come out every time.

  click    a soft tap for buttons
  cost     a cash-register blip for a payment
  up       a rising two-note chime for an upgrade or boost
  coinGet  a coin ding for collecting a reward
"""
import math
import os
import random
import struct
import wave

RATE = 44100
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Sound")


def silence(seconds):
    return [0.0] * int(RATE * seconds)


def tone(freq, seconds, decay, partials=((1.0, 1.0),), attack=0.004):
    """A struck tone: sine partials (frequency ratio, level) under a short attack and an exponential decay."""
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        env = min(1.0, t / attack) * math.exp(-t * decay)
        s = sum(level * math.sin(2 * math.pi * freq * ratio * t) for ratio, level in partials)
        out.append(env * s)
    return out


def noise_burst(seconds, decay, rng, smooth=0.0):
    """Noise under an exponential decay; smooth > 0 low-passes it for a duller tick."""
    n = int(RATE * seconds)
    out, prev = [], 0.0
    for i in range(n):
        t = i / RATE
        v = rng.uniform(-1.0, 1.0)
        prev = prev * smooth + v * (1.0 - smooth)
        out.append(prev * math.exp(-t * decay))
    return out


def mix(*layers):
    """Layers of (start seconds, samples, gain) summed into one track."""
    length = max(int(start * RATE) + len(samples) for start, samples, _ in layers)
    track = [0.0] * length
    for start, samples, gain in layers:
        offset = int(start * RATE)
        for i, s in enumerate(samples):
            track[offset + i] += s * gain
    return track


def finish(track, peak=0.8, fade=0.01):
    """Normalises to the peak level and fades the last few milliseconds so nothing clicks at the end."""
    top = max(abs(s) for s in track) or 1.0
    n_fade = int(RATE * fade)
    out = []
    for i, s in enumerate(track):
        g = 1.0
        left = len(track) - 1 - i
        if left < n_fade:
            g = left / n_fade
        out.append(s / top * peak * g)
    return out


def write(name, track):
    path = os.path.join(OUT, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in track))
    print(f"{path}: {len(track) / RATE:.3f} s")


def click(rng):
    # A dull tick with a little body: low-passed noise over a quick 1.1 kHz blip.
    return finish(mix(
        (0.0, noise_burst(0.03, 180, rng, smooth=0.6), 0.5),
        (0.0, tone(1100, 0.06, 90, ((1.0, 1.0), (2.0, 0.2)), attack=0.001), 0.7),
    ), peak=0.55)


def cost(rng):
    # The drawer's clack, then two quick bright bell hits, "cha-ching".
    bell = ((1.0, 1.0), (2.76, 0.35), (5.4, 0.12))
    return finish(mix(
        (0.0, noise_burst(0.04, 120, rng, smooth=0.3), 0.45),
        (0.03, tone(1568, 0.12, 28, bell), 0.5),
        (0.10, tone(2093, 0.26, 12, bell), 0.7),
    ), peak=0.7)


def up(rng):
    # Two soft chime notes a fifth apart, rising: C6 then G6.
    chime = ((1.0, 1.0), (2.0, 0.25), (3.0, 0.08))
    return finish(mix(
        (0.0, tone(1046.5, 0.22, 14, chime, attack=0.006), 0.7),
        (0.12, tone(1568.0, 0.30, 10, chime, attack=0.006), 0.8),
    ), peak=0.7)


def coin_get(rng):
    # A short B5 and a ringing E6: the classic coin pick-up.
    metal = ((1.0, 1.0), (2.0, 0.15), (4.2, 0.05))
    return finish(mix(
        (0.0, tone(987.8, 0.08, 20, metal, attack=0.002), 0.6),
        (0.07, tone(1318.5, 0.33, 9, metal, attack=0.002), 0.8),
    ), peak=0.7)


def main():
    os.makedirs(OUT, exist_ok=True)
    rng = random.Random(7)
    write("click", click(rng))
    write("cost", cost(rng))
    write("up", up(rng))
    write("coinGet", coin_get(rng))


if __name__ == "__main__":
    main()
