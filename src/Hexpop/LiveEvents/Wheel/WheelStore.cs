using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The one owner of the fortune wheel's stored keys: the day's fill stamp, the tutorial fill reached, the resting
/// angle, the next ad-wheel offer, the lever's power and the luck, each slot's place in the wheel of the day, the
/// special days taken and the spins won. Reads take a missing or unreadable value as the default it has always had.
/// </summary>
public sealed class WheelStore
{
    [KeptSpelling] public const string DayStampKey = "DayFortune_controll_data";
    public const string TutorialStepKey = "tutorFortune_step";
    public const string AngleKey = "Fortune_wheel_angle_count";
    public const string NextOfferKey = "NEXTADS_FORTUNE_WHEEL_SHOW";
    public const string PowerKey = "FORTUNE_ADS_POWER";
    public const string LuckKey = "FortuneLuck_state";
    public const string SpinsWonKey = "FortuneWheelCount";
    public const string TicketsKey = "FortuneTick_count";
    [KeptSpelling] public const string SelectedPrefix = "fortune_inWhjeelState_";
    public const string IndexesPrefix = "indexes_fortuneItem_";
    [KeptSpelling] public const string BonusDayTakenPrefix = "FortuneBonuseDay_";

    /// <summary>When the wheel of the day was last filled; null when never, or when the stored text is unreadable.</summary>
    public DateTime? FillStamp => StoredValues.GetDate(DayStampKey);

    public void StampFill(DateTime stamp) => StoredValues.SetDate(DayStampKey, stamp);

    /// <summary>Forgets the fill stamp, so the next check fills anew.</summary>
    public void ClearFillStamp() => Prefs.DeleteKey(DayStampKey);

    /// <summary>The tutorial fills done so far (0 to 3, then on), 0 while nothing is stored.</summary>
    public int TutorialStep { get => Prefs.GetInt(TutorialStepKey, 0); set => Prefs.SetInt(TutorialStepKey, value); }

    /// <summary>The wheel's resting angle; <paramref name="current"/> when absent.</summary>
    public float StoredAngle(float current)
    {
        var text = Prefs.GetString(AngleKey, "");
        return text.Length == 0 ? current : (float)StoredValues.ParseDouble(text, current);
    }

    public void StoreAngle(float angle) => StoredValues.SetDouble(AngleKey, angle);

    /// <summary>The stored text of the next ad-wheel offer's date; null while none is stored.</summary>
    public string? NextOfferText => Prefs.HasKey(NextOfferKey) ? Prefs.GetString(NextOfferKey, "") : null;

    /// <summary>The next ad-wheel offer's date; null when absent or unreadable.</summary>
    public DateTime? NextOffer => StoredValues.GetDate(NextOfferKey);

    public void SetNextOffer(DateTime date) => StoredValues.SetDate(NextOfferKey, date);

    /// <summary>The lever's power of the last pull, 0 while nothing is stored.</summary>
    public float Power { get => Prefs.GetFloat(PowerKey, 0); set => Prefs.SetFloat(PowerKey, value); }

    /// <summary>The luck; <paramref name="first"/> (the new player's luck) while nothing is stored.</summary>
    public float Luck(float first) => Prefs.GetFloat(LuckKey, first);

    public void SetLuck(float luck) => Prefs.SetFloat(LuckKey, luck);

    /// <summary>Wheel spins won as rewards, 0 while nothing is stored.</summary>
    public int SpinsWon { get => Prefs.GetInt(SpinsWonKey, 0); set => Prefs.SetInt(SpinsWonKey, value); }

    /// <summary>Adds <paramref name="count"/> wheel tickets to the stored stock, which a new player starts at <paramref name="start"/>.</summary>
    public void AddTickets(int count, int start) => Prefs.SetInt(TicketsKey, Prefs.GetInt(TicketsKey, start) + count);

    /// <summary>The slot under <paramref name="slotKey"/> is in the wheel of the day.</summary>
    public bool InWheel(string slotKey) => StoredValues.GetBool(SelectedPrefix + slotKey);

    public void SetInWheel(string slotKey, bool value) => StoredValues.SetBool(SelectedPrefix + slotKey, value);

    /// <summary>The slot's sector numbers in the wheel of the day; an absent or unreadable record reads empty.</summary>
    public FortunePositions Positions(string slotKey)
    {
        var text = Prefs.GetString(IndexesPrefix + slotKey, "");
        if (text.Length == 0)
        {
            return new FortunePositions();
        }
        if (!EngineJson.TryFromJson<FortunePositions>(text, out var read, out var error) || read is null)
        {
            Log.Error($"Wheel slot {slotKey}: stored positions \"{text}\" are unreadable ({error}); read as none");
            return new FortunePositions();
        }
        read.indexes ??= new List<int>();
        read.isCollected ??= new List<bool>();
        return read;
    }

    public void SetPositions(string slotKey, FortunePositions positions) => Prefs.SetString(IndexesPrefix + slotKey, EngineJson.ToJson(positions));

    /// <summary>The special day under <paramref name="dayKey"/> was taken.</summary>
    public bool BonusDayTaken(string dayKey) => StoredValues.GetBool(BonusDayTakenPrefix + dayKey);

    public void SetBonusDayTaken(string dayKey, bool value) => StoredValues.SetBool(BonusDayTakenPrefix + dayKey, value);
}
