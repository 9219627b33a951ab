using Hexpop.Core.Pools;
using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>A pooled sound source: plays one clip and goes back to its pool when the clip has ended.</summary>
public sealed class SoundFx : Component
{
    /// <summary>The template name of the pooled sound-source object.</summary>
    public const string TemplateName = "SoundFx";

    public AudioSource? audioSource;

    // Each play gets a number, so a return scheduled by an earlier play cannot cut a later one short.
    private int playNumber;

    /// <summary>Registers the sound-source template (an audio source and this component).</summary>
    public static void RegisterTemplate()
    {
        Templates.Register(TemplateName, () =>
        {
            var o = new SceneObject(TemplateName);
            var source = o.AddComponent<AudioSource>();
            o.AddComponent<SoundFx>().audioSource = source;
            return o;
        });
    }

    protected override void OnCreated()
    {
        audioSource ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    public void Play(SoundData? clip, float volume)
    {
        if (clip is null || Source is not { } source)
        {
            return;
        }
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = false;
        source.Play();
        var number = ++playNumber;
        InvokeLater(() =>
        {
            if (number == playNumber)
            {
                KillSoundFx();
            }
        }, clip.Length + 0.1f);
    }

    public void Play(SoundData? clip)
    {
        if (clip is null || Source is not { } source)
        {
            return;
        }
        source.Clip = clip;
        source.Play();
        var number = ++playNumber;
        InvokeLater(() =>
        {
            if (number == playNumber)
            {
                KillSoundFx();
            }
        }, clip.Length + 0.1f);
    }

    public void PlayLoop(SoundData? clip, float volume)
    {
        if (clip is null || Source is not { } source)
        {
            return;
        }
        playNumber++;
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = true;
        source.Play();
    }

    public bool IsPlaying => Source?.IsPlaying == true;

    public SoundData? CurrentClip => Source?.Clip;

    /// <summary>Back to the pool (which deactivates and so silences it); without a pool the object is destroyed.</summary>
    public void KillSoundFx()
    {
        if (IsDestroyed)
        {
            return;
        }
        playNumber++;
        var marker = SceneObject.GetComponent<PooledObject>();
        if (marker?.Pool is { } pool && pool.IsAlive())
        {
            pool.ReturnObject(SceneObject);
            return;
        }
        Source?.Stop();
        Destroy(SceneObject);
    }

    public void StopLoop() => KillSoundFx();

    private AudioSource? Source => audioSource.IsAlive() ? audioSource : null;
}
