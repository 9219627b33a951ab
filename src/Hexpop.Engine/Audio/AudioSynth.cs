using System.Runtime.CompilerServices;

namespace Hexpop.Engine;

/// <summary>
/// A mono float mixing buffer that notes (oscillators, noise, envelopes, sweeps, filters) are added into,
/// then normalised and soft-limited into a <see cref="SoundData"/>.
/// </summary>
public sealed class AudioSynth
{
    private uint noiseState;

    public AudioSynth(float seconds, int sampleRate = SoundData.DefaultSampleRate, int seed = 1)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Duration => Samples.Length / (float)SampleRate;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Adds one note starting at <paramref name="start"/> s, released after <paramref name="length"/> s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Voice v, float start, float length)
    {
        var total = length + v.Envelope.Release;
        var i0 = Math.Max(0, (int)(start * SampleRate));
        var i1 = Math.Min(Samples.Length, (int)((start + total) * SampleRate) + 1);
        if (i1 <= i0)
        {
            return;
        }
        var dt = 1f / SampleRate;
        var f0 = MathF.Max(v.Frequency, 1f);
        var f1 = v.EndFrequency > 0 ? v.EndFrequency : f0;
        var logRatio = MathF.Log(f1 / f0);
        var sweeping = MathF.Abs(logRatio) > 1e-6f;
        var lp0 = v.LowPass;
        var lp1 = v.EndLowPass > 0 ? v.EndLowPass : lp0;
        var lpSweep = lp1 != lp0;
        var lpFixed = 1f - MathF.Exp(-MathF.Tau * lp0 * dt);
        var hpAlpha = v.HighPass > 0 ? 1f / (1f + MathF.Tau * v.HighPass * dt) : 0f;
        double phase = 0, phase2 = 0;
        var detune = MathF.Pow(2f, v.DetuneCents / 1200f);
        float lpA = 0, lpB = 0, hpPrevIn = 0, hpOut = 0;
        for (var i = i0; i < i1; i++)
        {
            var t = (i - i0) * dt;
            var u = total > 0 ? t / total : 0;
            var f = sweeping ? f0 * MathF.Exp(logRatio * u) : f0;
            if (v.VibratoDepth > 0)
            {
                f *= MathF.Pow(2f, v.VibratoDepth / 12f * MathF.Sin(MathF.Tau * v.VibratoRate * t));
            }
            phase += f * dt;
            phase -= Math.Floor(phase);
            var s = Oscillator(v, phase);
            if (v.DetuneCents != 0)
            {
                phase2 += f * detune * dt;
                phase2 -= Math.Floor(phase2);
                s = 0.5f * (s + Oscillator(v, phase2));
            }
            if (v.Overtone > 0)
            {
                s += v.Overtone * MathF.Sin((float)(phase * 2 * MathF.Tau));
            }
            if (lp0 > 0)
            {
                var a = lpFixed;
                if (lpSweep)
                {
                    a = 1f - MathF.Exp(-MathF.Tau * (lp0 + (lp1 - lp0) * u) * dt);
                }
                lpA += a * (s - lpA);
                lpB += a * (lpA - lpB);
                s = lpB;
            }
            if (hpAlpha > 0)
            {
                hpOut = hpAlpha * (hpOut + s - hpPrevIn);
                hpPrevIn = s;
                s = hpOut;
            }
            Samples[i] += s * v.Envelope.Level(t, length) * v.Gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Oscillator(Voice v, double phase)
    {
        var p = (float)phase;
        return v.Wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            // Offset so any pulse width averages to zero (no DC thump).
            Waveform.Square => 1.4f * (p < v.PulseWidth ? 1f - v.PulseWidth : -v.PulseWidth),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => 0.8f * (2f * p - 1f),
            _ => NextNoise(),
        };
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>Adds <paramref name="other"/> at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public void Mix(AudioSynth other, float at, float gain = 1f)
    {
        var offset = (int)(at * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            var j = offset + i;
            if (j >= 0 && j < Samples.Length)
            {
                Samples[j] += other.Samples[i] * gain;
            }
        }
    }

    /// <summary>Two-pole low-pass over the whole buffer.</summary>
    public void LowPass(float cutoffHz)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float y1 = 0, y2 = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            y1 += a * (Samples[i] - y1);
            y2 += a * (y1 - y2);
            Samples[i] = y2;
        }
    }

    /// <summary>Feedback delay: repeats every <paramref name="delay"/> s, each <paramref name="feedback"/> as loud.</summary>
    public void Echo(float delay, float feedback, float mix = 0.35f)
    {
        var d = Math.Max(1, (int)(delay * SampleRate));
        var wet = new float[Samples.Length];
        for (var i = d; i < Samples.Length; i++)
        {
            wet[i] = (Samples[i - d] + wet[i - d]) * feedback;
        }
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += wet[i] * mix;
        }
    }

    /// <summary>
    /// Normalises so the loudest sample reaches <paramref name="peak"/> (after a gentle tanh limiter that rounds
    /// off the loudest transients), fades the ends by a few milliseconds to avoid clicks, and converts to 16 bit.
    /// </summary>
    public SoundData ToSoundData(string name, float peak = 0.8f, bool fadeEnds = true)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        var pcm = new short[Samples.Length];
        if (max < 1e-6f)
        {
            return new SoundData(name, pcm, SampleRate);
        }
        // Drive into the limiter slightly so peaks are rounded, then rescale to the target peak.
        const float drive = 1.4f;
        var norm = drive / max;
        var outScale = peak / MathF.Tanh(drive);
        var fade = fadeEnds ? Math.Min(Samples.Length / 4, (int)(0.004f * SampleRate)) : 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var s = MathF.Tanh(Samples[i] * norm) * outScale;
            if (i < fade)
            {
                s *= i / (float)fade;
            }
            else if (i >= Samples.Length - fade)
            {
                s *= (Samples.Length - 1 - i) / (float)fade;
            }
            pcm[i] = (short)Math.Clamp(MathF.Round(s * 32767f), -32767, 32767);
        }
        return new SoundData(name, pcm, SampleRate);
    }

    /// <summary>
    /// A seamless loop of the first <paramref name="loopSeconds"/>: what was written after that point is
    /// cross-faded into the start, so the end runs smoothly into the beginning (noise beds, drones).
    /// </summary>
    public SoundData ToLoop(string name, float loopSeconds, float crossfadeSeconds, float peak = 0.7f)
    {
        var n = Math.Min(Samples.Length, (int)(loopSeconds * SampleRate));
        var x = Math.Min(Math.Min(n, Samples.Length - n), (int)(crossfadeSeconds * SampleRate));
        var loop = new AudioSynth(n / (float)SampleRate, SampleRate);
        Array.Copy(Samples, loop.Samples, n);
        for (var i = 0; i < x; i++)
        {
            var t = i / (float)x;
            loop.Samples[i] = Samples[i] * t + Samples[n + i] * (1 - t);
        }
        return loop.ToSoundData(name, peak, fadeEnds: false);
    }
}
