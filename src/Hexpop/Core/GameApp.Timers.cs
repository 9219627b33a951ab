using Hexpop.Core.Timers;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The time the game's timers and timed rewards read (never earlier than the latest it gave).</summary>
    public TimerClock Timers { get; } = new();
}
