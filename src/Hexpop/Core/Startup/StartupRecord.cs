using System.Globalization;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Core.Startup;

/// <summary>
/// The one owner of what the start-up stores about the install: the first start dates ("FirstStart_FP",
/// "FirstStart_SO", today at 01:00 local time as date text, written once), the version last started
/// ("OldAppVersion") and whether this start is the first of an install or an update ("isUpdateStepSetted_", "True" or
/// "False") and the two one-time clean-ups of earlier versions' data ("New_Dat_Fortune_data_clear_1",
/// "New_Dat_FortuneMain_data_clear_1", 2 once done); the support identifier is <see cref="SupportIdentifier"/>'s.
/// It keeps no state of its own: reads go to the store each time and writes go through it. An unreadable update mark
/// reads as not updated.
/// </summary>
public sealed class StartupRecord
{
    public const string FirstStartFP = "FirstStart_FP";
    public const string FirstStartSO = "FirstStart_SO";
    public const string OldAppVersion = "OldAppVersion";
    [KeptSpelling] public const string IsUpdateStepSet = "isUpdateStepSetted_";
    public const string FortuneDataClear = "New_Dat_Fortune_data_clear_1";
    public const string FortuneMainDataClear = "New_Dat_FortuneMain_data_clear_1";

    /// <summary>What a one-time clean-up's mark holds once it has run.</summary>
    private const int CleanUpDone = 2;

    /// <summary>Writes today at 01:00:00 local time as date text under <paramref name="key"/>, once.</summary>
    public void WriteFirstStartDate(string key)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetString(key, Clock.Today.AddHours(1).ToString(CultureInfo.CurrentCulture));
        }
    }

    /// <summary>The first start date's text ("FirstStart_FP"), "" when none is stored (the reader judges its form).</summary>
    public string FirstStartText => Prefs.GetString(FirstStartFP, "");

    /// <summary>Writes both first start dates where they are missing.</summary>
    public void WriteFirstStartDates()
    {
        WriteFirstStartDate(FirstStartFP);
        WriteFirstStartDate(FirstStartSO);
    }

    /// <summary>Moves the special offer's start date ("FirstStart_SO") to <paramref name="at"/>, as <see cref="StoredValues"/> writes dates (a bought offer comes back later).</summary>
    public void SetSpecialOfferStart(DateTime at) => Prefs.SetString(FirstStartSO, StoredValues.FormatDate(at));

    /// <summary>Tells a first install or an update from a plain restart through the stored version, and stores the answer.</summary>
    public void CheckVersion(string version)
    {
        if (!Prefs.HasKey(OldAppVersion))
        {
            Prefs.SetString(OldAppVersion, version);
            Prefs.SetString(IsUpdateStepSet, bool.TrueString);
        }
        else if (Prefs.GetString(OldAppVersion) != version)
        {
            Prefs.SetString(IsUpdateStepSet, bool.TrueString);
            Prefs.SetString(OldAppVersion, version);
        }
        else
        {
            Prefs.SetString(IsUpdateStepSet, bool.FalseString);
        }
    }

    /// <summary>Whether this start is the first of an install or an update (as <see cref="CheckVersion"/> stored it).</summary>
    public bool AppUpdated => StoredValues.GetBool(IsUpdateStepSet);

    /// <summary>Whether the daily missions' clean-up of earlier versions' data is still to run; marks it done.</summary>
    public bool TakeDailyMissionsCleanUp() => TakeCleanUp(FortuneDataClear);

    /// <summary>Whether the fortune wheel's clean-up of earlier versions' data is still to run; marks it done.</summary>
    public bool TakeFortuneWheelCleanUp() => TakeCleanUp(FortuneMainDataClear);

    private bool TakeCleanUp(string key)
    {
        if (Prefs.GetInt(key, 0) >= CleanUpDone)
        {
            return false;
        }
        Prefs.SetInt(key, CleanUpDone);
        return true;
    }
}
