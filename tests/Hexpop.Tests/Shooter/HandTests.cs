/*
 * Checks the player's hand: filling its slots, swapping them, counting the stock, firing, and
 * lending the firing position to a booster. Rig builds a PlayerBubbles over a tiny grid with a
 * fake factory and a scroll whose locks can block input. Start hands the level to SetTextValue,
 * which sets the stock, and then to Initialize, which fills the slots; tests that need only the
 * stock stop after the first. Most actions play over time, so a test runs the clock before it
 * looks at the result.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Shooter;

/// <summary>
/// Stands in for the level's bubble factory with fixed answers. A random bubble has the colour in
/// Next, so a test can tell a picked bubble from a preset one, and Returned shows which bubbles the
/// hand has given back.
/// </summary>
internal sealed class FakeFactory : IHandBubbleFactory
{
    public ColorBubbleType Next = ColorBubbleType.Red;
    public List<Bubble> Returned = new();
    public Bubble? CreateRandomBubble() => CreateColorBubble(Next);
    public Bubble? CreateColorBubble(ColorBubbleType color)
    {
        // The level's factory hands each bubble it makes its level.
        var b = LevelHub.InLevel(new SceneObject("hand " + color).AddComponent<ColorBubble>());
        b.Type = color;
        // The bubble is in the hand and not in the grid, so its row lies outside the rows, which
        // count from 0.
        b.Row = -1;
        return b;
    }
    public ColorBubbleType GetRandomColor(RandomBubbleType type) => ColorBubbleType.Green;
    public Bubble? CreateRainbowBooster() => null;
    /// <summary>
    /// Gives a rainbow booster for any type asked for and only stores the type in it.
    /// </summary>
    public Bubble? CreatePurchasableBooster(PurchasableBoosterBubbleType type)
    {
        var b = LevelHub.InLevel(new SceneObject("bought " + type).AddComponent<RainbowBoosterBubble>());
        b.Type = type;
        return b;
    }
    public void ReturnBubbleToStack(Bubble bubble) => Returned.Add(bubble);
}

public class HandTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessRunner Runner = new();
        public readonly FakeFactory Factory = new();
        public readonly PlayerBubbles Hand;
        public readonly GameScroll Scroll;

        /// <summary>The level parts the hand reaches.</summary>
        public readonly ShooterServices Services = new();

        public Rig()
        {
            Hexpop.Core.GameApp.Install(GameWorld.NewApp());
            // The grid holds only red, green and blue, which decides the preset colours that can
            // still be served.
            GridFixture.FromMap("RGB", "..");
            Services.Factory = Factory;
            Services.Screen = new FakeScreen();
            var hub = new SceneObject("hub");
            LevelHub.Register(hub.AddComponent<GameLogic>());
            Scroll = hub.AddComponent<GameScroll>();
            LevelHub.Current!.gameScroll = Scroll;
            var so = new SceneObject("hand");
            Hand = LevelHub.Register(so.AddComponent<PlayerBubbles>());
            Hand.Services = Services;
            // Three different places, so a bubble's position shows which slot it is in; the first
            // is the firing position.
            Hand.primaryBubblePivot = Slot(0, -6);
            Hand.secondaryBubblePivot = Slot(-2, -7);
            Hand.secondaryBubblePivot3 = Slot(-3, -7);
        }

        private static Transform Slot(float x, float y)
        {
            var t = new SceneObject("slot").Transform;
            t.Position = new Vector3(x, y, 0);
            return t;
        }

        /// <summary>
        /// SetTextValue comes first because Initialize fills the slots from the colour list it
        /// prepares. The two frames let the hand settle before a test reads it.
        /// </summary>
        public void Start(LevelInfo info)
        {
            Hand.SetTextValue(info);
            Hand.Initialize(info);
            Runner.Step(2);
        }

        public void Dispose()
        {
            // The hub is shared by all tests, so it is emptied here or the next test would find
            // this rig's objects.
            LevelHub.Clear();
            Runner.Dispose();
        }
    }

    /// <summary>
    /// Without colours the stock is NumBubbles and the slots get picked colours. With colours,
    /// isSetColorList turns the preset stack on.
    /// </summary>
    private static LevelInfo Info(int bubbles, params ColorBubbleType[] stack)
    {
        var info = new LevelInfo { NumBubbles = bubbles, isSetColorList = stack.Length > 0 };
        foreach (var c in stack)
        {
            info.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = c });
        }
        return info;
    }

    [Fact]
    public void StartFillsAllThreeSlotsAndMakesThePrimaryCurrent()
    {
        using var rig = new Rig();
        rig.Start(Info(20));
        Assert.NotNull(rig.Hand.primaryBubble);
        Assert.NotNull(rig.Hand.secondaryBubble);
        Assert.NotNull(rig.Hand.secondaryBubbleLast);
        Assert.Same(rig.Hand.primaryBubble, rig.Hand.currentBubble);
        Assert.Equal(new Vector3(0, -6, 0), rig.Hand.primaryBubble!.Transform.Position);
        Assert.Equal(20, rig.Hand.NumBubblesLeft);
    }

    [Fact]
    public void PresetStackIsConsumedFromTheFrontAndAGoneColourFallsBackToAPick()
    {
        using var rig = new Rig();
        rig.Factory.Next = ColorBubbleType.Yellow;
        // Pink is not in the grid: consumed, then a picked colour takes its slot.
        rig.Start(Info(2, ColorBubbleType.Blue, ColorBubbleType.Pink, ColorBubbleType.Green, ColorBubbleType.Red));
        // The four preset entries set the stock, not the 2 given as NumBubbles. Filling the slots
        // does not lower it.
        Assert.Equal(4, rig.Hand.NumBubblesLeft);
        Assert.Equal(ColorBubbleType.Blue, ((ColorBubble)rig.Hand.primaryBubble!).Type);
        Assert.Equal(ColorBubbleType.Yellow, ((ColorBubble)rig.Hand.secondaryBubble!).Type);
        Assert.Equal(ColorBubbleType.Green, ((ColorBubble)rig.Hand.secondaryBubbleLast!).Type);
        // Three entries went to the three slots, Pink included although its slot got a picked
        // colour, so Red is left.
        Assert.Equal([ColorBubbleType.Red], rig.Hand._leftColorBubblesList.Select(e => e.color));
    }

    [Fact]
    public void ZoneStacksSumIntoTheStockAndTheHandStartsFromTheLastZone()
    {
        using var rig = new Rig();
        // Both the 20 and the single red are there to be overruled by the zone stacks.
        var info = Info(20, ColorBubbleType.Red);
        info.isEnableZoneMode = true;
        foreach (var n in new[] { 10, 12, 8 })
        {
            var z = new ColorsStack();
            for (var i = 0; i < n; i++)
            {
                z.colorsInStacks.Add(new ColorInStack { color = ColorBubbleType.Green });
            }
            info.AvailableColorsStacksByZone.Add(z);
        }
        rig.Hand.SetTextValue(info);
        // 10 + 12 + 8 = 30 over all zones, while the colour list holds just the 8 entries of the
        // last zone. Initialize has not run, so none has been taken yet.
        Assert.Equal(30, rig.Hand.NumBubblesLeft);
        Assert.Equal(8, rig.Hand._leftColorBubblesList.Count);
    }

    [Fact]
    public void SwapExchangesTheSlotsAndIsBlockedByAnyHeldLock()
    {
        using var rig = new Rig();
        rig.Start(Info(20));
        var p = rig.Hand.primaryBubble;
        var s = rig.Hand.secondaryBubble;

        rig.Scroll.AddLockType(InputBlockStateInternal.ChangeIce);
        // While the lock is held the call changes nothing, and the wait shows that the swap is not
        // merely delayed.
        rig.Hand.SwapBubbles(true, null);
        rig.Runner.RunSeconds(0.3f);
        Assert.Same(p, rig.Hand.primaryBubble);

        rig.Scroll.RemoveLockType(InputBlockStateInternal.ChangeIce);
        var called = false;
        rig.Hand.GlobalSwapBubble();
        Assert.True(rig.Hand._isSwapBubbleProcess);
        // If this call also ran, the two swaps would cancel out and the next one would leave s in
        // front, failing the check for p below.
        rig.Hand.GlobalSwapBubble(); // busy: ignored
        rig.Runner.RunSeconds(0.3f);
        // The first swap brought s to the front and this one brings p back; the callback must have
        // run by the end of it.
        rig.Hand.SwapBubbles(false, () => called = true);
        rig.Runner.RunSeconds(0.3f);
        Assert.True(called);
        Assert.Same(p, rig.Hand.primaryBubble);

        rig.Hand.GlobalSwapBubble();
        rig.Runner.RunSeconds(0.3f);
        Assert.Same(s, rig.Hand.primaryBubble);
        Assert.Same(s, rig.Hand.currentBubble);
        Assert.Equal(new Vector3(0, -6, 0), s!.Transform.Position);
    }

    [Theory]
    [InlineData(-3, 0, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, true, true)]
    public void UpdateParamsFitsTheSlotsToTheStock(int stock, int shown, bool secondary, bool third)
    {
        using var rig = new Rig();
        rig.Start(Info(20));
        string? text = null;
        // The hand sends its counter text to this delegate, so the shown number can be read
        // without a label.
        rig.Hand.numBubblesText = t => text = t;
        // The stock is set directly after a full start, so UpdateParams has to remove slots. A
        // stock of 1 keeps the second slot, 2 keeps the third as well, and a negative stock is
        // shown as 0 and empties both.
        rig.Hand.NumBubblesLeft = stock;
        rig.Hand.UpdateParams();
        Assert.Equal(shown.ToString(), text);
        Assert.Equal(secondary, rig.Hand.secondaryBubble is not null);
        Assert.Equal(third, rig.Hand.secondaryBubbleLast is not null);
    }

    [Fact]
    public void ContinuesSetOrAddToTheStock()
    {
        using var rig = new Rig();
        rig.Start(Info(0));
        rig.Hand.OnGameContinued(5);
        Assert.Equal(5, rig.Hand.NumBubblesLeft);
        rig.Hand.NumBubblesLeft = 2;
        rig.Hand.OnGameContinuedAdd(5);
        Assert.Equal(7, rig.Hand.NumBubblesLeft);
        // Both kinds of continue add to the bought total, 5 + 5 = 10, even though only the second
        // adds to the stock.
        Assert.Equal(10, LevelHub.Current!.BoughtBubble);
    }

    [Fact]
    public void ALostShotEndsItsTurnAndServesTheNextBubble()
    {
        using var rig = new Rig();
        rig.Start(Info(20));
        var first = rig.Hand.currentBubble!;
        // Remembered before the shot, because the bubble in the second slot is the one that has to
        // move up.
        var next = rig.Hand.secondaryBubble!;
        var start = first.Transform.Position;

        rig.Hand.ShootBubble([new Vector2(0, 3)], Vector2.UnitY, new Vector2(0, 3));
        // The shot starts its own flight, from the hand, not from the aim ray's hit height.
        // (the frame that starts it moves it at most a frame's flight on, far from the hit height)
        Assert.True(rig.Runner.RunUntil(() => first.IsFlying, 1f));
        Assert.Equal(start.X, first.Transform.Position.X);
        // The start is at y -6 and the aimed point at y 3, so a range of half a unit clearly
        // separates the two.
        Assert.InRange(first.Transform.Position.Y, start.Y, start.Y + 0.5f);
        rig.Runner.RunSeconds(0.3f);
        // The lock is held while the bubble flies, and must be gone once the shot is lost, or
        // input would stay blocked.
        Assert.Contains(InputBlockStateInternal.RoadBlock, rig.Scroll.currentStates);

        rig.Runner.RunSeconds(2.5f);
        Assert.DoesNotContain(InputBlockStateInternal.RoadBlock, rig.Scroll.currentStates);
        Assert.Empty(rig.Scroll.currentStates);
        Assert.Contains(first, rig.Factory.Returned);
        Assert.Equal(19, rig.Hand.NumBubblesLeft);
        // The turn is complete only when the lost bubble is back at the factory, one bubble is off
        // the stock and the old second bubble is current.
        Assert.Same(next, rig.Hand.currentBubble);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(6, 6)]
    public void EndOfLevelFlightFliesTheWholeStock(int stock, int flights)
    {
        using var rig = new Rig();
        rig.Start(Info(stock));
        rig.Hand.NumBubblesLeft = stock;
        // Fits the slots to the small stock first, so the sequence does not begin with more
        // bubbles than the stock allows.
        rig.Hand.UpdateParams();
        rig.Hand.PlayEndOfGameSequence();
        Assert.True(rig.Hand.isPlayingEndGameSequence);
        rig.Runner.RunSeconds(3f);
        Assert.False(rig.Hand.isPlayingEndGameSequence);
        // destroyIndex ends one past the number of flights: a stock of 6 leaves it at 7.
        Assert.Equal(flights + 1, rig.Hand.destroyIndex);
        Assert.Equal(0, rig.Hand.NumBubblesLeft);
    }

    [Fact]
    public void ABoosterBubbleTakesTheFiringPositionAndReturningItRestoresTheHand()
    {
        using var rig = new Rig();
        rig.Start(Info(20));
        var primary = rig.Hand.primaryBubble!;
        // The fake factory's bubbles have no collider, so one is added to show that it is off
        // while the booster is in front and on again afterwards.
        primary.SceneObject.AddComponent<CircleCollider>();
        var booster = new SceneObject("booster").AddComponent<ColorBubble>();

        rig.Hand.LoadSpecialBubble(booster, new Vector3(4, -6, 0), null);
        rig.Runner.RunSeconds(0.3f);
        Assert.Same(booster, rig.Hand.currentBubble);
        Assert.True(rig.Hand.IsSpecialBubbleActive);
        Assert.False(primary.SceneObject.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(rig.Hand.isMoved);

        var done = false;
        // The callback runs when the return is over. By then the booster is with the factory and
        // the primary bubble is back at the firing position.
        rig.Hand.ReturnSpecialBubble(() => done = true, new Vector3(4, -6, 0));
        rig.Runner.RunSeconds(0.3f);
        Assert.True(done);
        Assert.Same(primary, rig.Hand.currentBubble);
        Assert.False(rig.Hand.IsSpecialBubbleActive);
        Assert.True(primary.SceneObject.GetComponent<CircleCollider>()!.Enabled);
        Assert.Contains(booster, rig.Factory.Returned);
        Assert.Equal(new Vector3(0, -6, 0), primary.Transform.Position);
        // Lending the firing position and taking it back costs no bubble.
        Assert.Equal(20, rig.Hand.NumBubblesLeft);
    }

    [Fact]
    public void RiddleBagShotCountsTheStockOnce()
    {
        using var rig = new Rig();
        var info = Info(10);
        info.isRiddleBagStack = true;
        rig.Hand.SetTextValue(info);
        rig.Hand.Initialize(info);
        rig.Runner.Step(2);
        // Puts a bubble in the firing position by hand, so the shot does not depend on what the
        // riddle bag has served.
        rig.Hand.currentBubble = rig.Factory.CreateColorBubble(ColorBubbleType.Red);
        rig.Hand.ShootBubble([new Vector2(0, 3)], Vector2.UnitY, new Vector2(0, 3));
        rig.Runner.RunSeconds(0.3f);
        // The shot and this call both belong to one turn, so the stock must drop from 10 to 9 and
        // not to 8.
        rig.Hand.UpdateNextBubble();
        Assert.Equal(9, rig.Hand.NumBubblesLeft);
    }
}
