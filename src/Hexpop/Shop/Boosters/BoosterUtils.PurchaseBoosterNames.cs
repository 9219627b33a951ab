using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Shop.Boosters;

public static partial class BoosterUtils
{
    /// <summary>The catalogue proper, one row per purchasable kind.</summary>
    public static class PurchaseBoosterNames
    {
        /// <summary>Analytics code of a booster without one of its own.</summary>
        public const string NoCode = "100";

        /// <summary>Item type of spends in or around a level.</summary>
        public const string LevelItemType = "Level";
        public const string ShopItemType = "Shop";
        public const string PurchaseItemType = "In-Game Purchase";

        private static BoosterDefinition Definition(PurchasableBoosterBubbleType type) =>
            BoosterKinds.Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown booster kind");

        /// <summary>The preference key of a kind's count; the frozen booster reads the super aim's.</summary>
        public static string CountKey(PurchasableBoosterBubbleType type) => BoosterStore.CountKey(Definition(type).StoredCounter);

        /// <summary>The stored count of a kind in <paramref name="app"/>; the frozen booster reads the super aim's.</summary>
        public static int GetBoosterAmount(GameApp app, PurchasableBoosterBubbleType type) => app.Shop.Boosters.Count(Definition(type).StoredCounter);

        /// <summary>Stores a kind's count in <paramref name="app"/> (a kind whose count is another's stores nothing) and saves.</summary>
        public static void SetBoosterAmount(GameApp app, PurchasableBoosterBubbleType type, int value)
        {
            var definition = Definition(type);
            if (definition.CountIsStored)
            {
                app.Shop.Boosters.SetCount(definition.StoredCounter, value);
            }
            Prefs.Save();
        }

        /// <summary>The key of the kind's name in the text table.</summary>
        public static string NameKey(PurchasableBoosterBubbleType type) => Definition(type).NameKey;

        public static string GetBoosterName(PurchasableBoosterBubbleType type) => LocalizationController.GetString(NameKey(type));

        public static string GetBoosterDescription(PurchasableBoosterBubbleType type) =>
            LocalizationController.GetString(NameKey(type) + "_description");

        public static int GetBoosterPurchaseUnlockLevel(GameApp app, PurchasableBoosterBubbleType type)
        {
            if (Definition(type).UnlockLevel is not { } unlockLevel)
            {
                return 0;
            }
            var record = LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels?.GetTutorialData(app);
            if (record is null)
            {
                if (!app.Shop.NoBoosterUnlockRecordWarned)
                {
                    app.Shop.NoBoosterUnlockRecordWarned = true;
                    Log.Warning("GameConfiguration: no unlock-level record for the player's group; boosters open from level 0");
                }
                return 0;
            }
            return unlockLevel(record);
        }

        public static int GetBoosterPurchaseAmount(GameApp app, PurchasableBoosterBubbleType type) => Definition(type).Packs.Amount(LevelInfoSaver.ConfigurationOf(app));

        public static int GetBoosterPurchaseAmountAt3(GameApp app, PurchasableBoosterBubbleType type) => Definition(type).Packs.AmountOfThree(LevelInfoSaver.ConfigurationOf(app));

        public static int GetBoosterPurchasePrice(GameApp app, PurchasableBoosterBubbleType type) => Definition(type).Packs.Price(LevelInfoSaver.ConfigurationOf(app));

        public static int GetBoosterPurchasePriceAt3(GameApp app, PurchasableBoosterBubbleType type) => Definition(type).Packs.PriceOfThree(LevelInfoSaver.ConfigurationOf(app));

        public static string GetContainerCodeAnalytics(GameApp app, PurchasableBoosterBubbleType type)
        {
            int? code = BoosterKinds.Find(type)?.AnalyticsCode?.Invoke(LevelInfoSaver.ConfigurationOf(app));
            return code?.ToString(CultureInfo.InvariantCulture) ?? NoCode;
        }


        public static ScreenType GetScreenStackBooster(PurchasableBoosterBubbleType type) =>
            BoosterKinds.Find(type)?.BuyScreen ?? ScreenType.Default_Empty;

        /// <summary>All counts for analytics: super aim, three bubbles, rainbow, super bomb, undo, ease, joined by "|".</summary>
        public static string GetFormatedAllBoostersCount(GameApp app)
        {
            PurchasableBoosterBubbleType[] order =
            [
                PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.Show3Bubble,
                PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.SuperBombBubble,
                PurchasableBoosterBubbleType.UndoBooster, PurchasableBoosterBubbleType.EaseLevel,
            ];
            return string.Join("|", order.Select(t => GetBoosterAmount(app, t).ToString(CultureInfo.InvariantCulture)));
        }

        /// <summary>The kind's currency for buy and use events; null for kinds that send none.</summary>
        public static string? Currency(PurchasableBoosterBubbleType type) => BoosterKinds.Find(type)?.Currency;

        /// <summary>The kind's item id of a crystal spend; null for kinds that send none.</summary>
        public static string? SpendItemId(PurchasableBoosterBubbleType type) => BoosterKinds.Find(type)?.SpendItemId;

        public static void SendSpendCrystalAnalytic(GameApp app, PurchasableBoosterBubbleType type, int cost, string itemType)
        {
            if (SpendItemId(type) is { } item)
            {
                app.Kits.Analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), cost, itemType, item);
            }
        }

        public static void SendBuyBooster(GameApp app, PurchasableBoosterBubbleType type, int amount, string itemType)
        {
            if (Currency(type) is { } currency)
            {
                app.Kits.Analytics.Bridge.SendBuy(currency, amount, itemType, "Buy_for_Rubies");
            }
        }

        public static void SendSpendBooster(GameApp app, PurchasableBoosterBubbleType type, int amount, string itemType)
        {
            if (Currency(type) is { } currency)
            {
                app.Kits.Analytics.Bridge.SendSpend(currency, amount, itemType, "Used_Booster");
            }
        }
    }
}
