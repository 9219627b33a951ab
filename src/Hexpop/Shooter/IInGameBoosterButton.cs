namespace Hexpop.Shooter;

/// <summary>An in-level booster button as the shooter marks it used.</summary>
public interface IInGameBoosterButton
{
    void SetActiveThisState();
}
