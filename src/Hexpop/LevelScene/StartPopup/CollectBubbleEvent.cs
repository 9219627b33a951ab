
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>A destroyed or fallen bubble, reported to the daily missions.</summary>
public sealed class CollectBubbleEvent
{
    public ColorBubbleType color;
    public DestroyData.DestroyType type;
}
