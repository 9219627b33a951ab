/*
 * Builds a prize strip on a new canvas, gives it a place and the prize table, and compares the
 * active groups and the three texts with the expected ones. The table is static and shared by the
 * rows, while the strip is made anew for each.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>The league row's prize strip: nothing, a shut chest, or the first one to three rewards of the place's bundle.</summary>
public sealed class RewardUITests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Number is the place the prize belongs to, and a closed chest hides the bundle's contents.
    /// </summary>
    private sealed record Prize(int Number, bool isClosedChest, RewardBundle? ChestSO) : ILeaguePrize;

    /// <summary>
    /// Place 1 holds four entries so that the test sees the fourth left out of a strip of three.
    /// Place 3 has a bundle, yet shows the chest alone. Place 9 is missing on purpose and must show
    /// nothing.
    /// </summary>
    private static readonly ILeaguePrize[] Table =
    [
        new Prize(1, false, Bundle(Entry(RewardKind.Crystal, 100), Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.RainbowBubble),
            Entry(RewardKind.InfiniteLives, 120), Entry(RewardKind.FortuneWheel, 1))),
        new Prize(2, false, Bundle(Entry(RewardKind.Crystal, 60), Entry(RewardKind.AddBubbleToNextGame, 3))),
        new Prize(3, true, Bundle(Entry(RewardKind.Crystal, 30))),
    ];

    [Theory]
    [InlineData(1, RewardUIState.Triple, "+100|+2|+2h")]
    [InlineData(2, RewardUIState.Double, "+60|+3|")]
    [InlineData(3, RewardUIState.Chest, "||")]
    [InlineData(9, RewardUIState.None, "||")]
    public void A_place_shows_its_prize(int place, RewardUIState state, string texts)
    {
        var strip = RewardUI.Create(UiNode.CreateCanvas().Transform, System.Numerics.Vector2.Zero, 100);

        strip.SetVisual(f.App, place, Table);

        var shown = new[] { strip.Chest, strip.SingleReward, strip.DoubleReward, strip.TripleReward }.Select(g => g!.ActiveSelf).ToArray();
        // The groups add up: a double prize keeps the single group active and adds its own, a
        // triple keeps both.
        bool[] expected = state switch
        {
            RewardUIState.Chest => [true, false, false, false],
            RewardUIState.Single => [false, true, false, false],
            RewardUIState.Double => [false, true, true, false],
            RewardUIState.Triple => [false, true, true, true],
            _ => [false, false, false, false],
        };
        Assert.Equal(expected, shown);
        // Unused slots must hold empty text, so two prizes read "+60|+3|" with nothing after the
        // last bar.
        Assert.Equal(texts, string.Join("|", strip.SingleText!.Text, strip.DoubleText!.Text, strip.TripleText!.Text));
    }
}
