namespace Hexpop.Engine.Tests.Runtime;

/// <summary>With a world per execution context, two worlds on two threads run side by side without seeing each other.</summary>
public sealed class ParallelWorldsTests
{
    private const float Dt = 1f / 60f;

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    private sealed record WorldView(bool OwnWorld, int FrameCount, float TimeScale, string Scene, string Counters,
        int CounterFrames, bool TemplateKnown, bool PointerHeld, int StoredIndex, int Tweens);

    [Fact]
    public void Two_worlds_on_two_threads_keep_their_own_engine_state()
    {
        var views = TwoThreadWorlds.Run(RunWorld);

        // World 0 ran 10 frames at time scale 1 with one template; world 1 ran 20 frames at scale 2 with the pointer down.
        Assert.Equal(new WorldView(true, 10, 1f, "Scene0", "Counter0", 10, true, false, 0, 1), views[0]);
        Assert.Equal(new WorldView(true, 20, 2f, "Scene1", "Counter1", 20, false, true, 1, 0), views[1]);
    }

    private static WorldView RunWorld(int index, Barrier barrier)
    {
        using var world = new World(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        if (index == 0)
        {
            Templates.Register("OnlyInWorld0", () => new SceneObject("made"));
            Tweens.Float(0, 1, 100f, _ => { });
        }
        Scenes.Register("Scene" + index, 1, _ => new SceneObject("Counter" + index).AddComponent<FrameCounter>());
        Scenes.Load(1);
        Prefs.SetInt("index", index);
        Time.TimeScale = index + 1;
        // Both worlds exist from here on, and both step at the same time.
        TwoThreadWorlds.Meet(barrier);
        for (var f = 0; f < 10 * (index + 1); f++)
        {
            Engine.Input.Feed(new InputFrame { PointerHeld = index == 1 });
            world.Step(Dt);
        }
        // Neither is disposed before both have looked at what they see.
        TwoThreadWorlds.Meet(barrier);
        var counters = World.FindObjectsOfType<FrameCounter>();
        var view = new WorldView(ReferenceEquals(World.Current, world), Time.FrameCount, Time.TimeScale, Scenes.ActiveName,
            string.Join(",", counters.Select(c => c.Name)), counters.Sum(c => c.Frames), Templates.Exists("OnlyInWorld0"),
            Engine.Input.GetPointer(), Prefs.GetInt("index", -1), Tweens.ActiveCount);
        TwoThreadWorlds.Meet(barrier);
        return view;
    }
}
