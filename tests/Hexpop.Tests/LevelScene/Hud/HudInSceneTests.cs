/*
 * Tests the HUD against the running level scene, where shots, restarts and bus events change what
 * it shows. ShootUntil plays whole turns until a condition holds, and RestartInPlace restarts the
 * level on the same screen, so widgets fetched before a restart can be checked after it. Tests
 * first open a level and wait for play, then act and run frames until the effect is due. Goal
 * events go through the app's bus, while praise, score particles and the gem marker are driven by
 * direct calls.
 */
using System.Numerics;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.Popups;
using Xunit;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The HUD in the real level scene with whole turns: charged bars, goal counters across a restart in place.</summary>
public sealed class HudInSceneTests : IDisposable
{
    private readonly HudSceneFixture scene = new();

    private LevelSceneFixture f => scene.Scene;

    public void Dispose() => scene.Dispose();

    private LevelGameScreen S => f.Screen;

    private GameHud Hud => Assert.IsType<GameHud>(PlayedLevel.Screen!.Context.Hud);

    /// <summary>Shoots at the columns in turn until <paramref name="done"/> holds; false when no shot got there.</summary>
    private bool ShootUntil(Func<bool> done, int maxShots = 8)
    {
        var cam = S.gameCamera!;
        // Eight aims spread over the field, one for each of the default eight shots; the index
        // wraps around if more are allowed.
        float[] xs = { -3.5f, -1.2f, 0.3f, 2.4f, 4.1f, -2.6f, 1.1f, 3.3f };
        for (var shot = 0; shot < maxShots; shot++)
        {
            var y = S.Shooter!.Transform.Position.Y;
            f.Tap(cam.WorldToScreen(new Vector3(xs[shot % xs.Length], y + 7f, 0)));
            // A turn ends when input is free and the shooter is ready, or when the game is won or
            // lost. Without the last two, a shot that ends the level would run into the timeout.
            Assert.True(f.Runner.RunUntil(() => !S.IsInputLocked && S.CanPlayerShoot() || S.GameLogic!.GameWon || S.GameLogic.GameLost, 15f),
                $"turn {shot + 1} did not end");
            // The extra half second lets counters and bars that lag behind the turn catch up
            // before the condition is read. The condition is checked only after a shot, so at
            // least one is fired.
            f.Runner.RunSeconds(0.5f);
            if (done())
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Popped_bubbles_fill_the_chosen_charged_bar_in_a_real_turn()
    {
        // The choice is made before the level opens, and the test then expects the Fire bar to be
        // the enabled one.
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
        f.Open(LevelSceneFixture.Level(12, rows: 6, bubbles: 30));
        Assert.True(f.RunToPlay(), "play did not begin");
        var bars = f.Screen.Context.ChargedBars!;
        var bar = bars.EnabledZone;
        Assert.NotNull(bar);
        Assert.Equal(SpecialBubbleType.Fire, bar!.type);
        Assert.Equal(0f, bar.score);
        var ok = ShootUntil(() => bar.score > 0);
        Assert.True(ok, "no shot filled the bar");
        // Popped colour bubbles fill with their unmultiplied score.
        Assert.Equal(0f, bar.score % LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).DefaultBubbleScore);
        Assert.True(bar.filledImage!.FillAmount > 0);
    }

    [Fact]
    public void The_score_particle_flies_to_the_enabled_bar_on_the_screen()
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
        f.Open(LevelSceneFixture.Level(12, rows: 6, bubbles: 30));
        Assert.True(f.RunToPlay(), "play did not begin");
        f.Runner.Step();
        var bar = f.Screen.Context.ChargedBars!.ZoneOf(SpecialBubbleType.Fire)!;
        var end = Hud.Score!.ChargedBars.BarPoint(SpecialBubbleType.Fire);
        Assert.NotNull(end);
        Span<Vector2> c = stackalloc Vector2[4];
        bar.filledImage!.RectTransform.GetViewCorners(c);
        // The mean of the four corners is the bar's centre in view coordinates, the same space
        // WorldToScreen gives, so the two can be compared within one unit.
        var centre = (c[0] + c[1] + c[2] + c[3]) / 4f;
        Assert.True(Vector2.Distance(S.gameCamera!.WorldToScreen(end!.Value), centre) < 1f, "the bar's world point is not under the bar");

        var pool = ChargedBarParticles.PoolFor(f.Screen.Context.App, SpecialBubbleType.Fire)!;
        var particle = pool.GetObject()!;
        // Taking a particle and giving it straight back yields a reference to the one that the
        // pool hands out for the coming flight. The position check at the end relies on that
        // reuse.
        pool.ReturnObject(particle);
        var score = Hud.Score!;
        score.DestroyBubbleStackAddScore(3, S.CurrentLevel!.Tiles.rows[2].row[5].bubble!.Transform.Position, false);
        Assert.Equal(1, score.ChargedParticlesInFlight);
        Assert.True(f.Runner.RunUntil(() => score.ChargedParticlesInFlight == 0, 3f), "the particle never arrived");
        // The particle goes back to the pool inactive but keeps its last position, so the end of
        // the flight can still be read after landing.
        Assert.True(Vector3.Distance(particle.Transform.Position, end.Value) < 0.01f);
        Assert.False(particle.ActiveSelf);
    }

