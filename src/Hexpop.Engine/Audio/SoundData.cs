namespace Hexpop.Engine;

/// <summary>
/// Mono 16-bit PCM samples at <see cref="SampleRate"/>. Once a sound device holds its own copy, the clip gives
/// up its samples (<see cref="ReleaseSamples"/>) and keeps only their count.
/// </summary>
public sealed class SoundData
{
    public const int DefaultSampleRate = 44100;

    private short[]? samples;

    public SoundData(string name, short[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; gone once released.</summary>
    public short[] Samples => samples ?? throw new InvalidOperationException(
        $"The samples of sound \"{Name}\" were released once the sound device had them");

    /// <summary>False once the samples were released.</summary>
    public bool HasSamples => samples is not null;

    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>The device keeps its own copy (raylib's, in its mixing format): the samples are not read again.</summary>
    internal void ReleaseSamples() => samples = null;
}
