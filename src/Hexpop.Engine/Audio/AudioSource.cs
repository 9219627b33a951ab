namespace Hexpop.Engine;

/// <summary>Plays one clip (given directly or by key), optionally looping; a looping source is how music plays.</summary>
public sealed class AudioSource : Component
{
    private int voice;
    private SoundData? voiceClip;
    private bool playing;
    private float volume = 1f;
    private bool mute;
    private bool appPaused;

    public SoundData? Clip { get; set; }
    /// <summary>Looked up through <see cref="Audio.ClipResolver"/> when <see cref="Clip"/> is not set.</summary>
    public string? ClipKey { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Started and not stopped; a non-looping source stops when its clip ends.</summary>
    public bool IsPlaying => playing && (Loop || (voice != 0 && Audio.Backend.IsPlaying(voice)));

    public void Play()
    {
        var clip = Clip ?? Resolve();
        if (clip is null)
        {
            return;
        }
        if (voice == 0 || !ReferenceEquals(voiceClip, clip))
        {
            ReleaseVoice();
            voice = Audio.Backend.CreateVoice(clip);
            voiceClip = clip;
        }
        if (voice == 0)
        {
            return;
        }
        playing = true;
        Audio.Backend.Play(voice, EffectiveVolume);
    }

    public void Stop()
    {
        playing = false;
        if (voice != 0)
        {
            Audio.Backend.Stop(voice);
        }
    }

    private SoundData? Resolve()
    {
        if (string.IsNullOrEmpty(ClipKey))
        {
            return null;
        }
        var clip = (Audio.ClipResolver ?? Audio.FromRegistry)(ClipKey);
        if (clip is null)
        {
            Log.Error($"AudioSource {Name}: no sound \"{ClipKey}\"");
        }
        return clip;
    }

    private float EffectiveVolume => mute ? 0f : volume * Math.Clamp(Audio.MasterVolume, 0f, 1f);

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Audio.Backend.SetVolume(voice, EffectiveVolume);
        }
    }

    protected internal override void OnActivated()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Sound holds while the app is paused (window minimised) and goes on after.</summary>
    protected internal override void OnAppPause(bool paused)
    {
        appPaused = paused;
        if (playing && voice != 0)
        {
            Audio.Backend.Pause(voice, paused);
        }
    }

    protected internal override void OnFrame()
    {
        // Loop by restarting the clip when it ends.
        if (playing && Loop && !appPaused && voice != 0 && !Audio.Backend.IsPlaying(voice))
        {
            Audio.Backend.Play(voice, EffectiveVolume);
        }
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnDestroyed() => ReleaseVoice();

    private void ReleaseVoice()
    {
        if (voice != 0)
        {
            Audio.Backend.Release(voice);
            voice = 0;
            voiceClip = null;
        }
    }
}
