using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

/// <summary>
/// A canvas whose tree stands still paints what it painted the frame before without painting it again; every kind
/// of change that alters the picture shows in the very next frame, exactly as a painter that kept nothing sees it.
/// </summary>
[Collection(RunsAlone.Name)] // counts or watches the texture store, which is the window's: one for the process
public sealed class UiPaintCacheTests : IDisposable
{
    private readonly World world = new();
    private readonly RecordingUiPainter painter = NewPainter();
    private readonly Canvas canvas;
    private readonly Canvas overlay;
    private readonly Image image;
    private readonly Label label;
    private readonly CanvasGroup group;
    private readonly RectTransform panel;
    private readonly Mask mask;

    public UiPaintCacheTests()
    {
        UiSystem.Measurer = new FixedMeasurer();
        canvas = UiNode.CreateCanvas();
        panel = UiNode.Create("Panel", canvas.Transform);
        panel.SizeDelta = new Vector2(600, 400);
        group = panel.SceneObject.AddComponent<CanvasGroup>();
        mask = panel.SceneObject.AddComponent<Mask>();
        panel.SceneObject.AddComponent<Image>();
        var picture = UiNode.Create("Picture", panel.Transform);
        picture.SizeDelta = new Vector2(200, 100);
        image = picture.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite("dot", 0, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64);
        var text = UiNode.Create("Label", panel.Transform);
        text.SizeDelta = new Vector2(400, 60);
        text.AnchoredPosition = new Vector2(0, 150);
        label = text.SceneObject.AddComponent<Label>();
        label.Text = "abc";
        overlay = UiNode.CreateCanvas();
        overlay.SortOrder = 5;
        var badge = UiNode.Create("Badge", overlay.Transform);
        badge.SizeDelta = new Vector2(50, 50);
        badge.SceneObject.AddComponent<Image>();
    }

    public void Dispose()
    {
        world.Dispose();
        UiSystem.Reset();
    }

    private static RecordingUiPainter NewPainter()
    {
        var face = FontFace.FromMetrics("test", 32, new[] { (int)'a', 'b', 'c', 'd' }, new[] { 16f, 16f, 16f, 16f });
        return new RecordingUiPainter
        {
            RegularAtlas = new GlyphAtlas(face, -1, 64, 64, 0, Enumerable.Repeat(new RectF(0, 0, 8, 8), 4).ToArray(), new float[4], new float[4]),
        };
    }

    /// <summary>One frame's step, layout and painting into <paramref name="into"/>; its quads.</summary>
    private DrawItem[] Frame(RecordingUiPainter into)
    {
        into.Clear();
        world.Step(1f / 60f);
        UiSystem.Draw(into);
        return into.Items.ToArray();
    }

    /// <summary>The frame painted anew (nothing kept counts), into the same painter.</summary>
    private DrawItem[] Fresh()
    {
        UiSystem.Repaint();
        return Frame(painter);
    }

    public static TheoryData<string> Changes => new()
    {
        "move a graphic", "move the panel", "scale the panel", "colour", "tint", "alpha", "sprite", "fill", "fill origin",
        "preserve aspect", "text", "alignment", "group alpha", "deactivate", "disable the image", "destroy", "add a graphic",
        "reparent", "sibling order", "hide the mask's graphic", "resize", "overlay order", "view size",
    };

