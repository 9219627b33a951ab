using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

/// <summary>A headless world with a pool host, a sound pool and a scene sound system built from given containers.</summary>
internal sealed class SoundRig : IDisposable
{
    public HeadlessRunner Runner { get; }
    public SoundSystem? System { get; private set; }
    public ObjectPool? Pool { get; private set; }

    public SoundRig(bool withPoolHost = true)
    {
        Prefs.Store = new MemoryPreferenceStore();
        SoundPlayer.soundSystem = null;
        Runner = new HeadlessRunner();
        SoundFx.RegisterTemplate();
        if (withPoolHost)
        {
            AddPoolHost();
        }
    }

    public void AddPoolHost()
    {
        var host = new SceneObject("PoolHost");
        var poolObject = new SceneObject("SoundPool");
        poolObject.Transform.SetParent(host.Transform, false);
        Pool = poolObject.AddComponent<ObjectPool>();
        Pool.Prefab = SoundFx.TemplateName;
        Pool.InitialSize = 2;
        var controller = host.AddComponent<PoolController>();
        controller.soundPool = Pool;
        GameApp.Of(null).Kept.Pools = controller;
        Pool.Initialize();
    }

    /// <summary>Adds a scene sound system whose single collection holds the given containers, then lets it build its map.</summary>
    public SoundSystem AddSystem(params SoundContainer[] containers)
    {
        var o = new SceneObject("Sounds");
        o.SetActive(false);
        System = o.AddComponent<SoundSystem>();
        System.Collections.Add(new SoundCollection { SoundsList = containers.ToList(), Name = "test" });
        o.SetActive(true);
        Runner.Step(2);
        return System;
    }

    public static SoundData Clip(string name, float seconds) => new(name, new short[(int)(seconds * SoundData.DefaultSampleRate)]);

    public static SoundContainer Container(string key, float volume, params SoundData?[] clips) =>
        new() { Key = key, Volume = volume, clips = clips.ToList() };

    /// <summary>Sound sources that are out of the pool and sounding.</summary>
    public int Playing => World.FindObjectsOfType<SoundFx>().Count(fx => fx.IsPlaying);

    public void Dispose()
    {
        SoundPlayer.soundSystem = null;
        Runner.Dispose();
        Prefs.Store = new MemoryPreferenceStore();
    }
}
