using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>A simple persistent track carried in its own audio source; muted when music is switched off.</summary>
public sealed class BackgroundMusic : Component
{
    protected override void OnCreated()
    {
        Scenes.KeepAcrossLoads(SceneObject);
        if (Prefs.HasKey(SoundSystem.MusicEnabledKey) && Prefs.GetInt(SoundSystem.MusicEnabledKey, 1) == 0
            && SceneObject.GetComponent<AudioSource>() is { } source)
        {
            source.Mute = true;
        }
    }
}
