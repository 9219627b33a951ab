/*
 * Builds the fire layer once for a garden map and hands back the FireInGardenTutorial that runs
 * it. Build walks the zones and their elements in order, Burning gives each picked element a glow
 * and its flames, and Flame makes one pressable picture. Everything starts hidden: the tutorial
 * shows the layer, and arming a FireItemInGarden shows its flame.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Garden.Screen;

namespace Hexpop.Garden.Fire;

/// <summary>Lays the fire over the garden: the first garden objects burn, each with a scorched glow and a few flames.</summary>
public static class FireInGardenBuilder
{
    /// <summary>How many garden objects burn, and the flames of each.</summary>
    public static readonly int[] FlamesPerObject = [3, 2, 2];

    public static readonly Vector2 FlameSize = new(96, 128);

    public static FireInGardenTutorial Build(GardenMap map)
    {
        var parent = map.View.scrollContent?.Transform ?? map.Transform;
        var layer = UiNode.Create("GardenFire", parent);
        layer.SizeDelta = Vector2.Zero;
        var fire = layer.SceneObject.AddComponent<FireInGardenTutorial>();
        layer.SceneObject.SetActive(false);
        fire.body = layer.SceneObject;
        fire.Map = map;
        fire.Garden = map.Garden;
        var burning = 0;
        foreach (var zone in map.Zones)
        {
            foreach (var element in zone.elements)
            {
                // The count runs across all zones, so it also keeps the index into FlamesPerObject
                // in range; a garden with fewer usable elements simply burns less.
                if (burning >= FlamesPerObject.Length)
                {
                    return fire;
                }
                if (element.SceneObject.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }
                // The layer lies outside the zones, so the zone's own offset is added to the
                // element's.
                var at = (zone.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero) + rect.AnchoredPosition;
                fire.fireList.Add(Burning(layer.Transform, at, rect.SizeDelta, FlamesPerObject[burning], burning));
                burning++;
            }
        }
        return fire;
    }

    private static FireInGardenObject Burning(Transform layer, Vector2 at, Vector2 size, int flames, int index)
    {
        var burning = new FireInGardenObject();
        var glow = UiNode.Create<Image>("Burning_" + index, layer);
        glow.RectTransform.AnchoredPosition = at;
        // Small objects still get 160 by 120, the size of the glow picture; a 300 by 200 object
        // gets 300 by 160.
        glow.RectTransform.SizeDelta = new Vector2(MathF.Max(size.X, 160), MathF.Max(size.Y * 0.8f, 120));
        glow.RaycastTarget = false;
        if (SpriteRegistry.TryGet(FireArt.Glow, out var glowSprite))
        {
            glow.Sprite = glowSprite;
        }
        burning.fireObject = glow.SceneObject;
        var spread = MathF.Max(size.X, 200) * 0.6f;
        for (var i = 0; i < flames; i++)
        {
            // Flames spread evenly around the centre: width 300 gives a spread of 180, so three
            // stand at -90, 0 and 90. A single flame is handled apart because the division would
            // be by zero.
            var x = flames == 1 ? 0 : -spread / 2 + spread * i / (flames - 1);
            var y = i % 2 == 0 ? 10f : -20f;
            burning.fires.Add(new FireItemInGarden { fireClickedElement = Flame(layer, at + new Vector2(x, y), index * 10 + i) });
        }
        return burning;
    }

    private static FireClicked Flame(Transform layer, Vector2 at, int number)
    {
        var image = UiNode.Create<Image>("Flame_" + number, layer);
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = FlameSize;
        image.RaycastTarget = true;
        if (SpriteRegistry.TryGet(FireArt.Flame, out var sprite))
        {
            image.Sprite = sprite;
        }
        var flame = image.SceneObject.AddComponent<FireClicked>();
        image.SceneObject.SetActive(false);
        return flame;
    }
}
