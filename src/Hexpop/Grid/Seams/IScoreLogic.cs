
using Hexpop.Bubbles;

namespace Hexpop.Grid.Seams;

/// <summary>The level's score logic as the grid uses it.</summary>
public interface IScoreLogic
{
    void ClearFloatingMultiplier();

    float GetScore(Bubble bubble, bool isFloating, bool isBooster);

    void SetScore(Bubble bubble, bool isFloating, bool isBooster);

    void SetShieldScore(System.Numerics.Vector3 position);

    /// <summary>Scores a cover as it breaks (when its animator can play "Explode").</summary>
    void SetCoverScore(Bubble bubble);

    /// <summary>Shows a score text for points already added to the game state (coloured for a colour bubble).</summary>
    void ShowScore(int points, System.Numerics.Vector3 position, Hexpop.Data.Enums.ColorBubbleType? color);

    /// <summary>Score texts still flying.</summary>
    int FlyingScoreObjects { get; }

    /// <summary>Scores a removed bubble by the kind of score it earns.</summary>
    void SetScore(Bubble bubble, bool isFloating, bool isBooster, AddScoreType scoreType) => SetScore(bubble, isFloating, isBooster);

    /// <summary>The same for the chained destroy engine, without filling the charged-booster bars.</summary>
    void SetScoreNotFill(Bubble bubble, bool isBooster, AddScoreType scoreType) => SetScore(bubble, false, isBooster, scoreType);

    /// <summary>Resets the destroy score multiplier to 1.</summary>
    void ClearDestroyMultiplier() { }
}
