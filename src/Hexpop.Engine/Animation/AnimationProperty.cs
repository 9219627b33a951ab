namespace Hexpop.Engine;

/// <summary>
/// What a track drives on its object. Positions are the anchored position for UI elements and the
/// local position otherwise; alpha goes to a canvas group when there is one, else to the graphics;
/// colour to the graphics; active switches the object on when the value is above 0.5.
/// </summary>
public enum AnimationProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Active,
}
