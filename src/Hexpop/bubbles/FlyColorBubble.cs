namespace Hexpop.Bubbles;

/// <summary>Winged colour bubble.</summary>
public class FlyColorBubble : ColorBubble
{
}
