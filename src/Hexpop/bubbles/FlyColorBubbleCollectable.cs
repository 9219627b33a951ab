namespace Hexpop.Bubbles;

/// <summary>Winged collectable bubble; the snitch is one of these.</summary>
public class FlyColorBubbleCollectable : ColorBubbleCollectable
{
    public bool isSnitch;
    public int StartRow;
    public int StartColumn;
    public bool isBlocked;

    public virtual void UpdateColor() => UpdateColorSprite();
}
