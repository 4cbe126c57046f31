#!/usr/bin/env python3
"""Writes the game's sound effects and music loops into content/sounds as mono 16-bit PCM WAV files.

Every sound is synthesized from a fixed recipe with a fixed seed, so running this again gives the same bytes.
Usage: python3 tools/sounds/make_sounds.py [output folder]
"""
import math
import os
import random
import struct
import sys

RATE = 22050
MUSIC_RATE = 11025


def envelope(i, n, attack, release):
    a = max(1, int(attack * n))
    r = max(1, int(release * n))
    if i < a:
        return i / a
    if i > n - r:
        return max(0.0, (n - i) / r)
    return 1.0


def tone(freq, seconds, shape="sine", amp=0.5, sweep=0.0, attack=0.02, release=0.6, rate=RATE):
    n = int(seconds * rate)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / n
        f = freq * (1.0 + sweep * t)
        phase += f / rate
        p = phase % 1.0
        if shape == "sine":
            s = math.sin(2 * math.pi * p)
        elif shape == "square":
            s = 1.0 if p < 0.5 else -1.0
        elif shape == "saw":
            s = 2.0 * p - 1.0
        else:
            s = 4.0 * abs(p - 0.5) - 1.0
        out.append(s * amp * envelope(i, n, attack, release))
    return out


def noise(seconds, amp=0.5, seed=1, lowpass=0.3, attack=0.01, release=0.8, rate=RATE):
    rnd = random.Random(seed)
    n = int(seconds * rate)
    out = []
    y = 0.0
    for i in range(n):
        y += lowpass * (rnd.uniform(-1.0, 1.0) - y)
        out.append(y * amp * envelope(i, n, attack, release) / max(lowpass, 0.2))
    return out


def mix(*parts):
    n = max(len(p) for p in parts)
    return [sum(p[i] for p in parts if i < len(p)) for i in range(n)]


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def write(folder, name, samples, rate=RATE):
    peak = max(1e-6, max(abs(s) for s in samples))
    scale = min(1.0, 0.9 / peak)
    data = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * scale)) * 32767)) for s in samples)
    with open(os.path.join(folder, name + ".wav"), "wb") as f:
        f.write(b"RIFF" + struct.pack("<I", 36 + len(data)) + b"WAVEfmt ")
        f.write(struct.pack("<IHHIIHH", 16, 1, 1, rate, rate * 2, 2, 16))
        f.write(b"data" + struct.pack("<I", len(data)) + data)


NOTE = {"A2": 110.0, "C3": 130.81, "D3": 146.83, "E3": 164.81, "F3": 174.61, "G3": 196.0, "A3": 220.0,
        "C4": 261.63, "D4": 293.66, "E4": 329.63, "F4": 349.23, "G4": 392.0, "A4": 440.0, "C5": 523.25, "E5": 659.25}


def loop(bass, lead, beat, bpm, drums, seed):
    """One bar list per voice; each note lasts one beat; the drums put a kick or a snare on each beat."""
    step = 60.0 / bpm
    out = []
    for b, (bn, ln) in enumerate(zip(bass, lead)):
        parts = [tone(NOTE[bn], step, "triangle", 0.35, attack=0.02, release=0.3, rate=MUSIC_RATE)]
        if ln:
            parts.append(tone(NOTE[ln], step, beat, 0.18, attack=0.05, release=0.5, rate=MUSIC_RATE))
        if drums:
            if b % 2 == 0:
                parts.append(tone(70.0, 0.12, "sine", 0.5, sweep=-0.5, release=0.9, rate=MUSIC_RATE))
            else:
                parts.append(noise(0.1, 0.25, seed=seed + b, lowpass=0.7, release=0.9, rate=MUSIC_RATE))
        out.extend(mix(*parts))
    return out