    private void RestartInPlace()
    {
        var screen = S;
        LevelRestart.RestartGame(screen.Context.EndGame);
        // The flag has to drop first; it shows that the old play is cleared, so the wait that
        // follows is for the new one.
        Assert.True(f.Runner.RunUntil(() => !screen.IsInitializeAtAnimation, 2f), "the restart did not clear the play");
        Assert.True(f.RunToPlay(), "play did not begin again");
        // The same screen instance shows that the restart loaded no new scene.
        Assert.Same(screen, PlayedLevel.Screen);
    }

    [Fact]
    public void After_a_restart_in_place_the_clear_field_counter_follows_the_pops_again()
    {
        f.Open(LevelSceneFixture.Level(3, rows: 6, bubbles: 30));
        Assert.True(f.RunToPlay(), "play did not begin");
        var counter = Assert.IsType<DestroyAllBubbleGoalWidget>(Hud.Goals!.ShownWidget);
        var full = counter.CounterText;
        // Rows alternate between 11 and 10 bubbles, so six rows make three pairs of 21, or 63.
        Assert.Equal((11 + 10) * 3, int.Parse(full));
        Assert.True(ShootUntil(() => counter.CounterText != full), "no shot moved the counter");

        var score = Hud.Score!;
        // Values away from their defaults, so that the check after the restart proves a reset and
        // not merely an untouched score.
        score.DestroyMultiplier = 4;
        score.floatingMultiplier = 3;
        score.isAddMultiplierDestroy = true;
        RestartInPlace();
        // The restarted level scores afresh.
        Assert.Equal((1, 1, false), (score.DestroyMultiplier, score.floatingMultiplier, score.isAddMultiplierDestroy));
        Assert.Equal("0", Hud.Ui!.ScoreWidget!.scoreText!.Text);
        Assert.Same(counter, Hud.Goals.ShownWidget);
        Assert.Equal(full, counter.CounterText);
        Assert.True(ShootUntil(() => counter.CounterText != full), "after the restart no shot moved the counter");
        // The counter must equal the number of bubbles the level itself reports as left, or 0 when
        // the field counts as cleared.
        Assert.Equal(S.CurrentLevel!.IsCompleteClearField(Hud.Context.Logic?.lastShootedBubble, out var left) ? 0 : left, int.Parse(counter.CounterText));
    }

