using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>
/// What all game code calls to play sounds: forwards to the current scene's <see cref="SoundSystem"/> and
/// silently does nothing where there is none. The key "-" means "no sound" for one-shots and loops.
/// </summary>
public static class SoundPlayer
{
    public const string NoSound = "-";

    // Process-wide: the sound system.
    private static readonly ProcessWide<SoundSystem?> boundSystem = new(() => null);

    public static SoundSystem? soundSystem { get => boundSystem.Value; set => boundSystem.Value = value; }

    private static SoundSystem? System => soundSystem.IsAlive() ? soundSystem : null;

    /// <summary>Binds the first sound system of the loaded scenes.</summary>
    public static void Initialize() => soundSystem = World.FindObjectOfType<SoundSystem>();

    public static void Initialize(SoundSystem? system) => soundSystem = system;

    /// <summary>A one-shot of the key (the same as <see cref="PlaySoundFx"/>).</summary>
    public static void Play(string key) => PlaySoundFx(key);

    public static void PlaySoundFx(string soundName)
    {
        if (soundName != NoSound)
        {
            System?.PlaySoundFx(soundName);
        }
    }

    /// <summary>Plays unless the same clip of this key is still sounding.</summary>
    public static void PlayNotPlaying(string soundName) => System?.PLayNotPlaying(soundName);

    /// <summary>Plays a clip other than the one heard last for this key.</summary>
    public static void PlayNotRepeatSoundFx(string soundName) => System?.PlayNotRepeatSoundFx(soundName);

    public static void PlayLoopFX(string soundName)
    {
        if (soundName != NoSound)
        {
            System?.PlayLoopFx(soundName);
        }
    }

    public static void StopLoopFX(string soundName)
    {
        if (soundName != NoSound)
        {
            System?.StopLoop(soundName);
        }
    }

    public static SoundContainer? GetContainer(string name_) => System?.GetContainer(name_);

    public static void SetSoundEnabled(bool soundEnabled) => System?.SetSoundEnabled(soundEnabled);

    /// <summary>Works even where the scene has no sound system.</summary>
    public static void SetMusicEnabled(GameApp app, bool musicEnabled)
    {
        System?.SetMusicEnabled(musicEnabled);
        if (app.Kept.Music.IsAlive())
        {
            app.Kept.Music!.SetMuteState(musicEnabled);
        }
    }
}
