using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene.Rewards;
using Hexpop.Resolution;


namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level's HUD as the game screen fills it: the score bar, the goal counter, the gem marker, the stage
/// and timer labels, the snitch indicator and the small messages. Registered by <see cref="Install"/>.
/// </summary>
public sealed class GameHud : Component, ILevelScreenHud
{
    public GameUi? Ui;
    public LevelGoalsWidget? Goals;
    public RubyInGameWidget? Ruby;
    public Label? StageLabel;
    public Label? TimerLabel;
    public SceneObject? TimerPanel;
    public SceneObject? SnitchIndicator;
    public FlyTextController? Messages;
    /// <summary>The praise texts of a good shot.</summary>
    public FlyTextSupport? Praise;
    /// <summary>The hint at the walls after missed shots.</summary>
    public BackgroundAnimation? ShotHint;
    public FewBubblesMessage? FewBubbles;
    /// <summary>The cloud curtain of the level's end (over the whole level canvas).</summary>
    public CloudsOutro? Clouds;

    /// <summary>The level's score logic, built with the HUD.</summary>
    public ScoreLogic? Score;

    private ScoreLogic? registeredScore;

    /// <summary>The level scene this HUD belongs to.</summary>
    public LevelContext Context = new();

    public static readonly Color RedText = new(1f, 0.3f, 0.3f, 1f);

    /// <summary>Builds the HUD on the level canvas and registers it, the score logic and the HUD's scene hooks.</summary>
    private IExplodeScore? previousExplodeScore;

    public static GameHud Install(Canvas canvas, LevelContext context)
    {
        HudTemplates.Register(context.App);
        var hud = HudBuilder.Build(canvas, context);
        hud.Clouds = CloudsOutroBuilder.Build(canvas.Transform);
        hud.Context = context;
        context.Hud = hud;
        // Inside a scene builder the components' creation hooks have not run yet, so the score logic is
        // taken from the HUD that was just built rather than from its static instance.
        if (hud.Score is { } score)
        {
            context.Grid.Score = score;
            context.Rewards.Score = score;
            hud.previousExplodeScore = context.DestroyEngine.Score;
            context.DestroyEngine.Score = score;
            hud.registeredScore = score;
        }
        // The score logic's particle flies to the level's charged bars (built after the HUD; found when it flies).
        if (hud.Score is { } flying)
        {
            flying.ChargedBars = new ChargedBarTargets(context);
        }
        ChargedBarParticles.Install(FxPool.Of(context.App));
        if (hud.Praise is { } cheering)
        {
            cheering.HeroineCheer = hud.CheerHeroine;
        }
        if (hud.Praise is { SmokeBeneathAnimator: null } praise)
        {
            praise.SmokeBeneathAnimator = SmokeBeneath.Build(canvas.SceneObject.GetComponent<LevelScreen>());
        }
        if (context.Resolution.Reports is HudTurnReports turnReports)
        {
            turnReports.Hud = hud;
        }
        else
        {
            context.Resolution.Reports = new HudTurnReports(context.Resolution.Reports, hud);
        }
        if (context.DestroyEngine.Reports is HudDestroyReports destroyReports)
        {
            destroyReports.Hud = hud;
        }
        else
        {
            context.DestroyEngine.Reports = new HudDestroyReports(context.DestroyEngine.Reports, hud);
        }
        if (!LevelSceneHooksWrapper.Has<HudSceneHooks>(context.Scene))
        {
            context.Scene = new HudSceneHooks(context.Scene, hud);
        }
        if (context.Bubbles.Flight is HudBubbleFlight flight)
        {
            flight.Hud = hud;
        }
        else
        {
            context.Bubbles.Flight = new HudBubbleFlight(context.Bubbles.Flight, hud);
        }
        if (context.Bubbles.Stock is HudBubbleStock stock)
        {
            stock.Hud = hud;
        }
        else
        {
            context.Bubbles.Stock = new HudBubbleStock(context.Bubbles.Stock, hud);
        }
        if (canvas.SceneObject.GetComponent<LevelScreen>() is { Boards.Count: >= 2 } screen
            && hud.ShotHint is { } hint)
        {
            hint.Left = screen.Boards[0];
            hint.Right = screen.Boards[1];
        }
        if (World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>() is { } hand && hud.FewBubbles is { } few)
        {
            hand.fewBubblesMessage = few.SetActiveBody;
        }
        return hud;
    }