    [Fact]
    public void After_a_restart_in_place_the_antagonist_counter_is_registered_again_once_and_counts_from_zero()
    {
        var level = LevelSceneFixture.Level(3, rows: 4, bubbles: 20);
        level.NewGoals.Insert(0, new NewGoalItem { type = GoalType.ShotEnemy, Amount = 3 });
        f.Open(level);
        Assert.True(f.RunToPlay(), "play did not begin");
        var counter = Assert.IsType<EnemyBubblesGoalWidget>(Hud.Goals!.ShownWidget);
        f.Screen.Context.App.Events.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, 1));
        Assert.Equal("1/3", counter.CounterText);

        RestartInPlace();
        // The widget is the one from before the restart. Its flag shows it is on the bus again,
        // and the single event below would give "2/3" if it were registered twice.
        Assert.True(counter.isAdded);
        Assert.Equal("0/3", counter.CounterText);
        f.Screen.Context.App.Events.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy1, 1));
        // Registered once: one hit counts once.
        Assert.Equal("1/3", counter.CounterText);
    }

    /// <summary>
    /// Each row gives the current drop, the two drops before it, and the cheer and smoke they lead
    /// to. The first two rows share a drop of 16 and the same smoke, but their different earlier
    /// drops change the cheer.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 0, Hexpop.Shop.Heroine.MirelAnimationStateMachine.Happy, FlyTextSupport.FullComboSmoke)]
    [InlineData(16, 5, 12, Hexpop.Shop.Heroine.MirelAnimationStateMachine.OnlyHappy, FlyTextSupport.FullComboSmoke)]
    [InlineData(12, 5, 4, Hexpop.Shop.Heroine.MirelAnimationStateMachine.Yes, FlyTextSupport.MediumSmoke)]
    public void A_praise_makes_the_level_heroine_cheer_over_a_puff_of_smoke(int drop, int previous, int beforeThat, string cheer, string smoke)
    {
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        var machine = (PlayedLevel.Screen!.Context.ShooterServices.Heroine as Hexpop.Shop.Heroine.Fox)?.stateMachine;
        Assert.NotNull(machine);
        var praise = Hud.Praise!;
        // A fixed shot count and hand-set drops replace real turns, so CalculateState depends only
        // on the row's numbers.
        praise.ShootCount = () => 5;
        praise.oldShot = previous;
        praise.thirdOldShot = beforeThat;
        praise.calculatedDropCount = drop;
        praise.CalculateState();
        Assert.NotEqual(AnimationState.none, praise._state);
        // The cheer waits for watchToCount destroyed bubbles. It must be absent before each call
        // and present after the last, so starting one bubble early fails too.
        for (var i = 0; i < praise.watchToCount; i++)
        {
            Assert.NotEqual(cheer, machine!.CurrentState);
            praise.DestroyBubbleAction();
        }
        Assert.Equal(cheer, machine!.CurrentState);
        var puff = praise.SmokeBeneathAnimator!;
        Assert.Equal(smoke, puff.GetCurrentStateName(0));
        f.Runner.Step(6);
        var at = puff.Transform.Position;
        var feet = S.mirelParentObject!.Position;
        // The smoke stands in line with her feet horizontally and above them by less than one
        // tile.
        Assert.True(Math.Abs(at.X - feet.X) < 0.01f && at.Y > feet.Y && at.Y - feet.Y < S.tileWidth, $"the smoke is at {at}, her feet at {feet}");
    }

    [Fact]
    public void A_collected_gem_flies_the_panels_gem_marker_in_from_the_board_holding_input_meanwhile()
    {
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        var ruby = Hud.Ruby!;
        ruby.SceneObject.SetActive(true);
        var item = ruby.RubyItem!.Transform;
        // The marker's resting place is read before the flight, because the flight must end
        // exactly there.
        var home = item.Position;
        // This is the live collection, not a snapshot, so the assertions below see the lock come
        // and go.
        var locks = S.GameLogic!.gameScroll!.currentStates;
        var from = S.CurrentLevel!.Tiles.rows[1].row[3].bubble!.Transform.Position;

        PlayedLevel.Screen!.Context.Hud.MoveGemImage(from);
        Assert.True(ruby.RubyItem.ActiveSelf);
        // The marker belongs to the UI and the gem to the board, so both positions are converted
        // to view coordinates before they are compared.
        Assert.True(Vector2.Distance(UiSystem.WorldToView(item.Position), S.gameCamera!.WorldToScreen(from)) < 0.5f, "the marker does not start at the gem");
        Assert.Contains(InputBlockStateInternal.CrystalMove, locks);
        f.Runner.RunSeconds(0.2f);
        // A second gem while the first flies: one flight, one lock, the same end.
        PlayedLevel.Screen!.Context.Hud.MoveGemImage(from);
        Assert.Single(locks, l => l == InputBlockStateInternal.CrystalMove);
        // This makes 0.7 seconds since the first gem. By then the flight is over and the lock
        // released, although a second gem came in at 0.2 seconds.
        f.Runner.RunSeconds(0.5f);
        Assert.DoesNotContain(InputBlockStateInternal.CrystalMove, locks);
        Assert.True(Vector3.Distance(home, item.Position) < 0.01f, $"the marker ended at {item.Position}, not at {home}");
        Assert.True(ruby.isCollected);
    }
}
