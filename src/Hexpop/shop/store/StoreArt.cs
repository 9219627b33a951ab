using Hexpop.Engine;

namespace Hexpop.Shop.Store;

/// <summary>Pictures of the clothing store.</summary>
public static class StoreArt
{
    /// <summary>Shows a wardrobe icon; a missing picture is logged and leaves a plain tile.</summary>
    public static void ShowIcon(Image image, string icon)
    {
        if (SpriteRegistry.TryGet(icon, out var sprite))
        {
            image.Sprite = sprite;
            image.Color = Color.White;
            return;
        }
        Log.Warning($"ERROR!!! Sprite not found!!! {icon}");
        image.Sprite = null;
        image.Color = new Color(0.85f, 0.85f, 0.9f);
    }
}
