using System.Collections;
using Hexpop.Core.Pools;
using Hexpop.Core.Settings;
using Hexpop.Core.Utils;
using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>
/// The scene's sound effects: key to containers of clips, one-shots on pooled sources, the not-while-playing
/// and no-immediate-repeat modes and keyed loops. Requests before the key map is built are dropped.
/// </summary>
public sealed partial class SoundSystem : Component
{
    public const string OldSoundNamePrefix = "OldSoundName_";
    /// <summary>The effects collection a sound system loads when its scene gives it none.</summary>
    public const string EffectsCollectionName = "Sounds/EffectsCollection";

    public List<SoundCollection> Collections = new();
    public ObjectPool? soundFxPool;
    public Dictionary<string, List<SoundContainer>> nameToSoundList = new(StringComparer.Ordinal);
    public bool isInit;
    public Dictionary<string, SoundFx?> playingClips = new(StringComparer.Ordinal);
    public Dictionary<string, SoundFx> fxLoop = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        GameSettings.StoreSoundAndMusicOnWhereMissing();
        if (Collections.Count == 0)
        {
            Collections.Add(SoundCollection.Load(EffectsCollectionName));
        }
        StartSequence(BuildMap());
    }

    private IEnumerator BuildMap()
    {
        // Reaches the pool host kept across loads through the app of the scene it is made in (its first step runs at creation).
        while (!GameApp.Of(SceneObject).Kept.Pools.IsAlive())
        {
            yield return null;
        }
        soundFxPool = GameApp.Of(SceneObject).Kept.Pools!.soundPool;
        if (!soundFxPool.IsAlive())
        {
            Log.Error("SoundSystem: the pool host has no sound pool; effects stay silent");
        }
        nameToSoundList = SoundCollection.BuildMap(Collections);
        isInit = true;
    }

    private static bool SoundOn => GameSettings.Sound(0) == 1;

    public void PlaySoundFx(string soundName)
    {
        if (!isInit)
        {
            return;
        }
        var (container, clip) = SoundCollection.Draw(nameToSoundList, soundName);
        if (container is null)
        {
            return;
        }
        PlaySoundFxReturn(clip, container.Volume);
    }

    public void PlaySoundFx(SoundData? clip, float volume) => PlaySoundFxReturn(clip, volume);

    /// <summary>Plays the clip on a pooled source; the source used, or null when nothing played.</summary>
    public SoundFx? PlaySoundFxReturn(SoundData? clip, float volume)
    {
        if (!isInit || !SoundOn || clip is null)
        {
            return null;
        }
        var fx = TakeSource();
        fx?.Play(clip, volume);
        return fx;
    }

    public void PLayNotPlaying(string soundName)
    {
        if (!isInit)
        {
            return;
        }
        ReformatNull();
        if (soundName is null || !nameToSoundList.ContainsKey(soundName))
        {
            return;
        }
        var (container, clip) = SoundCollection.Draw(nameToSoundList, soundName);
        if (container is null)
        {
            return;
        }
        if (playingClips.TryGetValue(soundName, out var last) && last.IsAlive() && last!.IsActiveAndEnabled
            && ReferenceEquals(last.CurrentClip, clip) && last.IsPlaying)
        {
            return;
        }
        playingClips[soundName] = PlaySoundFxReturn(clip, container.Volume);
    }

    public void PlayNotRepeatSoundFx(string soundName)
    {
        if (!isInit || soundName is null || !nameToSoundList.ContainsKey(soundName))
        {
            return;
        }
        var (container, _) = SoundCollection.Draw(nameToSoundList, soundName);
        if (container?.clips is null)
        {
            return;
        }
        var present = container.clips.Where(c => c is not null).Select(c => c!).ToList();
        if (present.Count == 0)
        {
            return;
        }
        if (present.Count < 2)
        {
            PlaySoundFx(soundName);
            return;
        }
        var key = OldSoundNamePrefix + soundName;
        var lastName = Prefs.GetString(key, "_");
        var chosen = TransformUtils.RandomElement(present.Where(c => c.Name != lastName).ToList());
        if (chosen is null)
        {
            return;
        }
        Prefs.SetString(key, chosen.Name);
        PlaySoundFxReturn(chosen, container.Volume);
    }

    /// <summary>Keeps only the not-while-playing entries whose source still exists.</summary>
    public void ReformatNull()
    {
        foreach (var key in playingClips.Where(p => !p.Value.IsAlive()).Select(p => p.Key).ToList())
        {
            playingClips.Remove(key);
        }
    }

    /// <summary>A random container of the key; null before the map is built or for an unknown key.</summary>
    public SoundContainer? GetContainer(string soundNam) =>
        isInit ? SoundCollection.Draw(nameToSoundList, soundNam).container : null;

    public void SetSoundEnabled(bool soundEnabled)
    {
        GameSettings.SetSound(soundEnabled ? 1 : 0);
        // The app of the scene this sound map was made in (each scene builder makes one).
        GameApp.Of(SceneObject).Session.AmbienceMute?.Invoke(!soundEnabled);
    }

    /// <summary>Music is switched by the music controller; nothing to do here.</summary>
    public void SetMusicEnabled(bool musicEnabled) { }

    private SoundFx? TakeSource()
    {
        if (!soundFxPool.IsAlive())
        {
            return null;
        }
        var o = soundFxPool!.GetObject();
        if (o is null)
        {
            return null;
        }
        var fx = o.GetComponent<SoundFx>();
        if (fx is null)
        {
            Log.Error($"SoundSystem: pooled object {o.Name} has no SoundFx");
            soundFxPool.ReturnObject(o);
        }
        return fx;
    }
}
