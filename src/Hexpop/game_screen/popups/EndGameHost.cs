namespace Hexpop.GameScreens.Popups;

/// <summary>The slot the level scene's screen registers itself in; a do-nothing host until then.</summary>
public static class EndGameHost
{
    public static IEndGameHost Current { get; set; } = new NullEndGameHost();

    public static void Reset() => Current = new NullEndGameHost();
}
