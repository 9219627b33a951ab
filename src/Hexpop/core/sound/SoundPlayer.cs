namespace Hexpop.Core;

/// <summary>
/// Sound-effect front. Until the sound system is in, it only remembers what was asked of it.
/// </summary>
public static class SoundPlayer
{
    public static string? LastRequested { get; private set; }

    public static void Initialize() { }

    public static void PlayNotPlaying(string key) => LastRequested = key;

    public static void Play(string key) => LastRequested = key;
}
