using Hexpop.Engine;

namespace Hexpop.Data.Progress;

/// <summary>
/// The one owner of the stored counters behind the easier variants of a hard main-map level: the losses in a row
/// ("RepeatCount_checkHardLevel") and the variant step they have reached ("RepeatCount_checkHardLevel_HARD"), both
/// 0 when missing. The level's results move them; the map, the notifications and the reports read them. Also the
/// attempts at each level number ("LevelCompCount_" + number, shared by every map type, 0 when missing), counted at
/// each play's first shot. The app holds it beside the progress (<c>app.Progress.Retries</c>).
/// </summary>
public sealed class LevelRetries
{
    public const string LossesKey = "RepeatCount_checkHardLevel";
    public const string VariantStepKey = "RepeatCount_checkHardLevel_HARD";
    public const string AttemptsPrefix = "LevelCompCount_";

    /// <summary>Losses in a row of the main map's next level.</summary>
    public int Losses
    {
        get => Prefs.GetInt(LossesKey, 0);
        set => Prefs.SetInt(LossesKey, value);
    }

    /// <summary>The easier-variant step the losses have reached (the variant the next start plays).</summary>
    public int VariantStep
    {
        get => Prefs.GetInt(VariantStepKey, 0);
        set => Prefs.SetInt(VariantStepKey, value);
    }

    /// <summary>Attempts at level <paramref name="number"/> (any map), 0 when none are stored.</summary>
    public int Attempts(int number) => Prefs.GetInt(AttemptsKey(number), 0);

    public void SetAttempts(int number, int count) => Prefs.SetInt(AttemptsKey(number), count);

    /// <summary>Counts one more attempt at level <paramref name="number"/> (a play's first shot).</summary>
    public void CountAttempt(int number) => SetAttempts(number, Attempts(number) + 1);

    private static string AttemptsKey(int number) => AttemptsPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
