/*
 * Checks sound data from synthesis through WAV encoding to lookup by name. WavCodec is tested by
 * round trip and by patching header bytes of its own output, the two synths by measuring the
 * samples they render, and SoundRegistry by counting and replacing clips. The registry and the log
 * are static, so the constructor clears both and Dispose clears the registry again. Only the
 * override test writes WAV files to disk.
 */
using System.Buffers.Binary;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Audio;

public class AudioCodecAndRegistryTests : IDisposable
{
    /// <summary>
    /// Only a path is made here; the folder is created by the one test that needs it, so Dispose
    /// has to check that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-wav-" + Guid.NewGuid().ToString("N"));

    public AudioCodecAndRegistryTests()
    {
        SoundRegistry.Clear();
        Log.Clear();
    }

    public void Dispose()
    {
        SoundRegistry.Clear();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WavRoundTripsSamplesAndRate()
    {
        // Both ends of the 16-bit range are included, as a scaling or sign slip would show there
        // first.
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321 };
        var back = WavCodec.Decode(WavCodec.Encode(new SoundData("x", samples, 22050)), "x", out var error);
        Assert.NotNull(back);
        Assert.Equal("", error);
        Assert.Equal(samples, back.Samples);
        Assert.Equal(22050, back.SampleRate);
    }

    [Fact]
    public void StereoIsMixedToMonoAndOtherFormatsAreRefused()
    {
        var stereo = WavCodec.Encode(new SoundData("s", new short[] { 100, 300, -50, -150 }, 8000));
        // Offset 22 of a standard WAV header holds the channel count. With 2 there, the four
        // samples read as two left and right pairs, and averaging gives (100 + 300) / 2 = 200 and
        // (-50 - 150) / 2 = -100.
        BinaryPrimitives.WriteInt16LittleEndian(stereo.AsSpan(22), 2);
        var mono = WavCodec.Decode(stereo, "s", out _);
        Assert.Equal(new short[] { 200, -100 }, mono!.Samples);

        var eightBit = WavCodec.Encode(new SoundData("e", new short[] { 1, 2 }));
        // Offset 34 holds the bits per sample; the data stays 16-bit, so the refusal rests on the
        // header alone.
        BinaryPrimitives.WriteInt16LittleEndian(eightBit.AsSpan(34), 8);
        Assert.Null(WavCodec.Decode(eightBit, "e", out var error));
        Assert.Contains("16-bit", error);
        Assert.Null(WavCodec.Decode(new byte[] { 1, 2, 3 }, "junk", out _));
    }

