
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A colour bubble left the field: its colour and how.</summary>
public sealed record CollectBubbleEvent(ColorBubbleType color, DestroyData.DestroyType type);
