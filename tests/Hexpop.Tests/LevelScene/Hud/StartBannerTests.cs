/*
 * Checks the banner that shows a level's goals before play. Each test builds a LevelInfo, makes a
 * banner from the registered template and calls Fly with an end callback and the level, which
 * fills the sections for pets, enemies, bubbles and collectables and starts the entry. Contents
 * and layout can be read straight after Fly. The timing tests then run the animator through its
 * begin, idle and end states, after which the banner calls back and destroys itself.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class StartBannerTests : IDisposable
{
    private readonly HudFixture f = new();

    /// <summary>
    /// The templates must be registered before Banner can instantiate one.
    /// </summary>
    public StartBannerTests() => HudTemplates.Register(GameApp.Of(null));

    public void Dispose() => f.Dispose();

    private static LevelStartBanner Banner() =>
        Templates.Instantiate(HudTemplates.StartBanner)!.GetComponent<LevelStartBanner>()!;

    /// <summary>
    /// Keeps the goals in the order given, which matters to the tests that swap them.
    /// </summary>
    private static LevelInfo Level(params NewGoalItem[] goals)
    {
        var info = new LevelInfo();
        info.NewGoals.AddRange(goals);
        return info;
    }

    private static NewGoalItem Pets(int amount) => new() { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = amount };

    [Fact]
    public void Pets_with_counters_show_their_counts_with_padding_by_number()
    {
        // The goal amount of 5 differs from both counters, so the labels x3 and x2 can only come
        // from the pets' own data.
        var info = Level(Pets(5));
        info.pets.isBritishAvailable = true;
        info.pets.britishData = new PetSaver.CounterContainer { isNeedCounter = true, count = 3 };
        info.pets.isHuskyAvailable = true;
        info.pets.HuskyData = new PetSaver.CounterContainer { isNeedCounter = true, count = 2 };
        var b = Banner();
        b.Fly(null, info);
        var p = b.Pets;
        Assert.Equal(("x3", "x2"), (p.BritishPetCount!.Text, p.HuskyPetCount!.Text));
        Assert.True(p.BritishPet!.ActiveSelf && p.HuskyPet!.ActiveSelf);
        Assert.False(p.MainePet!.ActiveSelf || p.SpitzPet!.ActiveSelf);
        Assert.Equal(100, p.Padding);
        Assert.True(p.textObject!.ActiveSelf);
        Assert.False(b.VarkulHit.textObject!.ActiveSelf);
        Assert.False(b.bubbles.textObject!.ActiveSelf);
    }

    [Fact]
    public void Pets_without_counters_show_the_first_goal_amount_on_every_label()
    {
        var info = Level(Pets(4));
        info.pets.isBritishAvailable = true;
        info.pets.isMaineCoonAvailable = true;
        var b = Banner();
        b.Fly(null, info);
        var p = b.Pets;
        // The amount is written on all four labels, including those of the two pets that are not
        // available in this level.
        foreach (var label in new[] { p.BritishPetCount, p.HuskyPetCount, p.MainePetCount, p.SpitzPetCount })
        {
            Assert.Equal("x4", label!.Text);
            Assert.True(label.SceneObject.ActiveSelf);
        }
        Assert.Equal(100, p.Padding);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pets_without_counters_show_the_pet_goal_amount_beside_a_fish_goal_in_either_order(bool fishFirst)
    {
        var fish = new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Fish, Amount = 7 };
        // Different amounts, 3 and 7, show at once if a label takes its number from whichever goal
        // comes first.
        var info = fishFirst ? Level(fish, Pets(3)) : Level(Pets(3), fish);
        info.pets.isBritishAvailable = true;
        var b = Banner();
        b.Fly(null, info);
        Assert.Equal("x3", b.Pets.BritishPetCount!.Text);
        Assert.Equal("x7", b.collectables.count!.Text);
    }

    [Fact]
    public void Clear_field_shows_the_colour_bubble_count_of_the_grid()
    {
        var b = Banner();
        // Seven cells are laid out but six are counted, so the number is of colour bubbles and not
        // of cells. The grid has to be set before Fly, which writes the label.
        b.bubbles.Grid = GridFixture.FromMap("RGBR", "RPT");
        b.Fly(null, Level(new NewGoalItem { type = GoalType.ClearField }));
        Assert.Equal("x6", b.bubbles.destroyCount!.Text);
        Assert.True(b.bubbles.textObject!.ActiveSelf);
        Assert.False(b.Pets.body!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Goals_of_two_kinds_stand_side_by_side_under_one_caption(bool withEnemy)
    {
        var goals = new List<NewGoalItem> { Pets(3), new() { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Fish, Amount = 7 } };
        if (withEnemy)
        {
            goals.Add(new NewGoalItem { type = GoalType.ShotEnemy, Amount = 3 });
        }
        var info = Level(goals.ToArray());
        info.pets.isBritishAvailable = true;
        info.pets.isMaineCoonAvailable = true;
        var b = Banner();
        b.Fly(null, info);

        var captions = new[] { b.Pets.textObject, b.VarkulHit.textObject, b.bubbles.textObject, b.collectables.fishText,
            b.collectables.crystalText, b.Arrangement.SeveralText };
        // Comparing the whole list of active captions checks both that the shared one is on and
        // that each section's own is off.
        Assert.Equal(new[] { b.Arrangement.SeveralText }, captions.Where(c => c!.ActiveSelf));
        var bodies = new List<SceneObject> { b.Pets.body!, b.collectables.body! };
        if (withEnemy)
        {
            // The enemy section has no single body to measure, so its first active icon stands for
            // it.
            bodies.Add(b.VarkulHit.ActiveObjects[0]);
        }
        var rects = bodies.Select(o => o.GetComponent<RectTransform>()!.ViewBounds).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a body with itself; three bodies
            // give three pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{bodies[i].Name} {rects[i]} lies over {bodies[j].Name} {rects[j]}");
            }
        }
    }

    [Fact]
    public void A_tap_during_the_entry_skips_to_the_end_and_the_end_event_finishes_it()
    {
        var ended = 0;
        var b = Banner();
        b.Fly(() => ended++, Level(new NewGoalItem { type = GoalType.ShotEnemy, Amount = 2 }));
        Assert.True(b.VarkulHit.textObject!.ActiveSelf);
        // One frame lets the animator enter the begin state, so that the press falls during the
        // entry.
        f.Ctx.Runner.Step();
        Assert.Equal(LevelStartBanner.BeginState, b.animator!.CurrentStateName);
        f.Ctx.Runner.Feed(new InputFrame { PointerHeld = true });
        f.Ctx.Runner.Step();
        Assert.Equal(LevelStartBanner.EndState, b.animator.CurrentStateName);
        // Releases the pointer before the end state plays out.
        f.Ctx.Runner.Feed(new InputFrame());
        f.Ctx.Runner.RunSeconds(StartBannerBuilder.EndLength + 0.2f);
        // Skipping must not cost or double the callback: the end state's event runs it once, and
        // the banner is then gone.
        Assert.Equal(1, ended);
        Assert.False(b.IsAlive());
    }

    [Fact]
    public void Without_any_shown_goal_all_sections_are_off_and_the_banner_still_ends()
    {
        var ended = 0;
        var overlay = new SceneObject("overlay").AddComponent<BigTextOnAllScreen>();
        // An Empty goal switches on no section, yet the banner is still made and must end by
        // itself, or play would never be started.
        var b = overlay.ShowStartGame(Level(new NewGoalItem { type = GoalType.Empty }), () => ended++)!;
        Assert.False(b.Pets.textObject!.ActiveSelf || b.VarkulHit.textObject!.ActiveSelf || b.bubbles.textObject!.ActiveSelf);
        Assert.True(b.needWait);
        // No tap is fed, so the full begin, idle and end times have to pass, with 0.3 s to spare.
        f.Ctx.Runner.RunSeconds(StartBannerBuilder.BeginLength + StartBannerBuilder.IdleLength + StartBannerBuilder.EndLength + 0.3f);
        Assert.Equal(1, ended);
        Assert.False(b.IsAlive());
        // The banner destroys only itself, so the overlay made here is removed by hand.
        EngineObject.DestroyImmediate(overlay.SceneObject);
    }

    [Fact]
    public void The_goal_badges_drop_onto_the_panel_where_they_were_arranged_and_their_landing_plays_the_piling_sound_once()
    {
        var b = Banner();
        // Two kinds of goal are needed, because arranging them side by side moves the enemy icon
        // off the centre. The check for a non-zero X below makes sure of that.
        var info = Level(Pets(2), new NewGoalItem { type = GoalType.ShotEnemy, Amount = 2 });
        info.pets.isBritishAvailable = true;
        b.Fly(null, info);
        var badges = b.GetComponentInChildren<FlyBadgesEvents>()!;
        // The drop moves this common parent of the badges, so each icon can keep its own arranged
        // position inside it.
        var layer = b.Pets.body!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var icon = b.VarkulHit.ActiveObjects[0].GetComponent<RectTransform>()!;
        var arranged = icon.AnchoredPosition;
        Assert.NotEqual(0, arranged.X);
        f.Ctx.Runner.RunSeconds(StartBannerBuilder.BeginLength * 0.5f);
        // Halfway through the entry the layer is still more than 200 units above its resting place
        // and nothing has landed.
        Assert.True(layer.AnchoredPosition.Y > 200);
        Assert.Equal(0, badges.Landings);

        f.Ctx.Runner.RunSeconds(StartBannerBuilder.BadgesLength);
        Assert.Equal(1, badges.Landings);
        // The layer comes to rest at height 0 and scale 1, and the icon's own position is
        // unchanged, so the animation has not overwritten the arrangement.
        Assert.Equal(0, layer.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1, layer.Transform.LocalScale.X, 0.01f);
        Assert.Equal(arranged, icon.AnchoredPosition);
    }
}
