/*
 * Installs the level HUD on a canvas and checks both ways the level reaches it: the methods of
 * GameHud and the scene hooks that Install puts into the level context. The context gets the
 * fixture's logic before Install, so a score written to that logic reaches the HUD's bar. Each
 * test makes the calls a level would make and reads the widget or counter that should change.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class GameHudTests : IDisposable
{
    private readonly HudFixture f = new();
    private readonly GameHud hud;
    private readonly LevelContext context = new();

    public GameHudTests()
    {
        // The HUD brings its own score logic, so the fixture's one is removed first and cannot act
        // beside it.
        EngineObject.DestroyImmediate(f.Score.SceneObject.GetComponent<ScoreLogic>());
        EngineObject.DestroyImmediate(f.Pool.SceneObject);
        context.Logic = f.Logic;
        hud = GameHud.Install(UiNode.CreateCanvas("level"), context);
        f.Ctx.Runner.Step();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(hud.SceneObject);
        f.Dispose();
    }

    [Fact]
    public void Install_registers_the_hud_the_score_logic_and_the_scene_hooks()
    {
        Assert.Same(hud, context.Hud);
        Assert.Same(hud.Score, context.Grid.Score);
        Assert.Same(hud.Score, context.Rewards.Score);
        var hooks = Assert.IsType<HudSceneHooks>(context.Scene);
        Assert.Same(LevelScreenStandIns.Instance, hooks.Inner);
        // A second Install must look through the hooks already in place: Inner is still the first
        // scene and not the earlier HudSceneHooks, so turn-end calls do not pass through two
        // layers.
        GameHud.Install(UiNode.CreateCanvas("again"), context);
        Assert.Same(LevelScreenStandIns.Instance, ((HudSceneHooks)context.Scene).Inner);
    }

    [Fact]
    public void The_seam_fills_the_score_bar_goals_stage_timer_and_messages()
    {
        hud.FillScore(100, 550, 1000);
        // The second star is set at 550, so a score of 600 reaches it once UpdateScore has read
        // the game state.
        f.Logic.GameState.Score = 600;
        hud.UpdateScore();
        var bar = hud.Ui!.ScoreWidget!;
        Assert.Equal("600", bar.scoreText!.Text);
        Assert.True(bar.star2Achieved);

        hud.InitializeGoals(new NewGoalItem { type = GoalType.ShotEnemy, Amount = 2 }, new List<Level>());
        Assert.Equal("0/2", hud.Goals!.ShownWidget!.CounterText);
        Assert.True(hud.Goals.ShownWidget.SceneObject.ActiveSelf);

        // A multi-zone level keeps its score on show, moved aside for the stage label on the same line.
        var scoreNode = bar.scoreText.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        hud.ShowStage("Stage 2/3");
        Assert.True(bar.scoreText.SceneObject.ActiveInHierarchy);
        Assert.True(hud.StageLabel!.SceneObject.ActiveSelf);
        Assert.Equal("Stage 2/3", hud.StageLabel!.Text);
        Assert.Equal(HudBuilder.ScoreOffsetBesideStage, scoreNode.AnchoredPosition.X);
        // Null takes the label away and must also undo the sideways move, or the score would stay
        // off centre.
        hud.ShowStage(null);
        Assert.True(bar.scoreText.SceneObject.ActiveSelf);
        Assert.False(hud.StageLabel.SceneObject.ActiveSelf);
        Assert.Equal(0, scoreNode.AnchoredPosition.X);

        hud.ShowTimer("12 c");
        Assert.True(hud.TimerPanel!.ActiveSelf);
        hud.ShowTimer(null);
        Assert.False(hud.TimerPanel.ActiveSelf);

        hud.ShowRedFlyText("short line");
        f.Ctx.Runner.Step(2);
        Assert.Single(hud.Messages!.SceneObject.GetComponentsInChildren<FlyTextItem>());

        // The RGB field holds no crystal, so the ruby counter is hidden.
        hud.InitializeCrystals(new LevelInfo(), GridFixture.FromMap("RGB"));
        Assert.False(hud.Ruby!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Turn_end_hooks_raise_the_multipliers_and_close_the_praise()
    {
        var score = hud.Score!;
        score.DestroyBubbleStackAddScore(4, default, false);
        // The group of four has only earned the rise; the multiplier goes up when this hook ends
        // the destroy step.
        context.Scene.EndScoreDestroyStep();
        Assert.Equal(2, score.DestroyMultiplier);
        var praise = hud.Praise!;
        praise.DestroyBubbleAction();
        // Closing the shot stores its one counted bubble as the previous shot.
        context.Scene.EndShotPraise();
        Assert.Equal(1, praise.oldShot);
    }
}
