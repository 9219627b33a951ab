
/*
 * Covers the rules that decide at which level a booster, small target or pet opens.
 * UnlockTargetGroups picks the record for a player group, SmallTargetItem reads a kind's level
 * from that record, and SmallTargets and PetSettings search for whatever opens at a given level.
 * Where two entries share a level, order decides: list order for small targets, a fixed order for
 * pets.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Unlock;
using Hexpop.Data.Config;

namespace Hexpop.Tests.Core;

public class UnlockTargetsTests
{
    private static UnlockLevelsTargetContainer Record(PlayerGroup g, int aim = 0) => new() { group = g, SuperAimBoosterUnlockLevel = aim };

    /// <summary>
    /// A group's own record is used when there is one. Otherwise the record two groups lower
    /// applies, so group3 gets group1 and group4 gets group2.
    /// </summary>
    [Theory]
    [InlineData(PlayerGroup.group1, PlayerGroup.group1)]
    [InlineData(PlayerGroup.group2, PlayerGroup.group2)]
    [InlineData(PlayerGroup.group3, PlayerGroup.group1)]
    [InlineData(PlayerGroup.group4, PlayerGroup.group2)]
    public void Groups_without_a_record_fall_back_two_groups_down(PlayerGroup player, PlayerGroup expected)
    {
        var list = new[] { Record(PlayerGroup.group1), Record(PlayerGroup.group2) };
        Assert.Equal(expected, UnlockTargetGroups.GetTutorialData(list, player)!.group);
    }

    [Fact]
    public void Only_a_group2_record_leaves_group1_without_levels()
    {
        var list = new[] { Record(PlayerGroup.group2, aim: 9) };
        var record = UnlockTargetGroups.GetTutorialData(list, PlayerGroup.group1);
        // group1 has no group two below it, so the result is null. It does not move up to the
        // group2 record.
        Assert.Null(record);
        foreach (var type in Enum.GetValues<SmallTargetKind>())
        {
            // A null record gives level 0 for every kind and does not throw, so callers may pass
            // on the lookup's result unchecked.
            Assert.Equal(0, SmallTargetItem.LevelOf(type, record));
        }
        // A kind outside the enum also gives 0, even with a real record.
        Assert.Equal(0, SmallTargetItem.LevelOf((SmallTargetKind)99, list[0]));
        Assert.Same(list[0], UnlockTargetGroups.GetTutorialData(list, PlayerGroup.group4));
    }

    [Fact]
    public void The_first_small_target_of_a_level_wins()
    {
        var record = new UnlockLevelsTargetContainer { SuperAimBoosterUnlockLevel = 7, FireWallOpenLevel = 7, HarpoonOpenLevel = 12, nextLevelOpenFortuneWheel = 30 };
        var app = GameWorld.NewApp();
        // The items hold only their kind; their levels come from the record that this function
        // supplies through the app.
        app.UnlockSource = () => record;
        var pruf = new SmallTargets
        {
            items =
            {
                new SmallTargetItem { UniqueKey = "fire", Type = SmallTargetKind.FireWall },
                new SmallTargetItem { UniqueKey = "aim", Type = SmallTargetKind.AIM },
                new SmallTargetItem { UniqueKey = "harpoon", Type = SmallTargetKind.Harpoon },
                new SmallTargetItem { UniqueKey = "wheel", Type = SmallTargetKind.FortuneWheel },
            },
        };
        // Both "fire" and "aim" open at level 7, and "fire" wins because it stands first in the
        // list.
        Assert.True(pruf.HasThisAndGetPrefab(app, 7, out var item));
        Assert.Equal("fire", item!.UniqueKey);
        Assert.True(pruf.HasTarget(app, 12, out _));
        Assert.Equal(30, pruf.items[3].GetLevel(app));
        // Nothing opens at 8. The variable still holds "fire" from the call above, so this also
        // shows that a miss resets it to null.
        Assert.False(pruf.HasThisAndGetPrefab(app, 8, out item));
        Assert.Null(item);
        Assert.False(pruf.HasTarget(app, 8, out var icon));
        Assert.Null(icon);
    }

    [Theory]
    [InlineData(5, true, Pets.British)]
    [InlineData(9, true, Pets.Husky)]
    [InlineData(14, true, Pets.MaineCoon)]
    [InlineData(20, true, Pets.Pug)]
    [InlineData(3, false, Pets.British)]
    public void Pets_open_at_their_levels_checked_in_a_fixed_order(int level, bool has, Pets expected)
    {
        var pets = new PetSettings { BritishOpenLevel = 5, HuskyOpenLevel = 9, MaineCoonOpenLevel = 14, PugOpenLevel = 20 };
        Assert.Equal(has, pets.HasPet(level, out var pet));
        Assert.Equal(expected, pet);
    }

    [Fact]
    public void Two_pets_with_one_level_give_the_earlier_in_order()
    {
        // Husky and Pug share level 9. Husky wins through the order of the checks; the order in
        // this initialiser plays no part.
        var pets = new PetSettings { BritishOpenLevel = 1, PugOpenLevel = 9, HuskyOpenLevel = 9 };
        Assert.True(pets.HasPet(9, out var pet));
        Assert.Equal(Pets.Husky, pet);
    }

    [Fact]
    public void Map_target_defaults()
    {
        // New markers start with level 2 and with empty lists, not null ones, so they can be
        // searched at once.
        var data = new MapUnlockMarkers();
        Assert.Equal(2, data.OpenLevel);
        Assert.Empty(data.other.items);
        Assert.Empty(data.smallTargets.items);
    }
}
