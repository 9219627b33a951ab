using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Grid.Seams;

/// <summary>In-level rewards of dropped pickups.</summary>
public interface ILevelScreenReward
{
    void AddRewardItemAndMoveDown(ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble);

    void AddCrystalItemAndMoveDown(Vector3 pos, int raw, int collumn, bool isSnitch);

    /// <summary>Books a crystal carried by a falling bubble; returns the deferred action that flies it to the counter.</summary>
    Action? AddCrystalItem(Vector3 inPos, bool isSnitch);

    /// <summary>A falling pet leaves its bubble: the pet flies to its zone and is counted.</summary>
    void PetDropped(ColorBubbleCollectable bubble);
}
