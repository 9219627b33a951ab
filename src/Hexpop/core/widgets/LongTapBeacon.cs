using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Lets a second object drive a <see cref="LongTapButton"/>: its press, release and exit go there.</summary>
public sealed class LongTapBeacon : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public LongTapButton? longer;

    public void Initialize(LongTapButton btn) => longer = btn;

    public void OnPointerDown(PointerEventData e)
    {
        if (longer.IsAlive())
        {
            longer!.OnDown();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (longer.IsAlive())
        {
            longer!.OnUp();
        }
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (longer.IsAlive())
        {
            longer!.OnUp();
        }
    }
}
