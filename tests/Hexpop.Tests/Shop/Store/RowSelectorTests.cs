/*
 * Opens the real store panel, presses the arrows of one wardrobe row and compares three things:
 * the entry being shown, the entry being worn and the sprites on the heroine's rig. Shown and worn
 * are separate states of the DressingRoom; the arrows may change only the first, and closing the
 * store must not leave a locked entry shown. The helpers treat the outfit row and the body part
 * rows alike, since outfits and items share the base type WardrobeEntry. Time moves only through
 * Map.Step, so each wait for a slide, a fade or a sound is an explicit step.
 */
using Hexpop.Core.Pools;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Store;
using Hexpop.Shop;
using Hexpop.Tests.Core;
using Hexpop.Tests.Shop.Crystals;
using static Hexpop.Tests.Shop.Store.StoreScreenTests;

namespace Hexpop.Tests.Shop.Store;

/// <summary>The row arrows beside the store's heroine, on the map's store panel with the shipped wardrobe.</summary>
public sealed class RowSelectorTests
{
    /// <summary>Opens the store; for a body part, slides out the hats tab so the store lists single items.</summary>
    private static (StoreController Panel, ClothingRowSelector Arrows) Open(ShopMapFixture f, ClothType row)
    {
        // Blank stand-ins of the heroine's pictures, so the rig shows which piece it was given.
        foreach (var piece in HeroineArt.Pieces().Concat(ClothingArt.Pieces()))
        {
            // Registered before the panel opens, because AssertDressed compares sprites by name
            // and needs every piece to exist under its own.
            SpriteRegistry.Register(new Sprite(piece.Name, 0, new RectF(0, 0, 4, 4), piece.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f)));
        }
        // The class name is needed: this class has its own Open, which hides the one brought in by
        // the static using.
        var panel = StoreScreenTests.Open(f);
        if (row != ClothType.Set)
        {
            panel.GetComponentInChildren<BodyPartTab>()!.Tap();
            f.Map.Step(0.3f);
        }
        var arrows = panel.storeClothing!.RowSelector(row)!;
        Assert.True(arrows.SceneObject.ActiveInHierarchy);
        return (panel, arrows);
    }

    /// <summary>
    /// L is the left arrow and any other letter the right one. The short step lets the change reach
    /// the screen, and its 0.05 seconds count in tests that measure time between presses.
    /// </summary>
    private static void Press(ShopMapFixture f, ClothingRowSelector arrows, char press)
    {
        (press == 'L' ? arrows.LeftButton! : arrows.RightButton!).Click();
        f.Map.Step(0.05f);
    }

    private static List<WardrobeEntry> Entries(DressingRoom room, ClothType row) =>
        row == ClothType.Set ? room.Outfits.Cast<WardrobeEntry>().ToList() : room.Items(row).Cast<WardrobeEntry>().ToList();

    private static WardrobeEntry? Shown(DressingRoom room, ClothType row) => row == ClothType.Set ? room.CurrentOutfit : room.CurrentItem(row);

    private static WardrobeEntry? Worn(DressingRoom room, ClothType row) => row == ClothType.Set ? room.WornOutfit : room.WornItem(row);

    /// <summary>Every sprite an item places on the rig is what the rig's renderer shows (the last placement per renderer wins).</summary>
    private static void AssertDressed(MirelBonesController rig, ClothingItem item)
    {
        // Several placements can aim at the same renderer, and a later one covers an earlier one,
        // so only the last of each bone and renderer pair is compared. Inactive placements and
        // those without a sprite name are left out first.
        var last = item.clothing.SelectMany(p => p.container).Where(p => p.isActive && p.actualSprite.Length > 0)
            .GroupBy(p => (p.ParentBoneKey, p.SpriteRendererKey)).Select(g => g.Last()).ToList();
        // Assert.All passes on an empty list, so an item that places nothing has to fail here.
        Assert.NotEmpty(last);
        Assert.All(last, p => Assert.Equal(p.actualSprite, rig.FindRenderer(p.ParentBoneKey, p.SpriteRendererKey)?.Sprite?.Name));
    }

    /// <summary>
    /// The number is the expected place in the row, counted from the first entry, which is the one
    /// worn at the start; -1 stands for the last entry. LLR goes -1, -2, -1, and nine presses to
    /// the right on the hats lead back to the start.
    /// </summary>
    [Theory]
    [InlineData(ClothType.head, "R", 1)]
    [InlineData(ClothType.head, "L", -1)]
    [InlineData(ClothType.head, "RRRRRRRRR", 0)]
    [InlineData(ClothType.body, "LLR", -1)]
    [InlineData(ClothType.foots, "RRL", 1)]
    [InlineData(ClothType.Set, "RR", 2)]
    [InlineData(ClothType.Set, "L", -1)]
    public void Arrows_step_the_shown_entry_on_the_heroine_wrapping_at_the_ends_and_leave_what_is_worn(ClothType row, string presses, int expected)
    {
        using var f = Fixture();
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var (panel, arrows) = Open(f, row);
        var worn = Worn(room, row);
        var entries = Entries(room, row);
        Assert.Same(worn, Shown(room, row));

        foreach (var press in presses)
        {
            Press(f, arrows, press);
        }
        // The % operator keeps a negative sign in C#, so the count is added first: with 9 entries,
        // -1 becomes 8 % 9 = 8.
        Assert.Same(entries[(expected + entries.Count) % entries.Count], Shown(room, row));
        Assert.Same(worn, Worn(room, row));
        var rig = panel.storeClothing!.Bones!;
        if (row == ClothType.Set)
        {
            // An outfit is checked through its body item alone.
            AssertDressed(rig, room.CurrentOutfit!.Item(ClothType.body)!);
        }
        else
        {
            AssertDressed(rig, room.CurrentItem(row)!);
        }
    }

    [Fact]
    public void The_outfit_name_and_the_body_part_tab_with_its_price_follow_the_arrows()
    {
        using var f = Fixture();
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var (panel, outfits) = Open(f, ClothType.Set);
        var clothing = Clothing(panel);
        Press(f, outfits, 'R');
        var outfit = room.CurrentOutfit!;
        Assert.Same(room.Outfits[1], outfit);
        Assert.Equal(ShopMapFixture.App.UiHooks.Localize(outfit.LocalizationKey ?? outfit.Name), clothing.UpName!.Text);

        // The store is closed and given a second to fade, because the second Open goes through the
        // map's store button again.
        f.Map.Context.Store.SetActive(false);
        f.Map.Step(1f);
        var (_, hats) = Open(f, ClothType.head);
        var tab = clothing.bodyPartTabs[0];
        // The row starts on the worn hat, which is open, so no lock or price is showing yet.
        Assert.False(tab.LockedObject!.ActiveSelf);
        Press(f, hats, 'R');
        var hat = room.CurrentItem(ClothType.head)!;
        Assert.True(room.State.IsLocked(hat));
        Assert.True(tab.LockedObject.ActiveSelf);
        Assert.Equal(hat.price.ToString(System.Globalization.CultureInfo.InvariantCulture), tab.LockedPriceText!.Text);
        // The new hat with the other pieces matches no outfit, so the caption falls back to the
        // automatic name.
        Assert.Null(room.MatchingOutfit());
        Assert.Equal(ClothingStoreController.AutomaticName, panel.storeClothing!.textDescription!.Text);
    }

    [Fact]
    public void Each_press_clicks_and_the_dressing_sound_plays_at_most_once_in_five_seconds()
    {
        using var f = Fixture();
        Sounds(f);
        try
        {
            var (_, arrows) = Open(f, ClothType.Set);
            // Seconds after the first press, and whether the dressing sound starts on that press.
            foreach (var (at, dressing) in new[] { (0f, true), (3f, false), (6f, true) })
            {
                if (at > 0)
                {
                    // Press adds the missing 0.05 seconds, so presses are 3 seconds apart. The
                    // second comes 3 seconds after the dressing sound and stays without it; the
                    // third comes after 6 and plays it again. The one-second clip has ended by
                    // then, so only newly started sounds are listed.
                    f.Map.Step(3f - 0.05f);
                }
                Press(f, arrows, 'R');
                Assert.Equal(dressing ? new[] { "click", "dressing" } : new[] { "click" }, Sounding());
            }
        }
        finally
        {
            // The sound system is static and would otherwise stay in place for later tests, even
            // when an assertion fails.
            SoundPlayer.soundSystem = null;
        }
    }

    [Theory]
    [InlineData(ClothType.head)]
    [InlineData(ClothType.Set)]
    public void Closing_the_store_takes_back_a_locked_entry_reached_by_an_arrow(ClothType row)
    {
        using var f = Fixture();
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var (panel, arrows) = Open(f, row);
        var worn = Worn(room, row);
        // Stops at the first locked entry. The bound keeps a row without one from looping forever,
        // and the assertion below then fails.
        for (var i = 0; i < Entries(room, row).Count && !(Shown(room, row) is { } shown && room.State.IsLocked(shown)); i++)
        {
            Press(f, arrows, 'R');
        }
        Assert.True(room.State.IsLocked(Shown(room, row)!));

        f.Map.Context.Store.SetActive(false);
        // Closing does not finish at once: the panel is held while the locked entry is swapped for
        // an open one, and the store counts as closed only after the steps that follow.
        Assert.True(panel.IsCloseHeld);
        Assert.False(room.State.IsLocked(Shown(room, row)!));
        f.Map.Step(1f);
        Assert.False(f.Map.Context.Store.IsOpen);
        Assert.Same(worn, Worn(room, row));
    }

    [Fact]
    public void A_row_outside_the_wardrobe_is_refused_with_a_logged_error_and_its_arrows_do_nothing()
    {
        using var f = Fixture();
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var (panel, _) = Open(f, ClothType.Set);
        var shown = room.CurrentOutfit;
        var node = new SceneObject("BadArrows");
        var bad = node.AddComponent<ClothingRowSelector>();
        bad.currentClothType = (ClothType)9;
        bad.Store = panel.storeClothing;
        bad.MirelBody = panel.storeClothing!.Bones;
        // The row is checked once the selector runs, so the error appears after a step.
        f.Map.Step(0.05f);
        Assert.Contains(f.Map.Runner.Errors, e => e.Message.Contains("not a wardrobe row"));
        bad.PressRight();
        Assert.Same(shown, room.CurrentOutfit);
    }

    /// <summary>A sound system with a short click and a one-second dressing sound, on a pool of sources.</summary>
    private static SoundSystem Sounds(ShopMapFixture f)
    {
        SoundFx.RegisterTemplate();
        var host = new SceneObject("PoolHost");
        var poolObject = new SceneObject("SoundPool");
        poolObject.Transform.SetParent(host.Transform, false);
        var pool = poolObject.AddComponent<ObjectPool>();
        pool.Prefab = SoundFx.TemplateName;
        pool.InitialSize = 2;
        var controller = host.AddComponent<PoolController>();
        controller.soundPool = pool;
        ShopMapFixture.App.Kept.Pools = controller;
        pool.Initialize();
        var o = new SceneObject("Sounds");
        // Kept inactive until its collections are filled, so that the system starts with its
        // sounds in place.
        o.SetActive(false);
        var system = o.AddComponent<SoundSystem>();
        system.Collections.Add(new SoundCollection
        {
            Name = "test",
            SoundsList = new List<SoundContainer>
            {
                SoundRig.Container(ClothingRowSelector.ClickSound, 1, SoundRig.Clip("click", 0.2f)),
                SoundRig.Container(StoreController.DressingSound, 1, SoundRig.Clip("dressing", 1f)),
            },
        });
        o.SetActive(true);
        f.Map.Step(0.05f);
        SoundPlayer.Initialize(system);
        return system;
    }

    /// <summary>
    /// Sorted by name, so the result does not depend on the order in which sources are found: click
    /// comes before dressing.
    /// </summary>
    private static string[] Sounding() =>
        World.FindObjectsOfType<SoundFx>().Where(fx => fx.IsPlaying).Select(fx => fx.CurrentClip!.Name).Order(StringComparer.Ordinal).ToArray();
}
