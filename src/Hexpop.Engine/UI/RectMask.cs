namespace Hexpop.Engine;

/// <summary>Clips this element's children (not itself) to its rectangle, without needing a graphic.</summary>
public sealed class RectMask : Component
{
}
