namespace Hexpop.Engine;

/// <summary>How one note of <see cref="AudioSynth"/> sounds.</summary>
public sealed record Voice
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Start pitch in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>End pitch of an exponential sweep over the note; 0 keeps the pitch.</summary>
    public float EndFrequency { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Pluck;
    public float Gain { get; init; } = 0.5f;
    /// <summary>Two-pole low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float LowPass { get; init; }
    /// <summary>Cutoff at the end of the note for a filter sweep; 0 keeps <see cref="LowPass"/>.</summary>
    public float EndLowPass { get; init; }
    /// <summary>One-pole high-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>Duty cycle of the square wave.</summary>
    public float PulseWidth { get; init; } = 0.5f;
    /// <summary>A second oscillator this many cents above the first (chorus); 0 for none.</summary>
    public float DetuneCents { get; init; }
    /// <summary>Mix of the octave-up sine partial added to the tone, 0..1 (brightness for bells).</summary>
    public float Overtone { get; init; }
}
