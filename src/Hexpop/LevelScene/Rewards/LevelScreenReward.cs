using System.Globalization;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Rewards;

/// <summary>
/// Credits what destroyed or fallen bubbles carried: crystals pay a nut and score and are remembered per
/// grid cell; pets are rescued into their zones and counted towards the goals. Every pickup is recorded
/// in the screen's list of this play.
/// </summary>
public static class LevelScreenReward
{
    public const string CrystalScoreText = "+ 1 crystal";

    /// <summary>A crystal bubble was destroyed: it is credited at once and its cell remembered.</summary>
    public static void AddCrystalItemAndMoveDown(LevelContext context, Vector3 pos, int raw, int collumn, LevelInfo? info, bool isSnitch)
    {
        var screen = context.Rewards.Screen;
        AddReward(context, pos, ItemRewardType.CoinCrystal, isSnitch);
        if (!isSnitch)
        {
            if (info is not null)
            {
                context.App.Progress.Marks.MarkCrystalTaken(info, raw, collumn);
            }
            else
            {
                Log.Error($"Crystal at row {raw}, column {collumn} taken without a level record; its cell is not remembered");
            }
            screen.isCollectedCrystal = true;
            CountCrystal(context);
        }
        screen.MoveGemImage(pos);
    }

    /// <summary>A crystal of the field (not the snitch's) counts towards a crystal goal.</summary>
    private static void CountCrystal(LevelContext context) => context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Crystal, 1));

    /// <summary>
    /// A crystal bubble starts falling out of the field: it counts as collected now, and the returned action
    /// credits it and flies the gem when the caller runs it (once; later runs do nothing). The caller
    /// remembers the cell itself.
    /// </summary>
    public static Action AddCrystalItem(LevelContext context, Vector3 inPos, out Vector3 position, bool isSnitch)
    {
        var screen = context.Rewards.Screen;
        position = Vector3.Zero;
        screen.isCollectedCrystal = true;
        if (!isSnitch)
        {
            CountCrystal(context);
        }
        var paid = false;
        return () =>
        {
            if (paid)
            {
                return;
            }
            paid = true;
            AddReward(context, inPos, ItemRewardType.CoinCrystal, isSnitch);
            screen.MoveGemImage(inPos);
        };
    }

    /// <summary>A pet bubble left the field: the pet leaves it, is credited, flies to its zone and is counted.</summary>
    public static void AddRewardItemAndMoveDown(LevelContext context, ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble)
    {
        colorBubble.GetPetZoneObject(out _, out var pet);
        var rescued = false;
        context.Rewards.PetZones.BubbleDroped(colorBubble, pet, () =>
        {
            if (rescued)
            {
                return;
            }
            rescued = true;
            Rescue(context, colorBubble, pos, bubble);
        });
    }

    private static void Rescue(LevelContext context, ColorBubbleCollectable colorBubble, Vector3 pos, Bubble bubble)
    {
        var rewards = context.Rewards;
        AddReward(context, pos, ItemRewardType.Unknown, false);
        var pet = rewards.PetZones.MoveIcon(colorBubble, pos, null);
        if (rewards.CollectPetEvent is { } collectPet)
        {
            collectPet(pet, bubble is ColorBubble coloured ? coloured.Type : colorBubble.Type);
        }
        var type = colorBubble.currentType;
        var counted = false;
        rewards.PetZones.MoveIconUp(pet, pos, () =>
        {
            if (counted)
            {
                return;
            }
            counted = true;
            context.App.Events.RaiseEvent(new CollectablesCollectedEvent(type, 1));
        });
    }

    /// <summary>Records one pickup of this play; a crystal that is not the snitch's also pays a nut and score.</summary>
    public static void AddReward(LevelContext context, Vector3 position, ItemRewardType currType, bool isSnitch)
    {
        var rewards = context.Rewards;
        var screen = rewards.Screen;
        switch (currType)
        {
            case ItemRewardType.CoinCrystal when isSnitch:
                screen.isCollectedSnitch = true;
                screen.RewardEndOfGame.Add(new RewardAtLevel(RewardTypeLevelScreen.Coin, 1));
                break;
            case ItemRewardType.CoinCrystal:
                screen.currentNutsSystem?.BuyCoins(1);
                screen.RewardEndOfGame.Add(new RewardAtLevel(RewardTypeLevelScreen.Coin, 1));
                rewards.Score.ShowScoreText(CrystalScoreText, position);
                rewards.Score.AddScore(LevelInfoSaver.ConfigurationOf(context.App).DefaultBubbleScoreCrystalTake, position, 1f);
                break;
            case ItemRewardType.Unknown:
                screen.RewardEndOfGame.Add(new RewardAtLevel(RewardTypeLevelScreen.Crystal,
                    LevelInfoSaver.ConfigurationOf(context.App).DefaultBubbleScorePetTake));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currType), currType, "Unknown pickup kind");
        }
    }

    /// <summary>For analytics: 1 a crystal was picked up in this play, 0 the level has a crystal, −1 it has none.</summary>
    public static int GetCrystalAnalyticStateNew(LevelContext context)
    {
        var screen = context.Rewards.Screen;
        if (screen.isCollectedCrystal)
        {
            return 1;
        }
        return screen.levelInfo is { HasCrystalMain: true } ? 0 : -1;
    }
}
