/*
 * Wraps another turn scene and passes each call straight on to it, except that clearing the pet
 * flight first resets the pet zone's own flag. The wrapped scene is fixed at construction, while
 * the level is read from Context at the moment of the call. Pointing Context at another level is
 * therefore enough to make the same wrapper act on that level's pets.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution.Seams;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>The turn's scene with the pet zone's rescue-text flag cleared when a shot lands; the rest goes on.</summary>
public sealed class PetTurnScene : ITurnScene
{
    private readonly ITurnScene inner;

    /// <summary>The level being played (a later level's installer takes the wrapper over).</summary>
    public Hexpop.LevelScene.LevelContext Context;

    public PetTurnScene(ITurnScene inner, Hexpop.LevelScene.LevelContext context)
    {
        this.inner = inner;
        Context = context;
    }

    public bool IsZonesQuest => inner.IsZonesQuest;

    public IReadOnlyList<Level> ZoneLevels => inner.ZoneLevels;

    public void ClearPetFly()
    {
        // A level without a pet zone, or with one that is no longer alive, skips the flag; the
        // inner scene is told either way.
        if (Context.Pets is { } zones && zones.IsAlive())
        {
            zones.isFly = false;
        }
        inner.ClearPetFly();
    }

    public void BackgroundShotAction() => inner.BackgroundShotAction();
    public void BackgroundAddMiss() => inner.BackgroundAddMiss();
    public void MoveNeighbours(Bubble shot, int row, float strength) => inner.MoveNeighbours(shot, row, strength);
    public void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action onComplete) => inner.ShakeBubble(bubble, offsetDir, strength, onComplete);
    public void UpdateScore(int total) => inner.UpdateScore(total);
    public void InitializeScoreText(SceneObject scoreText, int score, ColorBubbleType? color) => inner.InitializeScoreText(scoreText, score, color);
    public void InitializeScoreText(SceneObject scoreText, string text) => inner.InitializeScoreText(scoreText, text);
}
