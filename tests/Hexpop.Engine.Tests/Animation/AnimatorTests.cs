/*
 * Drives Animator by hand: each test builds a scene object, adds states and transitions, then
 * moves time with Advance, so results depend on the given steps and not on a clock. Small
 * components on the same object record the events that reach them, and the tests compare those
 * records, the current state and the posed transforms with values worked out from the clip. Both
 * test classes reset the static UiSystem before and after each test, because xUnit makes a new
 * class instance per test while static state lives on.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Animation;

/// <summary>Receives events by method name.</summary>
public sealed class EventTarget : Component
{
    /// <summary>
    /// Handlers append here in call order, so comparing the whole list checks order, count and
    /// arguments together.
    /// </summary>
    public List<string> Calls { get; } = new();
    public void Start() => Calls.Add("Start");
    public void Middle() => Calls.Add("Middle");
    public void End() => Calls.Add("End");
    public void WithArg(string s) => Calls.Add("WithArg:" + s);
    /// <summary>
    /// Private, so it shows up in the list only if the handler lookup includes non-public methods.
    /// </summary>
    private void Hidden() => Calls.Add("Hidden");

    /// <summary>
    /// Has a return value, so a lookup that accepts only void methods would miss it; the result
    /// itself is not checked.
    /// </summary>
    public bool Tried()
    {
        Calls.Add("Tried");
        return true;
    }

    /// <summary>
    /// Takes an int, so the boxed event argument has to be unpacked: 3 is recorded as "Scaled:3",
    /// while the string "three" cannot be passed.
    /// </summary>
    public int Scaled(int n)
    {
        Calls.Add("Scaled:" + n);
        return n * 2;
    }
}

/// <summary>Counts an event by method name, allocating nothing itself.</summary>
public sealed class CountingTarget : Component
{
    /// <summary>
    /// A bare counter, because a growing list would allocate and spoil the allocation measurement.
    /// </summary>
    public int Ticks;
    public void Tick() => Ticks++;
}

/// <summary>
/// Gets events through the interface instead of by method name, so it also hears names for which it
/// has no method.
/// </summary>
public sealed class NamedReceiver : Component, IAnimationEventReceiver
{
    public List<string> Names { get; } = new();
    public void OnAnimationEvent(string name) => Names.Add(name);
}

public class AnimatorTests : IDisposable
{
    public AnimatorTests() => UiSystem.Reset();

    public void Dispose() => UiSystem.Reset();

    /// <summary>
    /// Events sit at the very start, the middle and the very end of a one-second clip, the places
    /// where a wrong comparison would drop or repeat one.
    /// </summary>
    private static AnimationClip EventClip(string name = "Open") => new AnimationClip(name, 1f)
        .Event(0, "Start")
        .Event(0.5f, "Middle")
        .Event(1f, "End");

    /// <summary>
    /// Target and animator share one object, since events are delivered to the components beside
    /// the animator.
    /// </summary>
    private static (Animator animator, EventTarget target) Make()
    {
        var o = new SceneObject("Popup");
        var target = o.AddComponent<EventTarget>();
        var animator = o.AddComponent<Animator>();
        return (animator, target);
    }

    [Fact]
    public void Events_fire_once_per_play_in_order_even_when_one_frame_jumps_past_all()
    {
        var (animator, target) = Make();
        animator.AddState("Open", EventClip());
        // No Play call is needed: the first update enters the only state, and even a zero step
        // fires its event at time 0.
        animator.Advance(0);
        Assert.Equal(new[] { "Start" }, target.Calls);
        animator.Advance(0.25f);
        // Two quarter steps land exactly on 0.5, so an event fires on arrival and does not wait
        // for time to pass it.
        animator.Advance(0.25f);
        Assert.Equal(new[] { "Start", "Middle" }, target.Calls);
        animator.Advance(10f);
        // The second jump past the end shows that a finished clip does not fire "End" again.
        animator.Advance(10f);
        Assert.Equal(new[] { "Start", "Middle", "End" }, target.Calls);
        Assert.False(animator.IsPlaying);

        target.Calls.Clear();
        animator.Play("Open");
        animator.Advance(5f);
        Assert.Equal(new[] { "Start", "Middle", "End" }, target.Calls);

        target.Calls.Clear();
        // Starting at 0.6 leaves out the events at 0 and 0.5; they are skipped, not caught up.
        animator.Play("Open", 0, 0.6f);
        animator.Advance(1f);
        Assert.Equal(new[] { "End" }, target.Calls);
    }

    [Fact]
    public void An_idle_loop_calls_its_handlers_without_allocating_after_the_first_call()
    {
        var o = new SceneObject("Heroine");
        var target = o.AddComponent<CountingTarget>();
        o.AddComponent<EventTarget>();
        var animator = o.AddComponent<Animator>();
        // Four steps of 0.25 make one cycle, so the handler runs once in every four updates.
        animator.AddState("Idle", new AnimationClip("Idle", 1f).Event(0.5f, nameof(CountingTarget.Tick)), loop: true);
        // The first cycles look the handlers up and warm what the runtime makes once.
        for (var i = 0; i < 12; i++)
        {
            animator.Advance(0.25f);
        }
        // The counter is per thread, so allocations by tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            animator.Advance(0.25f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 12 warm-up steps are 3 cycles and 60 measured steps are 15, which gives 18 calls; a
        // lower count would mean the zero allocation came from events not firing.
        Assert.Equal(18, target.Ticks);
    }

    [Fact]
    public void Looping_state_fires_each_cycle_and_speed_scales_time()
    {
        var (animator, target) = Make();
        animator.AddState("Idle", new AnimationClip("Idle", 1f).Event(0.5f, "Middle"), loop: true);
        animator.Speed = 2;
        animator.Advance(0.2f);   // 0.4
        Assert.Empty(target.Calls);
        animator.Advance(1.4f);   // 0.4 + 2.8 = 3.2: crosses 0.5, 1.5, 2.5
        Assert.Equal(3, target.Calls.Count);
        Assert.True(animator.IsPlaying);
        // Normalized time keeps the finished cycles: 3.2 means three whole loops and a fifth of
        // the next, not 0.2.
        Assert.Equal(3.2f, animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void Triggers_and_exit_times_move_between_states()
    {
        var (animator, _) = Make();
        animator.AddState("Idle", new AnimationClip("IdleClip", 2f), loop: true);
        animator.AddState("Pressed", new AnimationClip("PressClip", 0.5f));
        animator.AddState("Close", new AnimationClip("CloseClip", 0.3f));
        animator.AddTransition("Idle", "Pressed", trigger: "Pressed");
        animator.AddTransition("Pressed", "Idle");   // at the end of the clip
        // AnyState lets "Close" be entered from whichever state is current, here Idle, without a
        // transition of its own.
        animator.AddTransition(Animator.AnyState, "Close", trigger: "Close");

        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Setting a trigger changes nothing yet; the next Advance takes the transition and uses
        // the trigger up.
        animator.SetTrigger("Pressed");
        animator.Advance(0.1f);
        Assert.Equal("Pressed", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Pressed"));
        // Pressed has now run 0.3 s, or 0.4 s if the entering step counts, which is below its 0.5
        // s length either way; the next 0.3 s passes the end.
        animator.Advance(0.3f);
        Assert.Equal("Pressed", animator.CurrentStateName);
        animator.Advance(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Close");
        // A trigger withdrawn before the next update must leave no trace, so Idle stays current.
        animator.ResetTrigger("Close");
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetTrigger("Close");
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Close"));

        Assert.True(animator.HasParameter("Pressed"));
        Assert.False(animator.HasParameter("Explode"));
        Assert.Equal(0.5f, animator.GetClipLength("PressClip"));
        // The length can be asked for by clip name ("PressClip") or by state name ("Close", whose
        // clip is "CloseClip"); an unknown name gives 0.
        Assert.Equal(0.3f, animator.GetClipLength("Close"));
        Assert.Equal(0f, animator.GetClipLength("Nope"));

        // An unknown state is logged and the current one kept, so a wrong name does not stop the
        // animation.
        animator.Play("Missing");
        Assert.Equal("Close", animator.CurrentStateName);
        Assert.True(Log.Contains("no state 'Missing'"));
    }

    [Fact]
    public void Tracks_drive_child_parts_and_disabled_animators_stand_still()
    {
        var root = new SceneObject("Root");
        var child = UiNode.Create("Panel", root.Transform);
        var image = child.SceneObject.AddComponent<Image>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(child.Transform, false);
        var animator = root.AddComponent<Animator>();
        // Track paths are relative to the animator's object, with "/" between levels, so
        // "Panel/Icon" is a grandchild of Root.
        var clip = new AnimationClip("Show", 1f)
            .Scale("Panel", new AnimationKey(0, 0), new AnimationKey(1, 1, CurveEase.Linear))
            .Position("Panel", (0, new Vector2(0, -100), CurveEase.Linear), (1, Vector2.Zero, CurveEase.Linear))
            .Alpha("Panel", new AnimationKey(0, 0), new AnimationKey(0.5f, 1))
            .Rotation("Panel/Icon", new AnimationKey(0, 0, CurveEase.Step), new AnimationKey(1, 90))
            .Active("Panel/Icon", (0, false), (0.75f, true));
        animator.AddState("Show", clip);

        animator.Advance(0.5f);
        // Halfway, the linear scale is 0.5 and the offset -50, and alpha has reached its key at
        // 0.5; the stepped rotation holds 0 until its last key, and the icon stays inactive until
        // 0.75.
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 3);
        Assert.Equal(-50f, child.AnchoredPosition.Y, 3);
        Assert.Equal(1f, image.Alpha, 3);
        Assert.Equal(0f, icon.Transform.LocalRotation);
        Assert.False(icon.ActiveSelf);

        animator.Enabled = false;
        animator.Advance(1f);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 3);

        animator.Enabled = true;
        // The time is now 1.5 s at most, past the end, so every track must rest on its last key.
        animator.Advance(1f);
        Assert.Equal(90f, icon.Transform.LocalRotation);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(0f, child.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_state_with_a_sample_rate_poses_once_a_step_and_keeps_events_ends_and_restarts_exact()
    {
        var root = new SceneObject("Root");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var target = root.AddComponent<CountingTarget>();
        var animator = root.AddComponent<Animator>();
        var sway = new AnimationClip("Sway", 1f)
            .Rotation("Arm", new AnimationKey(0, 0, CurveEase.Linear), new AnimationKey(1, 60, CurveEase.Linear))
            .Event(0.51f, nameof(CountingTarget.Tick));
        // A rate of 10 poses at multiples of 0.1 s, and the sway turns 60 degrees a second, hence
        // 6 degrees a step.
        animator.AddState("Sway", sway).SampleRate = 10;
        animator.AddState("Free", new AnimationClip("Free", 1f)
            .Rotation("Arm", new AnimationKey(0, 0, CurveEase.Linear), new AnimationKey(1, 60, CurveEase.Linear)));
        Assert.Null(animator.GetState("Missing"));

        // Frames of 1/60 s: the pose moves in steps of a tenth of a second (6 degrees), the event at its own time.
        var poses = new List<float>();
        for (var frame = 1; frame <= 31; frame++)
        {
            animator.Advance(1f / 60f);
            poses.Add(arm.Transform.LocalRotation);
            // Frame 30 is at 0.5 s and frame 31 at about 0.517 s, so the event at 0.51 comes on
            // frame 31 instead of waiting for the pose step at 0.6.
            Assert.Equal(frame >= 31 ? 1 : 0, target.Ticks);
        }
        // Distinct runs before the rounding, so the poses within one step must be exactly equal,
        // not just close.
        Assert.Equal(new float[] { 0, 6, 12, 18, 24, 30 }, poses.Distinct().Select(p => MathF.Round(p, 3)).ToArray());
        Assert.Equal(30f, poses[^1], 3);

        // The end of the clip is its last key, not the step before it.
        animator.Advance(0.6f);
        Assert.Equal(60f, arm.Transform.LocalRotation, 3);

        // A restart poses its start at once.
        animator.Play("Sway", 0, 0);
        // A thousandth of a second is far below one step; without a pose on restart the arm would
        // still stand at 60.
        animator.Advance(0.001f);
        Assert.Equal(0f, arm.Transform.LocalRotation, 3);

        // A state without a rate follows every frame.
        animator.Play("Free", 0, 0);
        animator.Advance(1f / 60f);
        Assert.Equal(1f, arm.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Events_reach_receivers_arguments_and_private_methods_and_may_switch_state()
    {
        var o = new SceneObject("Fx");
        var target = o.AddComponent<EventTarget>();
        var named = o.AddComponent<NamedReceiver>();
        var animator = o.AddComponent<Animator>();
        animator.AddState("A", new AnimationClip("A", 1f).Event(0.1f, "WithArg", "x").Event(0.2f, "Hidden").Event(0.3f, "Jump").Event(0.4f, "End"));
        animator.AddState("B", new AnimationClip("B", 1f).Event(0, "Start"));
        named.Names.Clear();
        // Added after the animator and its states, yet its handler must still be found when the
        // event fires.
        o.AddComponent<JumpOnEvent>().Animator = animator;

        // One step passes all four event times of A, so the switch happens while events of the
        // same update are still waiting.
        animator.Advance(1f);
        // "Jump" switched to B, so "End" of A never fires; B's time-0 event fires on the next update.
        Assert.Equal(new[] { "WithArg:x", "Hidden" }, target.Calls);
        // The receiver hears names that also have a matching method; "End" is missing here too,
        // since the switch cut A short.
        Assert.Equal(new[] { "WithArg", "Hidden", "Jump" }, named.Names);
        Assert.Equal("B", animator.CurrentStateName);
        animator.Advance(0);
        Assert.Equal("Start", target.Calls[^1]);
    }
}

/// <summary>
/// Switches state from inside an event handler, the case in which the animator must stop firing the
/// old clip's events.
/// </summary>
public sealed class JumpOnEvent : Component
{
    /// <summary>
    /// Must be set before the event fires, because Jump uses it without a check.
    /// </summary>
    public Animator? Animator { get; set; }
    public void Jump() => Animator!.Play("B");
}

public class AnimationEventHandlerTests : IDisposable
{
    public AnimationEventHandlerTests()
    {
        UiSystem.Reset();
        // The test looks for warnings in the shared log, so entries left by earlier tests have to
        // go first.
        Log.Clear();
    }

    public void Dispose() => UiSystem.Reset();

    [Fact]
    public void Handlers_that_return_a_value_or_take_a_value_type_are_called_and_a_wrong_argument_is_not_passed()
    {
        var o = new SceneObject("Popup");
        var target = o.AddComponent<EventTarget>();
        var animator = o.AddComponent<Animator>();
        animator.AddState("A", new AnimationClip("A", 1f)
            .Event(0.1f, "Tried").Event(0.2f, "Scaled", 3).Event(0.3f, "Scaled", "three").Event(0.4f, "WithArg", 5));

        animator.Advance(1f);

        // "three" does not fit the int parameter and 5 does not fit the string one, so neither
        // call is made; each leaves a warning naming method and clip.
        Assert.Equal(new[] { "Tried", "Scaled:3" }, target.Calls);
        Assert.True(Log.Contains("'Scaled' of clip 'A'", LogLevel.Warning));
        Assert.True(Log.Contains("'WithArg' of clip 'A'", LogLevel.Warning));
    }
}
