namespace Hexpop.Engine;

internal enum UiDrawKind
{
    Graphic,
    PushClip,
    PopClip,
}

/// <summary>One step of the UI draw order; graphics carry their group state and clip for hit tests.</summary>
internal readonly record struct UiDrawItem(UiDrawKind Kind, Graphic? Graphic, UiGroupState Group, RectF? Clip, bool Hidden);
