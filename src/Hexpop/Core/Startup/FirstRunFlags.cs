using Hexpop.Engine;

namespace Hexpop.Core.Startup;

/// <summary>
/// The one owner of the stored first-run choices: the licence acceptance ("LicenseConfirmed_state_user", "True"
/// once accepted), the chosen heroine ("PlayerMirelChange_HS", the heroine's name), the first launch reported
/// ("IsFirstStarted", 1 once reported) and the start button's first press ("StartGameButtonPrefs_firstEnter",
/// "true" once pressed; only its presence counts) and the seconds the first level took to show
/// ("Loading_time_hintLoader", 0 until measured). It keeps no state of its own:
/// reads go to the store each time and writes go through it. An unreadable licence flag reads as not accepted and
/// an unknown heroine name as the default heroine.
/// </summary>
public sealed class FirstRunFlags
{
    public const string LicenceKey = "LicenseConfirmed_state_user";
    public const string HeroineKey = "PlayerMirelChange_HS";
    public const string FirstLaunchKey = "IsFirstStarted";
    public const string StartPressedKey = "StartGameButtonPrefs_firstEnter";
    public const string FirstLoadSecondsKey = "Loading_time_hintLoader";

    /// <summary>Whether the first launch has been reported (stored 1; missing or 0 reads as not yet).</summary>
    public bool FirstLaunchReported => Prefs.GetInt(FirstLaunchKey, 0) != 0;

    public void MarkFirstLaunchReported() => Prefs.SetInt(FirstLaunchKey, 1);

    /// <summary>Whether the start button has ever been pressed (any stored value counts).</summary>
    public bool StartPressedBefore => Prefs.HasKey(StartPressedKey);

    public void MarkStartPressed() => Prefs.SetString(StartPressedKey, "true");

    /// <summary>The seconds the first level took to show, 0 until measured (measured once).</summary>
    public float FirstLoadSeconds
    {
        get => Prefs.GetFloat(FirstLoadSecondsKey, 0f);
        set => Prefs.SetFloat(FirstLoadSecondsKey, value);
    }

    /// <summary>Whether the player has accepted the licence.</summary>
    public bool LicenceAccepted => bool.TryParse(Prefs.GetString(LicenceKey, bool.FalseString), out var accepted) && accepted;

    public void AcceptLicence() => Prefs.SetString(LicenceKey, "True");

    /// <summary>The licence flag's stored text, null when none is stored (the progress reset keeps it as it is).</summary>
    public string? StoredLicence => Prefs.HasKey(LicenceKey) ? Prefs.GetString(LicenceKey, "") : null;

    /// <summary>Puts back a licence flag read with <see cref="StoredLicence"/>.</summary>
    public void RestoreLicence(string storedText) => Prefs.SetString(LicenceKey, storedText);

    /// <summary>The chosen heroine; an unknown stored name falls back to the default heroine.</summary>
    public MirelSelectorType Heroine
    {
        get
        {
            var text = Prefs.GetString(HeroineKey, nameof(MirelSelectorType.Verbena));
            if (Enum.TryParse<MirelSelectorType>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(text, out _))
            {
                return value;
            }
            Log.Warning($"Unknown heroine variant \"{text}\" under {HeroineKey}; using {nameof(MirelSelectorType.Verbena)}");
            return MirelSelectorType.Verbena;
        }
    }

    public void SetHeroine(MirelSelectorType heroine) => Prefs.SetString(HeroineKey, heroine.ToString());
}
