using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Garden.Elements;

/// <summary>Where a picture chooser opens for a drawn part: only its height matters to the choice panel.</summary>
public static class GardenChooserHeight
{
    /// <summary>The hold button's height, else the highest image's, else the animator's, else 0.</summary>
    public static float Of(LongTapButton? hold, IReadOnlyList<Image> images, Animator? animator)
    {
        if (hold.IsAlive())
        {
            return hold!.Transform.Position.Y;
        }
        float? highest = null;
        foreach (var image in images)
        {
            if (image.IsAlive() && (highest is null || image.Transform.Position.Y > highest))
            {
                highest = image.Transform.Position.Y;
            }
        }
        if (highest is { } h)
        {
            return h;
        }
        return animator.IsAlive() ? animator!.Transform.Position.Y : 0;
    }
}
