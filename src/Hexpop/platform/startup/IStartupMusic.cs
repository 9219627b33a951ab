namespace Hexpop.Platform;

/// <summary>The persistent music player as the start-up sees it.</summary>
public interface IStartupMusic
{
    /// <summary>The music controller has registered its instance.</summary>
    bool IsRegistered { get; }
    /// <summary>Plays the music of the current scene.</summary>
    void PlayActualSound();
}
