/*
 * Checks the shipped offer data against the other data it refers to: catalogue items, popup names,
 * suits, wardrobe outfits and texts. For each player group the one test looks at the timeline
 * first and then at the references. Faults are gathered as lines of text and asserted on at the
 * end, so one run reports all of them and not just the first.
 */
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>The shipped offers hold together: every group can run its timeline, and everything they name exists.</summary>
public sealed class OfferDataTests : IDisposable
{
    private readonly ShopFixture f = new();

    /// <summary>
    /// Runs after the fixture field is created, so the shipped folder is the root in force; Dispose
    /// undoes the two in reverse order.
    /// </summary>
    public OfferDataTests() => Assets.Root = ShopFixture.AssetsRoot;

    public void Dispose()
    {
        Assets.Root = null;
        f.Dispose();
    }

    [Fact]
    public void Every_group_has_a_first_offer_with_a_last_chance_a_cycle_and_only_known_items_popups_suits_and_texts()
    {
        var data = IAPSuitData.Load();
        var config = Assets.Load<GameConfiguration>("GameConfiguration")!;
        var wardrobe = Wardrobe.GetClothingData(GameApp.Of(null));
        var texts = File.ReadAllText(Path.Combine(ShopFixture.AssetsRoot, "localization.json"));
        string[] popups = [BuySpecialOfferTemplate.SuitPopup, BuySpecialOfferTemplate.PackPopup];
        var problems = new List<string>();
        foreach (PlayerGroup player in Enum.GetValues<PlayerGroup>())
        {
            // No group for a player is reported and skipped below; two groups for the same player
            // make this call throw.
            var g = data.Groups.SingleOrDefault(x => x.currentGroup == player);
            if (g is null)
            {
                problems.Add($"{player}: no offers");
                continue;
            }
            // The pattern also fails when there is no first offer or it has no last chance, so
            // these cases need no null checks of their own.
            if (g.FirstOfType(SpecialOfferType.first) is not { LastChance.nextTimer: > 1 })
            {
                problems.Add($"{player}: no first offer with a last chance");
            }
            // A cycle made of suit offers alone would run dry for a player who owns every suit, so
            // at least one repeat offer must need none.
            if (g.RepeatOffers().Count == 0 || !g.RepeatOffers().Exists(o => !o.parameters.needSuit))
            {
                problems.Add($"{player}: no cycle, or none to sell once every suit is owned");
            }
            // The base parameters and those of every variation together, used for the notification
            // texts further down.
            var all = g.SpecialOffers.SelectMany(o => o.variations.Select(v => v.parameters).Prepend(o.parameters)).ToList();
            var keys = g.SpecialOffers.Select(o => o.parameters.serializableKey).ToList();
            if (keys.Distinct().Count() != keys.Count)
            {
                problems.Add($"{player}: offer keys repeat");
            }
            foreach (var o in g.SpecialOffers)
            {
                // An offer with variations shows those and not its base parameters. Old is the
                // catalogue code of the former price, taken from the last variation; -1 means
                // there is none to check.
                var shown = o.isVariations ? o.variations.Select(v => (v.parameters, Old: v.isLast ? v.LastInAppKey : -1)) : [(o.parameters, -1)];
                foreach (var (p, old) in shown)
                {
                    // The current code must sell something in each case, the former one just when
                    // it is 0 or more.
                    if (OfferPrices.Item(config, p.inAppKey) is null || (old >= 0 && OfferPrices.Item(config, old) is null))
                    {
                        problems.Add($"{player} {p.serializableKey}: catalogue code {p.inAppKey}/{old} sells nothing");
                    }
                    if (!popups.Contains(p.PopupName))
                    {
                        problems.Add($"{player} {p.serializableKey}: popup {p.PopupName}");
                    }
                    if (p.needSuit && !g.Suits.suits.Exists(s => s.number == p.suitKey))
                    {
                        problems.Add($"{player} {p.serializableKey}: suit {p.suitKey}");
                    }
                }
            }
            foreach (var s in g.Suits.suits)
            {
                // Fails both for a name the wardrobe lacks, where Find gives null, and for an
                // outfit with another kind of lock.
                if (wardrobe.set.raw.Find(o => o.Name == s.SuitName) is not { typeLock: ClothLockType.BuyForRealMoney })
                {
                    problems.Add($"{player}: suit {s.SuitName} is no outfit bought for money");
                }
            }
            // Offer texts count when a notification is wanted; the group's own two keys are
            // checked regardless.
            foreach (var key in all.Where(p => p.needNotification).SelectMany(p => new[] { p.notificationTextKey, p.notificationTextKeyBody })
                         .Concat([g.SpecialNotificationKeyHead, g.SpecialNotificationKeyBody]))
            {
                // Searches the raw file text, so it depends on the exact spacing after the colon.
                // The closing quote keeps a key from matching a longer one that begins the same
                // way.
                if (!texts.Contains("\"Key\": \"" + key + "\"", StringComparison.Ordinal))
                {
                    problems.Add($"{player}: text {key}");
                }
            }
        }
        Assert.Empty(problems);
    }
}
