using Hexpop.Core;
using Hexpop.Core.Timers;
using Hexpop.Data.Config;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The fortune wheel for the whole run of the app (one per app, <see cref="Hexpop.LiveEvents.LiveEventServices.Fortune"/>): fills a wheel of
/// the day once a day from 03:00 (three fixed tutorial fills, then random draws, or a special day's wheel), keeps
/// where each slot sits in the preference store, and decides when the ad wheel is offered on the map.
/// </summary>
public sealed class FortuneWheelController
{
    public const int SectorCount = 8;
    /// <summary>The resting angle a special day's wheel starts at.</summary>
    public const float BonusDayAngle = 90;

    public readonly FortuneBonusCalendar Data;
    public readonly FortuneWheelData Packs;
    public readonly List<FortuneWheelReward> allReward;
    /// <summary>The wheel of the day, sector by sector.</summary>
    public readonly List<FortuneWheelReward> inWheel = new();

    public bool isInitialized { get; private set; }
    /// <summary>Set by a special day's fill, cleared when a spin starts.</summary>
    public bool needPopup;
    public bool needPopupLocked;

    /// <summary>The ad wheel was offered in this run of the app.</summary>
    public bool isFortuneShown;

    private Func<int> unlockLevel = static () => new UnlockLevelsTargetContainer().nextLevelOpenFortuneWheel;
    private int? unlockCache;
    private string? offerText;
    private DateTime? offerDate;

    /// <summary>The level the wheel opens at (the player group's unlock record; read once, since the map asks every frame).</summary>
    public Func<int> UnlockLevel
    {
        get => () => unlockCache ??= unlockLevel();
        set
        {
            unlockLevel = value;
            unlockCache = null;
        }
    }

    /// <summary>The random source of the fills (the engine's shared one unless a test seeds its own).</summary>
    public Func<Rng> Random = static () => Rng.Shared;

    /// <summary>The time this reads (the app's timer time when the app makes it; the wall clock for a bare one).</summary>
    public Func<DateTime> Now = static () => Clock.Now;

    private readonly Hexpop.Data.Progress.LevelProgress progress;
    private readonly WheelStore store;

    /// <summary>A wheel over <paramref name="content"/> that opens by the player's <paramref name="progress"/>, its state kept in <paramref name="store"/>.</summary>
    public FortuneWheelController(FortuneWheelContent content, Hexpop.Data.Progress.LevelProgress progress, WheelStore store)
    {
        this.progress = progress;
        this.store = store;
        allReward = content.Slots;
        Packs = content.Packs;
        Data = content.Calendar;
    }

