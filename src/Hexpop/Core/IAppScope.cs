namespace Hexpop.Core;

/// <summary>
/// A scene context that belongs to one app (a level's, a map's, or the app itself as a home or loader scene's
/// context): <see cref="GameApp.Of"/> answers with its <see cref="App"/>.
/// </summary>
public interface IAppScope
{
    /// <summary>The app this context belongs to.</summary>
    GameApp App { get; }
}
