using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>The level's score logic as the grid uses it.</summary>
public interface IScoreLogic
{
    void ClearFloatingMultipl();

    float GetScore(Bubble bubble, bool isFloating, bool isBooster);

    void SetScore(Bubble bubble, bool isFloating, bool isBooster);

    void SetShieldScore(System.Numerics.Vector3 position);

    /// <summary>Score texts still flying.</summary>
    int FlyingScoreObjects { get; }
}
