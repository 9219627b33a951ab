using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// The underlay of a hand bubble loaded with a charged booster: a coloured glow behind the bubble and the
/// booster's small picture at its side, one part per booster (the super bomb's part stays empty).
/// </summary>
public static class ChargedUnderlay
{
    public const string TemplateName = "CumulativeUnderlay";

    /// <summary>A new underlay (every part hidden) drawn on <paramref name="sortingLayer"/>.</summary>
    public static SceneObject Build(string sortingLayer)
    {
        var root = new SceneObject(TemplateName);
        var state = root.AddComponent<UnderlayState>();
        state.Frozen = Part(root, "Frozen", new Color(0.45f, 0.85f, 1f, 0.75f), BoosterArt.GridNames[3], sortingLayer);
        state.Fire = Part(root, "Fire", new Color(1f, 0.55f, 0.15f, 0.75f), BoosterArt.GridNames[4], sortingLayer);
        state.HarpoonLeft = Part(root, "HarpoonLeft", new Color(0.2f, 0.85f, 0.7f, 0.75f), BoosterArt.GridNames[5], sortingLayer, flip: true);
        state.HarpoonRight = Part(root, "HarpoonRight", new Color(0.2f, 0.85f, 0.7f, 0.75f), BoosterArt.GridNames[5], sortingLayer);
        var super = new SceneObject("Super");
        super.Transform.SetParent(root.Transform, false);
        super.SetActive(false);
        state.Super = super;
        return root;
    }

    private static SceneObject Part(SceneObject root, string name, Color glow, string icon, string layer, bool flip = false)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, false);
        var halo = BubbleTemplates.Visual("Glow", UiArt.Dot, -1, BubbleTemplates.TileSize * 1.4f);
        halo.Transform.SetParent(part.Transform, false);
        var haloRenderer = halo.GetComponent<SpriteRenderer>()!;
        haloRenderer.Color = glow;
        haloRenderer.SortingLayer = layer;
        var mark = BubbleTemplates.Visual("Mark", icon, 2, BubbleTemplates.TileSize * 0.5f);
        mark.Transform.SetParent(part.Transform, false);
        mark.Transform.LocalPosition = new Vector3((flip ? -0.36f : 0.36f) * BubbleTemplates.TileSize, -0.36f * BubbleTemplates.TileSize, 0);
        var markRenderer = mark.GetComponent<SpriteRenderer>()!;
        markRenderer.SortingLayer = layer;
        markRenderer.FlipX = flip;
        part.SetActive(false);
        return part;
    }

    /// <summary>The bubble's underlay, made (from <paramref name="app"/>'s pool host's underlay template when it names one) when it has none.</summary>
    public static UnderlayState Ensure(GameApp app, Bubble bubble)
    {
        if (bubble.underlay.IsAlive() && bubble.underlayState.IsAlive())
        {
            return bubble.underlayState!;
        }
        var layer = bubble.SceneObject.GetComponentInChildren<SpriteRenderer>()?.SortingLayer ?? BubbleTemplates.SortingLayer;
        var named = app.Kept.Pools?.CumulativeUnderlayPrefab;
        var made = !string.IsNullOrEmpty(named) && Templates.Exists(named) ? Templates.Instantiate(named) : null;
        made ??= Build(layer);
        made.Transform.SetParent(bubble.Transform, false);
        made.Transform.LocalPosition = Vector3.Zero;
        var state = made.GetComponent<UnderlayState>() ?? made.AddComponent<UnderlayState>();
        state.currentBubble = bubble;
        bubble.underlay = made;
        bubble.underlayState = state;
        return state;
    }
}
