/*
 * Builds the map through its fixture and checks that the helper on the map canvas measures that
 * canvas, reports a changed display width once and does not take the new size for landscape.
 * DisplayInfo is static, so it is reset before and after the test.
 */
using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.Platform.Startup;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Core.Layout;

/// <summary>The canvases the game's builders make carry the canvas helper, and the first of them watches the display for all.</summary>
public sealed class CanvasHelperInScenesTests : IDisposable
{
    public CanvasHelperInScenesTests()
    {
        DisplayInfo.Reset();
    }

    [Fact]
    public void The_map_canvas_has_a_helper_that_measures_it_and_reports_a_resize_once()
    {
        using var map = new MapFixture(levels: 3);
        map.Build();
        var helper = CanvasHelper.Helpers.Single(h => h.canvas?.SceneObject.Name == Hexpop.Map.MapScreenScene.CanvasName);
        Assert.Same(helper.canvas!.RectTransform, helper.rectTransform);
        Assert.Equal(helper.rectTransform!.Size, CanvasHelper.GetCanvasSize());
        // No safe area has been set since the reset, so it covers the whole canvas.
        Assert.Equal(CanvasHelper.GetCanvasSize(), CanvasHelper.GetSafeAreaSize());

        var resized = 0;
        CanvasHelper.onResolutionChange += () => resized++;
        DisplayInfo.Width = 1440;
        map.Step(0.1f);
        Assert.Equal(1, resized);
        Assert.False(CanvasHelper.isLandscape);
    }

    public void Dispose()
    {
        DisplayInfo.Reset();
    }
}
