using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Garden.Seasons;
using Hexpop.Garden;
using Hexpop.Map;
using Hexpop.Shop.Story;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Story;

/// <summary>
/// Draws the story intro in a real window (mid-glide, then with its opening lines) and the bubbles-or-pebbles
/// question over the map. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class StoryWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("Glide", 100)]
    [InlineData("Introduction", 230)]
    public void Story_intro_in_a_window(string moment, int frames) =>
        WindowShot.Take(output, "StoryIntro_" + moment, frames, () => MakeMap(out _));

    [SkippableFact]
    public void Pieces_question_in_a_window() =>
        WindowShot.Take(output, "StoryPiecesQuestion", 60, () =>
        {
            var world = MakeMap(out var screen);
            // Seen: the question opens over the map without the intro.
            CutScene.IsShown = true;
            screen.OpenPopup<HeroineRedesignPopup>(HeroineRedesignTemplates.PiecesQuestion, true, null);
            return world;
        });

    private static World MakeMap(out MapScreen screen)
    {
        var world = WindowShot.NewWorld("English");
        var app = GameApp.Of(null);
        app.Garden.ConnectSeasons();
        app.Garden.Bundles.IsMapShown = static () => true;
        var host = new SceneObject("BundleHost").AddComponent<BundleJobHost>();
        host.StartSequence(app.Garden.Bundles.Initialize());
        var context = new MapContext { App = app };
        context.Garden = new MapGarden(context);
        context.Intro = new MapStoryIntro(context);
        screen = MapScreenScene.Build(null, context);
        return world;
    }
}
