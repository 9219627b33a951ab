/*
 * Reports a screen that does not exist and refuses shots through CanPlayerShoot, while the input
 * lock and popup read as false; fly text goes to the log.
 */
namespace Hexpop.Shooter;

internal sealed class NullShooterScreen : IShooterScreen
{
    public static readonly NullShooterScreen Instance = new();
    public bool Exists => false;
    public bool IsInitializeAtAnimation => false;
    public bool IsInputLocked => false;
    public bool CanPlayerShoot() => false;
    public bool IsRiddleLevel => false;
    public void RemoveLife() { }
    public int LevelNumber => 0;
    public bool IsPopupOpen => false;
    public void ShowRedFlyText(string text) => Hexpop.Engine.Log.Info(text);
}
