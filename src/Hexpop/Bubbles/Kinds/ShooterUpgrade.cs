
using Hexpop.LevelScene.Boosters;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// What sets apart a booster that changes the shooter for the rest of the play (the super aim, the third
/// bubble): it can be switched on in the start popup, and a paid one is given back while the first shot has
/// not been made.
/// </summary>
public sealed record ShooterUpgrade
{
    /// <summary>The shooter already has it.</summary>
    public required Func<IBoosterHand, bool> IsOn { get; init; }

    /// <summary>Puts it on the shooter as the level starts with it switched on.</summary>
    public required Action<IBoosterHand> SwitchOnAtStart { get; init; }

    /// <summary>A riddle level keeps it from an earlier attempt: how it is put back on (null: riddles keep nothing).</summary>
    public Action<IBoosterHand>? KeepForRiddle { get; init; }
}
