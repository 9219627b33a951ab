using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>Where the pointer is in the 9:16 play field, 0 to 1 on each axis from the bottom left.</summary>
public static class PlayFieldPointer
{
    private const float FieldAspect = 0.5625f;

    /// <summary>
    /// The play-field position of a pointer at (<paramref name="px"/>, <paramref name="py"/>) on a screen of
    /// <paramref name="width"/> by <paramref name="height"/>, measured from its bottom left. A narrower screen than
    /// the field shows it full width, a wider one full height and centred.
    /// </summary>
    public static Vector2 Position(float px, float py, float width, float height)
    {
        var aspect = width / height;
        if (aspect < FieldAspect)
        {
            return new Vector2(px / width, py / (width / FieldAspect));
        }
        if (aspect > FieldAspect)
        {
            var fieldWidth = height * FieldAspect;
            return new Vector2((px - (width - fieldWidth) / 2f) / fieldWidth, py / height);
        }
        return new Vector2(px / width, py / height);
    }

    /// <summary>The pointer of this frame: the view is the play field, its pointer given from the top left.</summary>
    public static Vector2 Current()
    {
        var p = Input.PointerPosition;
        return Position(p.X, ViewSize.Height - p.Y, ViewSize.Width, ViewSize.Height);
    }
}
