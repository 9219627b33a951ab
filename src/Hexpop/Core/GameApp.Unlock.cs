
using Hexpop.Core.Unlock;
using Hexpop.Data.Config;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>
    /// Where the small targets' unlock levels come from; null reads the game configuration's record of the
    /// player's group (see <see cref="UnlockRecord"/>).
    /// </summary>
    public Func<UnlockLevelsTargetContainer?>? UnlockSource;

    /// <summary>The unlock levels the small targets read.</summary>
    public UnlockLevelsTargetContainer? UnlockRecord() => UnlockSource is { } source ? source() : SmallTargetItem.CurrentGroupRecord(this);
}
