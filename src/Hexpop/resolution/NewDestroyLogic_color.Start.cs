namespace Hexpop.Resolution;

public sealed partial class NewDestroyLogic_color
{
    /// <summary>True when the engine takes the shot.</summary>
    public bool StartDestroy() => false;
}
