/*
 * Fills one league row's prize strip in two phases. Create builds a chest slot and three reward
 * slots, stores their parts in the public fields and leaves them all hidden. SetVisual then finds
 * the prize by its place number, writes pictures and amounts into the slots, and lets ActiveBody
 * switch on the groups that belong to the resulting state. The same strip can be filled again, as
 * each ActiveBody call sets all four groups.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// The prize strip of a weekly-league table row: a shut chest, or up to three rewards of the place's bundle, each an
/// icon with "+" and its amount.
/// </summary>
public sealed class RewardUI
{
    /// <summary>
    /// Read by Create and again by SetVisual for a closed chest, so a new name set later appears
    /// with the next closed-chest prize.
    /// </summary>
    public string ChestSprite = RewardArt.ChestClosed;
    public SceneObject? Chest;
    public SceneObject? TripleReward;
    public SceneObject? DoubleReward;
    public SceneObject? SingleReward;
    public Image? ChestIcon;
    public Image? TripleIcon;
    public Image? DoubleIcon;
    public Image? SingleIcon;
    public Label? ChestIconText;
    public Label? TripleText;
    public Label? DoubleText;
    public Label? SingleText;

    /// <summary>Shows the prize of table place <paramref name="number"/> among <paramref name="prizes"/>.</summary>
    public void SetVisual(GameApp app, int number, IReadOnlyList<ILeaguePrize> prizes)
    {
        ILeaguePrize? prize = null;
        foreach (var p in prizes)
        {
            // Null entries are skipped, and when two prizes carry the same number the first in the
            // list wins.
            if (p is not null && p.Number == number)
            {
                prize = p;
                break;
            }
        }
        if (prize is null)
        {
            ActiveBody(RewardUIState.None);
            return;
        }
        if (prize.isClosedChest)
        {
            // No count is passed, so the chest's own label keeps its text.
            Show(ChestIcon, ChestSprite);
            ActiveBody(RewardUIState.Chest);
            return;
        }
        if (prize.ChestSO is not { } bundle)
        {
            return;
        }
        // Icons and counts are read by the same index, icons[0] with counts[0]. The counts arrive
        // as finished texts, so Show only puts a "+" before them.
        var icons = bundle.GetIcons(app, out _, out _, out var counts);
        if (icons.Count == 0)
        {
            return;
        }
        Show(SingleIcon, icons[0], SingleText, counts[0]);
        var state = RewardUIState.Single;
        // The slots fill up from Single, and the state ends at the highest one filled. Two icons
        // give Double; five give Triple, with the last two left out.
        if (icons.Count >= 2)
        {
            Show(DoubleIcon, icons[1], DoubleText, counts[1]);
            state = RewardUIState.Double;
        }
        if (icons.Count >= 3)
        {
            Show(TripleIcon, icons[2], TripleText, counts[2]);
            state = RewardUIState.Triple;
        }
        ActiveBody(state);
    }

    /// <summary>Switches the groups: the chest alone, or the first one, two or three rewards.</summary>
    public void ActiveBody(RewardUIState state)
    {
        // The reward states are cumulative: Triple turns on all three reward slots, Double turns
        // on Single and Double. None matches no test, so it hides everything.
        SetActive(Chest, state == RewardUIState.Chest);
        SetActive(TripleReward, state == RewardUIState.Triple);
        SetActive(DoubleReward, state is RewardUIState.Double or RewardUIState.Triple);
        SetActive(SingleReward, state is RewardUIState.Single or RewardUIState.Double or RewardUIState.Triple);
    }

    /// <summary>
    /// Parts that are not alive are passed over, so a strip lacking a label or picture still shows
    /// the rest.
    /// </summary>
    private static void Show(Image? image, string sprite, Label? label = null, string? count = null)
    {
        if (image.IsAlive())
        {
            image!.Sprite = SpriteRegistry.Get(sprite);
        }
        if (label.IsAlive() && count is not null)
        {
            label!.Text = "+" + count;
        }
    }

    private static void SetActive(SceneObject? group, bool on)
    {
        if (group.IsAlive())
        {
            group!.SetActive(on);
        }
    }

    // ---- building -----------------------------------------------------------------------------------

    /// <summary>A strip of <paramref name="height"/> under <paramref name="parent"/>: the chest group and three reward slots side by side.</summary>
    public static RewardUI Create(Transform parent, Vector2 center, float height)
    {
        var rect = UiNode.Create("RewardStrip", parent);
        // The width follows from the slots: at height 100 they are 110 wide and centred at -120, 0
        // and 120, which leaves gaps of 10 and fits the 360 of the strip.
        rect.SizeDelta = new Vector2(height * 3.6f, height);
        rect.AnchoredPosition = center;
        var ui = new RewardUI();
        // The chest shares the centre position with DoubleReward; this works because no state of
        // ActiveBody shows both.
        ui.Chest = Slot(rect.Transform, "Chest", 0, height, out ui.ChestIcon, out ui.ChestIconText);
        ui.ChestIcon.Sprite = SpriteRegistry.Get(ui.ChestSprite);
        ui.SingleReward = Slot(rect.Transform, "SingleReward", -1.2f * height, height, out ui.SingleIcon, out ui.SingleText);
        ui.DoubleReward = Slot(rect.Transform, "DoubleReward", 0, height, out ui.DoubleIcon, out ui.DoubleText);
        ui.TripleReward = Slot(rect.Transform, "TripleReward", 1.2f * height, height, out ui.TripleIcon, out ui.TripleText);
        ui.ActiveBody(RewardUIState.None);
        return ui;
    }

    /// <summary>One reward: its icon over its count, the count dark for the light rows the strip sits on.</summary>
    private static SceneObject Slot(Transform parent, string name, float x, float height, out Image icon, out Label text)
    {
        var slot = UiNode.Create(name, parent);
        slot.SizeDelta = new Vector2(height * 1.1f, height);
        slot.AnchoredPosition = new Vector2(x, 0);
        var picture = UiNode.Create("Icon", slot.Transform);
        picture.SizeDelta = new Vector2(height * 0.7f, height * 0.7f);
        // Offsets are from the slot's centre: at height 100 a 70 by 70 icon sits 12 above it and
        // the count 36 below.
        picture.AnchoredPosition = new Vector2(0, height * 0.12f);
        icon = picture.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        text = PopupKit.Text(slot.Transform, "Count", "", new Vector2(0, -height * 0.36f), new Vector2(height * 1.1f, height * 0.3f), height * 0.26f,
            PopupKit.TitleColor, true);
        return slot.SceneObject;
    }
}
