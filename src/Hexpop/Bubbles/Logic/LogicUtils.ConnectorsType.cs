namespace Hexpop.Bubbles.Logic;

public static partial class LogicUtils
{
    /// <summary>The effect a charged shot's connectors choose.</summary>
    public enum ConnectorsType
    {
        frozen = 0,
        horizontal = 1,
        superBoom = 2,
        Harpoon = 3,
    }
}
