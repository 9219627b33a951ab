using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core.Sound;

public sealed partial class SoundSystem
{
    public void PlayLoopFx(string soundName)
    {
        var (container, clip) = isInit ? SoundCollection.Draw(nameToSoundList, soundName) : (null, null);
        if (container is null)
        {
            return;
        }
        PlayLoop(clip, soundName, container.Volume);
    }

    /// <summary>Starts one loop per key; a second start of a running key is ignored.</summary>
    public void PlayLoop(SoundData? clip, string key, float volume)
    {
        if (!isInit || key is null || fxLoop.ContainsKey(key) || !SoundOn || clip is null)
        {
            return;
        }
        var fx = TakeSource();
        if (fx is null)
        {
            return;
        }
        fx.PlayLoop(clip, volume);
        fxLoop[key] = fx;
    }

    public void StopLoop(string key)
    {
        if (key is null || !fxLoop.Remove(key, out var fx))
        {
            return;
        }
        if (fx.IsAlive())
        {
            fx.StopLoop();
        }
    }

    /// <summary>Plays a random clip of the key and calls <paramref name="endAction"/> once it has stopped.</summary>
    public void PlayEndAction(string soundName, Action? endAction)
    {
        var (container, clip) = isInit ? SoundCollection.Draw(nameToSoundList, soundName) : (null, null);
        if (container is null)
        {
            endAction?.Invoke();
            return;
        }
        StartSequence(PlayThenCall(clip, container.Volume, endAction));
    }

    private IEnumerator PlayThenCall(SoundData? clip, float volume, Action? endAction)
    {
        var fx = SoundOn && clip is not null ? TakeSource() : null;
        if (fx is not null)
        {
            fx.Play(clip, volume);
            while (fx.IsAlive() && fx.IsActiveAndEnabled && ReferenceEquals(fx.CurrentClip, clip) && fx.IsPlaying)
            {
                yield return null;
            }
        }
        endAction?.Invoke();
    }
}
