/*
 * Loads the loader scene with a stored language and checks that the matching logo child is active
 * and the other one is not.
 */
using Hexpop.Core.Localization;
using Hexpop.Core.Startup;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Startup;

/// <summary>The loader's logo is the one of the player's language.</summary>
[Collection(LoaderPlatformCollection.Name)]
public sealed class LoaderLogoTests
{
    [Theory]
    [InlineData("Russian", "TitleRu", "Title")]
    [InlineData("English", "Title", "TitleRu")]
    public void The_loader_shows_the_logo_of_the_stored_language(string language, string shown, string hidden)
    {
        using var run = new LoaderTestContext();
        // The language must be stored before the scene loads, because the logo is inspected after
        // only two frames.
        run.Store.SetString("CurrentLangSystem", language);
        Scenes.Load(GameScenes.LoaderIndex);
        run.Runner.Step(2);
        var logo = World.FindObjectOfType<LocalizedLogo>()!;
        Assert.True(logo.SceneObject.Transform.Find(shown)!.SceneObject.ActiveSelf);
        Assert.False(logo.SceneObject.Transform.Find(hidden)!.SceneObject.ActiveSelf);
    }
}
