/*
 * Runs the player's hand of bubbles through turns, boosters, a zone change, a swap, a riddle bag
 * and a loss, with a headless runner instead of a window. A test builds a Rig, sets hooks or
 * services on it, usually calls Start to fill the hand, then triggers an action and steps the
 * runner so that timed movement ends before the assertions. A turn keeps one order of calls:
 * ShootBubble, UpdateNextBubble, SetNextBubbleExternal. The level parts are registered in the
 * static LevelHub, so a Rig has to be disposed before the next one is built.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Riddle;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Shooter;

public class HandTurnTests
{
    /// <summary>
    /// Records which booster was asked for. The endAction is not invoked, so nothing that waits for
    /// the booster to finish will run.
    /// </summary>
    private sealed class Charged : IChargedBoosters
    {
        public readonly List<SpecialBubbleType> Clicked = new();
        public void FillingAtType(int score, SpecialBubbleType type) { }
        public void OnClickAction(SpecialBubbleType type, Action? endAction) => Clicked.Add(type);
    }

    /// <summary>
    /// Reports one fixed zone number. ChangeToNextZone does nothing, so the test alone decides
    /// which zone the hand reads.
    /// </summary>
    private sealed class Zones(int zone) : IZoneHandler
    {
        public bool ZonesRemain => true;
        public void ChangeToNextZone() { }
        public int ActualLevelNumber => zone;
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessRunner Runner = new();
        public readonly FakeFactory Factory = new();
        public readonly PlayerBubbles Hand;
        public readonly GameScroll Scroll;

        /// <summary>The level parts the hand reaches.</summary>
        public readonly ShooterServices Services = new();

        /// <summary>
        /// The app and grid are set up first and the level parts registered before the hand is
        /// added. The hand then gets its services and slot pivots, all before a test can call
        /// Start.
        /// </summary>
        public Rig()
        {
            Hexpop.Core.GameApp.Install(GameWorld.NewApp());
            GridFixture.FromMap("RGB", "..");
            Services.Factory = Factory;
            Services.Screen = new FakeScreen();
            var hub = new SceneObject("hub");
            LevelHub.Register(hub.AddComponent<GameLogic>());
            Scroll = LevelHub.Register(hub.AddComponent<GameScroll>());
            LevelHub.Current!.gameScroll = Scroll;
            Hand = LevelHub.Register(new SceneObject("hand").AddComponent<PlayerBubbles>());
            Hand.Services = Services;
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

        public void Start(LevelInfo info)
        {
            // The two frames after Initialize let work left to a later frame finish before a test
            // reads the hand.
            Hand.SetTextValue(info);
            Hand.Initialize(info);
            Runner.Step(2);
        }

        /// <summary>A shot that lands at once: counted, the queue advanced, the turn closed.</summary>
        public void Shot()
        {
            // The path is a single point that is also the end position, so the bubble has one
            // straight leg to fly.
            Hand.ShootBubble([new Vector2(0, 3)], Vector2.UnitY, new Vector2(0, 3));
            Runner.RunSeconds(0.3f);
            // The test advances and closes the turn itself. Each 0.3 second run gives the movement
            // just started time to end before the next call changes the hand.
            Hand.UpdateNextBubble();
            Runner.RunSeconds(0.3f);
            Hand.SetNextBubbleExternal();
        }

        public void Dispose()
        {
            // LevelHub is static and outlives the Rig, so without this the next test could find
            // this hand and level.
            LevelHub.Clear();
            Runner.Dispose();
        }
    }

    [Fact]
    public void With_a_wait_of_three_the_earliest_snitch_comes_after_the_fifth_shot_and_only_once()
    {
        using var rig = new Rig();
        var info = new LevelInfo { NumBubbles = 20, isMakeSnitch = true };
        rig.Start(info);
        // A draw pinned to 0 takes chance out of the wait, so the snitch is due at one known shot.
        rig.Hand.SnitchDraw = static _ => 0f;
        var placed = 0;
        // Returning true tells the hand that the snitch found a place, which the isSetSnitch
        // assertion below relies on.
        rig.Hand.PlaceSnitch = _ => { placed++; return true; };
        // Closing steps without a shot do not count.
        rig.Hand.SetNextBubbleExternal();
        rig.Hand.SetNextBubbleExternal();
        for (var shot = 1; shot <= 4; shot++)
        {
            rig.Shot();
        }
        // Had the two closings above counted, the third shot would have made five and placed would
        // already be 1 here.
        Assert.Equal(0, placed);
        Assert.Equal(4, rig.Hand.shotCount);
        rig.Shot();
        Assert.Equal(1, placed);
        Assert.True(rig.Hand.isSetSnitch);
        // A sixth shot shows that the placement does not repeat, although the draw is still 0.
        rig.Shot();
        Assert.Equal(1, placed);
        Assert.Equal(6, rig.Hand.shotCount);
    }

    [Fact]
    public void A_shot_sends_one_throw_event_and_a_drawn_shot_none()
    {
        using var rig = new Rig();
        var throws = 0;
        rig.Services.SendThrowEvent = () => throws++;
        rig.Start(new LevelInfo { NumBubbles = 20 });
        rig.Shot();
        Assert.Equal(1, throws);
        // The drawn shot goes through its own entry point, and the counter staying at 1 shows that
        // this path does not reach SendThrowEvent.
        rig.Hand.ShootBubbleDrawer([new Vector2(0, 3)], Vector2.Zero, new Vector2(0, 3), new List<Vector2>());
        Assert.Equal(1, throws);
    }

    [Fact]
    public void A_bought_booster_flies_onto_the_primary_bubble_and_costs_no_bubble()
    {
        using var rig = new Rig();
        rig.Start(new LevelInfo { NumBubbles = 20 });
        var primary = rig.Hand.primaryBubble!;
        // Gives the primary bubble a collider, so that the later assertion can see it switched off
        // while the booster covers it.
        primary.SceneObject.AddComponent<CircleCollider>();
        var arrived = false;
        // The booster starts at (4, -6) and the primary slot is at (0, -6), so it has four units
        // to fly. The callback marks its arrival.
        rig.Hand.CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType.RainbowBubble, new Vector3(4, -6, 0), () => arrived = true);
        rig.Runner.RunSeconds(0.3f);
        var booster = Assert.IsType<RainbowBoosterBubble>(rig.Hand.currentBubble);
        Assert.True(arrived);
        Assert.True(rig.Hand.IsSpecialBubbleActive);
        Assert.False(primary.SceneObject.GetComponent<CircleCollider>()!.Enabled);

        rig.Hand.ShootBubble([new Vector2(0, 3)], Vector2.UnitY, new Vector2(0, 3));
        // The turn is spelled out here instead of calling Shot, because the booster's flight has
        // to be observed between the steps.
        Assert.True(rig.Runner.RunUntil(() => booster.IsFlying, 1f));
        rig.Runner.RunSeconds(0.3f);
        rig.Hand.UpdateNextBubble();
        rig.Runner.RunSeconds(0.3f);
        rig.Hand.SetNextBubbleExternal();
        Assert.Equal(20, rig.Hand.NumBubblesLeft);
        Assert.Same(primary, rig.Hand.currentBubble);
        Assert.False(rig.Hand.IsSpecialBubbleActive);
    }

    [Fact]
    public void A_zone_change_reloads_the_colour_bubbles_of_the_hand_from_the_new_zone_stack()
    {
        using var rig = new Rig();
        var info = new LevelInfo { NumBubbles = 20, isSetColorList = true, isEnableZoneMode = true };
        // The first stack is zone 0 and the second zone 1. The second holds four colours, one more
        // than the hand's three bubbles.
        foreach (var zone in new[] { new[] { ColorBubbleType.Red, ColorBubbleType.Red }, new[] { ColorBubbleType.Yellow, ColorBubbleType.Cyan, ColorBubbleType.Pink, ColorBubbleType.Orange } })
        {
            var stack = new ColorsStack();
            stack.colorsInStacks.AddRange(zone.Select(c => (ColorInStack?)new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = c }));
            info.AvailableColorsStacksByZone.Add(stack);
        }
        rig.Start(info);
        // The old bubbles are kept aside because the reload replaces the hand's fields, and they
        // are needed to check their return to the factory.
        var old = new[] { rig.Hand.primaryBubble!, rig.Hand.secondaryBubble!, rig.Hand.secondaryBubbleLast! };
        var slot = rig.Hand.secondaryBubble!.Transform.Position;
        // The zone is switched only after Start, so the hand is already filled when the reload
        // reads stack 1.
        LevelContext.Of(null).Grid.ZoneHandler = new Zones(1);

        rig.Hand.UpdateBubbleAsStackChangeZone(info);

        Assert.Equal(ColorBubbleType.Yellow, ((ColorBubble)rig.Hand.primaryBubble!).Type);
        Assert.Same(rig.Hand.primaryBubble, rig.Hand.currentBubble);
        Assert.Equal(ColorBubbleType.Cyan, ((ColorBubble)rig.Hand.secondaryBubble!).Type);
        Assert.Equal(slot, rig.Hand.secondaryBubble!.Transform.Position);
        Assert.Equal(ColorBubbleType.Pink, ((ColorBubble)rig.Hand.secondaryBubbleLast!).Type);
        Assert.All(old, b => Assert.Contains(b, rig.Factory.Returned));
        // Yellow, Cyan and Pink went into the hand in stack order, which leaves one of the four
        // colours in the queue.
        Assert.Equal(ColorBubbleType.Orange, Assert.Single(rig.Hand._leftColorBubblesList).color);
    }

    [Fact]
    public void The_secondary_bubble_is_drawn_in_front_before_and_after_a_swap()
    {
        using var rig = new Rig();
        rig.Start(new LevelInfo { NumBubbles = 20 });
        foreach (var b in new[] { rig.Hand.primaryBubble!, rig.Hand.secondaryBubble!, rig.Hand.secondaryBubbleLast! })
        {
            // The layer is read from a child sprite, so each bubble gets one. They are added after
            // Start, which is why ApplyDrawingOrder is called explicitly.
            var visual = new SceneObject("Visual");
            visual.Transform.SetParent(b.Transform, false);
            visual.AddComponent<SpriteRenderer>();
        }
        string Layer(Bubble b) => b.SceneObject.GetComponentInChildren<SpriteRenderer>()!.SortingLayer;
        rig.Hand.ApplyDrawingOrder();
        Assert.Equal(("Game", "GameFront", "Game"), (Layer(rig.Hand.primaryBubble!), Layer(rig.Hand.secondaryBubble!), Layer(rig.Hand.secondaryBubbleLast!)));
        rig.Hand.SwapBubbles(false, null);
        rig.Runner.RunSeconds(0.3f);
        // The layer belongs to the slot, not the bubble: after the swap the former primary must
        // have moved to GameFront and the former secondary back to Game.
        Assert.Equal(("Game", "GameFront", "Game"), (Layer(rig.Hand.primaryBubble!), Layer(rig.Hand.secondaryBubble!), Layer(rig.Hand.secondaryBubbleLast!)));
    }

    [Theory]
    [InlineData(0, SpecialBubbleType.Frozen)]
    [InlineData(1, SpecialBubbleType.Fire)]
    [InlineData(2, SpecialBubbleType.Harpoon)]
    public void A_tapped_energy_orb_runs_its_charged_booster_unless_the_level_is_over(int orb, SpecialBubbleType expected)
    {
        using var rig = new Rig();
        var charged = new Charged();
        Hexpop.LevelScene.LevelContext.Of(rig.Hand.SceneObject).Bubbles.ChargedBoosters = charged;
        var orbs = new[] { new SceneObject("orb1"), new SceneObject("orb2"), new SceneObject("orb3") };
        (rig.Hand.EnergyOrb, rig.Hand.EnergyOrb2, rig.Hand.EnergyOrb3) = (orbs[0], orbs[1], orbs[2]);
        rig.Hand.ProcessInput(orbs[orb]);
        Assert.Equal(new[] { expected }, charged.Clicked);
        // With the end sequence running the same tap must be ignored, so the list still holds just
        // the first click.
        rig.Hand._isPlayingEndGameSequence = true;
        rig.Hand.ProcessInput(orbs[orb]);
        Assert.Single(charged.Clicked);
    }

    [Fact]
    public void In_a_riddle_level_the_hand_fills_its_bag_and_every_shot_needs_a_new_choice()
    {
        using var rig = new Rig();
        var bag = new SceneObject("bag").AddComponent<RiddleBubblePoints>();
        for (var i = 0; i < 2; i++)
        {
            var point = UiNode.Create("point");
            bag.list.Add(new RiddleBagEntry { index = i, body = new SceneObject("entry"), currentPoint = point, secondPoint = point });
        }
        // The bag has to be attached before Start, because starting the hand is what fills it.
        rig.Hand.riddleBagPoints = bag;
        var info = new LevelInfo { NumBubbles = 3, isRiddleBagStack = true, isSetColorList = true };
        foreach (var c in new[] { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red })
        {
            info.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = c });
        }
        rig.Start(info);
        rig.Runner.Step(2);
        // Red, Blue, Red is sorted by colour: entry 0 holds the two reds and entry 1 the single
        // blue.
        Assert.Equal((2, 1), (bag.list[0].Count, bag.list[1].Count));
        Assert.True(rig.Hand.RiddleBagHasBubbles);
        Assert.False(rig.Hand.IsMakeShotRiddle());

        bag.SetNewIndex(1);
        rig.Runner.RunSeconds(0.2f);
        Assert.True(rig.Hand.IsMakeShotRiddle());
        Assert.Equal(ColorBubbleType.Blue, ((ColorBubble)rig.Hand.currentBubble!).Type);

        rig.Shot();
        Assert.Equal(2, rig.Hand.NumBubblesLeft);
        // The shot clears the choice back to -1 and leaves the primary slot empty, so another shot
        // is refused until an entry is picked again.
        Assert.Equal(-1, bag.lastIndexAtBubble);
        Assert.Null(rig.Hand.primaryBubble);
        Assert.False(rig.Hand.IsMakeShotRiddle());
    }

    [Fact]
    public void A_loss_empties_the_hand_but_a_hand_bubble_already_in_the_grid_stays()
    {
        using var rig = new Rig();
        rig.Start(new LevelInfo { NumBubbles = 20 });
        var level = LevelContext.Of(null).Grid.CurrentLevel!;
        var landed = rig.Hand.primaryBubble!;
        // Puts the primary bubble into a grid cell while the hand still refers to it, as when a
        // shot has landed but the turn is not closed.
        level.GetGridItem(1, 1, false)!.SetBubbleData(landed);
        var second = rig.Hand.secondaryBubble!;
        var third = rig.Hand.secondaryBubbleLast!;

        rig.Hand.DestroyOutOfBubble();

        Assert.DoesNotContain(landed, rig.Factory.Returned);
        Assert.Same(landed, rig.Hand.primaryBubble);
        Assert.Contains(second, rig.Factory.Returned);
        Assert.Contains(third, rig.Factory.Returned);
        Assert.Null(rig.Hand.secondaryBubble);
        Assert.Null(rig.Hand.secondaryBubbleLast);
    }
}
