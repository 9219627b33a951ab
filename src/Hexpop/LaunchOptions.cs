namespace Hexpop;

/// <summary>
/// What one run of the game was started with besides the host's window options: the command line's game options
/// and the paths the start-up settles once the data folder is known. The world's app holds them
/// (<see cref="Core.GameApp.Launch"/>); an app made without them (a tool's or a test's world) runs as if started
/// with none.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The level to open as soon as the first screen is shown ("--level N"), or null.</summary>
    public int? RequestedLevel { get; init; }

    /// <summary>The notification the start behaves as if it had been opened by ("--opened-by-notification"), or null.</summary>
    public string? OpenedByNotification { get; init; }

    /// <summary>The level editor's mode ("--editor [FILE]"), or null for the game.</summary>
    public Core.Startup.IEditorMode? Editor { get; init; }

    /// <summary>
    /// A folder of level files read before the shipped ones ("--levels-dir", as a full path), or null: a file there
    /// stands in for the shipped file of the same name, and a level's plain file ("12") for all of its shipped group
    /// and eased variants too ("12_g2", "12_e1" ...), so every player plays the level under test.
    /// </summary>
    public string? LevelsDir { get; init; }

    /// <summary>The store's showcase scene plays instead of the game ("--showcase").</summary>
    public bool Showcase { get; init; }

    /// <summary>The local test store is on ("--test-store"): every purchase asks first and no money is charged.</summary>
    public bool TestStore { get; init; }

    /// <summary>Levels run in promotional-capture mode ("--promo-capture"): the hand follows the pointer, level ends skip their animations.</summary>
    public bool PromoCapture { get; init; }

    /// <summary>Where the notifications the desktop would show are written, one line each; null writes no file.</summary>
    public string? NotificationLog { get; init; }
}
