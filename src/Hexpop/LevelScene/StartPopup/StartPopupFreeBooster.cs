
/*
 * Decides in two steps whether a level start comes with a free booster. MakeGenerateFreeBooster
 * checks the level, rebuilds Boosters with the packs usable there and returns whether to make the
 * offer; GetFreeBooster then draws from that list, so it belongs after a call that returned true.
 * Both work on the same public list, and makeBooster keeps the last answer.
 */
using Hexpop.Core;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Shop;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Decides whether the start popup offers a free booster for an advertisement, and which one it gives.</summary>
public sealed class StartPopupFreeBooster(GameApp app)
{
    public List<FreeBoostersPack> Boosters = new();
    public bool makeBooster;

    /// <summary>Whether to offer the free booster on this level; fills the candidate list.</summary>
    public bool MakeGenerateFreeBooster(LevelInfo info)
    {
        makeBooster = false;
        if (Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded > 0 || info.MapKind != SortedLevelInfoType.MainMap)
        {
            return false;
        }
        var number = info.Number;
        var rainbow = StartPopupBoosters.GetBoosterPurchaseUnlockLevel(app, PurchasableBoosterBubbleType.RainbowBubble);
        var show3 = StartPopupBoosters.GetBoosterPurchaseUnlockLevel(app, PurchasableBoosterBubbleType.Show3Bubble);
        var aim = StartPopupBoosters.GetBoosterPurchaseUnlockLevel(app, PurchasableBoosterBubbleType.SuperAim);
        var table = StartPopupBoosters.UnlockTable(app);
        var fire = table?.FireWallOpenLevel ?? 0;
        var frozen = table?.FrozenConeOpenLevel ?? 0;
        var harpoon = table?.HarpoonOpenLevel ?? 0;
        // An unlock level counts as passed only when it is below the level number: a booster
        // unlocked at 10 first counts on level 11. With no unlock table the three charged levels
        // are 0, so this test does not stop a positive level number.
        if (new[] { rainbow, show3, aim, fire, frozen, harpoon }.All(l => l >= number))
        {
            return false;
        }

        Boosters = new List<FreeBoostersPack>();
        if (rainbow < number && info.IsRainbowBombAvailable)
        {
            Boosters.Add(FreeBoostersPack.Rainbow);
        }
        if (show3 < number && info.Is3BubbleAvailable)
        {
            Boosters.Add(FreeBoostersPack.Show3);
        }
        if (aim < number && info.IsSuperAimAvailable)
        {
            Boosters.Add(FreeBoostersPack.AIM);
        }
        // One Cumulative entry stands for the three charged boosters, however many of them
        // qualify, so they take a single share of the draw.
        if ((!ChargedBoosterLocks.IsLocked(app, SpecialBubbleType.Fire) && info.isRightBoosterEnabled)
            || (!ChargedBoosterLocks.IsLocked(app, SpecialBubbleType.Frozen) && info.isLeftBoosterEnabled)
            || (!ChargedBoosterLocks.IsLocked(app, SpecialBubbleType.Harpoon) && info.isHarpoonBoosterEnabled))
        {
            Boosters.Add(FreeBoostersPack.Cumulative);
        }
        Boosters.Insert(0, FreeBoostersPack.Bubble_5);

        var replayCount = LevelInfoSaver.ConfigurationOf(app).randomBoosterData?.ReplayCount ?? 3;
        // With the default of 3, the offer comes once StartsSinceFreeBooster reaches 2; a hard
        // level skips the count.
        makeBooster = info.isHardLevel || app.Shop.Boosters.StartsSinceFreeBooster >= replayCount - 1;
        return makeBooster;
    }

    /// <summary>A candidate drawn uniformly; <see cref="FreeBoostersPack.Bubble_5"/> when the list is empty.</summary>
    public FreeBoostersPack GetFreeBooster() =>
        Boosters.Count == 0 ? FreeBoostersPack.Bubble_5 : TransformUtils.RandomElement(Boosters);
}
