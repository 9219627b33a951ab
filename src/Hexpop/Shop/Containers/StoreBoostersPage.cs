/*
 * Builds the boosters tab's node tree in code and wires each buy button to the component that does
 * the buying. Build makes the page, has BestPack put the combined offer on it and then calls Entry
 * once per kind in Kinds to fill a grid of three columns. BestPack and Entry each attach a
 * component to their panel, fill in its fields and give it the price label that PriceButton
 * returns. No price is worked out and nothing is bought here; that is left to the attached
 * components.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Platform.Art;
using Hexpop.Shop.Boosters;

namespace Hexpop.Shop.Containers;

/// <summary>
/// The store's boosters tab: the best booster pack on top and, under it, one entry per booster kind with its
/// count, its single-pack price and a buy button that buys that pack at once.
/// </summary>
public static class StoreBoostersPage
{
    public const string PackKey = "store_bestBoosterPack";
    public static readonly Vector2 EntrySize = new(280, 320);
    /// <summary>
    /// Steps run from one entry to the same point of the next, so they must stay larger than
    /// EntrySize: 295 - 280 leaves 15 between columns and 340 - 320 leaves 20 between rows.
    /// </summary>
    public const float EntryStepX = 295;
    public const float EntryStepY = 340;

    /// <summary>The kinds the page sells, in its order (the frozen booster shares super aim's stock and has no entry).</summary>
    public static readonly PurchasableBoosterBubbleType[] Kinds =
    {
        PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.RainbowBubble, PurchasableBoosterBubbleType.UndoBooster,
        PurchasableBoosterBubbleType.SuperBombBubble, PurchasableBoosterBubbleType.Show3Bubble, PurchasableBoosterBubbleType.EaseLevel,
    };

    /// <summary>The page under <paramref name="w"/>; short of crystals, its purchases open the crystal shop on <paramref name="screen"/>.</summary>
    public static SceneObject Build(GameApp app, Transform w, BaseScreen? screen)
    {
        var page = UiNode.Create("BoostersPage", w);
        page.SizeDelta = new Vector2(900, 1300);
        page.AnchoredPosition = new Vector2(0, -180);
        BestPack(app, page.Transform, screen);
        for (var i = 0; i < Kinds.Length; i++)
        {
            // The column, i % 3 - 1, is -1, 0 or 1 around the middle; the row is the whole-number
            // i / 3, counted downwards. Entry 4 lands at x 0 and y 20 - 340 = -320. A seventh kind
            // would start a third row at y -660, so the page's size would need checking.
            var at = new Vector2((i % 3 - 1) * EntryStepX, 20 - i / 3 * EntryStepY);
            Entry(app, page.Transform, i, Kinds[i], at);
        }
        return page.SceneObject;
    }

    private static void BestPack(GameApp app, Transform page, BaseScreen? screen)
    {
        var pack = BestBoosterPack.Load();
        var view = UiNode.Create<SlicedImage>("BestBoosterPack", page);
        view.RectTransform.SizeDelta = new Vector2(840, 460);
        view.RectTransform.AnchoredPosition = new Vector2(0, 470);
        view.SpriteName = UiArt.PanelInner;
        var t = view.Transform;
        var button = view.SceneObject.AddComponent<BestBoosterButton>();
        // The component's content is the panel it sits on, so hiding a locked offer takes away the
        // icons, badge and price button with it.
        button.content = view.SceneObject;
        button.ScreenBase = screen;
        button.OfferCode = pack.OfferCode;
        // Copied into the button's own list, so the button does not share the loaded pack's list.
        button.boostersInPack.AddRange(pack.boostersInPack);
        PopupKit.LText(app, t, "Title", PackKey, new Vector2(0, 175), new Vector2(780, 80), 48, PopupKit.TitleColor, true);
        var count = Math.Max(1, pack.boostersInPack.Count);
        for (var i = 0; i < pack.boostersInPack.Count; i++)
        {
            // Centres the row whatever its length, 170 apart: three boosters sit at -170, 0 and
            // 170, two at -85 and 85. Dividing by 2f keeps the half step that whole-number
            // division would drop.
            var x = (i - (count - 1) / 2f) * 170;
            var icon = ScreenKit.Picture("Booster_" + i, t, IconArt.BoosterIconName((int)pack.boostersInPack[i]), Color.White,
                new Vector2(0.5f, 0.5f), new Vector2(x, 30), new Vector2(140, 140));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
        }
        var off = ScreenKit.Picture("Discount", t, UiArt.Dot, new Color(0.9f, 0.2f, 0.3f), new Vector2(0, 1), new Vector2(70, -70), new Vector2(130, 130));
        off.Color = new Color(0.9f, 0.2f, 0.3f);
        off.RaycastTarget = false;
        // Fixed text that has to agree with BestBoosterButton.PriceFactor: a factor of 0.8 is 20 %
        // off.
        PopupKit.Text(off.Transform, "Text", "-20%", Vector2.Zero, new Vector2(120, 60), 38, Color.White, true);
        // The label is created without a caption; BestBoosterButton writes the price into it when
        // it starts.
        button.PriceText = PriceButton(t, "BuyButton", new Vector2(0, -150), new Vector2(340, 120), button.OnClickButton);
    }

    private static BoosterContainer Entry(GameApp app, Transform page, int index, PurchasableBoosterBubbleType kind, Vector2 at)
    {
        var back = UiNode.Create<SlicedImage>("BoosterEntry_" + kind, page);
        back.RectTransform.SizeDelta = EntrySize;
        back.RectTransform.AnchoredPosition = at;
        back.SpriteName = UiArt.PanelInner;
        var t = back.Transform;
        var entry = back.SceneObject.AddComponent<BoosterContainer>();
        entry.ThisType = kind;
        // An entry has two places to press: the booster itself runs OnButtonPressedStore, while
        // the price button below runs the entry's ClickAction.
        entry.booster = StartPopupTemplates.BoosterButton(t, index, kind, new Vector2(0, 60), static b => b.OnButtonPressedStore);
        entry.booster.currentOpenType = BoosterUtils.PurchaseBoosterNames.GetScreenStackBooster(kind);
        entry.booster.currentCloseType = ScreenType.Shop_BoosterPage;
        PopupKit.LText(app, t, "Name", BoosterUtils.PurchaseBoosterNames.NameKey(kind), new Vector2(0, -35), new Vector2(270, 50), 30, PopupKit.TextColor, true);
        var buy = PriceButton(t, "BuyButton", new Vector2(0, -100), new Vector2(230, 100), entry.ClickAction);
        entry.priceText = buy;
        // PriceButton hands back only the label, so the button is reached as its parent. The label
        // must remain a direct child of the button, or buttonObject would point at another node.
        entry.buttonObject = buy.Transform.Parent!.SceneObject;
        return entry;
    }

    /// <summary>An orange button with a crystal and the price label it returns.</summary>
    private static Label PriceButton(Transform parent, string name, Vector2 at, Vector2 size, Action press)
    {
        var buy = PopupKit.Button(parent, name, UiArt.ButtonOrange, "", at, size, press, out var price);
        // Label and crystal are placed by the button's size, so one layout serves both callers: at
        // 340 by 120 the label sits at x 30 and a 72-wide crystal at -91.8, at 230 by 100 the
        // label at 25 and a 60-wide crystal at -62.1.
        price.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(size.Y * 0.25f, 4);
        var gem = ScreenKit.Picture("Crystal", buy.Transform, "icon_crystal", Color.White, new Vector2(0.5f, 0.5f), new Vector2(-size.X * 0.27f, 0),
            new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        gem.RaycastTarget = false;
        return price;
    }
}
