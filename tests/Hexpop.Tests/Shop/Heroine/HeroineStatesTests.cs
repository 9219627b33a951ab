/*
 * Checks the state machine behind the heroine's animations: calls switch CurrentState and the
 * flags IsDown, shotAnimation and isHappy, and running time lets a clip end and lead on to the
 * next state. Checks right after a call read the immediate switch; checks after RunSeconds read
 * where the clips have led. The tests take a machine from Machine, except the last, which drives
 * the persistent holder's machine through Fox.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Heroine;
using M = Hexpop.Shop.Heroine.MirelAnimationStateMachine;

namespace Hexpop.Tests.Shop.Heroine;

public class HeroineStatesTests
{
    /// <summary>
    /// Takes the caller's fixture because its runner drives the figure. The single step comes
    /// before any call, and the machine is then found in Idle.
    /// </summary>
    private static M Machine(ShopFixture f)
    {
        var machine = HeroineRig.Build(MirelSelectorType.Verbena, "GameFront").GetComponent<M>()!;
        f.Runner.Step();
        return machine;
    }

    [Fact]
    public void Aiming_throwing_and_cancelling_move_through_their_states()
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        Assert.Equal(M.Idle, m.CurrentState);
        // Cancelling without an aim before it must change nothing.
        m.OnCancelDownAnimation();
        Assert.Equal(M.Idle, m.CurrentState);

        m.OnDownAnimation();
        Assert.Equal((M.Ready, true, false), (m.CurrentState, m.IsDown, m.shotAnimation));
        m.OnCancelDownAnimation();
        Assert.Equal((M.ReadyOut, false), (m.CurrentState, m.IsDown));
        // Long enough for the lowering clip to end and drop back to Idle without another call.
        f.Runner.RunSeconds(0.4f);
        Assert.Equal(M.Idle, m.CurrentState);

        m.OnDownAnimation();
        m.OnShotAnimation();
        Assert.Equal((M.Throw, false, true), (m.CurrentState, m.IsDown, m.shotAnimation));
        // The throw runs into the look-up loop. The call for the end of the shot then releases
        // her, through LookUpToIdle, and clears shotAnimation.
        f.Runner.RunSeconds(0.6f);
        Assert.Equal(M.LookUpLoop, m.CurrentState);
        m.ReturnToIdleAnimation_endShot();
        Assert.Equal((M.LookUpToIdle, false), (m.CurrentState, m.shotAnimation));
        f.Runner.RunSeconds(0.5f);
        Assert.Equal(M.Idle, m.CurrentState);
    }

    [Fact]
    public void The_turn_end_never_cuts_a_cheer_short()
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        m.OnDownAnimation();
        m.HappyMirelAnimationToYess();
        // Arrives while the cheer plays: the state stays Happy, yet both aiming flags must come
        // out false, or the next shot would start from stale ones.
        m.ReturnToIdleAnimation_endShot();
        Assert.Equal(M.Happy, m.CurrentState);
        Assert.False(m.IsDown);
        Assert.False(m.shotAnimation);
    }

    /// <summary>
    /// The rows sit on both sides of the split: 0 to 49 gives Yes, 50 to 99 gives Happy. The draw
    /// is passed in, so no chance is involved.
    /// </summary>
    [Theory]
    [InlineData(0, M.Yes)]
    [InlineData(49, M.Yes)]
    [InlineData(50, M.Happy)]
    [InlineData(99, M.Happy)]
    public void Combo_draw_picks_the_cheer(int draw, string state)
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        m.ComboAnimation_Drop(draw);
        Assert.Equal(state, m.CurrentState);
        Assert.True(m.isHappy);
    }

    [Fact]
    public void Cheers_raise_their_events_and_come_back_by_themselves()
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        // Cleared by hand, so the true seen below must come from this cheer.
        m.isHappy = false;
        m.HappyMirelAnimationToYess();
        f.Runner.Step();
        Assert.True(m.isHappy);
        // The happy lead-in runs into the cheer, whose end event releases her (no level: back to idle).
        f.Runner.RunSeconds(0.85f);
        Assert.Equal(M.Yes, m.CurrentState);
        f.Runner.RunSeconds(1.2f);
        Assert.False(m.isHappy);
        // Either state will do, since the check may fall while the return clip is still playing or
        // after it.
        Assert.Contains(m.CurrentState, new[] { M.Idle, M.LookUpToIdle });

        m.OnlyHappyMirelAnimation();
        f.Runner.RunSeconds(1.1f);
        Assert.False(m.isHappy);
        Assert.NotEqual(M.OnlyHappy, m.CurrentState);
        // A clip event that finds no method to call would leave this message in the log.
        Assert.DoesNotContain(f.Runner.LogEntries, e => e.Message.Contains("has no receiver"));
    }

    [Fact]
    public void Idle_rotation_cycles_in_order_and_the_idle_clip_moves_it_on()
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        // Each call plays the next entry and wraps at the end, so with three entries the fourth
        // call gives Idle again.
        m.idleAnimationStates = new List<string> { M.Idle, HeroineClips.IdleStretch, M.LookUpLoop };
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            m.ChangeStateMachine();
            played.Add(m.CurrentState);
        }
        Assert.Equal(new[] { M.Idle, HeroineClips.IdleStretch, M.LookUpLoop, M.Idle }, played);
        // Puts the rotation at position 1, IdleStretch. No call to ChangeStateMachine follows from
        // here, so the running idle clip has to bring that state up.
        m.AnimationStateIdle = 1;
        m.Activate();
        f.Runner.RunSeconds(2.5f);
        Assert.Equal(HeroineClips.IdleStretch, m.CurrentState);
    }

    [Fact]
    public void Every_named_state_has_a_clip_and_the_win_keeps_celebrating()
    {
        using var f = new ShopFixture();
        var m = Machine(f);
        foreach (var s in new[] { M.Idle, M.Ready, M.ReadyOut, M.Throw, M.LookUpToIdle, M.LookUpLoop, M.Yes, M.Happy, M.OnlyHappy, M.EndGameHappy, M.Fail })
        {
            // The state name is passed as the failure message, so a missing clip is named.
            Assert.True(m.currentAnimator!.HasState(s), s);
        }
        m.EndGameMirelAnimation();
        // Three seconds on, no clip end may have taken her out of the celebration.
        f.Runner.RunSeconds(3f);
        Assert.Equal(M.EndGameHappy, m.CurrentState);
    }

    [Fact]
    public void The_shooters_heroine_plays_through_the_persistent_holder()
    {
        using var f = new ShopFixture();
        var holder = HeroineHolder.Obtain(Hexpop.Core.GameApp.Of(null));
        var fox = new SceneObject("Fox").AddComponent<Fox>();
        // The level context is given by hand and the holder's parent switched on before the step,
        // so both are in place when the calls begin.
        fox.Context = Hexpop.LevelScene.LevelContext.Of(fox.SceneObject);
        holder.parent!.SceneObject.SetActive(true);
        f.Runner.Step();
        // The test never hands the holder to the fox, so a change on the holder's machine shows
        // that the fox found it through the app.
        fox.OnDownAnimation();
        Assert.Equal(M.Ready, holder.stateMirel!.CurrentState);
        fox.PlayShootingAnimation();
        Assert.Equal(M.Throw, holder.stateMirel.CurrentState);
        fox.PlayWinAnimation();
        Assert.Equal(M.EndGameHappy, holder.stateMirel.CurrentState);
    }
}
