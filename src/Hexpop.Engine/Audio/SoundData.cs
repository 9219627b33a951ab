namespace Hexpop.Engine;

/// <summary>Mono 16-bit PCM samples at <see cref="SampleRate"/>.</summary>
public sealed class SoundData
{
    public const int DefaultSampleRate = 44100;

    public SoundData(string name, short[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
