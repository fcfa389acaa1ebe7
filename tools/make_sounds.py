#!/usr/bin/env python3
"""Writes the game's sound effects into content/sounds/ as 22050 Hz mono 16-bit .wav files.

Every sound is synthesised here from sines and filtered noise; the noise comes from a seeded
generator, so each run writes the same bytes.

Usage (from anywhere; the output folder defaults to the repository this script lives in):
    python3 tools/make_sounds.py [--output FOLDER]
"""

import argparse
import math
import pathlib
import random
import struct
import wave

REPO = pathlib.Path(__file__).resolve().parent.parent
DEFAULT_OUTPUT = REPO / "content" / "sounds"
RATE = 22050
TAU = 2.0 * math.pi


# ---- building blocks: a sound is a list of float samples in -1..1 ----

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix_into(target, sound, at_seconds, gain=1.0):
    """Adds a sound into a longer one, starting at a time in seconds."""
    start = int(at_seconds * RATE)
    for i, s in enumerate(sound):
        if start + i < len(target):
            target[start + i] += s * gain


def envelope(count, attack, decay_rate):
    """A quick linear rise over `attack` seconds, then an exponential fall (per second)."""
    rise = max(1, int(attack * RATE))
    return [i / rise if i < rise else math.exp(-decay_rate * (i - rise) / RATE) for i in range(count)]


def tone(frequency, seconds, decay_rate, harmonics=(1.0,), attack=0.005, vibrato=0.0):
    """A soft pitched note: a few harmonics under one envelope, optionally with vibrato."""
    count = int(seconds * RATE)
    env = envelope(count, attack, decay_rate)
    out = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        f = frequency * (1.0 + vibrato * math.sin(TAU * 5.5 * t))
        phase += TAU * f / RATE
        value = sum(h * math.sin(phase * (n + 1)) for n, h in enumerate(harmonics))
        out.append(value * env[i])
    return fade_out(out, 0.01)


def sweep(start_hz, end_hz, seconds, decay_rate):
    """A sine whose pitch glides exponentially: the body of a thump or a pop."""
    count = int(seconds * RATE)
    env = envelope(count, 0.002, decay_rate)
    out = []
    phase = 0.0
    for i in range(count):
        f = start_hz * (end_hz / start_hz) ** (i / count)
        phase += TAU * f / RATE
        out.append(math.sin(phase) * env[i])
    return out


def noise(rng, seconds):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def low_pass(sound, cutoff_hz):
    """One-pole low-pass; a cutoff may be a number or a function of the time in seconds."""
    out = []
    y = 0.0
    for i, x in enumerate(sound):
        cutoff = cutoff_hz(i / RATE) if callable(cutoff_hz) else cutoff_hz
        a = 1.0 - math.exp(-TAU * cutoff / RATE)
        y += a * (x - y)
        out.append(y)
    return out


def high_pass(sound, cutoff_hz):
    smooth = low_pass(sound, cutoff_hz)
    return [x - s for x, s in zip(sound, smooth)]


def shaped(sound, env):
    return [s * e for s, e in zip(sound, env)]


def fade_out(sound, seconds):
    """Ends a sound on silence so it never clicks."""
    n = min(len(sound), int(seconds * RATE))
    out = list(sound)
    for i in range(n):
        out[len(out) - n + i] *= 1.0 - (i + 1) / n
    return out


def normalised(sound, peak):
    """Scales to a peak, softly saturating the loudest parts so nothing is harsh."""
    soft = [math.tanh(1.4 * s) for s in sound]
    top = max(abs(s) for s in soft) or 1.0
    return [s * peak / top for s in soft]


# ---- the sounds ----

def drawing_scratch(rng):
    """A pencil on paper: soft band of noise stroked a few times, quiet because it repeats."""
    seconds = 0.24
    grain = noise(rng, seconds)
    band = low_pass(high_pass(grain, 900.0), 3200.0)
    count = len(band)
    strokes = [0.55 + 0.45 * math.sin(TAU * 18.0 * i / RATE) ** 2 for i in range(count)]
    env = envelope(count, 0.015, 9.0)
    return normalised(fade_out(shaped(shaped(band, strokes), env), 0.03), 0.32)


