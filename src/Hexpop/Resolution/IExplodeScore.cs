using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>The score logic's steps for explosions, drops and the chained destroy engine.</summary>
public interface IExplodeScore
{
    /// <summary>The explosion score of a popped group of <paramref name="count"/> bubbles.</summary>
    void DestroyBubbleStackAddScore(int count, Vector3 position, bool makeMulExt);

    /// <summary>The drop score of <paramref name="count"/> falling bubbles.</summary>
    void FloatingBubbleAddScore(int count, Vector3 position);

    /// <summary>Scores a removed bubble without filling the charged boosters or the energy orbs.</summary>
    void SetScoreNotFill(Bubble bubble, bool isBooster, AddScoreType scoreType);
}
