namespace Hexpop.Engine;

/// <summary>
/// Writes a few bars of music on a beat grid and renders them as a seamless loop: the ringing tails of the
/// last notes are folded back onto the start, so the clip can repeat with no gap or click.
/// </summary>
public sealed class MusicSynth
{
    private const float TailSeconds = 4f;
    private readonly AudioSynth synth;

    public MusicSynth(float beatsPerMinute, int bars, int beatsPerBar = 4, int seed = 7)
    {
        BeatSeconds = 60f / beatsPerMinute;
        Beats = bars * beatsPerBar;
        LoopSeconds = Beats * BeatSeconds;
        synth = new AudioSynth(LoopSeconds + TailSeconds, SoundData.DefaultSampleRate, seed);
    }

    public float BeatSeconds { get; }
    public int Beats { get; }
    public float LoopSeconds { get; }

    /// <summary>One note at MIDI pitch <paramref name="midi"/>, from beat <paramref name="beat"/> for <paramref name="beats"/> beats.</summary>
    public void Note(Voice voice, float beat, float beats, float midi) =>
        synth.Play(voice with { Frequency = AudioSynth.Midi(midi), EndFrequency = 0 }, beat * BeatSeconds, beats * BeatSeconds);

    /// <summary>A voice as given (its own frequency and sweep), placed on the beat grid.</summary>
    public void Hit(Voice voice, float beat, float beats) => synth.Play(voice, beat * BeatSeconds, beats * BeatSeconds);

    public void Chord(Voice voice, float beat, float beats, params float[] midiNotes)
    {
        var g = voice.Gain / MathF.Sqrt(Math.Max(1, midiNotes.Length));
        foreach (var n in midiNotes)
        {
            Note(voice with { Gain = g }, beat, beats, n);
        }
    }

    /// <summary>
    /// A line of notes from <paramref name="startBeat"/>: each entry is (MIDI pitch, length in beats); a pitch
    /// below 0 is a rest.
    /// </summary>
    public void Melody(Voice voice, float startBeat, params (float midi, float beats)[] notes)
    {
        var b = startBeat;
        foreach (var (midi, len) in notes)
        {
            if (midi >= 0)
            {
                Note(voice, b, len * 0.92f, midi);
            }
            b += len;
        }
    }

    public void Echo(float delayBeats, float feedback, float mix) => synth.Echo(delayBeats * BeatSeconds, feedback, mix);

    public void LowPass(float cutoffHz) => synth.LowPass(cutoffHz);

    public SoundData Render(string name, float peak = 0.7f)
    {
        var loopLen = (int)Math.Round(LoopSeconds * synth.SampleRate);
        var loop = new AudioSynth(loopLen / (float)synth.SampleRate, synth.SampleRate);
        var src = synth.Samples;
        var dst = loop.Samples;
        var n = Math.Min(dst.Length, src.Length);
        Array.Copy(src, dst, n);
        for (var i = n; i < src.Length; i++)
        {
            dst[(i - n) % dst.Length] += src[i];
        }
        return loop.ToSoundData(name, peak, fadeEnds: false);
    }
}
