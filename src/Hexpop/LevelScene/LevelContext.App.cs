
using Hexpop.Core;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext : IAppScope
{
    private GameApp? app;

    /// <summary>The app this level runs in (the scene's builder hands it; a test's context without one follows its world's running app).</summary>
    public GameApp App
    {
        get => app ?? GameApp.Running("a level context made without its app");
        set => app = value;
    }

    /// <summary>The player's progress through the maps (the app's).</summary>
    public Hexpop.Data.Progress.LevelProgress Progress => App.Progress;
}
