using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Hexpop.Map;
using Hexpop.Map.Clouds;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map.Clouds;

/// <summary>
/// The sky clouds in a real window over a plain sky, during a streak: clouds on their way, two of them popping and
/// the multiplier display. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class SkyCloudsWindowShots(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_streak_in_a_window() => WindowShot.Take(output, "SkyClouds_Streak", 20, MakeWorld);

    private static World MakeWorld()
    {
        var world = WindowShot.NewWorld("English");
        var app = GameApp.Of(null);
        app.LiveEvents.Missions = app.LiveEvents.CreateMissions(new MissionContent());
        app.Progress.NarrativeStep = 3;
        var canvas = UiNode.CreateCanvas("Map");
        var sky = UiNode.Create<Image>("Sky", canvas.Transform);
        sky.RectTransform.Stretch();
        sky.Color = MapScreenScene.SkyBottom;
        var clouds = SkyCloudsBuilder.Build(canvas.Transform, new MapContext { App = app })!;
        UiSystem.Layout();
        for (var i = 0; i < 6; i++)
        {
            clouds.Launch();
        }
        // Three pops across two ticks make a streak of 2; the third releases the burst.
        var now = 0f;
        for (var i = 0; i < 3; i++)
        {
            clouds.Streak.Pop(now);
            clouds.Streak.Tick(now += 0.1f);
        }
        clouds.UpdateVisual();
        World.FindObjectsOfType<CloudObjectHandler>()[0].Tap();
        return world;
    }
}