def sounds():
    return {
        # hits
        "hit": mix(noise(0.12, 0.6, seed=2, lowpass=0.4), tone(140, 0.12, "sine", 0.5, sweep=-0.6)),
        "hitHeavy": mix(noise(0.25, 0.7, seed=3, lowpass=0.25), tone(80, 0.25, "sine", 0.7, sweep=-0.5)),
        "hitWeb": mix(noise(0.15, 0.3, seed=4, lowpass=0.9), tone(900, 0.15, "triangle", 0.25, sweep=-0.7)),
        "crateBreak": concat(noise(0.06, 0.8, seed=15, lowpass=0.7, release=0.5), noise(0.3, 0.5, seed=16, lowpass=0.3)),
        "block": mix(tone(620, 0.18, "square", 0.2, sweep=-0.1), tone(930, 0.18, "sine", 0.2)),
        "bodyFall": mix(noise(0.3, 0.6, seed=5, lowpass=0.15), tone(60, 0.3, "sine", 0.5, sweep=-0.3)),
        # skills
        "swing": noise(0.16, 0.4, seed=6, lowpass=0.6, attack=0.3, release=0.6),
        "swingHeavy": mix(noise(0.3, 0.5, seed=7, lowpass=0.35, attack=0.4, release=0.5), tone(180, 0.3, "sine", 0.2, sweep=-0.4)),
        "webShot": mix(tone(1400, 0.14, "saw", 0.2, sweep=-0.8), noise(0.14, 0.2, seed=8, lowpass=0.9)),
        "jump": tone(300, 0.2, "triangle", 0.4, sweep=1.0),
        "dodge": noise(0.2, 0.35, seed=9, lowpass=0.8, attack=0.5, release=0.5),
        "rageRun": mix(tone(90, 0.5, "saw", 0.3, sweep=0.6), noise(0.5, 0.2, seed=10, lowpass=0.3)),
        "gunAim": tone(1800, 0.08, "square", 0.15, release=0.3),
        "pistolShot": mix(noise(0.14, 0.8, seed=11, lowpass=0.9, release=0.9), tone(200, 0.1, "square", 0.3, sweep=-0.8)),
        "scattergunShot": mix(noise(0.3, 0.9, seed=12, lowpass=0.6, release=0.9), tone(120, 0.2, "square", 0.3, sweep=-0.7)),
        "grenadeExplosion": mix(noise(0.8, 0.9, seed=13, lowpass=0.12, release=0.9), tone(55, 0.8, "sine", 0.6, sweep=-0.5)),
        "rocketExplosion": mix(noise(0.9, 0.9, seed=14, lowpass=0.18, release=0.9), tone(65, 0.9, "sine", 0.6, sweep=-0.6)),
        "ultimate": concat(tone(440, 0.1, "saw", 0.3), tone(660, 0.1, "saw", 0.3), tone(880, 0.3, "saw", 0.35, release=0.8)),
        # interface
        "uiClick": tone(1200, 0.05, "sine", 0.4, release=0.8),
        "uiBack": tone(700, 0.07, "sine", 0.4, sweep=-0.3, release=0.8),
        "uiPopup": tone(500, 0.12, "triangle", 0.3, sweep=0.5),
        # rewards
        "rewardCash": concat(tone(988, 0.06, "square", 0.2), tone(1319, 0.18, "square", 0.2, release=0.8)),
        "rewardCase": concat(tone(523, 0.08, "triangle", 0.35), tone(659, 0.08, "triangle", 0.35), tone(784, 0.25, "triangle", 0.35)),
        "skillUnlock": concat(tone(392, 0.08, "sine", 0.4), tone(523, 0.08, "sine", 0.4), tone(784, 0.3, "sine", 0.45, release=0.8)),
        "heroUnlock": concat(tone(262, 0.12, "saw", 0.25), tone(330, 0.12, "saw", 0.25), tone(392, 0.12, "saw", 0.25), tone(523, 0.4, "saw", 0.3)),
        "levelComplete": concat(tone(523, 0.12, "square", 0.2), tone(659, 0.12, "square", 0.2), tone(784, 0.12, "square", 0.2), tone(1047, 0.4, "square", 0.22)),
        "levelFailed": concat(tone(392, 0.15, "triangle", 0.35), tone(330, 0.15, "triangle", 0.35), tone(262, 0.45, "triangle", 0.35)),
    }


def music():
    lobby_bass = ["C3", "C3", "A2", "A2", "F3", "F3", "G3", "G3"] * 2
    lobby_lead = ["E4", "G4", "C5", None, "A4", "C5", "E5", None, "F4", "A4", "C5", None, "G4", "D4", "G4", None]
    battle_bass = ["A2", "A2", "A2", "C3", "D3", "D3", "E3", "E3"] * 2
    battle_lead = ["A3", "C4", "E4", "A4", "D4", "F4", "E4", "G4", "A3", "E4", "A4", "C5", "D4", "F4", "E4", "E4"]
    return {
        "music-lobby": loop(lobby_bass, lobby_lead, "sine", 96, drums=False, seed=20) * 2,
        "music-battle": loop(battle_bass, battle_lead, "square", 140, drums=True, seed=40) * 3,
    }


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "sounds")
    os.makedirs(folder, exist_ok=True)
    for name, samples in sounds().items():
        write(folder, name, samples)
    for name, samples in music().items():
        write(folder, name, samples, MUSIC_RATE)


if __name__ == "__main__":
    main()
