using Hexpop.Engine;

namespace Hexpop.Platform.Sound;

/// <summary>Building blocks for the game's sound effects: pops, clicks, whooshes, chimes, booms and the like.</summary>
internal static class SfxKit
{
    public static float Midi(float n) => AudioSynth.Midi(n);

    /// <summary>A round "bloop": a sine that jumps up in pitch and dies fast, with a tiny click on top.</summary>
    public static void Pop(AudioSynth s, float at, float pitch = 1f, float gain = 0.6f)
    {
        s.Play(new Voice { Wave = Waveform.Sine, Frequency = 380 * pitch, EndFrequency = 1100 * pitch, Envelope = new Envelope(0.001f, 0.07f, 0, 0.02f), Gain = gain }, at, 0.06f);
        s.Play(new Voice { Wave = Waveform.Triangle, Frequency = 900 * pitch, EndFrequency = 1500 * pitch, Envelope = new Envelope(0.001f, 0.03f, 0, 0.01f), Gain = gain * 0.25f }, at, 0.03f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 5000, HighPass = 1500, Envelope = new Envelope(0.0005f, 0.012f, 0, 0.005f), Gain = gain * 0.3f }, at, 0.012f);
    }

    /// <summary>A short, soft interface tick.</summary>
    public static void Click(AudioSynth s, float at, float pitch = 1f, float gain = 0.5f)
    {
        s.Play(new Voice { Wave = Waveform.Triangle, Frequency = 1400 * pitch, EndFrequency = 900 * pitch, Envelope = new Envelope(0.0005f, 0.035f, 0, 0.01f), Gain = gain }, at, 0.03f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 6000, HighPass = 2000, Envelope = new Envelope(0.0005f, 0.008f, 0, 0.004f), Gain = gain * 0.35f }, at, 0.008f);
    }

    /// <summary>Air moving: filtered noise whose filter opens (rising) or closes.</summary>
    public static void Whoosh(AudioSynth s, float at, float length, float fromHz, float toHz, float gain = 0.5f)
    {
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = fromHz, EndLowPass = toHz, HighPass = 150, Envelope = new Envelope(length * 0.35f, length * 0.65f, 0, 0.05f), Gain = gain }, at, length);
    }

    /// <summary>A bell-like note with a bright partial.</summary>
    public static void Bell(AudioSynth s, float at, float midi, float length = 0.35f, float gain = 0.4f)
    {
        s.Play(new Voice { Wave = Waveform.Sine, Frequency = Midi(midi), Envelope = new Envelope(0.002f, length, 0, 0.1f), Overtone = 0.35f, Gain = gain }, at, length);
    }

    /// <summary>A soft plucked note (triangle, gently filtered).</summary>
    public static void Pluck(AudioSynth s, float at, float midi, float length = 0.18f, float gain = 0.4f)
    {
        s.Play(new Voice { Wave = Waveform.Triangle, Frequency = Midi(midi), Envelope = new Envelope(0.003f, length, 0.0f, 0.06f), LowPass = 4000, Gain = gain }, at, length);
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart.</summary>
    public static void Arpeggio(AudioSynth s, float at, float step, float[] midis, float length = 0.3f, float gain = 0.35f, bool bell = true)
    {
        for (var i = 0; i < midis.Length; i++)
        {
            if (bell)
            {
                Bell(s, at + i * step, midis[i], length, gain);
            }
            else
            {
                Pluck(s, at + i * step, midis[i], length, gain);
            }
        }
    }

    /// <summary>A held soft chord (pad).</summary>
    public static void Chord(AudioSynth s, float at, float length, float[] midis, float gain = 0.25f)
    {
        foreach (var m in midis)
        {
            s.Play(new Voice { Wave = Waveform.Saw, Frequency = Midi(m), Envelope = new Envelope(0.02f, 0.2f, 0.6f, 0.4f), LowPass = 1800, DetuneCents = 8, Gain = gain / midis.Length }, at, length);
        }
    }

    /// <summary>A dull boom: a falling sub tone and a burst of darkening noise.</summary>
    public static void Boom(AudioSynth s, float at, float size = 1f, float gain = 0.7f)
    {
        s.Play(new Voice { Wave = Waveform.Sine, Frequency = 140, EndFrequency = 38, Envelope = new Envelope(0.002f, 0.35f * size, 0, 0.1f), Gain = gain }, at, 0.35f * size);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 2200, EndLowPass = 180, Envelope = new Envelope(0.002f, 0.5f * size, 0, 0.1f), Gain = gain * 0.7f }, at, 0.5f * size);
    }

    /// <summary>Glassy cracking: a few very short bright ticks and a high tinkle.</summary>
    public static void Crack(AudioSynth s, float at, Rng rng, float gain = 0.5f)
    {
        for (var i = 0; i < 5; i++)
        {
            s.Play(new Voice { Wave = Waveform.Noise, HighPass = 2500, LowPass = 9000, Envelope = new Envelope(0.0005f, 0.015f, 0, 0.01f), Gain = gain * rng.Next(0.5f, 1f) }, at + i * rng.Next(0.012f, 0.03f), 0.01f);
        }
        Bell(s, at + 0.01f, 96 + rng.Next(0, 3), 0.12f, gain * 0.35f);
        Bell(s, at + 0.05f, 100 + rng.Next(0, 3), 0.1f, gain * 0.25f);
    }

    /// <summary>A glittering rise of quick high notes.</summary>
    public static void Sparkle(AudioSynth s, float at, Rng rng, int count = 6, float gain = 0.25f, float basePitch = 84)
    {
        for (var i = 0; i < count; i++)
        {
            Bell(s, at + i * 0.045f, basePitch + i * 2 + rng.Next(0, 3), 0.15f, gain);
        }
    }

    /// <summary>A zap: a bright buzzy tone diving down, filtered so it stays soft.</summary>
    public static void Zap(AudioSynth s, float at, float length = 0.3f, float gain = 0.4f)
    {
        s.Play(new Voice { Wave = Waveform.Saw, Frequency = 1800, EndFrequency = 160, LowPass = 3500, EndLowPass = 600, Envelope = new Envelope(0.002f, length, 0, 0.05f), Gain = gain }, at, length);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 6000, EndLowPass = 800, Envelope = new Envelope(0.001f, length * 0.6f, 0, 0.05f), Gain = gain * 0.4f }, at, length * 0.6f);
    }

    /// <summary>A springy bounce.</summary>
    public static void Boing(AudioSynth s, float at, float pitch = 1f, float gain = 0.45f)
    {
        s.Play(new Voice { Wave = Waveform.Sine, Frequency = 220 * pitch, EndFrequency = 520 * pitch, VibratoRate = 18, VibratoDepth = 0.6f, Envelope = new Envelope(0.002f, 0.16f, 0, 0.05f), Gain = gain }, at, 0.16f);
    }

    /// <summary>A soft low thud.</summary>
    public static void Thud(AudioSynth s, float at, float pitch = 1f, float gain = 0.6f)
    {
        s.Play(new Voice { Wave = Waveform.Sine, Frequency = 190 * pitch, EndFrequency = 80 * pitch, Envelope = new Envelope(0.001f, 0.09f, 0, 0.03f), Gain = gain }, at, 0.08f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 900, Envelope = new Envelope(0.001f, 0.04f, 0, 0.02f), Gain = gain * 0.3f }, at, 0.04f);
    }

    /// <summary>Fire crackle: many tiny noise pops over a soft roar.</summary>
    public static void Crackle(AudioSynth s, float at, float length, Rng rng, float gain = 0.4f)
    {
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 700, Envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.2f), Gain = gain * 0.5f }, at, length);
        var t = at;
        while (t < at + length)
        {
            s.Play(new Voice { Wave = Waveform.Noise, HighPass = 1200, LowPass = 7000, Envelope = new Envelope(0.0005f, rng.Next(0.004f, 0.015f), 0, 0.004f), Gain = gain * rng.Next(0.3f, 1f) }, t, 0.006f);
            t += rng.Next(0.01f, 0.06f);
        }
    }

    /// <summary>A cartoon meow: a buzzy tone that rises and falls through a soft filter.</summary>
    public static void Meow(AudioSynth s, float at, float pitch = 1f, float gain = 0.5f)
    {
        s.Play(new Voice { Wave = Waveform.Saw, Frequency = 420 * pitch, EndFrequency = 760 * pitch, LowPass = 900, EndLowPass = 2600, Envelope = new Envelope(0.04f, 0.1f, 0.9f, 0.02f), Gain = gain }, at, 0.14f);
        s.Play(new Voice { Wave = Waveform.Saw, Frequency = 760 * pitch, EndFrequency = 430 * pitch, LowPass = 2600, EndLowPass = 800, VibratoRate = 7, VibratoDepth = 0.3f, Envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.12f), Gain = gain }, at + 0.14f, 0.24f);
    }

    /// <summary>A friendly woof.</summary>
    public static void Woof(AudioSynth s, float at, float pitch = 1f, float gain = 0.55f)
    {
        s.Play(new Voice { Wave = Waveform.Saw, Frequency = 260 * pitch, EndFrequency = 150 * pitch, LowPass = 1300, EndLowPass = 500, Envelope = new Envelope(0.008f, 0.12f, 0.2f, 0.06f), Gain = gain }, at, 0.12f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 1500, EndLowPass = 400, Envelope = new Envelope(0.003f, 0.08f, 0, 0.04f), Gain = gain * 0.45f }, at, 0.08f);
    }

    /// <summary>A piggy-bank oink: a low grunting buzz.</summary>
    public static void Oink(AudioSynth s, float at, float pitch = 1f, float gain = 0.55f)
    {
        s.Play(new Voice { Wave = Waveform.Square, PulseWidth = 0.3f, Frequency = 190 * pitch, EndFrequency = 130 * pitch, VibratoRate = 32, VibratoDepth = 1.2f, LowPass = 900, Envelope = new Envelope(0.01f, 0.18f, 0.3f, 0.06f), Gain = gain }, at, 0.2f);
    }
}
