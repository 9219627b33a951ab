/*
 * Draws up to twelve authored outfits from the shipped assets in one picture, for a person to
 * judge; nothing is asserted. WindowShot.Take runs the callback that builds the world, and each
 * outfit is put on its own heroine slot by slot.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>
/// The shipped outfits, each on a heroine, in a real window, for looking at: runs only when HEXPOP_POPUP_WINDOW_SHOTS
/// names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class WardrobeWindowShots
{
    private readonly ITestOutputHelper output;

    public WardrobeWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Shipped_outfits_on_the_heroine()
    {
        // Set before the callback runs, because the wardrobe and the heroines are built from the
        // assets there.
        Assets.Root = ShopFixture.AssetsRoot;
        try
        {
            WindowShot.Take(output, "Wardrobe_outfits", 20, () =>
            {
                var world = WindowShot.NewWorld("English");
                new SceneObject("Camera").AddComponent<Camera2D>().BackgroundColor = new Color(0.55f, 0.75f, 0.9f);
                var outfits = Hexpop.Shop.Outfits.Wardrobe.GetClothingData(GameApp.Of(null)).set.raw;
                for (var i = 0; i < Math.Min(12, outfits.Count); i++)
                {
                    var body = HeroineRig.Build(i % 2 == 0 ? MirelSelectorType.Verbena : MirelSelectorType.Olko, "GameFront");
                    // Three to a row, with integer division giving the row: i = 4 lands in column
                    // 1, row 1, at x 0 and y 0.15.
                    body.Transform.LocalPosition = new Vector3(-1.8f + (i % 3) * 1.8f, 2.6f - (i / 3) * 2.45f, 0);
                    body.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
                    var rig = body.GetComponent<MirelBonesController>()!;
                    foreach (var slot in Hexpop.Shop.Outfits.Wardrobe.Slots)
                    {
                        rig.SetData(slot, outfits[i].Item(slot));
                    }
                }
                return world;
            });
        }
        finally
        {
            // The root is static, so it is cleared even after a failure or it would leak into
            // later tests.
            Assets.Root = null;
        }
    }
}
