using System.Numerics;
using Hexpop.Engine.Tests.UI;

namespace Hexpop.Engine.Tests.Runtime;

/// <summary>
/// With a world per execution context, the interface, the cameras, the renderers, the registered sprites and sounds
/// and the log's kept tail of a world on one thread are invisible to a world on another.
/// </summary>
public sealed class ParallelInterfaceTests
{
    private const float Dt = 1f / 60f;

    private sealed record InterfaceView(string Canvases, string? Events, string? Camera, int Quads, int Graphics,
        float RowSpan, string SeenOfOwn, string SeenOfOther, string Typed, string FirstBoxEvents);

    [Fact]
    public void Two_worlds_on_two_threads_keep_their_own_interface_cameras_renderers_and_registrations()
    {
        var views = TwoThreadWorlds.Run(RunWorld);

        // World 0 has a row of two boxes and one sprite renderer; world 1 a row of three, two renderers, and its
        // pointer pressed and released on its first box.
        Assert.Equal(new InterfaceView("Canvas0", "Events0", "Camera0", 1, 2, 100, "sprite,sound,log", "", "typed0", ""), views[0]);
        Assert.Equal(new InterfaceView("Canvas1", "Events1", "Camera1", 2, 3, 200, "sprite,sound,log", "", "typed1", "enter,down,up,click"), views[1]);
    }

    private static InterfaceView RunWorld(int index, Barrier barrier)
    {
        using var world = new World(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        var sprite = new Sprite("sprite" + index, 0, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        SpriteRegistry.Register(sprite);
        SoundRegistry.Register("sound" + index, new SoundData("sound" + index, new short[4]));
        Log.Info("logged in world " + index);
        UiSystem.Measurer = new FixedMeasurer();

        var boxes = index + 2;
        UiNode.CreateCanvas("Canvas" + index);
        var canvas = UiSystem.Canvases[0];
        var row = UiNode.Create("Row", canvas.Transform);
        row.SizeDelta = new Vector2(boxes * 100, 100);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var rowBoxes = new List<RectTransform>();
        for (var b = 0; b < boxes; b++)
        {
            var box = UiNode.Create<Image>("Box" + b, row.Transform).SceneObject;
            box.AddComponent<LayoutElement>().PreferredWidth = 100;
            rowBoxes.Add(UiNode.RectOf(box));
        }
        var log = rowBoxes[0].SceneObject.AddComponent<EventLog>();
        new SceneObject("Events" + index).AddComponent<EventSystem>();
        new SceneObject("Camera" + index).AddComponent<Camera2D>();
        for (var r = 0; r <= index; r++)
        {
            new SceneObject("Renderer" + r).AddComponent<SpriteRenderer>().Sprite = SpriteRegistry.Get(sprite.Name);
        }
        UiTextInput.Feed("typed" + index);
        UiSystem.Layout();
        var press = rowBoxes[0].ViewBounds.Center;

        // Both worlds exist from here on, and both step (lay out, route the pointer) at the same time.
        TwoThreadWorlds.Meet(barrier);
        for (var f = 0; f < 6; f++)
        {
            // World 1 presses its first box on frames 2 and 3; world 0 keeps its pointer away.
            var held = index == 1 && (f is 2 or 3);
            Engine.Input.Feed(new InputFrame { PointerPosition = index == 1 ? press : new Vector2(-50, -50), PointerHeld = held });
            world.Step(Dt);
        }
        TwoThreadWorlds.Meet(barrier);
        Drawing.Queue.Collect(Camera2D.Main);
        var view = new InterfaceView(string.Join(",", UiSystem.Canvases.Select(c => c.Name)), EventSystem.Current?.Name,
            Camera2D.Main?.Name, Drawing.Queue.Count, UiSystem.BuildDrawList().Count(i => i.Kind == UiDrawKind.Graphic),
            rowBoxes[^1].ViewBounds.X - rowBoxes[0].ViewBounds.X, Seen(index), Seen(1 - index), UiTextInput.TypedText, string.Join(",", log.Events));
        TwoThreadWorlds.Meet(barrier);
        return view;
    }

    /// <summary>Which of a world's registrations and log lines the current world sees.</summary>
    private static string Seen(int world) => string.Join(",", new[]
    {
        SpriteRegistry.Contains("sprite" + world) ? "sprite" : null,
        SoundRegistry.Contains("sound" + world) ? "sound" : null,
        Log.Contains("logged in world " + world) ? "log" : null,
    }.OfType<string>());
}
