using System.Numerics;

namespace Hexpop.LevelScene.Rewards;

/// <summary>The score side of a pickup: points and score texts at a point of the field.</summary>
public interface IRewardScore
{
    /// <summary>Adds points to the level's score and shows them at the position.</summary>
    void AddScore(int addScore, Vector3 scorePos, float scale);

    /// <summary>Shows a short text one unit above the position.</summary>
    void ShowScoreText(string text, Vector3 pos);
}
