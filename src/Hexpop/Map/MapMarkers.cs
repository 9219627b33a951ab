using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The pictures the unlock markers put on a level button: a small target's marker and a pet's beacon.</summary>
public static class MapMarkers
{
    public static readonly Vector2 SmallTargetSize = new(104, 104);
    public static readonly Vector2 PetBeaconSize = new(96, 96);

    /// <summary>Where a pet beacon floats: above the button, clear of its stars.</summary>
    public static readonly Vector2 PetBeaconOffset = new(0, 118);

    /// <summary>A picture under <paramref name="parent"/> at <paramref name="at"/>, scale one, that takes no taps.</summary>
    public static Image Place(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var image = UiNode.Create<Image>(name, parent);
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        image.Transform.LocalScale = Vector3.One;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Sprite = sprite;
        return image;
    }
}
