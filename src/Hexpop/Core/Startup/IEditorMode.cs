namespace Hexpop.Core.Startup;

/// <summary>
/// The level editor as the game sees it: a mode the program may be started in ("--editor"), which puts its own scene
/// after the loader in place of the home screen. The editor's assembly implements it; the game knows no more of it.
/// </summary>
public interface IEditorMode
{
    /// <summary>Registers the mode's scenes with <paramref name="app"/> and makes the first of them the loader's next scene.</summary>
    void Install(GameApp app);
}
