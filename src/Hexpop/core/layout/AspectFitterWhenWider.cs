using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>Switches its aspect-ratio fitter on when the screen is relatively wider than the fitted element.</summary>
public sealed class AspectFitterWhenWider : Component
{
    public AspectRatioFitter? arf;

    protected override void OnStarted()
    {
        arf = GetComponent<AspectRatioFitter>();
        if (arf is null || DisplayInfo.Height <= 0)
        {
            return;
        }
        if (arf.AspectRatio < DisplayInfo.Width / (float)DisplayInfo.Height)
        {
            arf.Enabled = true;
        }
    }
}
