using Hexpop.Core.Terms;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The installation's settings file as this app read it (see <see cref="AppSettings.Of"/>); null until first read.</summary>
    public AppSettings? Settings;
}
