/*
 * Picks the aim line's colour from a bubble: the object overload finds the ColorBubble and hands
 * its type to the type overload. Null objects, destroyed ones and those without a colour bubble
 * give WhiteColor.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>Aim line colours per bubble colour; the scene sets the values.</summary>
public sealed class DotsColor
{
    public Color WhiteColor = Color.White;
    public Color Red = Color.Red;
    public Color DarkBlue = new(0.1f, 0.2f, 0.8f);
    public Color Green = Color.Green;
    public Color Orange = new(1f, 0.55f, 0f);
    public Color Violet = new(0.55f, 0.2f, 0.85f);
    public Color Pink = new(1f, 0.45f, 0.75f);
    public Color Blue = new(0.2f, 0.8f, 1f);
    public Color Yellow = Color.Yellow;

    /// <summary>
    /// Type and field names cross here: Blue reads DarkBlue, while Cyan reads the field called
    /// Blue, so changing that field recolours the cyan type. A type without its own arm gets
    /// WhiteColor.
    /// </summary>
    public Color GetColor(ColorBubbleType type) => type switch
    {
        ColorBubbleType.Blue => DarkBlue,
        ColorBubbleType.Green => Green,
        ColorBubbleType.Orange => Orange,
        ColorBubbleType.Pink => Pink,
        ColorBubbleType.Violet => Violet,
        ColorBubbleType.Red => Red,
        ColorBubbleType.Cyan => Blue,
        ColorBubbleType.Yellow => Yellow,
        _ => WhiteColor,
    };

    /// <summary>The colour of the object's colour bubble; white when it has none.</summary>
    public Color GetColor(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive())
        {
            return WhiteColor;
        }
        var bubble = obj.GetComponent<ColorBubble>();
        return bubble is null ? WhiteColor : GetColor(bubble.Type);
    }
}
