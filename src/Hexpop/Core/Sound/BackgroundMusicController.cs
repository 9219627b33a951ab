using Hexpop.Core.Settings;
using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>
/// The one persistent music player: a looping track by screen (menu music outside the level scene, game music
/// in it, or the level's own music key), muted by "music_enabled".
/// </summary>
public sealed class BackgroundMusicController : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    public const string GameMusic = "Background_Music_Game";
    public const string MenuMusic = "Background_Music_Menu";
    public const string GameSceneName = "GameScreen";
    /// <summary>The music collection asset of the template object.</summary>
    public const string MusicCollectionName = "Sounds/MusicCollection";
    public const string TemplateName = "BackgroundMusicController";


    public AudioSource? src;
    public SoundCollection? backgroundSounds;
    public Dictionary<string, List<SoundContainer>> nameToSoundList = new(StringComparer.Ordinal);

    /// <summary>Registers the music template: an audio source and this component (which loads the music collection).</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(TemplateName, () =>
        {
            var o = new SceneObject(TemplateName);
            o.AddComponent<AudioSource>();
            o.AddComponent<BackgroundMusicController>();
            return o;
        });
    }

    protected override void OnCreated()
    {
        if (App.Kept.Music is { } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        App.Kept.Music = this;
        Scenes.KeepAcrossLoads(SceneObject);
        src = SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        src.Loop = true;
        backgroundSounds ??= SoundCollection.Load(MusicCollectionName);
        nameToSoundList = SoundCollection.BuildMap(new[] { backgroundSounds });
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Kept.Music, this))
        {
            App.Kept.Music = null;
        }
    }

    private static bool MusicOn => GameSettings.Music(1) == 1;

    /// <summary>Plays the key's track from its start (muted when music is off); an unknown key changes nothing.</summary>
    public void Play(string key)
    {
        if (src is null)
        {
            return;
        }
        src.Mute = !MusicOn;
        if (key is null || !nameToSoundList.ContainsKey(key))
        {
            return;
        }
        var (container, clip) = SoundCollection.Draw(nameToSoundList, key);
        if (container is null)
        {
            return;
        }
        src.Clip = clip;
        src.Volume = container.Volume;
        src.Mute = !MusicOn;
        src.Loop = true;
        src.Stop();
        src.Play();
    }

    /// <summary>Game music in the level scene, menu music elsewhere; keeps a running track when the same clip is drawn.</summary>
    public void PlayActualSound()
    {
        if (src is null)
        {
            return;
        }
        var key = Scenes.ActiveName == GameSceneName ? GameMusic : MenuMusic;
        src.Mute = !MusicOn;
        if (!nameToSoundList.ContainsKey(key))
        {
            return;
        }
        var (container, clip) = SoundCollection.Draw(nameToSoundList, key);
        if (container is null)
        {
            return;
        }
        src.Volume = container.Volume;
        src.Loop = true;
        if (!ReferenceEquals(src.Clip, clip))
        {
            src.Stop();
            src.Clip = clip;
        }
        if (!src.IsPlaying)
        {
            src.Play();
        }
    }

    public void PlayActualSound(float volume)
    {
        PlayActualSound();
        if (src is not null)
        {
            src.Volume = volume;
        }
    }

    /// <summary>The level's music key, or the default game music when it is empty.</summary>
    public void PlayGameBackground() =>
        Play(string.IsNullOrEmpty(App.Session.GameMusicKey) ? GameMusic : App.Session.GameMusicKey!);

    public void SetMuteState(bool stateEnabled)
    {
        GameSettings.SetMusic(stateEnabled ? 1 : 0);
        if (src is not null)
        {
            src.Mute = !stateEnabled;
        }
    }

    public void Stop() => src?.Stop();
}