    [Fact]
    public void SynthOutputIsNormalisedAndNeverClips()
    {
        var s = new AudioSynth(0.3f);
        // Gains of 5 and 3 push the raw mix far above full scale, so the peak asserted below can
        // only come from scaling the whole sound to 0.8.
        s.Play(new Voice { Wave = Waveform.Square, Frequency = 220, Gain = 5f, Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.05f) }, 0, 0.2f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 2000, Gain = 3f }, 0.05f, 0.1f);
        var sound = s.ToSoundData("loud", 0.8f);
        // The cast to int matters: Math.Abs on a short throws for -32768.
        var peak = sound.Samples.Max(v => Math.Abs((int)v));
        // A target of 0.8 is about 26213; the accepted range runs from 24575 to 26541.
        Assert.InRange(peak, (int)(0.75f * 32767), (int)(0.81f * 32767));
        Assert.Equal(0, sound.Samples[0]); // faded in, no click
        Assert.Equal(0, sound.Samples[^1]);
    }

    [Fact]
    public void PitchSweepEndsNearItsTarget()
    {
        var s = new AudioSynth(0.5f);
        s.Play(new Voice { Frequency = 200, EndFrequency = 800, Envelope = new Envelope(0, 0, 1, 0), Gain = 1 }, 0, 0.5f);
        // Counts upward zero crossings, one per cycle. Over a tenth of a second the count times
        // ten is the frequency, so 19 to 26 crossings mean 190 to 260 Hz and 66 to 80 mean 660 to
        // 800 Hz.
        int Crossings(int from, int to)
        {
            var n = 0;
            for (var i = from + 1; i < to; i++)
            {
                if (s.Samples[i - 1] < 0 && s.Samples[i] >= 0)
                {
                    n++;
                }
            }
            return n;
        }
        var tenth = s.SampleRate / 10;
        Assert.InRange(Crossings(0, tenth), 19, 26); // ~230 Hz on average over the first 0.1 s
        Assert.InRange(Crossings(s.Samples.Length - tenth, s.Samples.Length), 66, 80); // ~730 Hz over the last
    }

    [Fact]
    public void MusicLoopHasExactLengthAndJoinsSmoothly()
    {
        var m = new MusicSynth(120, 2);
        // At 120 beats a minute two bars of four last 8 beats, or 4.0 s. A note from beat 6 for 2
        // beats ends exactly there, so only its release can run past the loop's end.
        m.Note(new Voice { Wave = Waveform.Sine, Envelope = Envelope.Pad, Gain = 0.5f }, 6, 2, 60);
        var loop = m.Render("tune");
        Assert.Equal((int)Math.Round(4.0 * SoundData.DefaultSampleRate), loop.Samples.Length);
        // The last note rings past the end; its tail is folded onto the start, so the start is not silent.
        Assert.Contains(loop.Samples.Take(2000), v => Math.Abs((int)v) > 500);
        // Playback jumps from the last sample to the first, and a large step between them would be
        // heard as a click.
        Assert.InRange(Math.Abs(loop.Samples[^1] - loop.Samples[0]), 0, 2000);
    }

    [Fact]
    public void RegistryKeepsSeveralClipsMakesLazyOnesOnceAndWavReplaces()
    {
        var made = 0;
        SoundRegistry.Register("pop", new SoundData("pop_1", new short[10]));
        SoundRegistry.Register("pop", new SoundData("pop_2", new short[10]));
        // The counter shows when the factory runs: not on registering or on Contains, but on the
        // first Get, whose clip is then kept for the second.
        SoundRegistry.RegisterLazy("lazy", () => { made++; return new SoundData("lazy", new short[5]); });
        Assert.Equal(2, SoundRegistry.Get("pop").Count);
        Assert.True(SoundRegistry.Contains("lazy"));
        Assert.Equal(0, made);
        Assert.Single(SoundRegistry.Get("lazy"));
        Assert.Single(SoundRegistry.Get("lazy"));
        Assert.Equal(1, made);
        Assert.Empty(SoundRegistry.Get("unknown"));

        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "pop.wav"), WavCodec.Encode(new SoundData("pop", new short[] { 9, 9, 9 })));
        // Three bytes are no WAV file, so this override fails to decode.
        File.WriteAllBytes(Path.Combine(dir, "lazy.wav"), new byte[] { 0, 1, 2 });
        // Only names whose file decoded are returned. The one pop.wav replaces both registered
        // clips, while the broken lazy.wav is logged and leaves its clip in place.
        Assert.Equal(new[] { "pop" }, SoundRegistry.LoadOverrides(dir));
        Assert.Equal(new short[] { 9, 9, 9 }, Assert.Single(SoundRegistry.Get("pop")).Samples);
        Assert.Single(SoundRegistry.Get("lazy"));
        Assert.True(Log.Contains("lazy.wav", LogLevel.Error));
    }

    [Fact]
    public void ReleasedClipsKeepTheirLengthAndClipsMadeLaterKeepTheirSamples()
    {
        SoundRegistry.Register("pop", new SoundData("pop", new short[4410]));
        SoundRegistry.RegisterLazy("later", () => new SoundData("later", new short[10]));

        // Releasing affects clips that already exist. The lazy one is made only by the Get below,
        // after the release, and so keeps its samples.
        SoundRegistry.ReleaseSamples();

        var pop = Assert.Single(SoundRegistry.Get("pop"));
        Assert.False(pop.HasSamples);
        // 4410 samples at the default rate last 0.1 s, a length that must survive without the
        // samples it was worked out from.
        Assert.Equal(0.1f, pop.Length, 4);
        Assert.True(Assert.Single(SoundRegistry.Get("later")).HasSamples);
    }
}
