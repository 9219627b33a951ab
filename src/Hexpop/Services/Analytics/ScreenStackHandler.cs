
using Hexpop.Core.Popups;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The history of screens and popups every own event carries: codes are pushed as screens and popups show and are
/// never taken off, and the five newest are reported. One per app, kept across scenes.
/// </summary>
public sealed class ScreenStackHandler
{
    public const int ReportedCount = 5;

    private static readonly string[] CodeTexts = BuildCodeTexts();
    private readonly List<ScreenType> screens = new();

    public int Count => screens.Count;

    public void AddElement(ScreenType type) => screens.Add(type);

    /// <summary>The newest entry, or <see cref="ScreenType.Default_Empty"/> for an empty history.</summary>
    public ScreenType Newest => screens.Count > 0 ? screens[^1] : ScreenType.Default_Empty;

    /// <summary>The five newest codes, newest first, joined by "_"; "UA" fills the places of a short history.</summary>
    public string FormatData()
    {
        var parts = new string[ReportedCount];
        for (var i = 0; i < ReportedCount; i++)
        {
            var index = screens.Count - 1 - i;
            parts[i] = GetScreenCode(index >= 0 ? screens[index] : ScreenType.Default_Empty);
        }
        return string.Join("_", parts);
    }

    /// <summary>The code a screen type is reported as.</summary>
    public static string GetScreenCode(ScreenType type) =>
        (int)type >= 0 && (int)type < CodeTexts.Length ? CodeTexts[(int)type] : CodeTexts[(int)ScreenType.Default_Empty];

    private static string[] BuildCodeTexts()
    {
        var texts = new string[(int)ScreenCode.UA + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = ((ScreenCode)i).ToString();
        }
        return texts;
    }
}
