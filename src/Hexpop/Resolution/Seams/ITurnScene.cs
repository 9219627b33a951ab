using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution.Seams;

/// <summary>The parts of the level scene a turn touches that live on the game screen.</summary>
public interface ITurnScene
{
    /// <summary>The level is played in zones.</summary>
    bool IsZonesQuest { get; }

    /// <summary>Every zone grid of a zone level (finished zones included); empty otherwise.</summary>
    IReadOnlyList<Level> ZoneLevels { get; }

    /// <summary>A new shot has landed: the pet zones stop flying their icons (their "is flying" flag is cleared).</summary>
    void ClearPetFly();

    /// <summary>The background animation reacts to a shot, when there is one.</summary>
    void BackgroundShotAction();

    /// <summary>The background animation counts a missed shot, when there is one.</summary>
    void BackgroundAddMiss();

    /// <summary>Shakes the bubbles of <paramref name="row"/> within one column of the shot away from it.</summary>
    void MoveNeighbours(Bubble shot, int row, float strength);

    /// <summary>Moves the bubble's sprite out along the direction and back, then runs <paramref name="onComplete"/>.</summary>
    void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action onComplete);

    /// <summary>Shows the score total on the score bar.</summary>
    void UpdateScore(int total);

    /// <summary>Fills a pooled score text with a number (outlined in the bubble colour when given).</summary>
    void InitializeScoreText(SceneObject scoreText, int score, ColorBubbleType? color);

    /// <summary>Fills a pooled score text with a text.</summary>
    void InitializeScoreText(SceneObject scoreText, string text);
}