    /// <summary>The praise's cheer through the level heroine's state machine (nothing while she is not in the level).</summary>
    public void CheerHeroine(string animation)
    {
        if ((Context.ShooterServices.Heroine as Hexpop.Shop.Heroine.Fox)?.stateMachine is not { } machine || !machine.IsAlive())
        {
            return;
        }
        switch (animation)
        {
            case FlyTextSupport.HappyToYesCheer:
                machine.HappyMirelAnimationToYess();
                break;
            case FlyTextSupport.OnlyHappyCheer:
                machine.OnlyHappyMirelAnimation();
                break;
            case FlyTextSupport.YesCheer:
                machine.YesMirelAnimation();
                break;
            default:
                Log.Warning("Heroine: no cheer named " + animation);
                break;
        }
    }

    protected override void OnDestroyed()
    {
        if (Context.Bubbles.Flight is HudBubbleFlight flight)
        {
            Context.Bubbles.Flight = flight.Inner;
        }
        if (Context.Bubbles.Stock is HudBubbleStock stock)
        {
            Context.Bubbles.Stock = stock.Inner;
        }
        if (Context.Resolution.Reports is HudTurnReports reports)
        {
            Context.Resolution.Reports = reports.Inner;
        }
        if (Context.DestroyEngine.Reports is HudDestroyReports destroyReports)
        {
            Context.DestroyEngine.Reports = destroyReports.Inner;
        }
        if (registeredScore is not null && ReferenceEquals(Context.Grid.Score, registeredScore))
        {
            Context.Grid.Score = GridStandIns.Instance;
            Context.Rewards.Score = new StandInRewardEffects(Context);
        }
        if (registeredScore is not null && ReferenceEquals(Context.DestroyEngine.Score, registeredScore) && previousExplodeScore is not null)
        {
            Context.DestroyEngine.Score = previousExplodeScore;
        }
    }

    /// <summary>A level's set-up: the bar's thresholds, and the score logic starts afresh (a restart in place keeps the scene).</summary>
    public void FillScore(int star1, int star2, int star3)
    {
        Ui?.ScoreWidget?.Fill(star1, star2, star3);
        Score?.StartLevel();
        // A level (re)starts with the end curtain open.
        Clouds?.ResetCurtain();
    }

    public void InitializeGoals(NewGoalItem goal, List<Level> grids) => Goals?.Initialize(goal, grids);

    public void UnRegisterGoals() => Goals?.UnRegister();

    public void InitializeCrystals(LevelInfo level, Level? grid) => Ruby?.Initialize(level, grid);

    public void SetAlphaFull() => Ui?.SetAlphaFull();

    /// <summary>
    /// The stage of a multi-zone level (null: none). The score stays on show beside it, and the goal counter
    /// is brought up to the zone now played.
    /// </summary>
    public void ShowStage(string? stageText)
    {
        if (Ui?.ScoreWidget?.scoreText?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } score)
        {
            var p = score.AnchoredPosition;
            score.AnchoredPosition = new System.Numerics.Vector2(stageText is null ? 0 : HudBuilder.ScoreOffsetBesideStage, p.Y);
        }
        if (StageLabel is not null)
        {
            StageLabel.SceneObject.SetActive(stageText is not null);
            StageLabel.Text = stageText ?? "";
        }
        if (stageText is not null)
        {
            Log.Info("HUD stage: " + stageText);
        }
        Goals?.Refresh();
    }

    public void ShowTimer(string? text)
    {
        TimerPanel?.SetActive(text is not null);
        if (TimerLabel is not null)
        {
            TimerLabel.Text = text ?? "";
        }
    }

    public void SetSnitchIndicator(bool visible) => SnitchIndicator?.SetActive(visible);

    public void ShowRedFlyText(string text) => Messages?.AddFlyStack(new FlyTextDataContainer(text, RedText, false));

    /// <summary>
    /// A collected gem: the panel's gem marker flies in from the gem's place on the board. In a level whose
    /// marker is hidden (no gem of its own, e.g. a snitch's crystal) a gem sprite flies to the counter instead.
    /// </summary>
    public void MoveGemImage(System.Numerics.Vector3 from)
    {
        var cam = Context.Screen.IsAlive() ? Context.Screen!.gameCamera : null;
        if (Ruby.IsAlive() && Ruby!.SceneObject.ActiveInHierarchy && Ruby.RubyItem is not null && cam is not null)
        {
            Ruby.MoveGemImage(UiSystem.ViewToWorld(cam.WorldToScreen(from)));
            return;
        }
        Hexpop.LevelScene.Rewards.RewardFlight.Fly("Gem", from, Hexpop.LevelScene.Rewards.StandInRewardScreen.CounterPosition,
            Hexpop.LevelScene.Rewards.StandInRewardScreen.GemFlightTime, null);
    }

    public void UpdateScore() => Ui?.UpdateScore(Context.Logic?.GameState.Score ?? 0);
}
