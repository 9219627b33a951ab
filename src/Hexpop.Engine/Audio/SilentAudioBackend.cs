namespace Hexpop.Engine;

/// <summary>
/// No sound device (or headless): voices "play" for the clip's length so waiting code behaves the same. A window
/// that found no device never reads a clip's samples, so there a clip played gives them up.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (float Length, float Started, bool Playing)> voices = new();
    private readonly bool releaseSamples;
    private int next = 1;

    public SilentAudioBackend(bool releaseSamples = false)
    {
        this.releaseSamples = releaseSamples;
    }

    public bool IsSilent => true;

    public int CreateVoice(SoundData clip)
    {
        voices[next] = (clip.Length, 0, false);
        if (releaseSamples)
        {
            clip.ReleaseSamples();
        }
        return next++;
    }

    public void Play(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = (v.Length, Time.UnscaledTime, true);
        }
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Playing = false };
        }
    }

    public void Pause(int voice, bool paused) { }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && v.Playing && Time.UnscaledTime - v.Started < v.Length;

    public void SetVolume(int voice, float volume) { }

    public void Release(int voice) => voices.Remove(voice);

    public void Dispose() => voices.Clear();
}
