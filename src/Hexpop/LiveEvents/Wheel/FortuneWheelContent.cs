/*
 * Turns the wheel's JSON into the object lists the controller draws from. Load reads the asset
 * into a File, and From checks the slots first, because Resolve then looks up every pack's and
 * day's keys among the slots that passed. A slot named in several places is therefore one shared
 * object, so changing it changes it everywhere. Bad data is logged and replaced or skipped instead
 * of thrown, and each pack or day kept ends with exactly eight rewards.
 */
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The wheel's authored data from assets/FortuneWheel.json: every slot, the popup's packs and the special days,
/// packs and days naming their slots by key. Broken parts are logged and mended: a slot of no known kind is left
/// out, a pack or day short of eight sectors is filled up with misses, a day whose date does not read never comes.
/// </summary>
public sealed class FortuneWheelContent
{
    public const string AssetName = "FortuneWheel";
    public const string FillerKey = "wheel_filler_miss";

    public readonly List<FortuneWheelReward> Slots;
    public readonly FortuneWheelData Packs;
    public readonly FortuneBonusCalendar Calendar;

    public FortuneWheelContent(List<FortuneWheelReward> slots, FortuneWheelData packs, FortuneBonusCalendar calendar)
    {
        Slots = slots;
        Packs = packs;
        Calendar = calendar;
    }

    /// <summary>The file's form.</summary>
    public sealed class File
    {
        /// <summary>
        /// The initialisers cover a list that is absent from the data; From still tests for null,
        /// since an explicit null can overwrite them.
        /// </summary>
        public List<FortuneWheelReward> slots = new();
        public List<PackFile> packs = new();
        public List<DayFile> bonusDays = new();
    }

    public sealed class PackFile
    {
        public List<string> rewards = new();
    }

    public sealed class DayFile
    {
        public string date = "";
        public string UniqueSerializeKey = "";
        public string popupTextMessage = "";
        public List<string> rewards = new();
    }

    /// <summary>The shipped wheel; a missing or unreadable file gives an empty wheel (logged).</summary>
    public static FortuneWheelContent Load()
    {
        var file = Assets.Load<File>(AssetName);
        if (file is null)
        {
            Log.Error($"Wheel data \"{AssetName}\" is missing or unreadable; the wheel has no prizes");
            file = new File();
        }
        return From(file);
    }

    public static FortuneWheelContent From(File file)
    {
        var slots = new List<FortuneWheelReward>();
        foreach (var slot in file.slots ?? new List<FortuneWheelReward>())
        {
            // A number in the data can land in the enum without being a member: 7 passes, 8 is
            // rejected here.
            if (slot?.reward is null || !Enum.IsDefined(slot.reward.currentType))
            {
                Log.Error($"Wheel slot {slot?.UniqueKey} has no prize of a known kind; it is left out");
                continue;
            }
            // Keys must be unique: Resolve finds slots by key, and the controller stores selection
            // and positions under it, so twins would overwrite each other's state.
            if (slots.Exists(s => s.UniqueKey == slot.UniqueKey))
            {
                Log.Error($"Wheel slot {slot.UniqueKey} is defined twice; the second one is left out");
                continue;
            }
            slot.reward.chest ??= new List<string>();
            slots.Add(slot);
        }
        var packs = new FortuneWheelData();
        foreach (var pack in file.packs ?? new List<PackFile>())
        {
            // The label takes the count before the add, so the first pack logs as "pack 0". A null
            // pack becomes eight misses, keeping later packs at their list positions.
            packs.fortunePack.Add(new FortuneRewardPack { rewards = Resolve(slots, pack?.rewards, "pack " + packs.fortunePack.Count) });
        }
        var calendar = new FortuneBonusCalendar();
        foreach (var day in file.bonusDays ?? new List<DayFile>())
        {
            if (day is null)
            {
                continue;
            }
            var date = StoredValues.ParseDate(day.date);
            if (date is null)
            {
                Log.Error($"Wheel special day {day.UniqueSerializeKey}: date \"{day.date}\" does not read; the day never comes");
            }
            // A day with an unreadable date is still added, with the default date, so its slot
            // keys are checked and logged too.
            calendar.daysList.Add(new FortuneBonusDay
            {
                date = date ?? default,
                UniqueSerializeKey = day.UniqueSerializeKey,
                popupTextMessage = day.popupTextMessage,
                rewards = Resolve(slots, day.rewards, "special day " + day.UniqueSerializeKey),
            });
        }
        return new FortuneWheelContent(slots, packs, calendar);
    }

    /// <summary>Eight slots by key; unknown keys and missing sectors become misses (logged).</summary>
    private static List<FortuneWheelReward> Resolve(List<FortuneWheelReward> slots, List<string>? keys, string what)
    {
        var resolved = new List<FortuneWheelReward>();
        foreach (var key in keys ?? new List<string>())
        {
            // Tested before each lookup, so eight keys pass silently and a ninth logs once and
            // stops the loop. With six keys, one of them unknown, the loop yields five slots and a
            // miss, then two more misses are appended below.
            if (resolved.Count == FortuneWheelController.SectorCount)
            {
                Log.Error($"Wheel {what} lists more than {FortuneWheelController.SectorCount} slots; the rest are left out");
                break;
            }
            var slot = slots.Find(s => s.UniqueKey == key);
            if (slot is null)
            {
                Log.Error($"Wheel {what} names slot {key}, which does not exist; that sector is a miss");
            }
            resolved.Add(slot ?? Filler());
        }
        if (resolved.Count < FortuneWheelController.SectorCount)
        {
            Log.Error($"Wheel {what} has {resolved.Count} of {FortuneWheelController.SectorCount} sectors; the rest are misses");
            while (resolved.Count < FortuneWheelController.SectorCount)
            {
                resolved.Add(Filler());
            }
        }
        return resolved;
    }

    /// <summary>
    /// Builds a new object per call, all under one key and outside Slots, so random fills don't
    /// draw it. Its weight shrinks as luck grows: at luck 4, 10 - 4 = 6.
    /// </summary>
    private static FortuneWheelReward Filler() => new()
    {
        UniqueKey = FillerKey,
        reward = new FortunePrize { currentType = FortunePrizeKind.miss, Weight = 10, LuckFactor = -1 },
    };
}
