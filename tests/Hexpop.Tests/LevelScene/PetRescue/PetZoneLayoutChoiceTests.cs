
/*
 * Tests how AnimalZonesSaver picks a pet layout for a level. GetList keeps the layouts that hold
 * the offered breeds in the counted numbers, and GetNeedElement takes from them the smallest that
 * reaches the goal, else the largest, else DefaultPetZone when none fits. The tests share three
 * layouts of 3, 5 and 7 figures, and the last one loads the shipped layouts from the assets
 * folder.
 */
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.LevelScene.PetRescue;
using Hexpop.LevelScene;

namespace Hexpop.Tests.LevelScene.PetRescue;

public sealed class PetZoneLayoutChoiceTests
{
    private static PetZoneLayout Layout(string name, params PetType[] breeds) =>
        new() { name = name, figures = breeds.Select(b => new PetZoneFigure { breed = b }).ToList() };

    /// <summary>
    /// British is switched off here, so a level offers just the breeds that the callback turns on.
    /// </summary>
    private static LevelInfo Level(int goal, Action<PetSaver>? pets = null)
    {
        var level = new LevelInfo { NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = goal } } };
        level.pets = new PetSaver { isBritishAvailable = false };
        pets?.Invoke(level.pets);
        return level;
    }

    /// <summary>
    /// These layouts are static and shared by the tests, so a test must not change them; the
    /// default is also compared by reference.
    /// </summary>
    private static readonly PetZoneLayout Small = Layout("small", PetType.British, PetType.British, PetType.MaineCoon);
    private static readonly PetZoneLayout Dogs = Layout("dogs", PetType.Husky, PetType.Husky, PetType.Spitz, PetType.Spitz, PetType.Husky);
    private static readonly PetZoneLayout Mixed = Layout("mixed", PetType.British, PetType.Husky, PetType.MaineCoon, PetType.Spitz, PetType.British, PetType.Husky, PetType.MaineCoon);
    private static readonly PetZoneLayout Fallback = Layout("fallback", PetType.British);

    /// <summary>
    /// The largest layout comes first, so simply taking the first fit would fail the goals of 3 and
    /// 4.
    /// </summary>
    private static AnimalZonesSaver Saver() => new() { zones = { Mixed, Small, Dogs }, DefaultPetZone = Fallback };

    /// <summary>
    /// With 3, 5 and 7 figures, a goal of 3 is met exactly by small, 4 needs dogs and 6 needs
    /// mixed.
    /// </summary>
    [Theory]
    [InlineData(3, "small")]
    [InlineData(4, "dogs")]
    [InlineData(6, "mixed")]
    public void With_no_breed_on_offer_the_smallest_layout_holding_the_goal_is_used(int goal, string expected)
    {
        Assert.Equal(expected, Saver().GetNeedElement(Level(goal))!.name);
    }

    [Fact]
    public void Breeds_and_counters_narrow_the_layouts_and_one_fit_is_used_even_when_too_small()
    {
        var saver = Saver();
        var level = Level(10, p =>
        {
            p.isHuskyAvailable = true;
            // Mixed has only two Husky figures and small has none, so a count of 3 leaves dogs
            // alone. It is used although its 5 figures fall short of the goal of 10.
            p.HuskyData = new PetSaver.CounterContainer { isNeedCounter = true, count = 3 };
        });
        Assert.Equal(new[] { "dogs" }, saver.GetList(level).Select(l => l.name));
        Assert.Equal("dogs", saver.GetNeedElement(level)!.name);
    }

    [Fact]
    public void Breeds_no_layout_holds_give_the_default_layout()
    {
        // Both breeds must be in the same layout: mixed has them, while small has only MaineCoon
        // and dogs only Spitz.
        var level = Level(2, p => p.isMaineCoonAvailable = p.isSpitzAvailable = true);
        Assert.Equal("mixed", Saver().GetNeedElement(level)!.name);
        var none = new AnimalZonesSaver { zones = { Small, Dogs }, DefaultPetZone = Fallback };
        Assert.Same(Fallback, none.GetNeedElement(level));
    }

    [Fact]
    public void When_several_fit_but_none_holds_the_goal_the_one_with_most_figures_is_used()
    {
        Assert.Equal("mixed", Saver().GetNeedElement(Level(20))!.name);
    }

    [Fact]
    public void The_sorter_puts_missing_layouts_last_and_ignores_its_weight()
    {
        var list = new List<PetZoneLayout?> { null, Mixed, Small, Dogs };
        list.Sort(new AnimalZonesSaver.PetsSorter(100));
        Assert.Equal(new[] { "small", "dogs", "mixed" }, list.Take(3).Select(l => l!.name));
        Assert.Null(list[3]);
    }

    [Fact]
    public void The_shipped_layouts_load_with_every_breed()
    {
        Hexpop.Engine.Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        try
        {
            var layouts = GameWorld.NewApp().PetZones;
            Assert.True(layouts.layouts.Count >= 4);
            Assert.NotNull(layouts.Default);
            Assert.All(Enum.GetValues<PetType>().Where(p => p != PetType.None), p => Assert.Contains(layouts.layouts, l => l.CountOf(p) > 0));
        }
        finally
        {
            // The assets root is static, so it is reset even when an assertion fails, or later
            // tests would read from this folder.
            Hexpop.Engine.Assets.Root = null;
        }
    }
}
