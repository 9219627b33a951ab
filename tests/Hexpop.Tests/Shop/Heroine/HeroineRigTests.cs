/*
 * Exercises how the heroine figure is built, dressed and kept: single placements on named
 * renderers, slots filled and emptied, clothes chosen from stored preferences, the home screen
 * entry's markers, and the holder that owns the figure. The dressing tests build a figure through
 * Rig, hand it an item from Item or from the wardrobe, then read the renderers back by bone and
 * renderer name. A ShopFixture comes first in each test and lives until its end. Tests that read
 * shipped data point the static Assets.Root at it and set it to null in a finally block, so a
 * failed check does not leave the path behind.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Heroine;

public class HeroineRigTests
{
    /// <summary>
    /// The null-forgiving mark hides a missing controller here; a figure built without one would
    /// fail at the first call in the test instead.
    /// </summary>
    private static MirelBonesController Rig(MirelSelectorType variant = MirelSelectorType.Verbena) =>
        HeroineRig.Build(variant, "GameFront").GetComponent<MirelBonesController>()!;

    /// <summary>
    /// Packs the placements into one item with a single clothing element. ToList keeps the argument
    /// order, which the test of ordered placements depends on.
    /// </summary>
    private static ClothingItem Item(params RigSpritePlacement[] placements) =>
        new() { clothing = { new MirelClothingElement { container = placements.ToList() } } };

    [Fact]
    public void A_slot_without_item_shows_its_base_and_a_new_item_replaces_what_the_last_one_changed()
    {
        using var f = new ShopFixture();
        var rig = Rig();
        var hat = rig.FindRenderer(HeroineRig.Head, HeroineRig.Hat)!;
        rig.SetData(ClothType.head, Item(HeroineRig.P(HeroineRig.Head, HeroineRig.Hat, HeroineArt.Hats[1], 14)));
        Assert.True(hat.SceneObject.ActiveSelf);
        Assert.Equal(HeroineArt.Hats[1], hat.Sprite!.Name);
        // A null item puts the slot back to its base. The hat is not part of that base, so it goes
        // dark, while the face of the default variant, Verbena, stays in place.
        rig.SetData(ClothType.head, null);
        Assert.False(hat.SceneObject.ActiveSelf);
        Assert.Equal(HeroineArt.Face("Verbena"), rig.FindRenderer(HeroineRig.Head, HeroineRig.Face)!.Sprite!.Name);
    }

    [Fact]
    public void Placements_apply_in_order_skip_unknown_keys_and_keep_the_sprite_when_none_is_given()
    {
        using var f = new ShopFixture();
        var rig = Rig();
        var top = rig.FindRenderer(HeroineRig.Torso, HeroineRig.Top)!;
        // Both placements aim at the same renderer with different sprites and orders, so the end
        // result tells which one was applied last: Tops[2] and 7 mean the second, Tops[1] and 6
        // the first.
        var first = HeroineRig.P(HeroineRig.Torso, HeroineRig.Top, HeroineArt.Tops[1], 6);
        var second = HeroineRig.P(HeroineRig.Torso, HeroineRig.Top, HeroineArt.Tops[2], 7);
        second.localPosition = new Vector3(0.1f, 0.2f, 0);
        second.localAngle = new Vector3(0, 0, 15);
        // The last two placements name a bone and a renderer that the rig lacks. They carry
        // Tops[0] and come last, so if either landed on the top after all, the sprite check below
        // would see it.
        rig.SetData(ClothType.body, Item(first, second, HeroineRig.P("NoSuchBone", HeroineRig.Top, HeroineArt.Tops[0], 1), HeroineRig.P(HeroineRig.Torso, "NoSuchRenderer", HeroineArt.Tops[0], 1)));
        Assert.Equal(HeroineArt.Tops[2], top.Sprite!.Name);
        Assert.Equal(7, top.OrderInLayer);
        // The angle goes in as a vector and comes out as one number: its Z part, 15.
        Assert.Equal(15f, top.Transform.LocalRotation);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0), top.Transform.LocalPosition);

        // An empty sprite name means "keep the current one". Tops[2] must therefore survive this
        // placement even though it hides the renderer.
        var hide = HeroineRig.P(HeroineRig.Torso, HeroineRig.Top, "", 6, active: false);
        var zero = HeroineRig.P(HeroineRig.Hips, HeroineRig.Pants, "", 5);
        zero.localScale = Vector3.Zero;
        // The constructor itself applies the placement to the rig, so the new object can be
        // dropped at once.
        new MirelBodyBoneEditorContainer(hide, rig);
        new MirelBodyBoneEditorContainer(zero, rig);
        Assert.False(top.SceneObject.ActiveSelf);
        Assert.Equal(HeroineArt.Tops[2], top.Sprite!.Name);
        var pants = rig.FindRenderer(HeroineRig.Hips, HeroineRig.Pants)!;
        // Zero scale is applied as it stands and does not switch the object off: the pants stay
        // active at size zero.
        Assert.True(pants.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, pants.Transform.LocalScale);
        Assert.Empty(f.Runner.Errors);
    }

    [Fact]
    public void An_unknown_slot_type_is_refused()
    {
        using var f = new ShopFixture();
        // The figure is built inside the lambda too, so the parameter name is checked afterwards
        // to tie the exception to the slot argument.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Rig().SetData((ClothType)9, null));
        Assert.Equal("type_", e.ParamName);
    }

    /// <summary>
    /// Both rows store the same indexes and differ in the mode text alone. With "False" the legs
    /// index 2 and foots index 1 decide, giving jeans and boot; with "True" the set index 1
    /// decides, giving skirt and sandal. The second value labels the row and is not read.
    /// </summary>
    [Theory]
    [InlineData("False", "Jeans", "cloth_legs_jeans", "cloth_foot_boot")]
    [InlineData("True", "Skirt", "cloth_legs_skirt", "cloth_foot_sandal")]
    public void Dresses_from_the_stored_choices_items_or_outfit(string outfitMode, string _, string pants, string shoes)
    {
        using var f = new ShopFixture();
        Assets.Root = ShopFixture.AssetsRoot;
        try
        {
            Prefs.SetString("MirelStore_state_SingleOrBundle", outfitMode);
            Prefs.SetInt("SelectedCloth_legs_Activate", 2);
            Prefs.SetInt("SelectedCloth_foots_Activate", 1);
            Prefs.SetInt("SelectedCloth_Set_Activate", 1);
            var rig = Rig(MirelSelectorType.Olko);
            rig.DressFromWardrobe(Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null)), Hexpop.Core.GameApp.Of(null).Shop.WardrobeState);
            Assert.Equal(pants, rig.FindRenderer(HeroineRig.Hips, HeroineRig.Pants)!.Sprite!.Name);
            Assert.Equal(shoes, rig.FindRenderer(HeroineRig.FootL, HeroineRig.Shoe)!.Sprite!.Name);
            // The left shoe is mirrored by a negative X scale.
            Assert.Equal(-1f, rig.FindRenderer(HeroineRig.FootL, HeroineRig.Shoe)!.Transform.LocalScale.X);
            // Hair follows the variant, Olko, and not the clothes, so dressing must leave it
            // alone.
            Assert.Equal(HeroineArt.Hair("Olko"), rig.FindRenderer(HeroineRig.Head, HeroineRig.Hair)!.Sprite!.Name);
        }
        finally
        {
            Assets.Root = null;
        }
    }

    [Fact]
    public void The_dress_hides_the_pants_and_changing_back_brings_them_again()
    {
        using var f = new ShopFixture();
        Assets.Root = ShopFixture.AssetsRoot;
        try
        {
            var data = Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null));
            var rig = Rig();
            // The shorts go on before the dress on purpose: the dress has to switch off pants that
            // are already showing.
            rig.SetData(ClothType.legs, data.leg.GetContainer("Shorts", 0));
            rig.SetData(ClothType.body, data.body.GetContainer("Dress", 2));
            var pants = rig.FindRenderer(HeroineRig.Hips, HeroineRig.Pants)!;
            Assert.False(pants.SceneObject.ActiveSelf);
            // The body base does not own the pants: the legs slot brings them back.
            rig.SetData(ClothType.body, data.body.GetContainer("Tee", 0));
            rig.SetData(ClothType.legs, data.leg.GetContainer("Shorts", 0));
            Assert.True(pants.SceneObject.ActiveSelf);
        }
        finally
        {
            Assets.Root = null;
        }
    }

    [Fact]
    public void Entry_idle_marker_and_selection_follow_the_entry()
    {
        using var f = new ShopFixture();
        var entry = new MirelHomeScreenEntry
        {
            isSelected = true,
            Button_ = new MirelHomeScreenButton { GrayBack = new SceneObject("g"), SelectedState = new SceneObject("s"), idleObject = new SceneObject("i") },
        };
        // Despite the method's name, true turns the idle marker on. The selected look, with
        // SelectedState on and GrayBack off, agrees with isSelected being true.
        entry.DeactivateIdle(true);
        Assert.True(entry.Button_.idleObject!.ActiveSelf);
        Assert.True(entry.Button_.SelectedState!.ActiveSelf);
        Assert.False(entry.Button_.GrayBack!.ActiveSelf);
        entry.DeactivateIdle(false);
        Assert.False(entry.Button_.idleObject.ActiveSelf);
        // Clears the selection flag and swaps the two backgrounds together, so the flag and the
        // picture stay in step.
        entry.Deactivate();
        Assert.False(entry.isSelected);
        Assert.True(entry.Button_.GrayBack.ActiveSelf);
        Assert.False(entry.Button_.SelectedState.ActiveSelf);
    }

    [Fact]
    public void A_second_holder_removes_itself_and_a_variant_change_rebuilds_the_body()
    {
        using var f = new ShopFixture();
        var first = HeroineHolder.Obtain(Hexpop.Core.GameApp.Of(null));
        var body = first.MirelBody!;
        // Adds a rival directly instead of through Obtain. Its removal is checked after one step,
        // and the app must still point to the first holder.
        var second = new SceneObject("Another").AddComponent<PersistentHeroineVisual>();
        f.Runner.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, Hexpop.Core.GameApp.Of(null).Shop.HeroineVisual);
        Assert.Same(first, HeroineHolder.Obtain(Hexpop.Core.GameApp.Of(null)));
        // With the variant unchanged, asking again gives back the same body and not a rebuilt one.
        Assert.Same(body, first.MirelBody);
        // The stored variant is taken up at the next Obtain. The holder stays the same object
        // while its body is replaced, so code that keeps a body reference across Obtain may hold
        // the old one.
        Prefs.SetString("PlayerMirelChange_HS", "Olko");
        HeroineHolder.Obtain(Hexpop.Core.GameApp.Of(null));
        Assert.Equal("MirelBody_Olko", first.MirelBody!.SceneObject.Name);
    }
}
