using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Offers to fill a charged-booster bar at once, for crystals or (in a tutorial) for free.</summary>
public sealed class ChargeBoosterPopup : Popup
{
    public const string TemplateName = "ChargeBoosterPopup";

    public AnimatedButton? button;
    public AnimatedButton? freeTakeButton;
    public Label? price;
    public SceneObject? FrozenO;
    public SceneObject? FireO;
    public SceneObject? HarpoonO;
    public SceneObject? standardButton;
    public SceneObject? freeButton;

    /// <summary>Shows the booster and the price; both buttons run <paramref name="onAssept"/> (what it does is the caller's).</summary>
    public void SetData(SpecialBubbleType type, bool isFree, int price, Action? onAssept)
    {
        FrozenO?.SetActive(type == SpecialBubbleType.Frozen);
        FireO?.SetActive(type == SpecialBubbleType.Fire);
        HarpoonO?.SetActive(type == SpecialBubbleType.Harpoon);
        if (this.price is not null)
        {
            this.price.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var b in new[] { button, freeTakeButton })
        {
            if (b is null)
            {
                continue;
            }
            b.onClick.RemoveAllListeners();
            if (onAssept is not null)
            {
                b.onClick.AddListener(onAssept);
            }
        }
        standardButton?.SetActive(!isFree);
        freeButton?.SetActive(isFree);
    }
}