    /// <summary>The stored next main-map level, at least 2.</summary>
    public int nextLevel => Math.Max(2, progress.StoredNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap));

    /// <summary>The wheel of the day is made once the next level passes the unlock level.</summary>
    public bool IsMakeFortune() => nextLevel >= (unlockCache ??= unlockLevel()) + 1;

    /// <summary>The ad wheel is on offer: its stored date has come (by calendar date) and the unlock level is reached.</summary>
    public bool MakeShowFortuneADS()
    {
        var now = Now();
        var next = StoredOfferDate() ?? now;
        return next.Date <= now.Date && progress.MainMapNextLevel >= (unlockCache ??= unlockLevel());
    }

    /// <summary>The stored offer date, parsed again only when its text changed (the map reads it every frame).</summary>
    private DateTime? StoredOfferDate()
    {
        if (store.NextOfferText is not { } text)
        {
            return null;
        }
        if (!ReferenceEquals(text, offerText) && text != offerText)
        {
            offerText = text;
            offerDate = store.NextOffer;
        }
        return offerDate;
    }

    /// <summary>The offer comes back a day from now (the end of a spin of the offered wheel).</summary>
    public void SetNextDay() => store.SetNextOffer(Now().AddDays(1));

    /// <summary>Fills anew when the wheel is unlocked and a fill is due.</summary>
    public void CheckUpdate()
    {
        if (IsMakeFortune() && FillIsDue())
        {
            Initialize();
        }
    }

    /// <summary>A fill is due when none was stamped or 24 hours have passed since the last stamp.</summary>
    public bool FillIsDue() => store.FillStamp is not { } stamp || (Now() - stamp).TotalHours >= 24;

    /// <summary>The day's fill when due (stamped 03:00 of today), else the wheel of the day back from its stored positions.</summary>
    public void Initialize()
    {
        if (!IsMakeFortune())
        {
            return;
        }
        isInitialized = true;
        if (!FillIsDue())
        {
            LoadInMemory();
            return;
        }
        store.StampFill(DateTimeUtils.Format(Now(), 3));
        if (Data.HasTodayDay(store, Now(), out var day) && day is not null)
        {
            store.StoreAngle(BonusDayAngle);
            needPopup = true;
            NewFillWheelWasStack(day);
        }
        else
        {
            NewFillWheel();
        }
    }

    /// <summary>The slots that may be drawn at the player's level.</summary>
    public List<FortuneWheelReward> Available()
    {
        var level = nextLevel;
        return allReward.FindAll(s => s.reward.OpenLevel <= level);
    }

    /// <summary>A regular fill: the three tutorial fills first, then random draws.</summary>
    public void NewFillWheel()
    {
        var available = ClearAvailable();
        var step = store.TutorialStep + 1;
        if (step <= 3)
        {
            var flagged = available.FindAll(s => step switch { 1 => s.InTutorialFill1, 2 => s.InTutorialFill2, _ => s.InTutorialFill3 });
            inWheel.AddRange(flagged);
            if (flagged.Count == 0)
            {
                Log.Error($"Wheel tutorial fill {step} has no available slot; the wheel of the day is drawn at random");
                GenerateRandom(available);
            }
            else
            {
                while (inWheel.Count < SectorCount)
                {
                    inWheel.Add(flagged[Random().Next(0, flagged.Count)]);
                }
                RecordPositions();
            }
        }
        else
        {
            GenerateRandom(available);
        }
        store.TutorialStep = step;
    }

    /// <summary>A special day's fill: that day's eight slots in order.</summary>
    public void NewFillWheelWasStack(FortuneBonusDay day)
    {
        ClearAvailable();
        inWheel.AddRange(day.rewards);
        RecordPositions();
    }

    /// <summary>Eight slots drawn at random (repeats allowed) from the available ones.</summary>
    public void GenerateRandom() => GenerateRandom(Available());

    private void GenerateRandom(List<FortuneWheelReward> available)
    {
        if (available.Count == 0)
        {
            Log.Error("Wheel: no slot is available at this level; the wheel of the day stays empty");
            return;
        }
        for (var i = 0; i < SectorCount; i++)
        {
            inWheel.Add(available[Random().Next(0, available.Count)]);
        }
        RecordPositions();
    }

    /// <summary>The wheel of the day from the stored positions of the available selected slots (a later slot wins a shared sector).</summary>
    public void LoadInMemory()
    {
        var sectors = new FortuneWheelReward?[SectorCount];
        foreach (var slot in Available())
        {
            if (!store.InWheel(slot.UniqueKey))
            {
                continue;
            }
            foreach (var index in store.Positions(slot.UniqueKey).indexes)
            {
                if (index >= 0 && index < SectorCount)
                {
                    sectors[index] = slot;
                }
            }
        }
        inWheel.Clear();
        foreach (var slot in sectors)
        {
            if (slot is not null)
            {
                inWheel.Add(slot);
            }
        }
    }

    /// <summary>Today's special day, if any, counts as taken.</summary>
    public void DisableDay()
    {
        if (Data.HasTodayDay(store, Now(), out var day) && day is not null)
        {
            store.SetBonusDayTaken(day.UniqueSerializeKey, true);
        }
    }

    /// <summary>Every slot leaves the wheel of the day and the stamp goes, so the next check fills anew.</summary>
    public void ClearSelected()
    {
        foreach (var slot in allReward)
        {
            store.SetInWheel(slot.UniqueKey, false);
        }
        store.ClearFillStamp();
    }

    private List<FortuneWheelReward> ClearAvailable()
    {
        inWheel.Clear();
        var available = Available();
        foreach (var slot in available)
        {
            store.SetInWheel(slot.UniqueKey, false);
            store.SetPositions(slot.UniqueKey, new FortunePositions());
        }
        return available;
    }

    /// <summary>Each distinct slot of the wheel of the day gets its sector numbers (collected flags false) and is marked selected.</summary>
    private void RecordPositions()
    {
        var positions = new Dictionary<FortuneWheelReward, FortunePositions>();
        var order = new List<FortuneWheelReward>();
        for (var i = 0; i < inWheel.Count; i++)
        {
            var slot = inWheel[i];
            if (!positions.TryGetValue(slot, out var record))
            {
                record = new FortunePositions();
                positions[slot] = record;
                order.Add(slot);
            }
            record.indexes.Add(i);
            record.isCollected.Add(false);
        }
        foreach (var slot in order)
        {
            store.SetInWheel(slot.UniqueKey, true);
            store.SetPositions(slot.UniqueKey, positions[slot]);
        }
    }
}
