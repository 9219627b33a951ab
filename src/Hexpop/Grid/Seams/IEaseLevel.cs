namespace Hexpop.Grid.Seams;

/// <summary>What the ease-level booster needs of the level scene: the booster switch, the quit report and the in-place restart.</summary>
public interface IEaseLevel
{
    /// <summary>Whether the ease-level booster is enabled for this level.</summary>
    bool IsEnableEaseBooster();

    /// <summary>Sends the level-quit analytics event.</summary>
    void SendQuitEvent();

    /// <summary>Restarts the level in place with the level to play.</summary>
    void RestartGame();
}

/// <summary>Stand-in until the level scene registers its own: the booster is never enabled.</summary>
public sealed class NullEaseLevel : IEaseLevel
{
    public static readonly NullEaseLevel Instance = new();

    public bool IsEnableEaseBooster() => false;
    public void SendQuitEvent() { }
    public void RestartGame() { }
}