def explosion(rng):
    """A round, muffled boom: a falling thump under darkening rumble."""
    seconds = 0.95
    rumble = low_pass(noise(rng, seconds), lambda t: 200.0 + 1400.0 * math.exp(-7.0 * t))
    rumble = low_pass(rumble, 900.0)
    rumble = shaped(rumble, envelope(len(rumble), 0.004, 4.5))
    out = silence(seconds)
    mix_into(out, rumble, 0.0, 3.0)
    mix_into(out, sweep(110.0, 38.0, 0.45, 7.0), 0.0, 0.9)
    return normalised(fade_out(out, 0.08), 0.78)


def goal_fanfare(rng):
    """A bright major arpeggio that lands on a held chord."""
    del rng
    brass = (1.0, 0.35, 0.18, 0.06)
    notes = [(523.25, 0.0), (659.25, 0.11), (783.99, 0.22)]
    out = silence(1.25)
    for frequency, at in notes:
        mix_into(out, tone(frequency, 0.22, 9.0, brass), at, 0.5)
    for frequency in (1046.50, 783.99, 659.25):
        mix_into(out, tone(frequency, 0.9, 3.2, brass, attack=0.01, vibrato=0.004), 0.33, 0.38)
    return normalised(fade_out(out, 0.1), 0.72)


def sparkles(rng, count, start, spread):
    """High bell pings scattered in time: the glitter after a pop."""
    out = silence(start + spread + 0.2)
    for _ in range(count):
        frequency = rng.uniform(2200.0, 4200.0)
        mix_into(out, tone(frequency, 0.15, 28.0, (1.0, 0.2)), start + rng.uniform(0.0, spread), rng.uniform(0.12, 0.25))
    return out


def confetti_pop(rng):
    """A soft cork pop followed by glittering pings."""
    out = silence(0.7)
    burst = low_pass(noise(rng, 0.05), 2500.0)
    mix_into(out, shaped(burst, envelope(len(burst), 0.001, 70.0)), 0.0, 0.8)
    mix_into(out, sweep(520.0, 180.0, 0.09, 30.0), 0.0, 0.9)
    mix_into(out, sparkles(rng, 9, 0.08, 0.4), 0.0)
    return normalised(fade_out(out, 0.05), 0.7)


def coin_ding(rng):
    """Two quick chime notes, the second held a moment."""
    del rng
    chime = (1.0, 0.25, 0.08)
    out = silence(0.45)
    mix_into(out, tone(987.77, 0.09, 12.0, chime), 0.0, 0.6)
    mix_into(out, tone(1318.51, 0.36, 7.5, chime), 0.07, 0.7)
    return normalised(fade_out(out, 0.04), 0.62)


def clacker(rng):
    """A party cracker: a pop, a rattle of paper clicks, and a quick rising flourish."""
    out = silence(0.9)
    mix_into(out, sweep(700.0, 220.0, 0.07, 40.0), 0.0, 0.8)
    for n in range(12):
        click = low_pass(noise(rng, 0.012), 4000.0)
        at = 0.02 + n * 0.022 + rng.uniform(0.0, 0.006)
        mix_into(out, shaped(click, envelope(len(click), 0.0005, 300.0)), at, 0.55 * math.exp(-n * 0.18))
    for n, frequency in enumerate((783.99, 987.77, 1174.66, 1567.98)):
        mix_into(out, tone(frequency, 0.3, 10.0, (1.0, 0.3, 0.1)), 0.18 + n * 0.06, 0.35)
    mix_into(out, sparkles(rng, 5, 0.4, 0.3), 0.0)
    return normalised(fade_out(out, 0.06), 0.68)


def cry(rng):
    """A startled cartoon "whoa": a voice-like tone that leaps up and falls away, wobbling."""
    del rng
    seconds = 0.6
    count = int(seconds * RATE)
    voice = (1.0, 0.6, 0.45, 0.2, 0.12)
    env = envelope(count, 0.02, 3.5)
    out = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        rise = min(1.0, t / 0.08)
        f = (380.0 + 180.0 * rise - 260.0 * max(0.0, t - 0.12)) * (1.0 + 0.03 * math.sin(TAU * 9.0 * t))
        phase += TAU * f / RATE
        out.append(sum(h * math.sin(phase * (n + 1)) for n, h in enumerate(voice)) * env[i])
    return normalised(fade_out(low_pass(out, 2600.0), 0.05), 0.7)


