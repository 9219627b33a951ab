using System.Globalization;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level timer's labels ("120 c" down to "0 c"), made once when the count starts so that a tick of the count
/// shows a ready string instead of formatting a new one.
/// </summary>
public sealed class CountdownTexts
{
    /// <summary>Longer counts format each tick instead of holding a string per second.</summary>
    private const int MostKept = 3600;

    private readonly string[] texts;

    public CountdownTexts(double seconds)
    {
        var n = double.IsFinite(seconds) ? (int)Math.Clamp(Math.Round(seconds), 0, MostKept) : 0;
        texts = new string[n + 1];
        for (var i = 0; i <= n; i++)
        {
            texts[i] = Format(i);
        }
    }

    /// <summary>The label for <paramref name="secondsLeft"/> seconds left.</summary>
    public string For(double secondsLeft)
    {
        var whole = Math.Round(secondsLeft);
        return whole >= 0 && whole < texts.Length && whole == secondsLeft ? texts[(int)whole] : Format(secondsLeft);
    }

    private static string Format(double seconds) => seconds.ToString("F0", CultureInfo.InvariantCulture) + " c";
}
