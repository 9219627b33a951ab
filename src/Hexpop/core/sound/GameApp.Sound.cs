namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>Mutes the garden ambience sources when effects are switched (true mutes); set by the garden.</summary>
    public Action<bool>? AmbienceMute;
}
