/*
 * Checks what happens between a report to the mission hub and the stored progress of the active
 * missions. Most rules are rows of Cases: a part, a run of reports and the progress and state they
 * should leave. The theory puts that part into a pool of exactly three missions, starts the
 * controller so that all three are active, sends the reports through its EventSystem and reads the
 * result from the store. The remaining tests cover several missions moved by one report, the flag
 * for a mission completed in a level, and a repeated Initialize.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.LiveEvents.Missions;
using Xunit;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>How the hub's reports move the active missions: the progress rule, the in-a-row rule and the level flag.</summary>
public sealed class MissionHubTests
{
    private static readonly LevelWinEventContainer PlainWin = new(CompleteLevels.LevelKind.standard, CompleteLevels.StackKind.any,
        CompleteLevels.CompleteKind.any, false, false, false);
    /// <summary>
    /// The default CompleteLevels filter does not ask for a gem, so it rejects this win; the rows
    /// use it as a win that does not count.
    /// </summary>
    private static readonly LevelWinEventContainer WinWithGem = PlainWin with { hasGem = true };

    /// <summary>One mission of a part, a run of reports, then its stored progress and state.</summary>
    public sealed record Case(string Name, MissionPart Part, Action<MissionEventHub> Reports, int Progress, MissionState State)
    {
        /// <summary>
        /// The text a record generates would print the members; the name alone keeps the row
        /// readable in test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The filter action changes the part's own containers before any mission uses it; without one
    /// the default filters stay.
    /// </summary>
    private static MissionPart Part(MissionType type, int count, Action<MissionFilters>? filter = null)
    {
        var p = MissionFixture.Part("P", type, count);
        filter?.Invoke(p.containers);
        return p;
    }

    public static TheoryData<Case> Cases() => new()
    {
        new("blue pops count, a red pop and a blue fall do not",
            Part(MissionType.DestroyBubble, 5, f => f.destroyData = new DestroyData { selectType = DestroyData.DestroySelect.Color, color = ColorBubbleType.Blue }),
            h =>
            {
                // Only the first and last reports pass: red fails on colour, and the fall fails
                // because the filter's default way is Blop. That leaves 2 of 5.
                h.InvokeDestroy(new(ColorBubbleType.Blue, DestroyData.DestroyType.Blop));
                h.InvokeDestroy(new(ColorBubbleType.Red, DestroyData.DestroyType.Blop));
                h.InvokeDestroy(new(ColorBubbleType.Blue, DestroyData.DestroyType.Fall));
                h.InvokeDestroy(new(ColorBubbleType.Blue, DestroyData.DestroyType.Blop));
            }, 2, MissionState.inProgress),
        new("two stars on two of three pass the target",
            Part(MissionType.CollectStars, 3, f => f.starCollect.LevelType = StarCollect.LevelKind.Any),
            h =>
            {
                // Star reports add their amount rather than one: 2, then 4. The sum is stored as
                // it is and not cut down to the target of 3.
                h.InvokeStarCollectEvent(new(2, StarCollect.CollectStartType.Stars, StarCollect.LevelKind.NotCompleted));
                h.InvokeStarCollectEvent(new(2, StarCollect.CollectStartType.Stars, StarCollect.LevelKind.Completed));
            }, 4, MissionState.completed),
        new("a completed mission ignores further reports",
            Part(MissionType.ExplodeSky, 2),
            h =>
            {
                // The second report reaches the target of 2, so the third finds a completed
                // mission and the progress stays at 2.
                h.InvokeBlopSky(1);
                h.InvokeBlopSky(1);
                h.InvokeBlopSky(1);
            }, 2, MissionState.completed),
        new("sky, snitch, ad and wheel count one per report whatever the payload",
            Part(MissionType.WatchVideoAD, 5),
            h =>
            {
                // The payloads 7 and 3 add one each, and the sky report is of another type, so the
                // total is 2 and not 10 or more.
                h.InvokeWatchAD(7);
                h.InvokeBlopSky(9);
                h.InvokeWatchAD(3);
            }, 2, MissionState.inProgress),
        new("snitch", Part(MissionType.CollectSnitch, 3), h => h.InvokeCollectSnitch(4), 1, MissionState.inProgress),
        new("wheel", Part(MissionType.PlayFortuneWheel, 1), h => h.InvokeFortuneWheel(2), 1, MissionState.completed),
        new("a charged frozen use counts for a bought super-aim filter (frozen is the charged default)",
            Part(MissionType.UseBooster, 3),
            h =>
            {
                // The part keeps its default filter. Frozen matches the default specType, SuperAim
                // the default purchaseType, and RainbowBubble matches neither, so two of the three
                // uses count.
                h.InvokeUseBooster(new(SetUsedBooster.BoosterType.cumulative, specType: SpecialBubbleType.Frozen));
                h.InvokeUseBooster(new(SetUsedBooster.BoosterType.purchase, PurchasableBoosterBubbleType.SuperAim));
                h.InvokeUseBooster(new(SetUsedBooster.BoosterType.purchase, PurchasableBoosterBubbleType.RainbowBubble));
            }, 2, MissionState.inProgress),
        new("a pet of the breed counts, another breed does not",
            Part(MissionType.SavePet, 3, f => f.savePetData = new SavePetData { selectPetType = SavePetData.SavePetType.Pet, petType = PetType.Husky }),
            h =>
            {
                h.InvokeCollectPetEvent(new(PetType.Husky, ColorBubbleType.Red));
                h.InvokeCollectPetEvent(new(PetType.British, ColorBubbleType.Red));
            }, 1, MissionState.inProgress),
        new("in a row: the lost level sets the progress back, the state stays",
            Part(MissionType.CompleteNewLevel, 3, f => f.completeLevels.LevelStackType = CompleteLevels.StackKind.stack),
            h =>
            {
                // Progress runs 1, 2, back to 0 on the lost level, then 1 with the last win.
                h.InvokeLevelWinEvent(PlainWin);
                h.InvokeLevelWinEvent(PlainWin);
                h.InvokeLevelFailEvent();
                h.InvokeLevelWinEvent(PlainWin);
            }, 1, MissionState.inProgress),
        new("in a row: a rejected win (with a gem) sets the progress back",
            Part(MissionType.CompleteNewLevel, 3, f => f.completeLevels.LevelStackType = CompleteLevels.StackKind.stack),
            h =>
            {
                // The gem win does not just fail to count: in a row it takes the progress from 1
                // to 0, yet the mission stays inProgress and does not return to started.
                h.InvokeLevelWinEvent(PlainWin);
                h.InvokeLevelWinEvent(WinWithGem);
            }, 0, MissionState.inProgress),
        new("any order: a rejected win and a lost level leave the progress",
            Part(MissionType.CompleteNewLevel, 3),
            h =>
            {
                // The same kind of rejected win as above, but the default stack kind is not
                // "stack", so the 1 survives it and the lost level.
                h.InvokeLevelWinEvent(PlainWin);
                h.InvokeLevelWinEvent(WinWithGem);
                h.InvokeLevelFailEvent();
            }, 1, MissionState.inProgress),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_move_the_mission_by_its_type_filter_and_step(Case c)
    {
        using var f = new MissionFixture();
        var mission = f.Mission("M", c.Part);
        // Two more missions that no case reports to, so the day's three are three different missions.
        for (var i = 0; i < 2; i++)
        {
            var quiet = MissionFixture.Part("Q" + i, MissionType.DestroyBubble);
            quiet.containers.destroyData = new DestroyData { selectType = DestroyData.DestroySelect.Color, color = ColorBubbleType.Black, destroyType = DestroyData.DestroyType.Fire };
            f.Mission("Quiet" + i, quiet);
        }
        // Three missions for three places make the case's mission active whatever the seed draws.
        var controller = f.Start();

        c.Reports(controller.EventSystem);

        // Reading the store and not the container shows that the hub's changes were saved.
        Assert.Equal(c.Progress, f.Store.GetMissionAmount(mission));
        Assert.Equal(c.State, f.Store.GetMissionState(mission));
    }

    [Fact]
    public void One_report_advances_every_accepting_mission_and_always_refreshes_the_badge()
    {
        using var f = new MissionFixture();
        f.Missions(2, MissionType.DestroyBubble);
        f.Mission("Sky", MissionFixture.Part("S", MissionType.ExplodeSky));
        var controller = f.Start();
        // Taken after Start, so refreshes made while starting do not enter the count.
        var before = f.BadgeRefreshes;

        controller.EventSystem.InvokeDestroy(new(ColorBubbleType.Green, DestroyData.DestroyType.Blop));
        // No mission here collects snitches; the report moves nothing but must still refresh the
        // badge, which makes two refreshes for two reports.
        controller.EventSystem.InvokeCollectSnitch(1);

        // Amounts follow the pool's order: both bubble missions take the single pop and the sky
        // mission stays at 0.
        Assert.Equal([1, 1, 0], f.Pool.Select(f.Store.GetMissionAmount));
        Assert.Equal(before + 2, f.BadgeRefreshes);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_mission_completed_during_a_level_asks_the_map_to_open_the_popup(bool inLevel, bool flagged)
    {
        using var f = new MissionFixture();
        f.Mission("Sky", MissionFixture.Part("S", MissionType.ExplodeSky, 1));
        f.Missions(2, MissionType.SavePet);
        var controller = f.Start();
        // Can be set after Start because the controller asks through a function at the time of the
        // report.
        f.InLevel = inLevel;

        controller.EventSystem.InvokeBlopSky(1);

        Assert.Equal(flagged, f.App.Session.CompleteDailyInGame);
    }

    [Fact]
    public void Initializing_again_in_the_same_run_does_not_count_a_report_twice()
    {
        using var f = new MissionFixture();
        var mission = f.Mission("Sky", MissionFixture.Part("S", MissionType.ExplodeSky, 5));
        f.Missions(2, MissionType.SavePet);
        var controller = f.Start();
        // Start has already initialised once. If this call subscribed the missions again, the one
        // report below would be stored as 2.
        controller.Initialize();

        controller.EventSystem.InvokeBlopSky(1);

        Assert.Equal(1, f.Store.GetMissionAmount(mission));
    }
}
