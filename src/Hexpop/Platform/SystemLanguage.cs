using System.Globalization;

namespace Hexpop.Platform;

/// <summary>The device's interface language as a two-letter ISO code ("ru", "be", "en", ...); replaceable in tests.</summary>
public static class SystemLanguage
{
    // Process-wide: the operating system's language.
    private static readonly Hexpop.Engine.ProcessWide<Func<string>> current = new(() => () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);

    public static Func<string> Current { get => current.Value; set => current.Value = value; }
}
