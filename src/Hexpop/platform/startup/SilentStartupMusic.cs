namespace Hexpop.Platform;

/// <summary>Stand-in until the music player is connected: always registered, plays nothing.</summary>
public class SilentStartupMusic : IStartupMusic
{
    public virtual bool IsRegistered => true;
    public virtual void PlayActualSound() { }
}
