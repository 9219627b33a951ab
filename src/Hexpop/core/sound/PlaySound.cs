using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Plays a sound named in scene data (bound to UI events).</summary>
public sealed class PlaySound : Component
{
    public void Play(string soundName) => SoundPlayer.PlayNotPlaying(soundName);
}
