using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene.Rewards;
using Hexpop.Resolution;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Points of every removed bubble, cover, shield and ricochet, with the destroy and fall multipliers, the
/// charged-bar fill and the delayed score objects that finally add the points to the level's score.
/// </summary>
public sealed partial class ScoreLogic : Component, IScoreLogic, IRewardScore, Hexpop.Resolution.IExplodeScore
{

    /// <summary>The HUD's score bar and the pool of score pop-ups (handed over by the HUD's builder).</summary>
    public GameUi? Ui;
    public ScoreTextPool? Texts;

    /// <summary>The level it works for (the HUD's builder hands it in).</summary>
    public LevelContext Context = null!;

    private LevelContext Level => Context;

    public Animator? BubbleCountTextAnimator;
    public SceneObject? AddTextBubbleText;
    public SceneObject? RemoveBubbleText;
    public int MaxMultiplierCount = 25;
    public bool isStarted;
    public Action? endAction;
    public int DestroyMultiplier = 1;
    public List<AddScoreObject> scoreObjects = new();
    public bool isAddMultiplierDestroy;
    public int floatingMultiplier = 1;
    public bool isAddMultiplierFall;

    /// <summary>The configuration the points come from (the game's configuration unless a test sets one).</summary>
    public GameConfiguration? Configuration;

    /// <summary>The charged-bar fill mode of the player's group (tests may set it).</summary>
    public FilledSpecialBubbleType? FillMode;

    private GameConfiguration Config => Configuration ?? LevelInfoSaver.ConfigurationOf(Level.App);

    private FilledSpecialBubbleType CurrentFillMode =>
        FillMode ?? Config.tutorialDataUnlockLevels.GetTutorialData(Level.App)?.filledBoosterType ?? FilledSpecialBubbleType.explode;

    public int FlyingScoreObjects => scoreObjects.Count;

    /// <summary>Base score of a bubble by its class; the first matching row decides.</summary>
    public int ReturnScore(Bubble? bubble, bool isFloating)
    {
        var c = Config;
        var fall = isFloating ? c.DefaultMoveDownFactor : 1f;
        float boosterRow = isFloating ? c.DefaultBlockScore * c.DefaultMoveDownFactor : c.DefaultBoosterScore;
        float score = bubble switch
        {
            BlockerBubble => c.DefaultBlockScore * fall,
            BombBoosterBubble => boosterRow,
            BombBubble => boosterRow,
            ColorBombBubble => c.DefaultBoosterScore * fall,
            HorizontalBombBubble => boosterRow,
            BoosterBubble => boosterRow,
            CollectableBubble or ColorBubble => c.DefaultBubbleScore * fall,
            PurchasableBoosterBubble or SpecialBubble => boosterRow,
            Enemy => c.DefaultBoosterScore * c.DefaultMoveDownFactor,
            _ => 0f,
        };
        return (int)score;
    }

    public float GetScore(Bubble bubble, bool isFloating, bool isBooster) => ReturnScore(bubble, isFloating);

    public void SetScore(Bubble bubble, bool isFloating, bool isBooster) => SetScore(bubble, isFloating, isBooster, AddScoreType.standard);

    public void SetScore(Bubble? bubble, bool isFloating, bool isBooster, AddScoreType type)
    {
        var score = ReturnScore(bubble, isFloating);
        if (IsRewardCollectable(bubble))
        {
            return;
        }
        var isFixed = FixedScore(type, ref score);
        var logic = Level.Logic;
        if (logic is null || !logic.IsShootedBooster)
        {
            var mode = CurrentFillMode;
            if (!isFloating)
            {
                if (mode is FilledSpecialBubbleType.explode or FilledSpecialBubbleType.all)
                {
                    Level.Bubbles.ChargedBoosters.FillingAtType(score, SpecialBubbleType.Frozen);
                }
            }
            else if (mode is FilledSpecialBubbleType.fall or FilledSpecialBubbleType.all)
            {
                Level.Bubbles.ChargedBoosters.FillingAtType(Config.DroppedAddMode ? Config.AddCountAtDropped : score, SpecialBubbleType.Fire);
            }
        }
        if (!isFixed)
        {
            if (isFloating)
            {
                if (floatingMultiplier >= 1)
                {
                    score *= floatingMultiplier;
                }
            }
            else
            {
                score *= DestroyMultiplier < 2 ? 1 : DestroyMultiplier;
            }
        }
        AddScore(score, bubble, 1f);
    }

    /// <summary>A bubble removed by the chained booster engine or a rescued pet: no bar fill, no multiplier mark.</summary>
    public void SetScoreNotFill(Bubble? bubble, bool isBooster, AddScoreType type)
    {
        var score = ReturnScore(bubble, false);
        if (IsRewardCollectable(bubble))
        {
            return;
        }
        var factor = isBooster ? (int)Config.MultiplierFactor : (DestroyMultiplier < 2 ? 1 : DestroyMultiplier);
        if (!FixedScore(type, ref score))
        {
            score *= factor;
        }
        AddScore(score, bubble, 1f);
    }

    public void SetShieldScore(Vector3 position) =>
        _ = new AddScoreObject(this, (int)(Config.DefaultBlockScore * Config.DefaultMoveDownFactor), position, 1f, false);

    public void SetScoreRicochet(ColorBubbleType color, Vector3 position) =>
        _ = new AddScoreObject(this, Config.DefaultRicochetScore, position, color, 1f, false);

    public void SetCoverScore(Bubble bubble) => SetCoverScore(bubble.IsAlive() ? bubble.Transform.Position : Vector3.Zero);

    public void SetCoverScore(Vector3 position) => _ = new AddScoreObject(this, Config.DefaultBlockScore, position, 1f, false);

    /// <summary>A score text for points the caller has already added to the game state.</summary>
    public void ShowScore(int points, Vector3 position, ColorBubbleType? color)
    {
        var text = Texts?.Get(position);
        if (text is null)
        {
            return;
        }
        if (color is { } c)
        {
            text.Initialize(points, c);
        }
        else
        {
            text.Initialize(points);
        }
        Ui?.UpdateScore(Level.Logic?.GameState.Score ?? 0);
    }

    /// <summary>Points of a pickup, added through a score object.</summary>
    public void AddScore(int addScore, Vector3 scorePos, float scale) => _ = new AddScoreObject(this, addScore, scorePos, scale, false);

    /// <summary>A free text one unit above the position.</summary>
    public void ShowScoreText(string text, Vector3 pos) => Texts?.Get(pos + new Vector3(0, 1, 0))?.Initialize(text);

    private void AddScore(int score, Bubble? bubble, float scale)
    {
        var pos = bubble.IsAlive() ? bubble!.Transform.Position : Vector3.Zero;
        if (bubble is ColorBubble colour)
        {
            _ = new AddScoreObject(this, score, pos, colour.Type, scale, false);
        }
        else
        {
            _ = new AddScoreObject(this, score, pos, scale, false);
        }
    }

    private bool FixedScore(AddScoreType type, ref int score)
    {
        switch (type)
        {
            case AddScoreType.Ricochet:
                score = Config.DefaultRicochetScore;
                return true;
            case AddScoreType.DefaultBooster:
                score = Config.DefaultBoosterScore;
                return true;
            case AddScoreType.RainbowBooster:
                score = Config.DefaultBoosterScoreRainbow;
                return true;
            default:
                return false;
        }
    }

    private static bool IsRewardCollectable(Bubble? bubble) =>
        bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Reward };
}
