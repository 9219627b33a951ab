/*
 * Maps each purchasable booster kind to its stored count, texts, unlock level, pack sizes, prices,
 * popup screen and analytics names. Counts live in the preferences, and shop figures come from the
 * game configuration. Lookups of counts, texts, unlock levels, pack sizes and prices throw on an
 * unknown kind, while the analytics and screen lookups fall back to a default or null. The send
 * methods only report: the caller changes the counts and the crystals itself.
 */
using System.Globalization;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Platform;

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
        /// <summary>
        /// Item type of the crystal spend when a pack is bought directly from a booster button.
        /// </summary>
        public const string ShopItemType = "Shop";
        /// <summary>
        /// Item type of the boosters gained by that same purchase.
        /// </summary>
        public const string PurchaseItemType = "In-Game Purchase";

        /// <summary>
        /// Source of pack sizes, prices and analytics codes. Unlock levels use the configuration of
        /// the app passed in instead.
        /// </summary>
        private static GameConfiguration Config => LevelInfoSaver.ConfigurationOrDefault;

        /// <summary>
        /// Returns the kind unchanged or throws, so it can wrap the operand of a switch. The test
        /// is a range test: it relies on SuperAim being the lowest and EaseLevel the highest value
        /// of the enum, and a kind added outside that range would be refused.
        /// </summary>
        private static PurchasableBoosterBubbleType Checked(PurchasableBoosterBubbleType type)
        {
            if (type < PurchasableBoosterBubbleType.SuperAim || type > PurchasableBoosterBubbleType.EaseLevel)
            {
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown booster kind");
            }
            return type;
        }

        /// <summary>The preference key of a kind's count; the frozen booster reads the super aim's.</summary>
        public static string CountKey(PurchasableBoosterBubbleType type) => Checked(type) switch
        {
            PurchasableBoosterBubbleType.FrozenBubble => "num_boosters_0",
            PurchasableBoosterBubbleType.EaseLevel => "num_boosters_5",
            var t => "num_boosters_" + ((int)t).ToString(CultureInfo.InvariantCulture),
        };

        /// <summary>
        /// A kind that has never been stored counts as 0.
        /// </summary>
        public static int GetBoosterAmount(PurchasableBoosterBubbleType type) => Prefs.GetInt(CountKey(type), 0);

        /// <summary>
        /// Replaces the count; it neither adds nor clamps, so callers pass the new total. For the
        /// frozen booster the value is dropped, because its key is the super aim's and a write
        /// would overwrite that count.
        /// </summary>
        public static void SetBoosterAmount(PurchasableBoosterBubbleType type, int value)
        {
            // Taken before the test below, so an unknown kind throws before anything is written.
            var key = CountKey(type);
            if (type != PurchasableBoosterBubbleType.FrozenBubble)
            {
                Prefs.SetInt(key, value);
            }
            // Runs for the frozen booster too, although its count was not written.
            Prefs.Save();
        }

        /// <summary>
        /// Stem of a kind's text keys: the name uses it as it is and the description adds a suffix.
        /// RainbowBubble, for instance, gives "boosterShop_rainbow" and
        /// "boosterShop_rainbow_description". Unknown kinds have already thrown, so the last arm
        /// serves the ease booster and any in-range kind without an arm.
        /// </summary>
        private static string NameKey(PurchasableBoosterBubbleType type) => Checked(type) switch
        {
            PurchasableBoosterBubbleType.SuperAim or PurchasableBoosterBubbleType.FrozenBubble => "boosterShop_aim",
            PurchasableBoosterBubbleType.RainbowBubble => "boosterShop_rainbow",
            PurchasableBoosterBubbleType.UndoBooster => "boosterShop_undo",
            PurchasableBoosterBubbleType.SuperBombBubble => "boosterShop_superBall",
            PurchasableBoosterBubbleType.Show3Bubble => "boosterShop_chooseFrom3",
            _ => "boosterShop_ease",
        };

        public static string GetBoosterName(PurchasableBoosterBubbleType type) => LocalizationController.GetString(NameKey(type));

        public static string GetBoosterDescription(PurchasableBoosterBubbleType type) =>
            LocalizationController.GetString(NameKey(type) + "_description");

        /// <summary>
        /// Gives the last level at which the booster is still locked, since the buttons test for a
        /// level number above it: a result of 10 opens the booster at level 11, and 0 opens it from
        /// level 1.
        /// </summary>
        public static int GetBoosterPurchaseUnlockLevel(GameApp app, PurchasableBoosterBubbleType type)
        {
            // Checked on its own line because the two early returns below would otherwise let an
            // unknown kind through with 0.
            Checked(type);
            if (type == PurchasableBoosterBubbleType.EaseLevel)
            {
                return 0;
            }
            var record = LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.GetTutorialData(app);
            if (record is null)
            {
                // The flag is kept on the app, not in this static class, so the warning appears
                // once per run even though buttons ask for the level repeatedly.
                if (!app.NoBoosterUnlockRecordWarned)
                {
                    app.NoBoosterUnlockRecordWarned = true;
                    Log.Warning("GameConfiguration: no unlock-level record for the player's group; boosters open from level 0");
                }
                return 0;
            }
            // Kinds without an arm here, such as the frozen booster, take the super aim's level.
            return type switch
            {
                PurchasableBoosterBubbleType.RainbowBubble => record.RainbowBubbleBoosterUnlockLevel,
                PurchasableBoosterBubbleType.SuperBombBubble => record.SuperBombBoosterUnlockLevel,
                PurchasableBoosterBubbleType.Show3Bubble => record.Show3BubbleBoosterUnlockLevel,
                _ => record.SuperAimBoosterUnlockLevel,
            };
        }

        /// <summary>
        /// Number of boosters in a single pack. The frozen booster has no arm of its own and gets
        /// the super aim's figure, as it does in the three lookups that follow.
        /// </summary>
        public static int GetBoosterPurchaseAmount(PurchasableBoosterBubbleType type)
        {
            var c = Config;
            return Checked(type) switch
            {
                PurchasableBoosterBubbleType.RainbowBubble => c.RainbowBubbleBoosterAmount,
                PurchasableBoosterBubbleType.UndoBooster => c.UndoBombBoosterAmount,
                PurchasableBoosterBubbleType.SuperBombBubble => c.SuperBombBoosterAmount,
                PurchasableBoosterBubbleType.Show3Bubble => c.Show3BubbleBoosterAmount,
                PurchasableBoosterBubbleType.EaseLevel => c.EaseBoosterAmount,
                _ => c.SuperAimBoosterAmount,
            };
        }

        /// <summary>
        /// Number of boosters in the larger pack. It is a configuration value of its own, not three
        /// times the single pack, so changing one leaves the other as it was.
        /// </summary>
        public static int GetBoosterPurchaseAmountAt3(PurchasableBoosterBubbleType type)
        {
            var c = Config;
            return Checked(type) switch
            {
                PurchasableBoosterBubbleType.RainbowBubble => c.RainbowBubbleBoosterAmount3,
                PurchasableBoosterBubbleType.UndoBooster => c.UndoBombBoosterAmount3,
                PurchasableBoosterBubbleType.SuperBombBubble => c.SuperBombBoosterAmount3,
                PurchasableBoosterBubbleType.Show3Bubble => c.Show3BubbleBoosterAmount3,
                PurchasableBoosterBubbleType.EaseLevel => c.EaseBoosterAmount3,
                _ => c.SuperAimBoosterAmount3,
            };
        }

        /// <summary>
        /// Crystals for the whole single pack, not for each booster in it; buyers spend this figure
        /// once.
        /// </summary>
        public static int GetBoosterPurchasePrice(PurchasableBoosterBubbleType type)
        {
            var c = Config;
            return Checked(type) switch
            {
                PurchasableBoosterBubbleType.RainbowBubble => c.RainbowBubbleBoosterPrice,
                PurchasableBoosterBubbleType.UndoBooster => c.UndoBombBoosterPrice,
                PurchasableBoosterBubbleType.SuperBombBubble => c.SuperBombBoosterPrice,
                PurchasableBoosterBubbleType.Show3Bubble => c.Show3BubbleBoosterPrice,
                PurchasableBoosterBubbleType.EaseLevel => c.EaseBoosterPrice,
                _ => c.SuperAimBoosterPrice,
            };
        }

        /// <summary>
        /// Crystals for the whole pack whose size GetBoosterPurchaseAmountAt3 gives. It is
        /// configured separately and not worked out from the single price.
        /// </summary>
        public static int GetBoosterPurchasePriceAt3(PurchasableBoosterBubbleType type)
        {
            var c = Config;
            return Checked(type) switch
            {
                PurchasableBoosterBubbleType.RainbowBubble => c.RainbowBubbleBoosterPrice3,
                PurchasableBoosterBubbleType.UndoBooster => c.UndoBombBoosterPrice3,
                PurchasableBoosterBubbleType.SuperBombBubble => c.SuperBombBoosterPrice3,
                PurchasableBoosterBubbleType.Show3Bubble => c.Show3BubbleBoosterPrice3,
                PurchasableBoosterBubbleType.EaseLevel => c.EaseBoosterPrice3,
                _ => c.SuperAimBoosterPrice3,
            };
        }

        /// <summary>
        /// Does not refuse unknown kinds: one without an arm, the frozen booster included, yields
        /// null and so the text "100".
        /// </summary>
        public static string GetContainerCodeAnalytics(PurchasableBoosterBubbleType type)
        {
            var c = Config;
            // Nullable, so that a kind without a code stays distinct from one whose configured
            // code is 0, which is returned as "0".
            int? code = type switch
            {
                PurchasableBoosterBubbleType.SuperAim => c.SuperAimBoosterAnalyticsCode,
                PurchasableBoosterBubbleType.RainbowBubble => c.RainbowBubbleBoosterAnalyticsCode,
                PurchasableBoosterBubbleType.UndoBooster => c.UndoBombBoosterAnalyticsCode,
                PurchasableBoosterBubbleType.SuperBombBubble => c.SuperBombBoosterAnalyticsCode,
                PurchasableBoosterBubbleType.Show3Bubble => c.Show3BubbleBoosterAnalyticsCode,
                PurchasableBoosterBubbleType.EaseLevel => c.EaseBoosterAnalyticsCode,
                _ => null,
            };
            return code?.ToString(CultureInfo.InvariantCulture) ?? NoCode;
        }

        /// <summary>The item analytics record of the kind's code; null when the analytics-id table has none.</summary>
        public static AnalyticsItemRecord? GetContainerAnalytics(PurchasableBoosterBubbleType type) =>
            AnalyticsItems.Find(GetContainerCodeAnalytics(type));

        /// <summary>
        /// Picks the screen type given to the purchase popup as its open type. Undo and super bomb
        /// share one, and a kind without an arm gets Default_Empty instead of an exception.
        /// </summary>
        public static ScreenType GetScreenStackBooster(PurchasableBoosterBubbleType type) => type switch
        {
            PurchasableBoosterBubbleType.SuperAim => ScreenType.BuyBoosterPopup_Enlarge,
            PurchasableBoosterBubbleType.RainbowBubble => ScreenType.BuyBoosterPopup_Rainbow,
            PurchasableBoosterBubbleType.UndoBooster => ScreenType.BuyBoosterPopup_Super,
            PurchasableBoosterBubbleType.SuperBombBubble => ScreenType.BuyBoosterPopup_Super,
            PurchasableBoosterBubbleType.Show3Bubble => ScreenType.BuyBoosterPopup_Choose3,
            PurchasableBoosterBubbleType.EaseLevel => ScreenType.BuyBoosterPopup_Ease,
            _ => ScreenType.Default_Empty,
        };

        /// <summary>All counts for analytics: super aim, three bubbles, rainbow, super bomb, undo, ease, joined by "|".</summary>
        public static string GetFormatedAllBoostersCount()
        {
            // Only the position tells a reader which kind a number belongs to, so this order is
            // part of the format. Counts of 2, 0, 5, 1, 0 and 3 give "2|0|5|1|0|3".
            PurchasableBoosterBubbleType[] order =
            [
                PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.Show3Bubble,
                PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.SuperBombBubble,
                PurchasableBoosterBubbleType.UndoBooster, PurchasableBoosterBubbleType.EaseLevel,
            ];
            return string.Join("|", order.Select(t => GetBoosterAmount(t).ToString(CultureInfo.InvariantCulture)));
        }

        /// <summary>The kind's currency for buy and use events; null for kinds that send none.</summary>
        public static string? Currency(PurchasableBoosterBubbleType type) => type switch
        {
            PurchasableBoosterBubbleType.SuperAim => "SuperAim",
            PurchasableBoosterBubbleType.RainbowBubble => "RainbowBubble",
            PurchasableBoosterBubbleType.SuperBombBubble => "SuperBubble",
            PurchasableBoosterBubbleType.Show3Bubble => "SwapThree",
            PurchasableBoosterBubbleType.EaseLevel => "EaseLevel",
            _ => null,
        };

        /// <summary>The kind's item id of a crystal spend; null for kinds that send none.</summary>
        public static string? SpendItemId(PurchasableBoosterBubbleType type) => type switch
        {
            PurchasableBoosterBubbleType.Show3Bubble => "Swap3",
            var t => Currency(t),
        };

        /// <summary>
        /// Reports crystals spent on a booster; cost is the total price. The item id can differ
        /// from the currency name: three bubbles is "Swap3" here but "SwapThree" when bought or
        /// used.
        /// </summary>
        public static void SendSpendCrystalAnalytic(PurchasableBoosterBubbleType type, int cost, string itemType)
        {
            // Undo and frozen have no item id, so nothing is sent for them.
            if (SpendItemId(type) is { } item)
            {
                PlatformHooks.Analytics.SendSpend("Rubies", cost, itemType, item);
            }
        }

        /// <summary>
        /// Reports the boosters gained for crystals; amount is the number of boosters received, not
        /// the price.
        /// </summary>
        public static void SendBuyBooster(PurchasableBoosterBubbleType type, int amount, string itemType)
        {
            if (Currency(type) is { } currency)
            {
                PlatformHooks.Analytics.SendBuy(currency, amount, itemType, "Buy_for_Rubies");
            }
        }

        /// <summary>
        /// Reports boosters used up, under the same currency name as their purchase. The stored
        /// count is not lowered here; that takes a separate SetBoosterAmount.
        /// </summary>
        public static void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType)
        {
            if (Currency(type) is { } currency)
            {
                PlatformHooks.Analytics.SendSpend(currency, amount, itemType, "Used_Booster");
            }
        }
    }
}
