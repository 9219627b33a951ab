using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;
using Hexpop.Resolution.Seams;

namespace Hexpop.LevelScene;

/// <summary>The game screen as the shot resolution reaches it during a turn.</summary>
public partial class LevelScreen : ITurnScene
{
    /// <summary>The shot resolution's own stand-in for this screen's level, put back when this screen goes.</summary>
    private ITurnScene TurnStandIn => turnStandIn ??= new ResolutionServices(Context).Scene;

    /// <summary>
    /// Made on first use and then kept, so score texts and UnregisterTurn share one instance.
    /// </summary>
    private ITurnScene? turnStandIn;

    private void RegisterTurn() => Context.Resolution.Scene = this;

    private void UnregisterTurn()
    {
        if (ReferenceEquals(Context.Resolution.Scene, this))
        {
            Context.Resolution.Scene = TurnStandIn;
        }
    }

    public bool IsZonesQuest => isZonesQuest;

    /// <summary>
    /// Empty, not null, when the level has no zones.
    /// </summary>
    public IReadOnlyList<Level> ZoneLevels => QuestLevels?.levelData ?? (IReadOnlyList<Level>)Array.Empty<Level>();

    public void ClearPetFly() => Context.Scene.ClearPetFly();

    public void BackgroundShotAction() => Context.Scene.BackgroundShotAction();

    public void BackgroundAddMiss() => Context.Scene.BackgroundAddMiss();

    /// <summary>
    /// A shot in column 4 nudges the bubbles in columns 3 to 5 of that row.
    /// </summary>
    public void MoveNeighbours(Bubble shot, int row, float strength) => LevelScreenLevel.MoveNeighbours(this, shot, row, strength);

    /// <summary>
    /// onComplete runs at once for a bubble without child objects, otherwise after the nudge.
    /// </summary>
    public void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action onComplete) =>
        LevelScreenLevel.ShakeBubble(bubble, offsetDir, strength, onComplete);

    public void UpdateScore(int total) => Context.Hud.UpdateScore();

    public void InitializeScoreText(SceneObject scoreText, int score, ColorBubbleType? color) =>
        TurnStandIn.InitializeScoreText(scoreText, score, color);

    public void InitializeScoreText(SceneObject scoreText, string text) => TurnStandIn.InitializeScoreText(scoreText, text);
}
