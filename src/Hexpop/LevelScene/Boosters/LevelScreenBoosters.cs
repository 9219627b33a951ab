using System.Numerics;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The boosters that arrive with a level (the free booster a rewarded ad attached to it and the extra
/// bubbles granted for the next level) and the purchased boosters applied during play.
/// </summary>
public static class LevelScreenBoosters
{
    public const string BannerReadyState = "READY";
    public const string AddedBubblesSound = "SFX_Game_AddedBubbles";
    public const string RewardedAdsItemType = "RewardedAds";
    public const string AdsItemId = "Ads";

    /// <summary>Extra bubbles a <see cref="FreeBoostersPack.Bubble_5"/> free booster gives.</summary>
    public const int FreeBubbles = 3;

    /// <summary>
    /// At the start of play: grants pending extra bubbles, else on a main-map level the level's free booster,
    /// and then runs <paramref name="endAction"/>. A free booster shown on the banner is granted when the
    /// banner's animation ends.
    /// </summary>
    public static void InitFreeBooster(LevelContext context, Action? endAction)
    {
        var screen = context.BoosterServices.Screen;
        if (NextLevelBubbles.Rewarded > 0)
        {
            SendAnimation(context, CalculateBubble(), endAction);
            return;
        }
        var info = screen.levelInfo;
        if (info is null || info.MapKind != SortedLevelInfoType.MainMap)
        {
            endAction?.Invoke();
            return;
        }
        var free = context.App.Progress.Marks.ReplayBooster(info);
        if (!Enum.IsDefined(free))
        {
            throw new ArgumentOutOfRangeException(nameof(free), free, "Unknown free booster");
        }
        if (free == FreeBoostersPack.None)
        {
            context.App.Shop.Boosters.StartsSinceFreeBooster += 1;
        }
        if (free is FreeBoostersPack.Bubble_5 or FreeBoostersPack.None)
        {
            screen.SetFreeBoosterBannerActive(false);
            var pending = CalculateBubble();
            if (free == FreeBoostersPack.Bubble_5)
            {
                context.App.Progress.Marks.SetReplayBooster(info, FreeBoostersPack.None);
                SendAnimation(context, pending + FreeBubbles, endAction);
            }
            else if (pending > 0)
            {
                SendAnimation(context, pending, endAction);
            }
            else
            {
                endAction?.Invoke();
            }
            return;
        }
        if (BannerIcon(context.App, free) is { } icon)
        {
            screen.SetFreeBoosterIcon(icon);
        }
        var n = CalculateBubble();
        if (n > 0)
        {
            // The banner is not started: the free booster stays stored for a later start.
            SendAnimation(context, n, endAction);
            return;
        }
        var granted = false;
        screen.freeAction = () =>
        {
            if (granted)
            {
                return;
            }
            granted = true;
            screen.freeAction = null;
            GrantFreeBooster(context, info, free, endAction);
        };
        screen.PlayFreeBoosterBanner(BannerReadyState);
    }

    /// <summary>The banner icon of a free booster; null leaves the icon as it is.</summary>
    public static string? BannerIcon(GameApp app, FreeBoostersPack free) => BoosterKinds.FindFreeGift(free)?.BannerIcon(app);

    private static void GrantFreeBooster(LevelContext context, LevelInfo info, FreeBoostersPack free, Action? endAction)
    {
        if (BoosterKinds.FindFreeGift(free) is not { } gift)
        {
            throw new ArgumentOutOfRangeException(nameof(free), free, "Not a granted free booster");
        }
        gift.Grant(new FreeBoosterGrant(context));
        context.App.Kits.Analytics.Bridge.SendBuy(gift.AnalyticsName, 1, RewardedAdsItemType, AdsItemId);
        context.BoosterServices.Screen.UpdateBoosterButtons();
        context.App.Progress.Marks.SetReplayBooster(info, FreeBoostersPack.None);
        endAction?.Invoke();
    }

    /// <summary>Takes the pending extra bubbles: the notification's grant (its count stays stored) plus those for the next level.</summary>
    public static int CalculateBubble()
    {
        var a = 0;
        if (NextLevelBubbles.NotificationWaiting)
        {
            a = NextLevelBubbles.NotificationCount;
            NextLevelBubbles.NotificationWaiting = false;
        }
        if (NextLevelBubbles.Rewarded > 0)
        {
            a += NextLevelBubbles.Rewarded;
            NextLevelBubbles.Rewarded = 0;
        }
        return a;
    }

    /// <summary>Adds bubbles to the queue after the counter's add animation; then runs <paramref name="endAction"/>.</summary>
    public static void SendAnimation(LevelContext context, int numAdd, Action? endAction)
    {
        SoundPlayer.PlaySoundFx(AddedBubblesSound);
        context.App.Kits.Analytics.Bridge.SendBuy("BubblesThree", numAdd, RewardedAdsItemType, AdsItemId);
        var added = false;
        context.BoosterServices.Screen.StartAddAnimation(numAdd, () =>
        {
            if (added)
            {
                return;
            }
            added = true;
            context.BoosterServices.Hand.AddBubbles(numAdd);
            endAction?.Invoke();
        });
    }

    /// <summary>A further difficulty variant exists for the quest level <paramref name="levelInfo"/> that <paramref name="app"/> plays.</summary>
    public static bool IsEnableEaseBooster(GameApp app, LevelInfo? levelInfo)
    {
        if (!IsEnableEaseQuest(app) || levelInfo is not { } info)
        {
            return false;
        }
        var steps = app.Session.questLevelData!.levelsDataHard;
        var index = info.Number - 1;
        if (index < 0 || index >= steps.Count)
        {
            return false;
        }
        var step = steps[index];
        return app.Progress.Quests.StepVariant(step) < step.levels.Count - 1;
    }

    /// <summary>The level <paramref name="app"/> plays is a quest level with quest data.</summary>
    public static bool IsEnableEaseQuest(GameApp app) => app.Session.isQuest && app.Session.questLevelData is not null;

    /// <summary>
    /// Applies one purchasable booster chosen on a booster button (which has spent it). <paramref name="callback"/>
    /// runs at most once: when the booster has taken hold, or when its bubble has reached the shooter.
    /// </summary>
    public static void ApplyBooster(LevelContext context, PurchasableBoosterBubbleType boosterBubbleType, Vector3 pos, Action? callback)
    {
        if (BoosterKinds.Find(boosterBubbleType) is not { } booster)
        {
            throw new ArgumentOutOfRangeException(nameof(boosterBubbleType), boosterBubbleType, "Unknown booster kind");
        }
        booster.Use(new BoosterUse(context, boosterBubbleType, pos, callback));
    }
}
