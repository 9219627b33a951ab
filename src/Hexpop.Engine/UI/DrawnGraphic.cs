namespace Hexpop.Engine;

/// <summary>A graphic as the interface draws it: the alpha its canvas groups give it and the clip (view pixels) it is drawn in.</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, float GroupAlpha, RectF? Clip);
