/*
 * Checks layout without a real window: the play field column, canvas scaling on wide screens,
 * safe-area anchors, resize and orientation events, the gradient background, particle copies and
 * the frame counter. Tests set static DisplayInfo values, then either call the layout code
 * directly or step the headless runner so that components react. DisplayInfo and UiSystem are
 * shared by the whole process, so both are reset before and after each test.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.Tests.Core.Layout;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessRunner runner;

    public LayoutTests()
    {
        Log.WriteToStderr = false;
        DisplayInfo.Reset();
        UiSystem.Reset();
        runner = new HeadlessRunner();
    }

    public void Dispose()
    {
        runner.Dispose();
        DisplayInfo.Reset();
        UiSystem.Reset();
        Log.WriteToStderr = true;
    }

    /// <summary>
    /// A screen of 9:16 or narrower uses its full width; a wider one gets a centred column. For
    /// 1536 x 2048 the width is 2048 * 9 / 16 = 1152 and the left edge (1536 - 1152) / 2 = 192, so
    /// the right edge is 1344. The 1080 x 2340 row shows that y is a share of the column's 9:16
    /// height, 1920 * 0.475 = 912, and not of the screen height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 0, 1080, 0.475f, 912)]
    [InlineData(1080, 2340, 1080, 0, 1080, 0.475f, 912)]
    [InlineData(1536, 2048, 1152, 192, 1344, 0.5f, 1024)]
    public void The_field_is_a_centred_9_by_16_column(int w, int h, float width, float left, float right, float percent, float y)
    {
        DisplayInfo.Width = w;
        DisplayInfo.Height = h;
        Assert.Equal(new Vector2(width, h), PlayFieldPlacement.GetScreenSize());
        Assert.Equal(new Vector2(left, 0), PlayFieldPlacement.GetStartPointAtScreen());
        Assert.Equal(new Vector2(right, 0), PlayFieldPlacement.GetEndPointAtScreen());
        Assert.Equal(y, PlayFieldPlacement.CalculateYValue(percent), 2);
    }

    [Fact]
    public void The_bottom_line_uses_the_grid_percentage_of_the_global_parameters()
    {
        var p = new SceneObject("GlobalParametrs");
        // The object has no GlobalParameters yet, so a default share applies: 1920 * 0.475 = 912.
        // With 0.5 set below, the line moves to 960.
        Assert.Equal(912, PlayFieldPlacement.DownLineCalculate(GameApp.Of(p)), 2);
        p.AddComponent<GlobalParameters>().PercentGridValue = 0.5f;
        Assert.Equal(960, PlayFieldPlacement.DownLineCalculate(GameApp.Of(p)), 2);
        // The component added above can stay behind as the app's kept parameters, so a new app is
        // installed to keep the 0.5 out of later tests.
        GameApp.Install(GameWorld.NewApp());
    }

    /// <summary>
    /// The expected values rise linearly from 9:16 (0.5625) to 3:4 (0.75). For 1440 x 2160 the
    /// ratio is 0.6667, so t = (0.6667 - 0.5625) / 0.1875 = 0.5556. That is the match without
    /// needMid; with it the match is (1 + t) / 2 = 0.7778. The panel scale is 1 - 0.1875 * t =
    /// 0.8958 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true, 1f, 0.8125f)]
    [InlineData(1536, 2048, false, 1f, 0.8125f)]
    [InlineData(1440, 2160, false, 0.5555556f, 0.8958333f)]
    [InlineData(1440, 2160, true, 0.7777778f, 0.8958333f)]
    [InlineData(1080, 1920, true, 0.25f, 1f)]
    [InlineData(1080, 2340, true, 0.25f, 1f)]
    public void Wider_screens_match_the_canvas_towards_the_height(int w, int h, bool needMid, float match, float scale)
    {
        DisplayInfo.Width = w;
        DisplayInfo.Height = h;
        var canvas = UiNode.CreateCanvas();
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = 0.25f; // untouched at 9:16 or narrower
        var panel = UiNode.Create("Panel", canvas.Transform);
        var s = canvas.SceneObject.AddComponent<WideScreenCanvasScale>();
        s.needMid = needMid;
        s.scalerTransform = panel.Transform;
        // The scaling is applied while stepping, so needMid and scalerTransform have to be set
        // before this.
        runner.Step();
        Assert.Equal(match, scaler.MatchWidthOrHeight, 4);
        Assert.Equal(new Vector3(scale, scale, 1), panel.Transform.LocalScale);
    }

    private CanvasHelper Helper(out RectTransform safe, out RectTransform up, out RectTransform notDown)
    {
        var canvas = UiNode.CreateCanvas();
        safe = UiNode.Create("Safe", canvas.Transform);
        up = UiNode.Create("Up", canvas.Transform);
        notDown = UiNode.Create("NotDown", canvas.Transform);
        // An unusual left anchor, so the safe-area test can see that this panel keeps its own X
        // and takes over only the bottom and the upper corner.
        notDown.AnchorMin = new Vector2(0.3f, 0);
        var helper = new SceneObject("Helper").AddComponent<CanvasHelper>();
        helper.canvas = canvas;
        helper.rectTransform = canvas.RectTransform;
        helper.safeAreaTransform = safe;
        helper.upPanel = up;
        helper.safeAreaTransformNotDown = notDown;
        // Applied by hand, so the anchors can be checked without running a frame.
        helper.ApplySafeArea();
        return helper;
    }

    [Fact]
    public void The_safe_area_becomes_anchors_and_the_top_strip_covers_the_rest()
    {
        // The canvas is 1080 x 1920, so the area runs from 100 / 1920 = 0.0521 to (100 + 1720) /
        // 1920 = 0.9479 of its height.
        DisplayInfo.SafeArea = new RectF(0, 100, 1080, 1720);
        Helper(out var safe, out var up, out var notDown);
        Assert.Equal(0, safe.AnchorMin.X, 4);
        Assert.Equal(0.0521f, safe.AnchorMin.Y, 4);
        Assert.Equal(1, safe.AnchorMax.X, 4);
        Assert.Equal(0.9479f, safe.AnchorMax.Y, 4);
        Assert.Equal(0.9479f, up.AnchorMin.Y, 4);
        Assert.Equal(0, up.AnchorMin.X);
        Assert.Equal(Vector2.One, up.AnchorMax);
        Assert.Equal(0.3f, notDown.AnchorMin.X, 4);
        Assert.Equal(0.0521f, notDown.AnchorMin.Y, 4);
        Assert.Equal(safe.AnchorMax, notDown.AnchorMax);
        Assert.Equal(new Vector2(1080, 1920), CanvasHelper.GetCanvasSize());
    }

    [Fact]
    public void Desktop_resizes_raise_one_event_per_change_and_phones_report_orientation_and_safe_area()
    {
        Helper(out var safe, out _, out _);
        Helper(out _, out _, out _); // only the first helper polls
        var resized = 0;
        var turned = 0;
        CanvasHelper.onResolutionChange += () => resized++;
        CanvasHelper.onOrientationChange += () => turned++;
        // The handlers are already attached and the size has not changed, so the count of 1 below
        // also shows that this frame raised nothing.
        runner.Step();
        DisplayInfo.Width = 1920;
        DisplayInfo.Height = 1080;
        // Three frames follow one change; a single event means the new size is remembered once it
        // has been reported.
        runner.Step(3);
        Assert.Equal(1, resized);
        Assert.True(CanvasHelper.isLandscape);
        DisplayInfo.Width = 1080;
        DisplayInfo.Height = 1920;
        runner.Step();
        Assert.Equal(2, resized);
        Assert.False(CanvasHelper.isLandscape);

        // On mobile, landscape follows the reported orientation: the size is still 1080 x 1920,
        // yet isLandscape becomes true and no resize is counted.
        DisplayInfo.IsMobile = true;
        DisplayInfo.Orientation = ScreenOrientation.LandscapeLeft;
        DisplayInfo.SafeArea = new RectF(0, 0, 1080, 1800);
        runner.Step(2);
        Assert.Equal(1, turned);
        Assert.True(CanvasHelper.isLandscape);
        Assert.Equal(1800f / 1920f, safe.AnchorMax.Y, 4);
        Assert.Equal(2, resized);
    }

    [Fact]
    public void The_gradient_has_the_first_colour_at_the_bottom_and_the_second_at_the_top()
    {
        var img = UiNode.Create<RawImage>("Backdrop");
        var g = img.SceneObject.AddComponent<GradientColorBackground>();
        g.img = img;
        g.SetColor(Color.Red, Color.Blue);
        var px = g.backgroundTexture!.Pixels;
        // Two RGBA pixels with the top row first: blue, the second colour, then red, the first.
        // Swapping the rows would turn the gradient upside down.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 255 }, px);
        Assert.NotNull(TextureStore.Get(img.TextureId));
    }

    [Fact]
    public void A_triggered_particle_copy_plays_and_is_gone_two_seconds_later()
    {
        var source = new SceneObject("Burst");
        source.Transform.Position = new Vector3(2, 3, 0);
        var ps = source.AddComponent<ParticleSystem>();
        ps.BurstCount = 7;
        var trigger = source.AddComponent<ParticleAnimatorController>();
        trigger.ps = ps;
        trigger.Triggered();
        // Leaves out the source system; Single fails if the trigger made no copy or more than one.
        var copy = World.FindObjectsOfType<ParticleSystem>().Single(p => p != ps);
        Assert.True(copy.IsPlaying);
        Assert.Equal(7, copy.BurstCount);
        Assert.Equal(new Vector3(2, 3, 0), copy.Transform.Position);
        // 1.5 s falls short of the two seconds and 1.5 + 0.6 = 2.1 s is past them. Only the copy
        // may vanish, so the source is checked as well.
        runner.RunSeconds(1.5f);
        Assert.True(copy.IsAlive());
        runner.RunSeconds(0.6f);
        Assert.False(copy.IsAlive());
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void The_frame_counter_is_one_per_process_and_shows_the_frame_rate()
    {
        var label = UiNode.Create<Label>("Fps");
        var first = label.SceneObject.AddComponent<FrameCounter>();
        first.frameText = label;
        var second = new SceneObject("Fps2").AddComponent<FrameCounter>();
        runner.Step(2, 1f / 50f);
        // The counter that came first keeps its place, and the later one is removed during the
        // steps.
        Assert.False(second.IsAlive());
        Assert.Same(first, GameApp.Of(null).Kept.FrameCounter);
        Assert.Equal("fps: 50", label.Text);
        EngineObject.DestroyImmediate(first.SceneObject);
        // Destroying the counter must also empty the app's slot, so that it does not go on
        // referring to a dead object.
        Assert.Null(GameApp.Of(null).Kept.FrameCounter);
    }
}
