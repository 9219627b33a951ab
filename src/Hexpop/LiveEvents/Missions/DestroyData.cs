
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>Which destroyed bubbles a destroy mission counts: one way of leaving the field, any colour or one.</summary>
public sealed class DestroyData
{
    public enum DestroySelect
    {
        Any = 0,
        Color = 1,
    }

    public enum DestroyType
    {
        Blop = 0,
        Fall = 1,
        Frozen = 2,
        Fire = 3,
    }

    public DestroySelect selectType;
    public DestroyType destroyType;
    public ColorBubbleType color;

    public bool CheckEnterData(CollectBubbleEvent e) => e.type == destroyType && (selectType == DestroySelect.Any || e.color == color);
}
