using System.Globalization;
using System.Text;
using Hexpop.Data.Enums;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>
/// The boosters used in one play of a level, in order of first use. A use is counted into the first record whose
/// name contains the booster's name, so a charged <c>Frozen</c> counts into an earlier <c>FrozenBubble</c> record.
/// </summary>
public sealed class UsedBoosters
{
    /// <summary>The name a combination of charged boosters is counted under.</summary>
    public const string Synergy = "SINERGY";

    /// <summary>The reported names, in the order of the activated-boosters text.</summary>
    private static readonly string[] Reported =
    {
        nameof(PurchasableBoosterBubbleType.SuperAim), nameof(PurchasableBoosterBubbleType.Show3Bubble),
        nameof(PurchasableBoosterBubbleType.RainbowBubble), nameof(PurchasableBoosterBubbleType.SuperBombBubble),
        nameof(PurchasableBoosterBubbleType.UndoBooster), nameof(SpecialBubbleType.Frozen), nameof(SpecialBubbleType.Fire),
        Synergy, nameof(PurchasableBoosterBubbleType.EaseLevel),
    };

    private readonly List<BoosterUseCount> records = new();

    public IReadOnlyList<BoosterUseCount> Records => records;

    public void Use(PurchasableBoosterBubbleType booster) => Use(booster.ToString());
    public void Use(SpecialBubbleType booster) => Use(booster.ToString());
    public void UseSynergy() => Use(Synergy);
    public void TakeBack(PurchasableBoosterBubbleType booster) => TakeBack(booster.ToString());
    public void TakeBack(SpecialBubbleType booster) => TakeBack(booster.ToString());
    public void TakeBackSynergy() => TakeBack(Synergy);

    /// <summary>A frozen or fire charged booster was used (the harpoon and the bought boosters do not count).</summary>
    public bool AnyChargedUsed() => records.Exists(r => r.Name is nameof(SpecialBubbleType.Frozen) or nameof(SpecialBubbleType.Fire));

    /// <summary>The nine counts joined by "|" (e.g. one super aim and two fire uses: 1|0|0|0|0|0|2|0|0).</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var name in Reported)
        {
            if (text.Length > 0)
            {
                text.Append('|');
            }
            text.Append((records.Find(r => r.Name == name)?.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public void Clear() => records.Clear();

    private void Use(string name)
    {
        var record = Holding(name);
        if (record is null)
        {
            record = new BoosterUseCount(name);
            records.Add(record);
        }
        record.Count++;
    }

    private void TakeBack(string name)
    {
        if (Holding(name) is not { } record)
        {
            return;
        }
        if (record.Count == 1)
        {
            records.Remove(record);
        }
        else
        {
            record.Count--;
        }
    }

    private BoosterUseCount? Holding(string name) => records.Find(r => r.Name.Contains(name, StringComparison.Ordinal));
}
