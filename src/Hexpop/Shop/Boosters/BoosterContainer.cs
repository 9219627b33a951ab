using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Shop.Boosters;

/// <summary>One booster entry of the store's booster page: the toggle with icon and count, the price and a buy button.</summary>
public sealed class BoosterContainer : Component
{
    public PurchasableBoosterBubbleType ThisType;
    public Sprite? currentSprite;
    public Label? priceText;
    public SceneObject? buttonObject;
    public Hexpop.LevelScene.StartPopup.PreLevelBoosterButton? booster;

    /// <summary>The entry is offered once the main map has gone past the booster's unlock level.</summary>
    public bool IsUnlocked => OwnerApp.Of(SceneObject) is var app
        && BoosterUtils.PurchaseBoosterNames.GetBoosterPurchaseUnlockLevel(app, ThisType) < app.Progress.StoredNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap);

    protected override void OnStarted() => Initialize();

    public void Initialize()
    {
        var unlocked = IsUnlocked;
        buttonObject?.SetActive(unlocked);
        if (booster is not null)
        {
            booster.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
            booster.Initialize(currentSprite ?? BoosterIcons.Icon(ThisType), BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(OwnerApp.Of(SceneObject), ThisType), unlocked);
        }
        if (priceText is not null)
        {
            priceText.Text = BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(OwnerApp.Of(SceneObject), ThisType).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ClickAction() => booster?.OnButtonPressedNotAlert();
}
