using Hexpop.Core;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    private GameApp? app;

    /// <summary>The app this level runs in (the scene's builder hands it; a test's context takes its world's).</summary>
    public GameApp App
    {
        get => app ??= GameApp.OfKept();
        set => app = value;
    }

    /// <summary>The player's progress through the maps (the app's).</summary>
    public Hexpop.Data.LevelProgress Progress => App.Progress;
}
