namespace Hexpop.GameScreens.StartPopup;

/// <summary>Where the start popup finds its outside services.</summary>
public static class StartPopupServices
{
    public static IStartPopupServices Current { get; set; } = new NullStartPopupServices();

    public static void Reset() => Current = new NullStartPopupServices();
}