    private void Apply(string change)
    {
        switch (change)
        {
            case "move a graphic": image.Transform.LocalPosition += new Vector3(30, 0, 0); break;
            case "move the panel": panel.Transform.LocalPosition += new Vector3(0, -40, 0); break;
            case "scale the panel": panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); break;
            case "colour": image.Color = new Color(1, 0, 0, 1); break;
            case "tint": image.Tint = new Color(0.5f, 0.5f, 0.5f, 1); break;
            case "alpha": label.Alpha = 0.5f; break;
            case "sprite": image.Sprite = new Sprite("dot2", 1, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 64); break;
            case "fill": image.FillMethod = ImageFillMethod.Horizontal; image.FillAmount = 0.5f; break;
            case "fill origin": image.FillMethod = ImageFillMethod.Horizontal; Frame(painter); image.FillAmount = 0.5f; Frame(painter); image.FillOrigin = FillOrigin.End; break;
            case "preserve aspect": image.PreserveAspect = true; break;
            case "text": label.Text = "abcd"; break;
            case "alignment": label.Alignment = TextAnchor.MiddleCenter; break;
            case "group alpha": group.Alpha = 0.25f; break;
            case "deactivate": image.SceneObject.SetActive(false); break;
            case "disable the image": image.Enabled = false; break;
            case "destroy": EngineObject.Destroy(image.SceneObject); break;
            case "add a graphic":
                var extra = UiNode.Create("Extra", panel.Transform);
                extra.SizeDelta = new Vector2(10, 10);
                extra.SceneObject.AddComponent<Image>();
                break;
            case "reparent": image.Transform.SetParent(overlay.Transform, false); break;
            case "sibling order": image.Transform.SetAsLastSibling(); break;
            case "hide the mask's graphic": mask.ShowMaskGraphic = false; break;
            case "resize": image.RectTransform.SizeDelta = new Vector2(300, 50); break;
            case "overlay order": overlay.SortOrder = -5; break;
            case "view size": UiSystem.ViewSize = new Vector2(1080, 2400); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frame_as_a_fresh_painting_does(string change)
    {
        Frame(painter);
        var before = Frame(painter);

        Apply(change);
        var after = Frame(painter);
        var atRest = Frame(painter);

        // The change alters the picture, and the kept painting hides it neither in its frame nor after.
        Assert.NotEqual(before, after);
        var fresh = Fresh();
        Assert.Equal(fresh, after);
        Assert.Equal(fresh, atRest);
    }

    [Fact]
    public void A_tree_at_rest_is_painted_from_what_it_kept()
    {
        var bubble = new SceneObject("Bubble");
        Frame(painter);
        var kept = Frame(painter);
        // A change behind the setters' backs (as no game code makes) shows only where the tree is painted anew.
        var field = typeof(Graphic).GetField("<Color>k__BackingField", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        field.SetValue(image, new Color(0, 1, 0, 1));
        Assert.Equal(kept, Frame(painter));
        // Moving something of another tree (a world object) keeps it too.
        bubble.Transform.LocalPosition = new Vector3(1, 2, 0);
        Assert.Equal(kept, Frame(painter));
        Assert.NotEqual(kept, Fresh());
    }

    /// <summary>A strip of <paramref name="count"/> small pictures under the panel, enough quads to be kept on its own.</summary>
    private Image[] Strip(string name, int count, float y)
    {
        var strip = UiNode.Create(name, canvas.Transform);
        strip.AnchoredPosition = new Vector2(0, y);
        var images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var cell = UiNode.Create($"{name}{i}", strip.Transform);
            cell.SizeDelta = new Vector2(20, 20);
            cell.AnchoredPosition = new Vector2(30 * i, 0);
            images[i] = cell.SceneObject.AddComponent<Image>();
        }
        return images;
    }

    [Fact]
    public void A_moving_branch_is_painted_anew_while_its_still_siblings_are_copied()
    {
        var still = Strip("Still", 10, -300);
        var moving = Strip("Moving", 10, 300);
        Frame(painter);
        Frame(painter);
        var field = typeof(Graphic).GetField("<Color>k__BackingField", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        Color[] hidden = [new(0, 1, 0, 1), new(0, 0, 1, 1), new(1, 0, 1, 1)];
        foreach (var colour in hidden)
        {
            // Behind the setters' backs, in the still strip: shows only where that strip is painted anew.
            field.SetValue(still[4], colour);
            // A cloud drifting: a deep node of the other branch moves every frame.
            moving[7].Transform.LocalPosition += new Vector3(5, 0, 0);
            var drawn = Frame(painter);
            var fresh = Fresh();
            // The moved picture is where a fresh painting puts it; only the still strip's hidden change is not shown.
            Assert.Equal(fresh.Length, drawn.Length);
            var differ = Enumerable.Range(0, fresh.Length).Where(i => !fresh[i].Equals(drawn[i])).ToArray();
            Assert.Single(differ);
            Assert.NotEqual(drawn[differ[0]].Color, fresh[differ[0]].Color);
        }
        // Moving the still strip itself paints it anew.
        field.SetValue(still[4], new Color(1, 1, 0, 1));
        still[0].Transform.Parent!.LocalPosition += new Vector3(0, 1, 0);
        var moved = Frame(painter);
        Assert.Equal(Fresh(), moved);
    }

    [Fact]
    public void A_graphic_that_paints_from_more_than_its_settings_is_painted_every_frame()
    {
        var clock = UiNode.Create("Clock", panel.Transform).SceneObject.AddComponent<TickingGraphic>();
        clock.RectTransform.SizeDelta = new Vector2(20, 20);
        Frame(painter);
        var first = Frame(painter);
        clock.Ticks++;
        var ticked = Frame(painter);
        Assert.NotEqual(first, ticked);
        Assert.Equal(Fresh(), ticked);
    }

    /// <summary>Paints a width that follows a counter its setters do not report.</summary>
    private sealed class TickingGraphic : Graphic
    {
        public int Ticks;

        protected internal override void Paint(IUiPainter p, float alpha)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            RectTransform.GetViewCorners(new RectF(0, 0, 10 + Ticks, 10), c);
            p.DrawImage(null, c, DrawColor(alpha), ImageFillMethod.None, 1f);
        }
    }
}
