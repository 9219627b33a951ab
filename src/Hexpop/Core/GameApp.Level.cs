namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The level asked for on the command line, until the first screen shown (home or map) opens it.</summary>
    public int? RequestedLevel;
}
