using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>A bubble with a colour; the colour groups of the field are made of these.</summary>
public class ColorBubble : Bubble
{
    public ColorBubbleType Type;
}
