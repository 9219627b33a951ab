namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>This run's copy of the last day the piggy bank opened by itself (null until first read).</summary>
    public DateTime? PiggyLastShownDay;
}
