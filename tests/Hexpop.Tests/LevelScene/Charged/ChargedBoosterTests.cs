/*
 * Checks the rules of the charged bars on a SpecialBubbleController put together by hand, without
 * opening a level. The constructor gives it three zones that share one PlayerBubbles holding a
 * colour bubble, with fire as the chosen bar. A test calls SetUp first, which decides the bars in
 * play, then adds points with FillingAtType or taps with OnClickAction. A tap only starts a
 * flight, so the runner must advance before the connector on the bubble is checked.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Charged;
using Hexpop.Shooter;
using Hexpop.Tests.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.Charged;

public sealed class ChargedBoosterTests : IDisposable
{
    /// <summary>
    /// The three thresholds differ, so a score or limit taken from the wrong bar shows up as a
    /// wrong number.
    /// </summary>
    private readonly BoosterTestContext ctx = new(c =>
    {
        c.FrozenBubbleScore = 100;
        c.FireBubbleScore = 200;
        c.HarpoonBubbleScore = 300;
        c.FireBubbleBuyPrice = 30;
    });

    private readonly SpecialBubbleController controller;
    private readonly PlayerBubbles hand;
    private readonly ColorBubble bubble;

    public ChargedBoosterTests()
    {
        GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
        hand = Hexpop.Tests.Grid.LevelHub.Register(new SceneObject("Hand").AddComponent<PlayerBubbles>());
        bubble = new SceneObject("HandBubble").AddComponent<ColorBubble>();
        hand.currentBubble = bubble;
        controller = new SceneObject("Bars").AddComponent<SpecialBubbleController>();
        controller.Context = LevelContext.Of(controller.SceneObject);
        foreach (var t in new[] { SpecialBubbleType.Frozen, SpecialBubbleType.Fire, SpecialBubbleType.Harpoon })
        {
            // Each zone needs its owner, the hand it loads and a bar object, because the tests
            // read visibility from UIZone's active state.
            controller.SpecZones.Add(new SpecialBubbleZone { type = t, owner = controller, playerBubble = hand, UIZone = new SceneObject("Bar" + t) });
        }
    }

    public void Dispose()
    {
        GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
        ctx.Dispose();
    }

    private SpecialBubbleZone Zone(SpecialBubbleType t) => controller.ZoneOf(t)!;

    /// <summary>
    /// All three bars are passed as active, yet that is only a request: the chosen type, the map
    /// and the level number still decide which one shows. CheckTutorial comes last, once the zones
    /// know their level.
    /// </summary>
    private void SetUp(LevelInfo level)
    {
        foreach (var t in new[] { SpecialBubbleType.Frozen, SpecialBubbleType.Fire, SpecialBubbleType.Harpoon })
        {
            controller.SetActiveBooster(t, true, level);
        }
        controller.CheckTutorial();
    }

    /// <summary>
    /// The defaults describe a level where bars are allowed: the main map, well past number 9, the
    /// first that shows one.
    /// </summary>
    private static LevelInfo Level(int number = 20, SortedLevelInfoType map = SortedLevelInfoType.MainMap) => new() { Number = number, MapKind = map };

    /// <summary>
    /// Harpoon uses the level's 450 over the configured 300, while fire has no level value and
    /// stays at 200. Zero means not set, so it falls back to 300, and the change counts without
    /// another SetUp.
    /// </summary>
    [Fact]
    public void The_level_threshold_wins_over_the_configured_one()
    {
        var level = Level();
        level.CumulativeScoreHarpoon = 450;
        SetUp(level);
        Assert.Equal(450, Zone(SpecialBubbleType.Harpoon).GetScoreZones(out _));
        Assert.Equal(200, Zone(SpecialBubbleType.Fire).GetScoreZones(out _));
        level.CumulativeScoreHarpoon = 0;
        Assert.Equal(300, Zone(SpecialBubbleType.Harpoon).GetScoreZones(out _));
    }

    /// <summary>
    /// Points are passed under the frozen type but land in the chosen fire bar. With a limit of
    /// 200, adding 150, 100 and 100 ends at 201 and not 350. The last addition meets a full bar, so
    /// the ready count stays at 1.
    /// </summary>
    [Fact]
    public void Popped_bubbles_fill_the_chosen_bar_up_to_one_past_full_and_ready_plays_once()
    {
        SetUp(Level());
        Assert.True(controller.IsActiveBooster(SpecialBubbleType.Fire));
        Assert.False(Zone(SpecialBubbleType.Frozen).UIZone!.ActiveSelf);

        controller.FillingAtType(150, SpecialBubbleType.Frozen);
        Assert.Equal(150, Zone(SpecialBubbleType.Fire).score);
        Assert.Equal(0, controller.ReadyCount);

        controller.FillingAtType(100, SpecialBubbleType.Frozen);
        ctx.Runner.Step(10);
        controller.FillingAtType(100, SpecialBubbleType.Frozen);
        Assert.Equal(201, Zone(SpecialBubbleType.Fire).score);
        Assert.Equal(0, Zone(SpecialBubbleType.Frozen).score);
        Assert.Equal(1, controller.ReadyCount);
    }

    /// <summary>
    /// Levels 8 and 9 mark the two sides of the limit. The dungeon case uses number 20, which would
    /// pass on the main map, so the map kind alone hides the bar.
    /// </summary>
    [Theory]
    [InlineData(SortedLevelInfoType.Dungeon, 20, false)]
    [InlineData(SortedLevelInfoType.MainMap, 8, false)]
    [InlineData(SortedLevelInfoType.MainMap, 9, true)]
    public void Early_main_map_levels_and_dungeon_levels_show_no_bar(SortedLevelInfoType map, int number, bool shown)
    {
        SetUp(Level(number, map));
        Assert.Equal(shown, Zone(SpecialBubbleType.Fire).UIZone!.ActiveSelf);
        Assert.Equal(shown, controller.IsActiveBooster(SpecialBubbleType.Fire));
    }

    /// <summary>
    /// Level 3 is too early for a bar and the app's choice is fire, so the tutorial overrides both.
    /// The tap names no type and still loads the frozen booster, and the infinity flags leave the
    /// bar full after the load.
    /// </summary>
    [Fact]
    public void A_tutorial_can_force_a_bar_on_an_early_level_and_keep_it_full()
    {
        var level = Level(3);
        level.tutorialInfo = new TutorialInfo
        {
            isForceCumulativeBooster = true, ForceBoosterType = SpecialBubbleType.Frozen,
            NeedInfinityBoosters = true, CumulativeFrozenInfinityBoosters = true,
        };
        SetUp(level);
        var frozen = Zone(SpecialBubbleType.Frozen);
        Assert.True(frozen.isEnable);
        Assert.True(frozen.ifTutorial);
        Assert.True(frozen.IsFull);

        controller.OnClickAction(SpecialBubbleType.none, null);
        ctx.Runner.RunSeconds(0.6f);

        Assert.NotNull(bubble.SceneObject.GetComponent<FrozenConnector>());
        Assert.True(frozen.IsFull);
    }

    /// <summary>
    /// The first tap moves the charge out of the bar: the score drops to 0 and the connector
    /// records the 200 spent. The second tap removes the connector and the underlay and leaves the
    /// bar full again, so changing one's mind costs nothing.
    /// </summary>
    [Fact]
    public void Tapping_a_full_bar_loads_the_booster_and_tapping_again_takes_it_back_full()
    {
        SetUp(Level());
        var fire = Zone(SpecialBubbleType.Fire);
        controller.FillingAtType(200, SpecialBubbleType.Fire);

        controller.OnClickAction(SpecialBubbleType.Fire, null);
        Assert.Null(bubble.SceneObject.GetComponent<HorizontalBombConnector>());
        ctx.Runner.RunSeconds(0.6f);
        var connector = bubble.SceneObject.GetComponent<HorizontalBombConnector>();
        Assert.NotNull(connector);
        Assert.Equal(200, connector!.spentScore);
        Assert.Equal(0, fire.score);
        Assert.True(bubble.underlayState!.Fire!.ActiveSelf);
        Assert.False(bubble.underlayState.Frozen!.ActiveSelf);

        controller.OnClickAction(SpecialBubbleType.Fire, null);
        ctx.Runner.RunSeconds(0.6f);
        Assert.Null(bubble.SceneObject.GetComponent<HorizontalBombConnector>());
        Assert.True(fire.IsFull);
        Assert.Null(bubble.underlay);
    }

    /// <summary>
    /// With a price of 30, a balance of 29 is refused and left untouched, while exactly 30 is
    /// enough and ends at 0. The missing connector shows that buying only fills the bar; loading
    /// takes a separate tap.
    /// </summary>
    [Fact]
    public void Buying_a_charge_fills_the_bar_without_loading_and_too_few_crystals_change_nothing()
    {
        SetUp(Level());
        var fire = Zone(SpecialBubbleType.Fire);
        Prefs.SetInt("num_coins", 29);
        Assert.False(fire.AcceptCharge(false, null));
        Assert.Equal(0, fire.score);
        Assert.Equal(29, Prefs.GetInt("num_coins", 0));

        Prefs.SetInt("num_coins", 30);
        Assert.True(fire.AcceptCharge(false, null));
        Assert.True(fire.IsFull);
        Assert.Equal(0, Prefs.GetInt("num_coins", 0));
        Assert.Null(bubble.SceneObject.GetComponent<HorizontalBombConnector>());
    }

    /// <summary>
    /// The side has two values, so two updates return to the first and a third leaves it again. The
    /// choice is changed to harpoon before SetUp, which reads it.
    /// </summary>
    [Fact]
    public void The_harpoon_side_alternates_after_every_update()
    {
        GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Harpoon;
        SetUp(Level());
        var harpoon = Zone(SpecialBubbleType.Harpoon);
        var first = harpoon.side;
        controller.UpdateHarpoon();
        Assert.NotEqual(first, harpoon.side);
        controller.UpdateHarpoon();
        Assert.Equal(first, harpoon.side);

        // The destroy engine reports a finished charged harpoon shot through the level HUD's reports.
        var hud = new SceneObject("Hud").AddComponent<Hexpop.LevelScene.Hud.GameHud>();
        hud.Context = Hexpop.LevelScene.LevelContext.Of(controller.SceneObject);
        // The third update goes through the HUD's reports. They use the context found from the
        // controller's own scene object, so the call arrives at this same controller.
        new Hexpop.LevelScene.Hud.HudDestroyReports(Hexpop.LevelScene.LevelContext.Of(controller.SceneObject).DestroyEngine.Reports, hud).UpdateHarpoon();
        Assert.NotEqual(first, harpoon.side);
    }
}
