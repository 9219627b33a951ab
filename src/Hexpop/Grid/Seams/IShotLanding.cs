using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Grid.Seams;

/// <summary>Where a flying shot ends: the level's turn takes it from here (landing, match, removal, drop, score).</summary>
public interface IShotLanding
{
    /// <summary>The shot stopped at <paramref name="endPoint"/>: it lands, or misses, and its turn plays out.</summary>
    void Land(Vector3 endPoint, Bubble shot);

    /// <summary>The shot touched an antagonist bubble: the shot goes and the hit is counted.</summary>
    void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level);

    /// <summary>A scroll of the board has ended and the board stands still: the turn closes (the hand is told).</summary>
    void BoardSettled();
}
