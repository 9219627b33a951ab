/*
 * Builds one garden element from its stored GardenObject: the plot, the body with a picture per
 * selector, the buy button, the star bar and the construction panel. Build creates the
 * StandardGardenMapElement first, then fills its buildProcess and buildStates with the nodes it
 * makes, calling Part once for each selector. Button handlers are empty, and prices, counts and
 * the timer start blank. The caller chooses the zone and position, and supplies the function that
 * turns text keys into words.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Garden;

/// <summary>
/// Makes one standard garden element's scene parts: a plot, the built body with one picture per look (each held
/// to change it), the buy button with its star price, the star bar and the construction panel.
/// </summary>
public static class GardenElementBuilder
{
    public static readonly Vector2 Size = new(300, 380);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.24f, 0.35f);

    /// <summary>
    /// The text function is called while building and the labels keep its result, so a later change
    /// in what it returns does not reach an element already built.
    /// </summary>
    public static StandardGardenMapElement Build(Transform zone, GardenObject record, Vector2 at, float swapPoint, Func<string, string> text)
    {
        // Invariant formatting keeps the node name the same whatever the device's culture.
        var root = UiNode.Create("Element_" + record.Key + "_" + record.objectContainer.ToString(CultureInfo.InvariantCulture), zone);
        ScreenKit.Place(root, Middle, at, Size);
        var element = root.SceneObject.AddComponent<StandardGardenMapElement>();
        element.Key = record.Key;
        element.number = record.objectContainer;
        element.SwapTextureSeasonValue = swapPoint;

        // The colour assigned at the end replaces the one passed in, leaving a faint plot with an
        // alpha of 0.35. The plot is a sibling of the body, so it does not follow the body's
        // switching.
        ScreenKit.Picture("Plot", root.Transform, UiArt.Dot, new Color(0.45f, 0.3f, 0.15f), Middle, new Vector2(0, -120), new Vector2(260, 90)).Color = new Color(0.35f, 0.22f, 0.1f, 0.35f);
        var body = UiNode.Create("Body", root.Transform);
        body.Stretch();
        element.ActivateObject = body.SceneObject;
        // Selector order matters, because the index decides a picture's size and place.
        for (var i = 0; i < record.selectors.Count; i++)
        {
            element.selectedImages.Add(Part(body.Transform, record.selectors[i], i));
        }

        var buy = PopupKit.Button(root.Transform, "BuyButton", UiArt.ButtonOrange, "", new Vector2(0, -60), new Vector2(200, 96), () => { }, out var caption);
        // The star takes -82 to -18 on the left, so the caption is shifted right to run from -31
        // to 79 on a button reaching from -100 to 100.
        caption.RectTransform.AnchoredPosition = new Vector2(24, 4);
        caption.RectTransform.SizeDelta = new Vector2(110, 70);
        ScreenKit.Picture("Star", buy.Transform, "icon_star", Color.White, Middle, new Vector2(-50, 4), new Vector2(64, 64));
        element.BuyButton = buy;
        element.buildProcess.price = caption;

        var bar = UiNode.Create("StarBar", root.Transform);
        ScreenKit.Place(bar, Middle, new Vector2(0, 170), new Vector2(260, 56));
        ScreenKit.Picture("Back", bar.Transform, UiArt.ProgressBack, new Color(0.3f, 0.3f, 0.3f), Middle, Vector2.Zero, new Vector2(260, 56));
        // The fill is 12 units smaller than the back each way, which leaves a rim of 6 units.
        var fill = ScreenKit.Picture("Fill", bar.Transform, UiArt.ProgressFill, new Color(1, 0.8f, 0.2f), Middle, Vector2.Zero, new Vector2(248, 44));
        fill.FillMethod = ImageFillMethod.Horizontal;
        ScreenKit.Picture("Star", bar.Transform, "icon_star", Color.White, Middle, new Vector2(-130, 0), new Vector2(70, 70));
        element.buildProcess.countText.Add(ScreenKit.Text("Count", bar.Transform, "", 30, Color.White, true, Middle, Vector2.Zero, new Vector2(220, 50)));
        element.buildProcess.StarsObject = bar.SceneObject;
        element.buildProcess.fillImage = fill;

        var panel = UiNode.Create("Construction", root.Transform);
        ScreenKit.Place(panel, Middle, new Vector2(0, 0), new Vector2(280, 200));
        ScreenKit.Picture("Back", panel.Transform, UiArt.Panel, Color.White, Middle, Vector2.Zero, new Vector2(280, 200));
        var status = element.buildStates;
        status.BuildingObject = panel.SceneObject;
        // Timer, Waiting and Ready overlap in the upper half of the panel, so the stages need them
        // shown one at a time.
        status.Timer = ScreenKit.Text("Timer", panel.Transform, "", 44, Ink, true, Middle, new Vector2(0, 40), new Vector2(250, 60));
        status.Waiting = ScreenKit.Text("Waiting", panel.Transform, text("gardenmap_waiting"), 28, Ink, false, Middle, new Vector2(0, 30), new Vector2(250, 50));
        status.Ready = ScreenKit.Text("Ready", panel.Transform, text("gardenmap_ready"), 36, Ink, true, Middle, new Vector2(0, 45), new Vector2(250, 50));
        status.ReadyButton = PopupKit.Button(panel.Transform, "ReadyButton", UiArt.Button, text("gardenmap_collect"), new Vector2(0, -45), new Vector2(220, 84), () => { });
        // The speed-up button has exactly the same place and size as the ready button, so one
        // hides the other if both are on.
        var speed = PopupKit.Button(panel.Transform, "SpeedUpButton", UiArt.ButtonBlue, "", new Vector2(0, -45), new Vector2(220, 84), () => { }, out var price);
        price.RectTransform.AnchoredPosition = new Vector2(26, 4);
        price.RectTransform.SizeDelta = new Vector2(120, 60);
        var crystal = ScreenKit.Picture("Crystal", speed.Transform, "icon_crystal", Color.White, Middle, new Vector2(-56, 4), new Vector2(58, 58));
        status.BuyButton = speed;
        status.RubyPrice = price;
        // The free caption lies across both the price and the crystal; the crystal goes into
        // priceObject so that it can be switched off with the price.
        status.FreePrice = ScreenKit.Text("Free", speed.Transform, text("chargeBoosterPopup_Free"), 38, Color.White, true, Middle, new Vector2(0, 4), new Vector2(200, 60));
        status.priceObject.Add(crystal.SceneObject);
        return element;
    }

    /// <summary>One changeable part: the first look fills the plot, further looks stand smaller in front of it.</summary>
    private static LongImageContainer Part(Transform body, VariantItem look, int index)
    {
        var size = index == 0 ? new Vector2(260, 260) : new Vector2(120, 120);
        // Odd indexes stand on the left and even ones on the right, and each further pair is 40
        // units higher. Integer division makes the pairs: 1 and 2 give (-100, -110) and (100,
        // -110), while 3 and 4 give (-100, -70) and (100, -70).
        var at = index == 0 ? new Vector2(0, 20) : new Vector2((index % 2 == 1 ? -1 : 1) * 100, -110 + (index - 1) / 2 * 40);
        var image = ScreenKit.Picture("Part_" + look.Key + "_" + look.SelectedNumber.ToString(CultureInfo.InvariantCulture), body, UiArt.White, Color.White, Middle, at, size);
        // The white sprite is dropped again, so the part has no picture until its look is applied.
        image.Sprite = null;
        image.PreserveAspect = true;
        // The picture has to take touches, since the hold button sits on the same node.
        image.RaycastTarget = true;
        var hold = image.SceneObject.AddComponent<LongTapButton>();
        return new LongImageContainer { Key = look.Key, number = look.SelectedNumber, sp = { image }, longButton = hold };
    }
}
