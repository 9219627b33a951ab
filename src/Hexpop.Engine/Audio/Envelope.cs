namespace Hexpop.Engine;

/// <summary>Attack, decay and release in seconds; sustain as a level 0..1 held until the note is released.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Quick rise, fast fall to silence: plucks, pops, clicks.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.12f, 0f, 0.03f);
    /// <summary>Soft swell that holds: pads and drones.</summary>
    public static readonly Envelope Pad = new(0.4f, 0.3f, 0.8f, 0.8f);
    /// <summary>Bell-like: instant attack, long ring.</summary>
    public static readonly Envelope Bell = new(0.002f, 0.5f, 0.15f, 0.4f);

    /// <summary>Level at <paramref name="t"/> seconds after the note starts, released at <paramref name="noteLength"/>.</summary>
    public float Level(float t, float noteLength)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < noteLength)
        {
            return Held(t);
        }
        var r = t - noteLength;
        if (Release <= 0 || r >= Release)
        {
            return 0;
        }
        var x = 1 - r / Release;
        return Held(noteLength) * x * x;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return Attack <= 0 ? 1 : t / Attack;
        }
        t -= Attack;
        if (t < Decay && Decay > 0)
        {
            // Exponential-looking fall: fast at first, like a struck object.
            var x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }
}
