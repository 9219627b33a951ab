namespace Hexpop.Data.Config;

/// <summary>Where the antagonist takes the colours of his throws from.</summary>
public enum VarkulBubbleType
{
    /// <summary>The level's available colours.</summary>
    AvailableColors = 0,
    /// <summary>The colours in the grid now (the level's when the grid has none).</summary>
    InGridColors = 1,
    /// <summary>The colours the grid had when the level was built.</summary>
    AvailableInGridColor = 2,
}
