using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.Core.Popups;

/// <summary>
/// A popup template builds for the app it was registered with: its localised texts and the popup's own app are
/// that app's, whatever app the scene it is made in belongs to, and a popup nobody handed an app reports itself.
/// </summary>
public sealed class TemplateAppTests : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    /// <summary>Words every key as the app's name and the key, so a text shows which app localised it.</summary>
    private sealed class NamedHooks(GameApp app, string name) : DefaultCoreUiHooks(app)
    {
        public override string Localize(string key) => name + ":" + key;
    }

    private static GameApp App(string name)
    {
        var app = new GameApp();
        app.UiHooks = new NamedHooks(app, name);
        return app;
    }

    [Fact]
    public void A_template_localises_with_and_hands_over_the_app_it_was_registered_for()
    {
        GameApp.Install(App("running"));
        Scenes.Active.Context = new LevelContext { App = App("level") };
        var registered = App("registered");
        CorePopupTemplates.RegisterAll(registered);

        var made = Templates.Instantiate(CorePopupTemplates.Alert)!;

        var popup = made.GetComponent<AlertPopup>()!;
        Assert.Equal("registered:popup_ok", popup.textButton!.Text);
        Assert.Same(registered, popup.HandedApp);
        Assert.Same(registered, OwnerApp.Of(popup.textButton.SceneObject));
    }

    [Fact]
    public void A_popup_made_without_a_template_or_a_screen_reports_that_it_has_no_app()
    {
        GameApp.Install(new GameApp());
        var popup = new SceneObject("Loose").AddComponent<AlertPopup>();

        var thrown = Assert.Throws<InvalidOperationException>(() => popup.HandedApp);

        Assert.Contains("'Loose'", thrown.Message);
        Assert.Contains("its app", thrown.Message);
    }

    [Fact]
    public void A_level_part_nobody_handed_its_level_reports_itself_and_leaves_the_scene_alone()
    {
        var scene = new LevelContext();
        Scenes.Active.Context = scene;
        var widget = new SceneObject("Gem").AddComponent<Hexpop.LevelScene.Hud.RubyInGameWidget>();

        var thrown = Assert.Throws<InvalidOperationException>(() => widget.Context);

        Assert.Contains("'Gem'", thrown.Message);
        Assert.Same(scene, Scenes.Active.Context);
    }
}
