namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The "--promo-capture" start option: levels run in promotional-capture mode (a hand follows the pointer, the
/// end of a level skips its animations and plays the cloud outro), for recording the game.
/// </summary>
public static class PromoCaptureOption
{
    public const string Name = "--promo-capture";

    public static System.CommandLine.Option<bool> Create() => new(Name)
    {
        Description = "Play levels in promotional-capture mode: a hand follows the pointer, level ends skip their animations",
    };
}
