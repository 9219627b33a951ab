namespace Hexpop.Bubbles;

/// <summary>Winged colour bubble: it flies to a new cell after a turn.</summary>
public class FlyColorBubble : ColorBubble
{
    /// <summary>Set while the bubble may not fly.</summary>
    public bool isBlocked;

    /// <summary>Shows the bubble's current colour.</summary>
    public virtual void UpdateColor() => UpdateColorSprite();
}
