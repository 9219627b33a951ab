using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene;

/// <summary>The level scene's own templates: the lines drawn above the field's top row (they carry the roof).</summary>
public static class LevelScreenTemplates
{
    public const string TopLine = "TopLine";
    public const string TopLineZones = "TopLineZones";
    public const string TopLineZonesLast = "TopLineZonesLast";
    public const string RoofTag = "Roof";
    public const int FieldLayer = 8;

    /// <summary>Width of the line and of its roof, in world units (wider than any field).</summary>
    public const float Width = 40f;

    public static void RegisterAll()
    {
        Templates.Register(TopLine, () => Line(TopLine, new Color(1f, 1f, 1f, 0.55f)));
        Templates.Register(TopLineZones, () => Line(TopLineZones, new Color(0.55f, 0.85f, 1f, 0.7f)));
        Templates.Register(TopLineZonesLast, () => Line(TopLineZonesLast, new Color(1f, 0.8f, 0.35f, 0.8f)));
    }

    private static SceneObject Line(string name, Color color)
    {
        var o = new SceneObject(name);
        var picture = BubbleTemplates.Visual("Visual", UiArt.White, 0, 1f);
        picture.Transform.SetParent(o.Transform, false);
        picture.Transform.LocalScale = new Vector3(Width, 0.06f, 1) * Scale(picture);
        if (picture.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Color = color;
        }
        // The roof sits just above the line: a shot that reaches the top sticks to the top row.
        var roof = new SceneObject(RoofTag) { Tag = RoofTag, Layer = FieldLayer };
        roof.Transform.SetParent(o.Transform, false);
        roof.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        roof.AddComponent<BoxCollider>().Size = new Vector2(Width, 1f);
        return o;
    }

    /// <summary>World units per unit of local scale for the line's sprite (1 for a one-unit sprite).</summary>
    private static float Scale(SceneObject picture)
    {
        var s = picture.GetComponent<SpriteRenderer>()?.Sprite;
        return s is { PixelsPerUnit: > 0 } && s.Source.Width > 0 ? s.PixelsPerUnit / s.Source.Width : 1f;
    }
}
