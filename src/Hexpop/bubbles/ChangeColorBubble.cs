namespace Hexpop.Bubbles;

/// <summary>Colour bubble that takes a new colour whenever the next shooter bubble is served.</summary>
public class ChangeColorBubble : ColorBubble
{
    public virtual void UpdateColor() { }
}
