/*
 * Builds the clouds' part of the map scene once and wires it together, leaving the running to the
 * controller. Build lays down the layer, the sky the clouds move in and the hidden streak display,
 * then fills in the controller's fields and switches it on last. MakeCloud is handed over as a
 * callback, so clouds are created only when the controller's pool asks for them. The finished
 * controller is also stored in the context.
 */
using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Garden;

namespace Hexpop.Map.Clouds;

/// <summary>
/// Puts the sky clouds into a built map: a sky layer just over the saga map (under the map's buttons and the
/// garden's interface, and outside what the garden fades), the streak display, and the controller with its pool.
/// </summary>
public static class SkyCloudsBuilder
{
    public const string LayerName = "SkyClouds";
    public const string CloudName = "SkyCloud";
    public const string CounterName = "CloudsCounter";

    /// <summary>A cloud takes a tap only where its picture is at least this opaque.</summary>
    public const float HitAlpha = 0.5f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The clouds over <paramref name="context"/>'s map under the canvas <paramref name="root"/> (none when switched off for the run).</summary>
    public static SkyCloudsController? Build(Transform root, MapContext context)
    {
        if (SkyCloudsOption.Off)
        {
            return null;
        }
        var layer = UiNode.Create(LayerName, root);
        layer.Stretch();
        // Sibling order decides what is drawn on top, so the layer goes directly after the scroll
        // view. The index only means something among children of the same parent, hence the check
        // that the view sits directly under the root.
        if (context.Screen?.ScrollRect is { } view && ReferenceEquals(view.Transform.Parent, root))
        {
            layer.Transform.SetSiblingIndex(view.Transform.GetSiblingIndex() + 1);
        }
        var sky = UiNode.Create("Clouds", layer.Transform);
        sky.Stretch();

        var counter = UiNode.Create(CounterName, layer.Transform);
        ScreenKit.Place(counter, new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(260, 150));
        var badge = ScreenKit.Picture("Badge", counter.Transform, SkyCloudArt.Badge, new Color(0.3f, 0.6f, 0.9f), Middle, Vector2.Zero, new Vector2(260, 150));
        badge.RaycastTarget = false;
        var multiplier = ScreenKit.Text("Multiplier", counter.Transform, "x1", 64, Color.White, true, Middle, new Vector2(0, 18), new Vector2(240, 80));
        var speed = ScreenKit.Text("Speed", counter.Transform, "0.0c/s", 32, Color.White, false, Middle, new Vector2(0, -42), new Vector2(240, 44));
        multiplier.RaycastTarget = false;
        speed.RaycastTarget = false;
        counter.SceneObject.SetActive(false);

        var holder = new SceneObject("CloudsController");
        holder.Transform.SetParent(layer.Transform);
        // Kept inactive while its fields are filled: the controller's OnActivated gives up without
        // starting its sequences if Area or Context is still null.
        holder.SetActive(false);
        var controller = holder.AddComponent<SkyCloudsController>();
        controller.Context = context;
        controller.Area = sky;
        controller.ScreenRect = root.SceneObject.GetComponent<RectTransform>();
        controller.cloudsCounter = counter.SceneObject;
        controller.MultiplierText = multiplier;
        controller.SpeedText = speed;
        // Without a live garden screen the controller keeps its default streak, a cap of 6 and a
        // spawn factor of 3.
        if (context.App.Garden.Screen.IsAlive())
        {
            var parameters = context.App.Garden.Controller.Parameters;
            controller.Streak = new CloudStreak(parameters.MaxMultCloud, parameters.cloudSpawnFactor);
        }
        var scroll = context.Screen?.ScrollRect;
        controller.MakeCloud = () => MakeCloud(sky.Transform, controller, scroll);
        context.Clouds = controller;
        holder.SetActive(true);
        return controller;
    }

    private static CloudObjectHandler MakeCloud(Transform sky, SkyCloudsController controller, ScrollRect? scroll)
    {
        var image = UiNode.Create<Image>(CloudName, sky);
        var rect = image.RectTransform;
        // Flight paths are measured from the sky's centre, so the anchors must be there too: in a
        // sky 1000 wide, a cloud from the left runs from -660 to 760.
        rect.AnchorMin = rect.AnchorMax = Middle;
        rect.Pivot = Middle;
        image.AlphaHitTestMinimumThreshold = HitAlpha;
        // Drawn once per cloud, not per flight: Initialize puts startSprite back each time, so a
        // pooled cloud keeps its outline.
        var name = SkyCloudArt.Clouds[controller.Random().Next(0, SkyCloudArt.Clouds.Length)];
        var sprite = SpriteRegistry.TryGet(name, out var found) ? found : null;
        if (sprite is null)
        {
            Log.Error($"Sky cloud sprite {name} not found; a plain patch is shown");
            image.Color = new Color(1, 1, 1, 0.8f);
        }
        image.Sprite = sprite;
        var cloud = image.SceneObject.AddComponent<CloudObjectHandler>();
        cloud.image = image;
        cloud.startSprite = sprite;
        cloud.scroll = scroll;
        // Stays hidden in the pool until Fly shows it; IsFlying reads this same active state.
        image.SceneObject.SetActive(false);
        return cloud;
    }
}
