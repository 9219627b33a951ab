using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.LevelScene.Boosters;

/// <summary>
/// The boosters switched on before the level. The start popup reserves one booster (its count drops) and
/// stores "IsActiveBusterLS_" + the kind's name = "True"; the level start applies the booster and clears the
/// flag at once, so a restart in place does not apply it again. A flag that cannot take effect gives its
/// reserved booster back.
/// </summary>
public static class PreLevelBoosters
{
    public static bool IsActive(GameApp app, PurchasableBoosterBubbleType type) => app.Shop.Boosters.IsActive(type);

    /// <summary>Clears a flag in the store of <paramref name="app"/> and writes the store through.</summary>
    public static void ClearFlag(GameApp app, PurchasableBoosterBubbleType type)
    {
        app.Shop.Boosters.SetActive(type, false);
        Prefs.Save();
    }

    /// <summary>
    /// Before the level loads: an ease booster switched on for a quest level moves the quest step to its next
    /// variant and makes it the level to play. Answers whether it did (the start report's pre-buy mark).
    /// </summary>
    public static bool ApplyEaseLevel(LevelContext context)
    {
        if (!IsActive(context.App, PurchasableBoosterBubbleType.EaseLevel))
        {
            return false;
        }
        ClearFlag(context.App, PurchasableBoosterBubbleType.EaseLevel);
        var session = context.App.Session;
        var chosen = context.BoosterServices.Screen.levelInfo ?? session.levelData;
        var quest = session.isQuest ? session.questLevelData : null;
        var index = (chosen?.Number ?? 0) - 1;
        if (quest is null || index < 0 || index >= quest.levelsDataHard.Count)
        {
            Log.Warning("Ease booster switched on without a quest level to ease; it is given back");
            GiveBack(context, PurchasableBoosterBubbleType.EaseLevel);
            return false;
        }
        var step = quest.levelsDataHard[index];
        var quests = context.App.Progress.Quests;
        if (quests.StepVariant(step) >= step.levels.Count - 1)
        {
            Log.Warning("Ease booster switched on for a quest step without a further variant; it is given back");
            GiveBack(context, PurchasableBoosterBubbleType.EaseLevel);
            return false;
        }
        quests.SetStepVariant(step, quests.StepVariant(step) + 1);
        session.levelData = step.PlayableLevel(quests);
        return true;
    }

    /// <summary>
    /// After the queue is set up: a riddle level's kept shooter upgrades are put back on, then the upgrades
    /// switched on before the level. Starts the play's record of paid boosters. Answers which of the super aim
    /// and the third bubble were applied (the start report's marks).
    /// </summary>
    public static (bool superCross, bool showThree) ApplyStartBoosters(LevelContext context, LevelInfo? level)
    {
        var paid = context.PaidBoosters;
        paid.Clear();
        var app = context.App;
        var hand = context.BoosterServices.Hand;
        var boosters = BoosterKinds.All;
        Span<bool> switchedOn = stackalloc bool[boosters.Count];
        foreach (var booster in boosters)
        {
            switchedOn[(int)booster.Type] = booster.Upgrade is not null && IsActive(app, booster.Type);
        }
        if (level is { MapKind: SortedLevelInfoType.Dungeon } && app.Shop.Boosters.KeepsRiddleAim(level.GetSerializeKey()))
        {
            foreach (var booster in boosters)
            {
                booster.Upgrade?.KeepForRiddle?.Invoke(hand);
            }
        }
        Span<bool> applied = stackalloc bool[boosters.Count];
        foreach (var booster in boosters)
        {
            if (!switchedOn[(int)booster.Type] || booster.Upgrade is not { } upgrade)
            {
                continue;
            }
            ClearFlag(app, booster.Type);
            if (upgrade.IsOn(hand))
            {
                // Already on from an earlier purchase: the reserved booster would buy nothing.
                GiveBack(context, booster.Type);
            }
            else
            {
                applied[(int)booster.Type] = true;
                upgrade.SwitchOnAtStart(hand);
                paid.MarkPaid(booster.Type);
            }
        }
        return (applied[(int)PurchasableBoosterBubbleType.SuperAim], applied[(int)PurchasableBoosterBubbleType.Show3Bubble]);
    }

    /// <summary>The player leaves or restarts the level: paid boosters without effect yet are given back.</summary>
    public static void PenalizePlayer(LevelContext context) =>
        context.PaidBoosters.Refund(context.App.Shop.Boosters, context.BoosterServices.Hand, context.BoosterServices.Screen.levelInfo);

    private static void GiveBack(LevelContext context, PurchasableBoosterBubbleType type)
    {
        var counts = context.BoosterServices.Counts;
        counts.SetBoosterAmount(type, counts.GetBoosterAmount(type) + 1);
    }
}