def crate_break(rng):
    """A wooden crack and a clatter of splinters."""
    out = silence(0.55)
    crack = high_pass(noise(rng, 0.03), 600.0)
    mix_into(out, shaped(crack, envelope(len(crack), 0.0005, 90.0)), 0.0, 1.0)
    mix_into(out, sweep(260.0, 90.0, 0.12, 25.0), 0.0, 0.7)
    for n in range(9):
        chip = low_pass(high_pass(noise(rng, 0.02), 900.0), rng.uniform(2500.0, 5000.0))
        mix_into(out, shaped(chip, envelope(len(chip), 0.0005, 220.0)), 0.04 + n * 0.04 + rng.uniform(0.0, 0.02), 0.6 * math.exp(-n * 0.2))
    return normalised(fade_out(out, 0.05), 0.72)


def cannon_shot(rng):
    """A short sharp bang over a deep thump."""
    out = silence(0.6)
    bang = low_pass(noise(rng, 0.25), lambda t: 600.0 + 3000.0 * math.exp(-30.0 * t))
    mix_into(out, shaped(bang, envelope(len(bang), 0.001, 16.0)), 0.0, 1.2)
    mix_into(out, sweep(150.0, 45.0, 0.3, 10.0), 0.0, 1.0)
    return normalised(fade_out(out, 0.05), 0.75)


def retry_whoosh(rng):
    """A quick rewind: a rising airy swish with a soft pop at its top."""
    out = silence(0.35)
    air = high_pass(low_pass(noise(rng, 0.22), lambda t: 900.0 + 9000.0 * t), 300.0)
    mix_into(out, shaped(air, envelope(len(air), 0.12, 30.0)), 0.0, 0.5)
    mix_into(out, sweep(300.0, 900.0, 0.12, 25.0), 0.1, 0.5)
    return normalised(fade_out(out, 0.04), 0.55)


def menu_pop(rng):
    """A round bubble pop and a little bell: a panel opening."""
    del rng
    out = silence(0.3)
    mix_into(out, sweep(380.0, 760.0, 0.08, 35.0), 0.0, 0.8)
    mix_into(out, tone(1567.98, 0.2, 18.0, (1.0, 0.2)), 0.04, 0.25)
    return normalised(fade_out(out, 0.03), 0.5)


def toggle_click(rng):
    """A short bright click with a tiny pitched tail: a switch flipping."""
    out = silence(0.12)
    click = high_pass(noise(rng, 0.01), 1500.0)
    mix_into(out, shaped(click, envelope(len(click), 0.0005, 400.0)), 0.0, 0.7)
    mix_into(out, tone(1174.66, 0.08, 45.0, (1.0, 0.3)), 0.004, 0.35)
    return normalised(fade_out(out, 0.02), 0.45)


def engine_vroom(rng):
    """A small car driving off: a buzzy engine note that revs up and settles, with a puttering exhaust."""
    seconds = 0.75
    count = int(seconds * RATE)
    buzz = (1.0, 0.7, 0.5, 0.3, 0.2, 0.1)
    env = envelope(count, 0.03, 3.0)
    out = []
    phase = 0.0
    for i in range(count):
        t = i / RATE
        rev = math.sin(math.pi * min(1.0, t / 0.45)) if t < 0.45 else 0.0
        f = 55.0 + 70.0 * rev + 35.0 * min(1.0, t / 0.3)
        phase += TAU * f / RATE
        putter = 0.75 + 0.25 * math.sin(TAU * 4.0 * f / 55.0 * t)
        out.append(sum(h * math.sin(phase * (n + 1)) for n, h in enumerate(buzz)) * env[i] * putter)
    rumble = low_pass(noise(rng, seconds), 500.0)
    mix_into(out, shaped(rumble, envelope(len(rumble), 0.02, 5.0)), 0.0, 0.8)
    return normalised(fade_out(low_pass(out, 1800.0), 0.08), 0.42)


SOUNDS = {
    "draw": drawing_scratch,
    "explosion": explosion,
    "goal": goal_fanfare,
    "confetti": confetti_pop,
    "coin": coin_ding,
    "clacker": clacker,
    "death": cry,
    "break": crate_break,
    "cannon": cannon_shot,
    "retry": retry_whoosh,
    "menu": menu_pop,
    "toggle": toggle_click,
    "engine": engine_vroom,
}


def write_wav(path, samples):
    with wave.open(str(path), "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(b"".join(struct.pack("<h", round(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT)
    folder = parser.parse_args().output
    folder.mkdir(parents=True, exist_ok=True)
    for seed, (name, make) in enumerate(SOUNDS.items(), start=1):
        samples = make(random.Random(seed))
        write_wav(folder / f"{name}.wav", samples)
        print(f"{name}.wav: {len(samples) / RATE:.2f} s")


if __name__ == "__main__":
    main()
