namespace Hexpop.Shooter;

/// <summary>What the shooter's per-frame gate reads of the game screen.</summary>
public interface IShooterScreen
{
    /// <summary>The game screen exists.</summary>
    bool Exists { get; }

    /// <summary>The level has been set up and its start animation has run.</summary>
    bool IsInitializeAtAnimation { get; }

    bool IsInputLocked { get; }

    /// <summary>No popup is open, the stock is not empty and the game has started.</summary>
    bool CanPlayerShoot();

    /// <summary>The level being played is a riddle level.</summary>
    bool IsRiddleLevel { get; }

    /// <summary>Takes a life for the first shot of a level (the free-lives checker), when present.</summary>
    void RemoveLife();

    /// <summary>The level's number, for the attempt counter.</summary>
    int LevelNumber { get; }

    /// <summary>Shows a red fly text on the game screen.</summary>
    void ShowRedFlyText(string text);

    /// <summary>A popup is open on the game screen.</summary>
    bool IsPopupOpen { get; }
}
