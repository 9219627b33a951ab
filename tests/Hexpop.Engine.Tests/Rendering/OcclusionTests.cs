/*
 * Checks which item Occlusion.LastCover picks as the place to start drawing. A case lists items in
 * drawing order and expects the index of the last one that hides the whole Area, or -1 when none
 * does. Several cases take a covering quad and spoil one property of it, so a failure points at a
 * single rule.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

/// <summary>Drawing starts at the last plain opaque quad that covers the whole area drawn; nothing else hides what is under it.</summary>
public sealed class OcclusionTests
{
    /// <summary>
    /// Given as position and size, so it spans x 100 to 400 and y 100 to 300. A quad with exactly
    /// those edges covers it; a left edge of 101 does not.
    /// </summary>
    private static readonly RectF Area = new(100, 100, 300, 200);

    private static DrawItem Rect(float x0, float y0, float x1, float y1, float alpha = 1f, int texture = 0) => new()
    {
        TextureId = texture, Color = new Color(0.2f, 0.4f, 0.6f, alpha),
        P0 = new(x0, y0), P1 = new(x1, y0), P2 = new(x1, y1), P3 = new(x0, y1),
    };

    /// <summary>
    /// Clip markers take up an index in the list, which is why the backdrop after a closed clip is
    /// expected at 3.
    /// </summary>
    private static DrawItem Clip(DrawStyle style) => new() { Style = style, P0 = new(0, 0), P1 = new(1080, 1920) };

    private static readonly DrawItem Backdrop = Rect(0, 0, 1080, 1920);
    private static readonly DrawItem Sprite = Rect(150, 150, 200, 200, texture: 3);

    public static TheoryData<string, DrawItem[], int> Cases => new()
    {
        { "nothing covers", new[] { Sprite, Sprite }, -1 },
        { "the backdrop after a hidden scene", new[] { Sprite, Sprite, Backdrop, Sprite }, 2 },
        { "the last of two backdrops", new[] { Backdrop, Sprite, Backdrop, Sprite }, 2 },
        { "a backdrop just holding the area", new[] { Sprite, Rect(100, 100, 400, 300) }, 1 },
        { "too small by a pixel", new[] { Sprite, Rect(101, 100, 400, 300) }, -1 },
        { "see-through", new[] { Sprite, Backdrop with { Color = new Color(0, 0, 0, 0.99f) } }, -1 },
        { "textured (its pixels may be clear)", new[] { Sprite, Rect(0, 0, 1080, 1920, texture: 5) }, -1 },
        { "a silhouette", new[] { Sprite, Backdrop with { Style = DrawStyle.Silhouette } }, -1 },
        { "turned", new[] { Sprite, Backdrop with { P1 = new Vector2(1080, 10) } }, -1 },
        { "inside a clip", new[] { Sprite, Clip(DrawStyle.ClipPush), Backdrop, Clip(DrawStyle.ClipPop), Sprite }, -1 },
        { "after a clip closed", new[] { Clip(DrawStyle.ClipPush), Sprite, Clip(DrawStyle.ClipPop), Backdrop, Sprite }, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawing_starts_at_the_last_opaque_quad_over_the_whole_area(string name, DrawItem[] items, int cover)
    {
        Assert.True(cover == Occlusion.LastCover(items, Area), name);
    }
}
