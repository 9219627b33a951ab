/*
 * Builds the repeating clips in code, from notes or from filtered noise, and offers them by sound
 * key. The table holds makers, not clips: SoundBank registers them as lazy clips or runs them on
 * several threads when it warms up, so a maker creates its own synth and only reads the shared
 * voices. The musical clips lay chords, bass and melody out in beats on a MusicSynth; the ambience
 * clips fill an AudioSynth in seconds, with fixed seeds so that each run sounds the same, and all
 * but the storm are cut by ToLoop.
 */
using Hexpop.Engine;
using static Hexpop.Platform.Sound.SfxKit;

namespace Hexpop.Platform.Sound;

/// <summary>The looping clips: menu and game music (and the chapters' level music), garden ambience, and the looped effects.</summary>
internal static class MusicTunes
{
    /// <summary>
    /// Static fields are set in the order they are written, so the voices further down are not yet
    /// set while this table is built. Storing the methods without calling them keeps that harmless.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SoundData>> Loops = WithChapters(new Dictionary<string, Func<SoundData>>(StringComparer.Ordinal)
    {
        ["Background_Music_Menu"] = Menu,
        ["Background_Music_Game"] = Game,
        ["Background_River"] = River,
        ["Background_Wind"] = Wind,
        ["Background_Birds"] = Birds,
        ["Background_Lightning"] = Lightning,
        ["SFX_Menu_Fire_Burns"] = FireLoop,
        ["SFX_Chest_Ready"] = ChestReady,
    });

    /// <summary>
    /// Fills and returns the dictionary it was given, without a copy. Add throws on a key that is
    /// already present, so a chapter tune that reused one would make the initialization of this
    /// type fail instead of quietly replacing a clip.
    /// </summary>
    private static Dictionary<string, Func<SoundData>> WithChapters(Dictionary<string, Func<SoundData>> loops)
    {
        foreach (var (key, make) in ChapterTunes.Loops)
        {
            loops.Add(key, make);
        }
        return loops;
    }

    /// <summary>
    /// The shared voices set no Frequency, since the pitch comes with the note as a MIDI number. A
    /// clip that wants another level takes a copy through a with-expression, which leaves the
    /// shared voice unchanged for the others.
    /// </summary>
    private static readonly Voice PadVoice = new() { Wave = Waveform.Saw, DetuneCents = 9, LowPass = 1100, Envelope = new Envelope(0.5f, 0.4f, 0.75f, 0.9f), Gain = 0.28f };
    private static readonly Voice BassVoice = new() { Wave = Waveform.Triangle, LowPass = 600, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.15f), Gain = 0.32f };
    private static readonly Voice LeadVoice = new() { Wave = Waveform.Triangle, Overtone = 0.2f, LowPass = 3500, VibratoRate = 5, VibratoDepth = 0.08f, Envelope = new Envelope(0.01f, 0.25f, 0.45f, 0.2f), Gain = 0.22f };
    private static readonly Voice BellVoice = new() { Wave = Waveform.Sine, Overtone = 0.3f, Envelope = new Envelope(0.002f, 0.6f, 0.05f, 0.4f), Gain = 0.14f };

    /// <summary>Calm and bright: C - Am - F - G, twice, a pad, a walking bass and a simple tune.</summary>
    private static SoundData Menu()
    {
        // Eight bars of four beats are 32 beats, about 20.9 seconds at 92 beats a minute.
        var m = new MusicSynth(92, 8);
        float[][] chords = { new float[] { 60, 64, 67, 72 }, new float[] { 57, 60, 64, 69 }, new float[] { 53, 57, 60, 65 }, new float[] { 55, 59, 62, 67 } };
        for (var bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            m.Chord(PadVoice, bar * 4, 3.8f, ch);
            // The bass plays the root an octave down, then the fifth above it: for the first chord
            // 60 - 12 = 48, then 60 - 5 = 55.
            m.Note(BassVoice, bar * 4, 1.8f, ch[0] - 12);
            m.Note(BassVoice, bar * 4 + 2, 1.8f, ch[0] - 5);
            for (var b = 0; b < 4; b++)
            {
                // Off-beat bells walk through chord notes 1, 2, 3, 0, an octave up: 76, 79, 84, 72
                // for the first chord. The index relies on four notes in each chord.
                m.Note(BellVoice, bar * 4 + b + 0.5f, 0.3f, ch[(b + 1) % 4] + 12);
            }
        }
        // Each row lasts 8 beats, so the four rows fill the 32 beats exactly, counting the closing
        // -1 entry.
        m.Melody(LeadVoice, 0,
            (76, 1), (79, 1), (81, 1.5f), (79, 0.5f), (76, 2), (72, 2),
            (77, 1), (76, 1), (74, 2), (71, 1), (74, 1), (79, 2),
            (76, 1), (79, 1), (84, 1.5f), (83, 0.5f), (81, 2), (77, 2),
            (76, 1), (74, 1), (72, 1), (74, 1), (71, 2), (-1, 2));
        m.Echo(0.75f, 0.3f, 0.25f);
        return m.Render("Background_Music_Menu", 0.6f);
    }

    /// <summary>A little livelier: Am - F - C - G with soft drums under it.</summary>
    private static SoundData Game()
    {
        var m = new MusicSynth(104, 8);
        float[][] chords = { new float[] { 57, 60, 64, 69 }, new float[] { 53, 57, 60, 65 }, new float[] { 60, 64, 67, 72 }, new float[] { 55, 59, 62, 67 } };
        var kick = new Voice { Wave = Waveform.Sine, Frequency = 120, EndFrequency = 45, Envelope = new Envelope(0.002f, 0.18f, 0, 0.05f), Gain = 0.35f };
        var hat = new Voice { Wave = Waveform.Noise, HighPass = 6000, LowPass = 11000, Envelope = new Envelope(0.001f, 0.03f, 0, 0.02f), Gain = 0.07f };
        var pluck = new Voice { Wave = Waveform.Square, PulseWidth = 0.3f, LowPass = 2200, Envelope = new Envelope(0.002f, 0.16f, 0, 0.06f), Gain = 0.12f };
        for (var bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            m.Chord(PadVoice with { Gain = 0.2f }, bar * 4, 3.8f, ch);
            for (var b = 0; b < 4; b++)
            {
                // The last beat of each bar goes up seven semitones to the fifth, leading into the
                // next chord: 45, 45, 45, 52 for the first one.
                m.Note(BassVoice, bar * 4 + b, 0.45f, ch[0] - 12 + (b == 3 ? 7 : 0));
                m.Hit(kick, bar * 4 + b, 0.2f);
                m.Hit(hat, bar * 4 + b + 0.5f, 0.05f);
                // The two plucks of a beat share one running pattern: chord notes 1, 2 on even
                // beats and 3, 0 on odd ones.
                m.Note(pluck, bar * 4 + b + 0.5f, 0.2f, ch[(b * 2 + 1) % 4] + 12);
                m.Note(pluck, bar * 4 + b + 0.75f, 0.2f, ch[(b * 2 + 2) % 4] + 12);
            }
        }
        // The tune enters at beat 16 and lasts 16 beats, so the first four bars are accompaniment
        // only and it ends with the clip.
        m.Melody(LeadVoice, 16,
            (81, 0.5f), (84, 0.5f), (83, 1), (81, 1), (76, 1),
            (77, 1), (76, 0.5f), (74, 0.5f), (72, 2),
            (76, 0.5f), (79, 0.5f), (84, 1), (83, 1), (79, 1),
            (81, 1.5f), (79, 0.5f), (74, 2));
        m.Echo(0.5f, 0.25f, 0.2f);
        return m.Render("Background_Music_Game", 0.6f);
    }

    /// <summary>Running water: dark noise whose level wobbles slowly, with small bright splashes.</summary>
    private static SoundData River()
    {
        const float loop = 6f;
        // The buffer is a second longer than the loop, and both noise beds fill all of it, so
        // ToLoop has sound beyond the loop point to work with.
        var s = new AudioSynth(loop + 1f, SoundData.DefaultSampleRate, 3);
        var rng = new Rng(3);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 700, Envelope = new Envelope(0, 0, 1, 0), Gain = 0.6f }, 0, loop + 1);
        s.Play(new Voice { Wave = Waveform.Noise, HighPass = 1500, LowPass = 3500, Envelope = new Envelope(0, 0, 1, 0), Gain = 0.15f }, 0, loop + 1);
        // Runs before the splashes are added, so only the water noise wobbles and each splash
        // keeps its own level.
        Modulate(s, 0.35f, 0.25f);
        for (var t = 0f; t < loop + 1; t += rng.Next(0.05f, 0.2f))
        {
            s.Play(new Voice { Wave = Waveform.Sine, Frequency = rng.Next(700f, 1600f), EndFrequency = rng.Next(1600f, 2600f), Envelope = new Envelope(0.002f, 0.03f, 0, 0.02f), Gain = rng.Next(0.02f, 0.07f) }, t, 0.03f);
        }
        return s.ToLoop("Background_River", loop, 0.8f, 0.5f);
    }

    /// <summary>
    /// Two noise layers under one strong, slow wobble: with depth 0.55 the level moves between 0.45
    /// and 1.
    /// </summary>
    private static SoundData Wind()
    {
        const float loop = 8f;
        var s = new AudioSynth(loop + 1.5f, SoundData.DefaultSampleRate, 5);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 400, Envelope = new Envelope(0, 0, 1, 0), Gain = 0.6f }, 0, loop + 1.5f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 900, HighPass = 300, Envelope = new Envelope(0, 0, 1, 0), Gain = 0.3f }, 0, loop + 1.5f);
        Modulate(s, 0.18f, 0.55f);
        return s.ToLoop("Background_Wind", loop, 1.5f, 0.45f);
    }

    /// <summary>
    /// Phrases of quick rising chirps with silence between them. Chirps in a phrase start at the
    /// same pitch, but each climbs by its own random ratio.
    /// </summary>
    private static SoundData Birds()
    {
        const float loop = 7f;
        var s = new AudioSynth(loop + 1f, SoundData.DefaultSampleRate, 9);
        var rng = new Rng(9);
        var t = 0.2f;
        while (t < loop)
        {
            var chirps = rng.Next(2, 5);
            var pitch = rng.Next(2200f, 3600f);
            for (var i = 0; i < chirps; i++)
            {
                s.Play(new Voice { Wave = Waveform.Sine, Frequency = pitch, EndFrequency = pitch * rng.Next(1.2f, 1.6f), Envelope = new Envelope(0.005f, 0.06f, 0, 0.02f), Gain = 0.25f }, t + i * 0.09f, 0.06f);
            }
            // Counted from the start of the phrase. Even five chirps take only 4 * 0.09 + 0.06 =
            // 0.42 seconds, so the gap of at least 0.8 keeps phrases apart.
            t += rng.Next(0.8f, 1.8f);
        }
        return s.ToLoop("Background_Birds", loop, 0.5f, 0.45f);
    }

    /// <summary>A distant storm: a crack and a long low rumble.</summary>
    private static SoundData Lightning()
    {
        var s = new AudioSynth(4f, SoundData.DefaultSampleRate, 13);
        s.Play(new Voice { Wave = Waveform.Noise, HighPass = 500, LowPass = 6000, EndLowPass = 1000, Envelope = new Envelope(0.002f, 0.25f, 0, 0.1f), Gain = 0.4f }, 0, 0.25f);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 260, EndLowPass = 90, Envelope = new Envelope(0.15f, 2.8f, 0, 0.5f), Gain = 0.9f }, 0.05f, 3f);
        Modulate(s, 3.5f, 0.4f);
        // Not cut by ToLoop: the rumble has faded by about 3.6 seconds, so the 4-second clip ends
        // quietly.
        return s.ToSoundData("Background_Lightning", 0.6f);
    }

    private static SoundData FireLoop()
    {
        const float loop = 3f;
        var s = new AudioSynth(loop + 0.5f, SoundData.DefaultSampleRate, 21);
        var rng = new Rng(21);
        s.Play(new Voice { Wave = Waveform.Noise, LowPass = 600, Envelope = new Envelope(0, 0, 1, 0), Gain = 0.35f }, 0, loop + 0.5f);
        // Crackles run on through the extra half second too, so the end of the buffer matches the
        // rest. The random draws are made in a fixed order; moving one changes the whole clip.
        for (var t = 0f; t < loop + 0.5f; t += rng.Next(0.01f, 0.07f))
        {
            s.Play(new Voice { Wave = Waveform.Noise, HighPass = 1200, LowPass = 7000, Envelope = new Envelope(0.0005f, rng.Next(0.004f, 0.015f), 0, 0.004f), Gain = 0.4f * rng.Next(0.3f, 1f) }, t, 0.006f);
        }
        return s.ToLoop("SFX_Menu_Fire_Burns", loop, 0.4f, 0.5f);
    }

    /// <summary>A soft glittering shimmer that can repeat while a chest waits to be opened.</summary>
    private static SoundData ChestReady()
    {
        // One bar at 120 beats a minute is 2 seconds, which the eight half-beat notes fill
        // exactly.
        var m = new MusicSynth(120, 1);
        float[] notes = { 84, 88, 91, 88, 86, 89, 93, 89 };
        for (var i = 0; i < notes.Length; i++)
        {
            m.Note(BellVoice with { Gain = 0.2f }, i * 0.5f, 0.25f, notes[i]);
        }
        return m.Render("SFX_Chest_Ready", 0.45f);
    }

    /// <summary>Slow level changes: multiplies the buffer by 1 - depth/2 + depth/2 * (mix of slow sines).</summary>
    private static void Modulate(AudioSynth s, float rateHz, float depth)
    {
        var sr = (float)s.SampleRate;
        for (var i = 0; i < s.Samples.Length; i++)
        {
            var t = i / sr;
            // The weights add up to 1, so the mix stays between -1 and 1. The odd ratio and the
            // phase shift keep the two sines from moving in step, which would sound like a plain
            // tremolo.
            var lfo = 0.6f * MathF.Sin(MathF.Tau * rateHz * t) + 0.4f * MathF.Sin(MathF.Tau * rateHz * 2.37f * t + 1.3f);
            // The factor therefore runs from 1 - depth to 1: the level is only ever lowered, never
            // raised.
            s.Samples[i] *= 1f - depth * 0.5f + depth * 0.5f * lfo;
        }
    }
}
