/*
 * Covers the star display and the pet silhouettes of the start popup. The star tests build
 * StartPopupStars by hand and read each result as a string of digits, one per star. The pet tests
 * compare each pet's opening level with the level shown, first on a goal item built by hand and
 * then through the whole popup. In both, a pet shown in full is recognised by its white colour.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Unlock;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.LevelScene;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class StarGoalTests : StartPopupFixture
{
    /// <summary>
    /// Lit stars are found by reference to this instance, so the same two sprites must be the ones
    /// given to StartPopupStars.
    /// </summary>
    private static readonly Sprite On = new("on", 0, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Off = new("off", 0, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Gives each star one extra object in its list, so the lists can be checked separately from
    /// the sprites and colours.
    /// </summary>
    private StartPopupStars Stars()
    {
        var s = new StartPopupStars
        {
            starLeft = UiNode.Create<Image>("L", Canvas.Transform),
            starCenter = UiNode.Create<Image>("C", Canvas.Transform),
            starRight = UiNode.Create<Image>("R", Canvas.Transform),
            activeSprite = On,
            disableSprite = Off,
            enableColor = Color.White,
            disableColor = Color.Black,
        };
        s.startLeftDisableObjects.Add(new SceneObject("LeftExtra"));
        s.startCenterDisableObjects.Add(new SceneObject("CentreExtra"));
        s.startRightDisableObjects.Add(new SceneObject("RightExtra"));
        return s;
    }

    /// <summary>
    /// Digits run left, centre, right. One star lights the centre and two light the sides, while
    /// counts outside 0 to 3, such as -1 and 4, light none.
    /// </summary>
    [Theory]
    [InlineData(-1, "000", "000")]
    [InlineData(0, "000", "000")]
    [InlineData(4, "000", "000")]
    [InlineData(1, "010", "010")]
    [InlineData(2, "101", "101")]
    [InlineData(3, "111", "111")]
    public void Stars_light_by_count(int count, string lit, string listsShown)
    {
        var s = Stars();
        s.SetStarState(count);
        var stars = new[] { s.starLeft!, s.starCenter!, s.starRight! };
        Assert.Equal(lit, string.Concat(stars.Select(i => ReferenceEquals(i.Sprite, On) ? '1' : '0')));
        Assert.Equal(lit, string.Concat(stars.Select(i => i.Color == Color.White ? '1' : '0')));
        var lists = new[] { s.startLeftDisableObjects[0], s.startCenterDisableObjects[0], s.startRightDisableObjects[0] };
        // Two stars hide only the centre list; one star hides the side lists; three touch none.
        Assert.Equal(listsShown, string.Concat(lists.Select(o => o.ActiveSelf ? '1' : '0')));
    }

    [Fact]
    public void A_replayed_early_level_shows_the_British_pet_by_the_next_level_and_the_rest_by_its_own()
    {
        NextLevel = 30;
        // For level 5 with a next level of 30, the British pet (10) opens because 30 is past it.
        // The husky (2) opens by level 5 itself, and the Maine Coon (20) stays closed although 30
        // would have opened it.
        var pets = new PetSettings { BritishOpenLevel = 10, HuskyOpenLevel = 2, MaineCoonOpenLevel = 20, PugOpenLevel = 40 };
        // A colour other than white, so a pet that was left alone can be told from one that was
        // shown.
        var tint = new Color(0.2f, 0.2f, 0.2f);
        Image Pet(string n)
        {
            var image = UiNode.Create<Image>(n, Canvas.Transform);
            image.Color = tint;
            return image;
        }
        var item = new SilhouettesGoalItem { PetLevels = () => pets, british = Pet("b"), husky = Pet("h"), MaineCoon = Pet("m"), spitz = Pet("s"), huskyY = -146 };
        item.SetActivePets(5, NextLevel);
        RunSeconds(0.1f);
        Assert.Equal(Color.White, item.british!.Color);
        Assert.Equal(Color.White, item.husky!.Color);
        // A pet shown in full is moved to its configured height, here -146, while the closed spitz
        // below stays at 0.
        Assert.Equal(-146, item.husky.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(tint, item.MaineCoon!.Color);
        Assert.Equal(tint, item.spitz!.Color);
        Assert.Equal(0, item.spitz.RectTransform.AnchoredPosition.Y);
    }

    /// <summary>
    /// The pets' opening levels of the pet zones: British 3, Maine Coon 12, husky 20, spitz 30. The popup opens on the
    /// player's next level and is then scrolled to the level asked for, which hides again the pets it has not opened.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "0000")]
    [InlineData(11, 10, "1000")]
    [InlineData(40, 15, "1100")]
    [InlineData(40, 25, "1110")]
    [InlineData(32, 31, "1111")]
    [InlineData(40, 5, "1000")]
    public void The_popup_shows_in_full_the_pets_opened_before_its_level(int next, int level, string shown)
    {
        NextLevel = next;
        // The pet zones are replaced before Open, so the popup works with these opening levels
        // from the start.
        GameApp.Of(null).PetZones = new Hexpop.LevelScene.PetRescue.PetZoneLayouts
        {
            petState = new PetSettings { BritishOpenLevel = 3, MaineCoonOpenLevel = 12, HuskyOpenLevel = 20, PugOpenLevel = 30 },
        };
        var popup = Open(next);
        // Loading a second level into the open popup has to undo the first. With next level 40 all
        // four pets start in full, and moving to level 15 leaves those of 3 and 12.
        popup.LoadLevelData(level, Hexpop.Data.Enums.SortedLevelInfoType.MainMap, Levels[level - 1]);
        RunSeconds(0.1f);
        Assert.Equal(level, popup._numLevel);
        var item = popup.SItem;
        // Listed by opening level, 3, 12, 20 and 30, so the expected strings are ones followed by
        // zeros. The spitz follows PugOpenLevel.
        var pets = new[] { item.british!, item.MaineCoon!, item.husky!, item.spitz! };
        Assert.Equal(shown, string.Concat(pets.Select(p => p.Color == Color.White ? '1' : '0')));
        // A pet shown as a silhouette is back at its laid-out height.
        Assert.All(pets.Where(p => p.Color != Color.White), p => Assert.Equal(0, p.RectTransform.AnchoredPosition.Y, 2));
    }
}
