using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Marks a scroll view (other code looks for it); no behaviour of its own.</summary>
public sealed class ScrollDragCheck : Component
{
}
