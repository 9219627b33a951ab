using Hexpop.Engine;

namespace Hexpop.Platform.Sound;

/// <summary>
/// The level music of the saga map's later chapters (the first plays the plain game tune): four bars of
/// chords, a bass, a little tune and a beat, each chapter in its own key, tempo and sound.
/// </summary>
internal static class ChapterTunes
{
    public static readonly IReadOnlyDictionary<string, Func<SoundData>> Loops = new Dictionary<string, Func<SoundData>>(StringComparer.Ordinal)
    {
        // Forest: a walk in G with a woody pluck.
        ["Background_Music_Forest"] = () => Tune("Background_Music_Forest", 96, Waveform.Triangle, 1800, false,
            new[] { new float[] { 55, 59, 62 }, new float[] { 52, 55, 59 }, new float[] { 48, 52, 55 }, new float[] { 50, 54, 57 } },
            (74, 1), (71, 1), (72, 1), (74, 1), (76, 2), (74, 2), (72, 1), (71, 1), (69, 2), (67, 4)),
        // Bay: a slow swaying D major with bells.
        ["Background_Music_Bay"] = () => Tune("Background_Music_Bay", 84, Waveform.Sine, 3000, false,
            new[] { new float[] { 50, 54, 57 }, new float[] { 55, 59, 62 }, new float[] { 57, 61, 64 }, new float[] { 55, 59, 62 } },
            (78, 2), (76, 1), (74, 1), (73, 2), (74, 2), (76, 2), (78, 1), (79, 1), (76, 4)),
        // Candy: bouncy and quick in F.
        ["Background_Music_Candy"] = () => Tune("Background_Music_Candy", 120, Waveform.Square, 2500, true,
            new[] { new float[] { 53, 57, 60 }, new float[] { 58, 62, 65 }, new float[] { 60, 64, 67 }, new float[] { 53, 57, 60 } },
            (77, 0.5f), (81, 0.5f), (84, 1), (81, 1), (79, 1), (77, 1), (79, 1), (81, 2), (82, 1), (81, 1), (79, 1), (77, 2), (-1, 2)),
        // Frost: E minor, airy and glassy.
        ["Background_Music_Frost"] = () => Tune("Background_Music_Frost", 90, Waveform.Sine, 5000, false,
            new[] { new float[] { 52, 55, 59 }, new float[] { 48, 52, 55 }, new float[] { 55, 59, 62 }, new float[] { 50, 54, 57 } },
            (83, 1), (79, 1), (76, 2), (78, 1), (79, 1), (81, 2), (79, 1), (78, 1), (76, 2), (71, 4)),
        // Desert: a dance in A minor with a raised step.
        ["Background_Music_Desert"] = () => Tune("Background_Music_Desert", 108, Waveform.Saw, 1500, true,
            new[] { new float[] { 57, 60, 64 }, new float[] { 58, 62, 65 }, new float[] { 57, 60, 64 }, new float[] { 56, 59, 64 } },
            (69, 1), (70, 1), (73, 1), (74, 1), (76, 2), (74, 1), (73, 1), (70, 1), (69, 1), (68, 2), (69, 4)),
        // Night: calm in C with a soft music-box tune.
        ["Background_Music_Night"] = () => Tune("Background_Music_Night", 76, Waveform.Sine, 2600, false,
            new[] { new float[] { 48, 52, 55, 59 }, new float[] { 45, 48, 52, 55 }, new float[] { 53, 57, 60, 64 }, new float[] { 55, 59, 62, 65 } },
            (76, 1), (79, 1), (84, 2), (83, 1), (79, 1), (76, 2), (77, 1), (76, 1), (74, 2), (72, 4)),
    };

    private static SoundData Tune(string name, float bpm, Waveform lead, float brightness, bool drums, float[][] chords, params (float midi, float beats)[] tune)
    {
        var m = new MusicSynth(bpm, 4);
        var pad = new Voice { Wave = Waveform.Saw, DetuneCents = 7, LowPass = 900, Envelope = new Envelope(0.4f, 0.4f, 0.7f, 0.8f), Gain = 0.2f };
        var bass = new Voice { Wave = Waveform.Triangle, LowPass = 500, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.15f), Gain = 0.3f };
        var voice = new Voice { Wave = lead, PulseWidth = 0.35f, Overtone = 0.2f, LowPass = brightness, VibratoRate = 5, VibratoDepth = 0.06f, Envelope = new Envelope(0.01f, 0.25f, 0.45f, 0.2f), Gain = 0.2f };
        var kick = new Voice { Wave = Waveform.Sine, Frequency = 110, EndFrequency = 45, Envelope = new Envelope(0.002f, 0.16f, 0, 0.05f), Gain = 0.3f };
        var hat = new Voice { Wave = Waveform.Noise, HighPass = 6000, LowPass = 11000, Envelope = new Envelope(0.001f, 0.03f, 0, 0.02f), Gain = 0.06f };
        for (var bar = 0; bar < 4; bar++)
        {
            var ch = chords[bar % chords.Length];
            m.Chord(pad, bar * 4, 3.8f, ch);
            m.Note(bass, bar * 4, 1.8f, ch[0] - 12);
            m.Note(bass, bar * 4 + 2, 1.8f, ch[0] - 5);
            if (drums)
            {
                for (var b = 0; b < 4; b++)
                {
                    m.Hit(kick, bar * 4 + b, 0.2f);
                    m.Hit(hat, bar * 4 + b + 0.5f, 0.05f);
                }
            }
        }
        m.Melody(voice, 0, tune);
        m.Echo(0.5f, 0.25f, 0.2f);
        return m.Render(name, 0.6f);
    }
}
