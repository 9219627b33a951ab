namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// What a purchasable booster's use hook may do when the player picks it in a level. The level scene's
/// booster code implements it for one use; <see cref="Done"/> runs the button's callback at most once.
/// </summary>
public interface IBoosterUse
{
    /// <summary>Records the booster as paid for this play (given back if it has not worked before the first shot).</summary>
    void MarkPaid();

    void ApplySuperAim();

    void ShowThirdBubble();

    /// <summary>Loads the booster's shot into the shooter; with <paramref name="doneOnArrival"/> <see cref="Done"/> runs when it arrives.</summary>
    void LoadShot(bool doneOnArrival);

    /// <summary>Redraws the shooter's aim marks.</summary>
    void UpdateCross();

    /// <summary>Reports the booster as spent in the level.</summary>
    void ReportSpent();

    /// <summary>Eases the level by one step.</summary>
    void EaseLevel();

    void Done();
}
