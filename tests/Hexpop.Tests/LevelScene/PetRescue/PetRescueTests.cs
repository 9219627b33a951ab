/*
 * Tests how AnimalZonesController hands out the pet figures of a level's layout and plays their
 * rescue. The first class covers the bookkeeping: Initialize builds the figures, RandomZoneNumber
 * promises them one at a time and lists them in AnimalsInGame, OfferedBreeds tells which breeds
 * may come, and MoveIcon brings a rescued pet to its figure. The second adds a camera and follows
 * clips, taps and the collect icon. Both constructors set PetZones, Context and ActualZones before
 * a level is initialized, and the tests move time on through ctx.Runner.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Unlock;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.PetRescue;
using Hexpop.Tests.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.PetRescue;

/// <summary>
/// xUnit makes a new instance for each test, so zones, texts and the promised figures start afresh
/// every time.
/// </summary>
public sealed class PetRescueTests : IDisposable
{
    private readonly BoosterTestContext ctx = new(c =>
    {
        // With 0.1 both flights end within the 0.5 seconds that the rescue test runs.
        c.AnimalPetFlySpeed = 0.1f;
        // Opens after two collected British pets, just the number the rescue test brings home, so
        // a pet that went uncounted would leave it locked.
        c.lockCollectBoosterParams.FireBomb = new LockData
        {
            LockKeyData = "p", collectedBoosterType = SpecialBubbleType.Fire, collectType = CollectLockType.CollectedPet,
            Amount = 2, petType = (int)PetType.British,
        };
    });

    private readonly AnimalZonesController zones;
    private int texts;

    public PetRescueTests()
    {
        // Field initialisers run before this body, so ctx already exists when the app is looked up
        // here.
        Hexpop.Core.GameApp.Of(null).PetZones = new PetZoneLayouts
        {
            defaultLayout = "row",
            petState = new PetSettings { BritishOpenLevel = 0, HuskyOpenLevel = 10, MaineCoonOpenLevel = 20, PugOpenLevel = 30 },
            layouts =
            {
                new PetZoneLayout
                {
                    // Four figures match the goal of 4 set in Level, so the layout runs out
                    // exactly when the goal's pets are all promised.
                    name = "row",
                    figures = { new() { breed = PetType.British }, new() { breed = PetType.British, x = 1 }, new() { breed = PetType.Husky, x = 2 }, new() { breed = PetType.Spitz, x = 3 } },
                },
            },
        };
        zones = new SceneObject("Pets").AddComponent<AnimalZonesController>();
        zones.Context = LevelContext.Of(zones.SceneObject);
        zones.ActualZones = new AnimalZonesSaver(Hexpop.Core.GameApp.Of(null).PetZones);
        zones.showRescueText = () => texts++;
    }

    public void Dispose()
    {
        ctx.Dispose();
    }

    private static LevelInfo Level(int number, SortedLevelInfoType map = SortedLevelInfoType.MainMap) => new()
    {
        Number = number, MapKind = map, NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 4 } },
    };

    [Fact]
    public void Figures_are_promised_one_by_one_then_none_is_left()
    {
        // Level 40 lies above every open level set in the constructor (0, 10, 20, 30), so all four
        // figures can be drawn.
        zones.Initialize(Level(40));
        var seen = new List<PetType>();
        for (var i = 0; i < 4; i++)
        {
            var figure = zones.RandomZoneNumber(out _, out var breed);
            Assert.NotNull(figure);
            // A promised figure is hidden until its pet arrives; the rescue test finds it active
            // again after the flight.
            Assert.False(figure!.ActiveSelf);
            seen.Add(breed);
        }
        Assert.Equal(4, zones.AnimalsInGame.Count);
        Assert.Null(zones.RandomZoneNumber(out var point, out var none));
        Assert.Equal(PetType.None, none);
        Assert.Equal(AnimalZonesController.NoFigurePoint, point);
    }

    [Fact]
    public void A_level_built_again_in_place_starts_from_a_fresh_layout()
    {
        zones.Initialize(Level(40));
        var first = zones.currentElement!;
        zones.RandomZoneNumber(out _, out _);
        // Two of the four figures are now promised, so state left over from this build would show
        // below as entries in AnimalsInGame or a short AnimalObjs.
        zones.RandomZoneNumber(out _, out _);

        zones.Initialize(Level(40));

        Assert.NotSame(first, zones.currentElement);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Empty(zones.AnimalsInGame);
        Assert.Equal(4, zones.AnimalObjs.Count);
        Assert.NotNull(zones.RandomZoneNumber(out _, out _));
        // Assert.Single returns the one promised figure, whose parent must be the new element; a
        // figure drawn from the old layout would fail here.
        Assert.Same(zones.currentElement, Assert.Single(zones.AnimalsInGame).SceneObject.GetComponentInParent<AnimalZonesElement>());
    }

    [Fact]
    public void On_a_dungeon_level_breeds_open_by_the_sagas_next_level()
    {
        // The dungeon's own number, 99, would open every breed, so the saved main-map level must
        // be what decides. Husky has open level 10: at 10 it is still closed, at 11 it is offered.
        // OfferedBreeds reads the saved value on each call, as there is no second Initialize in
        // between.
        Prefs.SetInt("next_level_mainMap_", 10);
        zones.Initialize(Level(99, SortedLevelInfoType.Dungeon));
        Assert.Equal(new[] { PetType.British }, zones.OfferedBreeds());
        Prefs.SetInt("next_level_mainMap_", 11);
        Assert.Equal(new[] { PetType.British, PetType.Husky }, zones.OfferedBreeds());
    }

    [Fact]
    public void A_used_counter_keeps_its_breed_on_offer_only_for_its_count()
    {
        var level = Level(40);
        level.pets = new PetSaver
        {
            needSpecGoalItem = true, isBritishAvailable = true, isHuskyAvailable = true,
            britishData = new PetSaver.CounterContainer { isNeedCounter = true, count = 2 },
        };
        var big = new PetZoneLayout { name = "big" };
        big.figures.AddRange(Enumerable.Range(0, 20).Select(_ => new PetZoneFigure { breed = PetType.Husky }));
        big.figures.Add(new PetZoneFigure { breed = PetType.British });
        big.figures.Add(new PetZoneFigure { breed = PetType.British });
        zones.ActualZones = new AnimalZonesSaver { zones = { big }, DefaultPetZone = big };
        // A fixed seed makes the draw order the same in every run.
        Rng.SeedShared(7);
        zones.Initialize(level);
        var british = 0;
        // The second condition bounds the loop: if British wrongly stayed on offer, it would still
        // end once the figures were used up.
        while (zones.OfferedBreeds().Contains(PetType.British) && zones.AnimalObjs.Count > 0)
        {
            zones.RandomZoneNumber(out _, out var breed);
            british += breed == PetType.British ? 1 : 0;
        }
        Assert.Equal(2, british);
        Assert.Equal(0, zones.PetData.britishData.count);
        // Promising spends the controller's own counter, 2 down to 0, while the level's data keeps
        // its 2, so the same level can be built again with its full count.
        Assert.Equal(2, level.pets.britishData.count);
        Assert.Equal(new[] { PetType.Husky }, zones.OfferedBreeds());
    }

    [Fact]
    public void A_rescue_pops_its_figure_counts_the_lock_and_shows_the_text_once_per_shot()
    {
        zones.Initialize(Level(40));
        var pets = new List<ColorBubbleCollectable>();
        for (var i = 0; i < 2; i++)
        {
            var bubble = new SceneObject("Pet" + i).AddComponent<ColorBubbleCollectable>();
            var figure = zones.RandomZoneNumber(out var p, out _);
            // The drawn breed is dropped and each bubble is made British, so both count for the
            // lock whichever figures were drawn.
            bubble.SetPet(figure, p, PetType.British);
            pets.Add(bubble);
        }
        var arrived = 0;
        foreach (var bubble in pets)
        {
            // Both flights start before any time passes, so they belong to one shot: two arrivals,
            // but one rescue text.
            zones.MoveIcon(bubble, Vector3.Zero, () => arrived++);
        }
        ctx.Runner.RunSeconds(0.5f);

        Assert.Equal(2, arrived);
        Assert.Equal(1, texts);
        Assert.All(pets, b => Assert.True(b.GetPetZoneObject(out _, out _)!.ActiveSelf));
        var app = Hexpop.Core.GameApp.Of(null);
        var fire = LevelInfoSaver.ConfigurationOf(app).lockCollectBoosterParams.FireBomb;
        Assert.False(fire.IsLocked(app.BoosterLocks));

        zones.isFly = false;
        var up = 0;
        zones.MoveIconUp(PetType.British, Vector3.Zero, () => up++);
        ctx.Runner.RunSeconds(1.5f);
        Assert.Equal(1, up);
    }
}

public sealed class PetFigureAnimationTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();
    private readonly AnimalZonesController zones;

    public PetFigureAnimationTests()
    {
        Hexpop.Core.GameApp.Of(null).PetZones = new PetZoneLayouts
        {
            defaultLayout = "pair",
            layouts = { new PetZoneLayout { name = "pair", figures = { new() { breed = PetType.British, x = -1 }, new() { breed = PetType.Husky, x = 1 } } } },
        };
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5;
        zones = new SceneObject("Pets").AddComponent<AnimalZonesController>();
        zones.Context = LevelContext.Of(zones.SceneObject);
        zones.ActualZones = new AnimalZonesSaver(Hexpop.Core.GameApp.Of(null).PetZones);
        zones.yPosAnimal = 0;
        zones.Initialize(new LevelInfo { Number = 40, NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 2 } } });
        // Gives the new figures one frame before a test taps them or reads their clips.
        ctx.Runner.Step();
    }

    public void Dispose()
    {
        // Cameras go at once and before ctx, while the world they are searched in still exists.
        foreach (var cam in World.FindObjectsOfType<Camera2D>())
        {
            EngineObject.DestroyImmediate(cam.SceneObject);
        }
        ctx.Dispose();
    }

    /// <summary>
    /// TapAt takes a screen point, so the figure's world position goes through the main camera,
    /// which must exist.
    /// </summary>
    private static Vector2 ViewOf(AnimalObject figure) => Camera2D.Main!.WorldToScreen(figure.Transform.Position);

    [Fact]
    public void A_tap_on_a_shown_figure_plays_click_and_it_returns_to_idle()
    {
        var left = zones.AnimalObjs[0];
        var right = zones.AnimalObjs[1];
        Assert.True(zones.TapAt(ViewOf(left)));
        Assert.Equal(PetFigureClips.Click, left.currentAnimator!.CurrentStateName);
        Assert.Equal(PetFigureClips.Idle, right.currentAnimator!.CurrentStateName);

        // The margin of 0.1 seconds carries the run past the end of the click clip, when idle must
        // be back.
        ctx.Runner.RunSeconds(PetFigureClips.ClickLength + 0.1f);
        Assert.Equal(PetFigureClips.Idle, left.currentAnimator.CurrentStateName);

        // Between the figures and on a hidden (promised) figure nothing plays.
        Assert.False(zones.TapAt((ViewOf(left) + ViewOf(right)) / 2));
        right.SceneObject.SetActive(false);
        Assert.False(zones.TapAt(ViewOf(right)));
    }

    [Fact]
    public void The_win_plays_on_the_rescued_figures_that_are_shown()
    {
        // Both promised figures are hidden by the draw; showing just one by hand lets the test
        // tell the two cases apart.
        zones.RandomZoneNumber(out _, out _);
        zones.RandomZoneNumber(out _, out _);
        var shown = zones.AnimalsInGame[0];
        var hidden = zones.AnimalsInGame[1];
        shown.SceneObject.SetActive(true);

        // Called on the context and not on zones, so the link made by setting zones.Context is
        // tested too.
        Hexpop.LevelScene.LevelContext.Of(zones.SceneObject).PetsWinAnimation();
        ctx.Runner.Step();

        Assert.Equal(PetFigureClips.Win, shown.currentAnimator!.CurrentStateName);
        Assert.NotEqual(PetFigureClips.Win, hidden.currentAnimator!.CurrentStateName);
    }

    [Fact]
    public void The_collect_icon_runs_the_end_action_once_and_goes()
    {
        var bubble = new SceneObject("Pet").AddComponent<ColorBubbleCollectable>();
        var ends = 0;
        zones.BubbleDroped(bubble, PetType.Husky, () => ends++);
        Assert.NotNull(World.FindObjectOfType<CollectPetFlyIcon>());
        // Runs just past the icon's life, so a second call of the end action or an icon left
        // behind would be seen.
        ctx.Runner.RunSeconds(CollectPetFlyIcon.Length + 0.2f);
        Assert.Equal(1, ends);
        Assert.Null(World.FindObjectOfType<CollectPetFlyIcon>());
    }
}
