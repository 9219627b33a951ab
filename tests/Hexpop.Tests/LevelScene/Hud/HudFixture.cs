/*
 * Sets up the scoring objects by hand, without loading a level: a logic hub, a score logic with
 * fixed settings, a text pool and a recorder in place of the charged bars. A test scores through
 * Score, calls Settle to let the pending score apply, and reads the total or the recorded fills.
 * The hub is registered globally, so each fixture must be disposed before the next is made.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>A fresh world with a game-logic hub, a score logic over a small configuration and a pop-up pool on a canvas.</summary>
public sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this context exists before the first
    /// scene object is created.
    /// </summary>
    public readonly GameScreenContext Ctx = new();
    public readonly GameLogic Logic;
    public readonly ScoreLogic Score;
    public readonly ScoreTextPool Pool;
    public readonly Canvas Canvas;
    public readonly BarRecorder Bars = new();

    public HudFixture()
    {
        var hub = new SceneObject("hub");
        Logic = LevelHub.Register(hub.AddComponent<GameLogic>());
        Logic.gameScroll = LevelHub.Register(hub.AddComponent<GameScroll>());
        Canvas = UiNode.CreateCanvas("hud");
        Score = Canvas.SceneObject.AddComponent<ScoreLogic>();
        Score.Context = Logic.Context;
        Score.Configuration = new GameConfiguration
        {
            DefaultBubbleScore = 10,
            DefaultBlockScore = 5,
            DefaultBoosterScore = 50,
            DefaultBoosterScoreRainbow = 500,
            DefaultRicochetScore = 100,
            DefaultMoveDownFactor = 1.5f,
            MultiplierFactor = 2f,
            DroppedAddMode = false,
        };
        // Without a delay, the two frames that Settle runs are enough for a score to arrive.
        Score.Configuration.scoreConfig.ScoreDelay = 0;
        Score.FillMode = FilledSpecialBubbleType.all;
        var pops = UiNode.Create("pops", Canvas.Transform);
        Pool = pops.SceneObject.AddComponent<ScoreTextPool>();
        Score.Texts = Pool;
        Hexpop.LevelScene.LevelContext.Of(Score.SceneObject).Bubbles.ChargedBoosters = Bars;
        // Runs one frame after the wiring is complete, so that tests start with components that
        // have been through a frame.
        Ctx.Runner.Step();
    }

    public static T Bubble<T>() where T : Bubble, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    public static ColorBubble Colour(ColorBubbleType type)
    {
        var b = Bubble<ColorBubble>();
        b.Type = type;
        return b;
    }

    /// <summary>Runs the frames the score objects need to apply.</summary>
    public int Settle()
    {
        Ctx.Runner.Step(2);
        return Logic.GameState.Score;
    }

    public void Dispose()
    {
        // The state is unregistered while the hub and the context still exist; the context goes
        // last.
        Logic.GameState.Unregister();
        LevelHub.Clear();
        Ctx.Dispose();
    }

    /// <summary>
    /// Keeps the fills in call order, repeats included, so tests can check the score and the type
    /// of each call.
    /// </summary>
    public sealed class BarRecorder : IChargedBoosters
    {
        public List<(int score, SpecialBubbleType type)> Fills { get; } = new();

        public void FillingAtType(int score, SpecialBubbleType type) => Fills.Add((score, type));
    }
}
