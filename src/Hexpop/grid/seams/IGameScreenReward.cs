/*
 * Separates two pickup rewards: a collectable passes its bubble along, a crystal only its
 * position, cell and snitch flag.
 */
using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>In-level rewards of dropped pickups.</summary>
public interface IGameScreenReward
{
    void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble);

    void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch);
}
