/*
 * Builds a row of four bubbles, each with a charged-booster zone attached, and passes the builder
 * to WindowShot.Take for a picture to be judged by eye, since nothing here asserts how it looks.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;
using Hexpop.Platform.Art;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Charged;

/// <summary>
/// Draws hand bubbles loaded with each charged booster in a real window and saves the frame: runs only when
/// HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class UnderlayWindowShot
{
    private readonly ITestOutputHelper output;

    public UnderlayWindowShot(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Loaded_bubbles_in_a_window()
    {
        WindowShot.Take(output, "ChargedUnderlay", 20, MakeWorld);
    }

    private static World MakeWorld()
    {
        // Made before the scene objects, which are never added by hand and so depend on the world
        // already being there.
        var world = WindowShot.NewWorld();
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = new Color(0.35f, 0.55f, 0.85f);
        // Harpoon comes twice because it has two sides: index 2 is drawn as Right and index 3 as
        // Left.
        var kinds = new[] { SpecialBubbleType.Frozen, SpecialBubbleType.Fire, SpecialBubbleType.Harpoon, SpecialBubbleType.Harpoon };
        for (var i = 0; i < kinds.Length; i++)
        {
            var o = new SceneObject("Hand" + i);
            BubbleTemplates.Visual("Visual", BubbleArt.SpriteName(i + 1)!, 0, 1f).Transform.SetParent(o.Transform, false);
            var bubble = o.AddComponent<ColorBubble>();
            // Steps of 1.6 from -2.4 give x = -2.4, -0.8, 0.8 and 2.4, a row centred on the
            // camera.
            o.Transform.Position = new Vector3(-2.4f + 1.6f * i, 0, 0);
            var zone = new SpecialBubbleZone { type = kinds[i], side = i == 3 ? HarpoonSide.Left : HarpoonSide.Right };
            zone.AddComponentAtType(o, 3, 100);
        }
        return world;
    }
}
