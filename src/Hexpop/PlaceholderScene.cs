/*
 * Builds a simple scene in code, with no level data behind it. Create makes sure the art is there,
 * makes the world, then registers and loads the scene whose content Build fills in. Prepare may be
 * called ahead, which spares Create the drawing. A circle drawn in memory stands in for missing
 * bubble sprites and also serves the sparks and the title.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop;

/// <summary>Stand-in first screen until the real loader is wired: a bubble field, an aim line, sparks and a title.</summary>
internal static class PlaceholderScene
{
    /// <summary>Draws the game's art (runs on a worker while the window opens).</summary>
    public static void Prepare()
    {
        // One bubble sprite is the test for the whole set: if it is registered, nothing is drawn
        // again, so repeated calls cost little.
        if (!SpriteRegistry.Contains(BubbleArt.SpriteName(1)!))
        {
            ArtBootstrap.BuildAll();
        }
    }

    public static World Create()
    {
        Prepare();
        var world = new World();
        Scenes.Register("Placeholder", 0, Build);
        Scenes.Load("Placeholder");
        return world;
    }

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.08f, 0.12f, 0.3f);
        var bubble = MakeCircleSprite(128);
        if (SpriteRegistry.Get(BackgroundArt.Game) is { } bg)
        {
            var back = new SceneObject("Background");
            // Cover the 10.8 x 19.2 view.
            back.Transform.LocalScale = new Vector3(19.2f / bg.WorldSize.Y);
            var br = back.AddComponent<SpriteRenderer>();
            br.Sprite = bg;
            br.SortingLayer = "Background";
        }
        int[] colours = { 7, 3, 1, 9, 4, 6, 5, 8 };
        for (var row = 0; row < 8; row++)
        {
            // Rows alternate between 9 and 8 bubbles, the odd ones shifted by half the 1.2
            // spacing. Row 0 runs from x -4.8 to 4.8 and row 1 from -4.2 to 4.2. The row step of
            // 1.04 is about 1.2 times 0.866, which packs the circles as hexagons.
            var cols = row % 2 == 0 ? 9 : 8;
            for (var c = 0; c < cols; c++)
            {
                var go = new SceneObject("Bubble");
                go.Transform.Position = new Vector3(-5.4f + 0.6f + c * 1.2f + (row % 2) * 0.6f, 6.3f - row * 1.04f, 0);
                var r = go.AddComponent<SpriteRenderer>();
                var sprite = SpriteRegistry.Get(BubbleArt.SpriteName(colours[(row * 3 + c) % colours.Length])!) ?? bubble;
                r.Sprite = sprite;
                // Scales any sprite to 1.15 units wide, leaving 0.05 between neighbours. The lower
                // limit avoids a division by zero for a sprite without width.
                go.Transform.LocalScale = new Vector3(1.15f / MathF.Max(0.01f, sprite.WorldSize.X));
                r.SortingLayer = "Game";
            }
        }
        var aim = new SceneObject("Aim").AddComponent<LineRenderer>();
        aim.StartWidth = 0.25f;
        aim.EndWidth = 0.1f;
        aim.StartColor = Color.White;
        aim.EndColor = Color.White.WithAlpha(0.2f);
        aim.SortingLayer = "GameFront";
        // Starts where the sparks are, runs to the left side and turns back into the field like a
        // bounced shot.
        aim.SetPositions(new[] { new Vector3(0, -7, 0), new Vector3(-4.8f, -1f, 0), new Vector3(-1f, 3.5f, 0) });

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0, -7, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Sprite = bubble;
        ps.Loop = true;
        ps.BurstCount = 10;
        ps.RateOverTime = 20;
        ps.VelocityMin = new Vector2(-1.5f, 1f);
        ps.VelocityMax = new Vector2(1.5f, 3f);
        ps.Gravity = new Vector2(0, -3f);
        ps.StartColor = new Color(1f, 0.9f, 0.5f);
        ps.StartSize = 0.3f;
        ps.EndSize = 0.05f;
        ps.SortingLayer = "Effects";
        ps.Play();

        new SceneObject("Title").AddComponent<PlaceholderTitle>().Cursor = bubble;

        // A line of interface text through the UI canvas.
        var canvas = UiNode.CreateCanvas("Canvas");
        var label = UiNode.Create<Label>("Hint", canvas.Transform);
        label.RectTransform.AnchorMin = new Vector2(0, 0);
        label.RectTransform.AnchorMax = new Vector2(1, 0);
        // The anchors stretch the label along the bottom edge, so -80 means 80 narrower than the
        // canvas, while 120 is the plain height.
        label.RectTransform.SizeDelta = new Vector2(-80, 120);
        label.RectTransform.AnchoredPosition = new Vector2(0, 140);
        label.Text = "Нажмите, чтобы играть · Tap to play";
        label.FontSize = 48;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
    }

    private static Sprite MakeCircleSprite(int size)
    {
        var img = new ImageBuffer(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                // Opacity falls from 1 to 0 over one pixel to smooth the edge. At size 128 the
                // radius is 64, so pixels up to 62 from the centre are solid and those from 63 on
                // are clear.
                var a = Math.Clamp(r - 1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Darkens along the diagonal, from full brightness at one corner down to 0.65 at
                // the opposite one.
                var shade = 1f - 0.35f * Math.Clamp((dx + dy) / (2 * r) + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                img.Pixels[i] = img.Pixels[i + 1] = img.Pixels[i + 2] = (byte)(255 * shade);
                img.Pixels[i + 3] = (byte)(255 * a);
            }
        }
        var id = TextureStore.Add(img);
        return new Sprite("placeholder-bubble", id, new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
    }
}
