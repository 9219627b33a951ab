namespace Hexpop.Engine;

/// <summary>Plays sound data through voices (one voice per playing source).</summary>
internal interface IAudioBackend : IDisposable
{
    bool IsSilent { get; }
    /// <summary>A voice for the clip (0 when it can't be made).</summary>
    int CreateVoice(SoundData clip);
    void Play(int voice, float volume);
    void Stop(int voice);
    void Pause(int voice, bool paused);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    void Release(int voice);
}
