using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The clothing store's controller: the stored mode (whole outfits or single items by body part), the store's own
/// heroine dressed with what is on display, the name of the outfit on display, naming, renaming and deleting the
/// player's own outfits, and taking back a preview of something not owned when the store closes.
/// </summary>
public sealed class ClothingStoreController : Component
{
    public const string AutomaticName = "Mirel1";
    public const string DeletePopupName = "ConfirmationPopup_Negative_New";
    public const float ModeDelay = 0.001f;

    public SceneObject? ChangeTextBody;
    public SceneObject? RemoveClothSetButton;
    public InputField? InputField;
    public AnimatedButton? endChange;
    public Label? textDescription;
    public bool isCustomSet;
    public OutfitData? container;
    public readonly List<SceneObject> bundleItems = new();
    public readonly List<SceneObject> singleItems = new();
    public readonly List<SceneObject> singleDisable = new();
    public Image? bundleImage;
    public Image? singleImage;
    /// <summary>The store's heroine.</summary>
    public MirelBonesController? Bones;
    public bool isBundleBridge = true;
    public int price;
    public int price_star;
    public ClothingStoreScreen? Screen;
    /// <summary>The arrows beside the heroine: the outfit row's pair, then one pair per body part.</summary>
    public readonly List<ClothingRowSelector> rowSelectors = new();

    /// <summary>The arrows of one row (a tutorial presses them), or null.</summary>
    public ClothingRowSelector? RowSelector(ClothType row) => rowSelectors.Find(s => s.currentClothType == row);

    /// <summary>The stored mode: true is outfit mode.</summary>
    public bool isSelectedSet { get => State.OutfitMode; set => State.OutfitMode = value; }

    private GameApp App => OwnerApp.Of(SceneObject);

    private ClothingData Data => Wardrobe.GetClothingData(App);

    private WardrobeState State => App.Shop.WardrobeState;

    protected override void OnCreated() => State.OutfitMode = true;

    protected override void OnStarted() => SetBundleState(true);

    /// <summary>Asks for a mode; it is applied on the next frame (the last request wins).</summary>
    public void SetBundleState(bool isBundle)
    {
        isBundleBridge = isBundle;
        if (SceneObject.ActiveInHierarchy)
        {
            InvokeLater(SetBundleStateData, ModeDelay);
        }
        else
        {
            SetBundleStateData();
        }
    }

    public void SetBundleStateData()
    {
        SearchSet();
        RemoveClothSetButton?.SetActive(false);
        foreach (var o in bundleItems)
        {
            o.SetActive(isBundleBridge);
        }
        foreach (var o in singleItems)
        {
            o.SetActive(!isBundleBridge);
        }
        isSelectedSet = isBundleBridge;
        var data = Data;
        if (!isBundleBridge)
        {
            foreach (var o in singleDisable)
            {
                o.SetActive(false);
            }
            SetDescription(AutomaticName);
            DressCurrentItems(data);
        }
        else if (data.set.GetCurrentContainer(data.set.SumRaw) is { } outfit)
        {
            RemoveClothSetButton?.SetActive(outfit.isCustomed);
            Dress(outfit);
        }
        OnUpdatePrice();
        if (isBundleBridge)
        {
            Screen?.SetOpenType(ClothingStoreState.Dress);
        }
        if (bundleImage is not null)
        {
            Tweens.Kill(bundleImage);
            bundleImage.TweenFade(isBundleBridge ? 1 : 0.009f, 0.1f);
        }
        if (singleImage is not null)
        {
            Tweens.Kill(singleImage);
            singleImage.TweenFade(isBundleBridge ? 0.009f : 1, 0.1f);
        }
    }

    /// <summary>Finds the outfit on display and shows its name.</summary>
    public void SearchSet()
    {
        isCustomSet = false;
        container = null;
        var data = Data;
        var outfitMode = isSelectedSet;
        if (outfitMode)
        {
            container = data.set.GetCurrentContainer(data.set.SumRaw);
        }
        if (!outfitMode || container is null)
        {
            container = App.Shop.DressingRoom.MatchingOutfit();
            if (container is null)
            {
                SetDescription(AutomaticName);
                if (InputField is not null)
                {
                    InputField.Text = AutomaticName;
                }
                return;
            }
        }
        if (container.isCustomed)
        {
            isCustomSet = true;
            SetDescription(container.LocalizationKey ?? container.Name);
            if (InputField is not null)
            {
                InputField.Text = container.LocalizationKey ?? container.Name;
            }
            return;
        }
        if (!outfitMode)
        {
            SetDescription(App.UiHooks.Localize(container.LocalizationKey ?? container.Name));
        }
    }

    public void OnUpdatePrice()
    {
        SearchSet();
        RemoveClothSetButton?.SetActive(false);
        if (isSelectedSet && Data.set.GetCurrentContainer(Data.set.SumRaw) is { isCustomed: true })
        {
            RemoveClothSetButton?.SetActive(true);
        }
    }

    public void UpdatePriceInvoke() => OnUpdatePrice();

    /// <summary>
    /// The store closes: a preview of something locked goes back to what may be worn. True means the store's
    /// close waits while the heroine changes back.
    /// </summary>
    public bool CheckDisable()
    {
        SearchSet();
        RemoveClothSetButton?.SetActive(false);
        var data = Data;
        if (isSelectedSet)
        {
            var outfit = data.set.GetCurrentContainer(data.set.SumRaw);
            RemoveClothSetButton?.SetActive(outfit is { isCustomed: true });
            var result = false;
            if (outfit is not null && State.IsLocked(outfit))
            {
                data.set.SetFirst(data.set.SumRaw);
                if (data.set.GetCurrentContainer(data.set.SumRaw) is { } first)
                {
                    Dress(first);
                }
                OnUpdatePrice();
                result = true;
            }
            Screen?.SetOpenType(ClothingStoreState.Dress);
            return result;
        }
        var changed = false;
        foreach (var row in new ItemClothingRaw[] { data.head, data.body, data.leg })
        {
            if (row.GetCurrentContainer(row.raw) is { } item && State.IsLocked(item))
            {
                row.SetFirst(row.raw);
                changed = true;
            }
        }
        if (data.foot.GetCurrentContainer(data.foot.raw) is { } foot && State.IsLocked(foot))
        {
            data.foot.SetFirst(data.foot.raw);
            OnUpdatePrice();
            return true;
        }
        DressCurrentItems(data);
        if (changed)
        {
            OnUpdatePrice();
        }
        return changed;
    }

    /// <summary>Spends the controller's set prices (spends even past the balances).</summary>
    public void SpendPrices()
    {
        var coins = App.Wallet();
        coins.SpendCoins(price);
        coins.StarCount -= price_star;
        App.Kits.Analytics.Bridge.SendSpend("Stars", price_star, "Shop", "Dresses");
        OnUpdatePrice();
    }

    /// <summary>Dresses the store's heroine with an outfit's four items.</summary>
    public void Dress(OutfitData outfit)
    {
        if (Bones is null)
        {
            return;
        }
        outfit.FindItems(Data, State);
        Bones.SetData(ClothType.head, outfit.head);
        Bones.SetData(ClothType.body, outfit.body);
        Bones.SetData(ClothType.legs, outfit.leg);
        Bones.SetData(ClothType.foots, outfit.foot);
    }

    /// <summary>Opens the naming panel when the shown mix may be named (a custom outfit, or a mix that makes no outfit).</summary>
    public void ChangeText()
    {
        endChange?.onClick.RemoveAllListeners();
        var allowed = isSelectedSet ? isCustomSet : isCustomSet || container is null;
        if (!allowed || !App.Shop.DressingRoom.CanName(isCustomSet ? container : null))
        {
            return;
        }
        ChangeTextBody?.SetActive(true);
        endChange?.onClick.AddListener(ConfirmName);
    }

    /// <summary>The naming panel's confirm: renames the custom outfit on display, or saves the mix under the name.</summary>
    public void ConfirmName()
    {
        var text = InputField?.Text ?? "";
        var room = App.Shop.DressingRoom;
        if (isCustomSet && container is not null)
        {
            room.Rename(container, text);
        }
        else
        {
            if (container is not null)
            {
                return;
            }
            if (!room.SaveCurrentAs(text))
            {
                ChangeTextBody?.SetActive(false);
                return;
            }
        }
        SetDescription(text);
        SetBundleState(true);
        ChangeTextBody?.SetActive(false);
    }

    /// <summary>Asks, then deletes the custom outfit on display.</summary>
    public void RemoveClothSet()
    {
        if (App.Screens.Map is not { } screen)
        {
            return;
        }
        screen.OpenPopup<ConfirmationPopup>(DeletePopupName, false, popup =>
            popup.SetInfo(App.UiHooks.Localize("Question_AreYouSure"), "", () => DeleteShownOutfit()));
    }

    /// <summary>Removes the custom outfit on display from the outfits and the save; authored outfits stay.</summary>
    public void RemoveClothSetInternal()
    {
        var data = Data;
        if (data.set.GetCurrentContainer(data.set.SumRaw) is not { isCustomed: true } custom)
        {
            return;
        }
        App.Shop.DressingRoom.Delete(custom);
        SetBundleState(isSelectedSet);
    }

    private void DeleteShownOutfit()
    {
        RemoveClothSetInternal();
        var data = Data;
        data.set.SetEquip(State, 0);
        if (data.set.GetCurrentContainer(data.set.SumRaw) is { } first)
        {
            Dress(first);
        }
        Screen?.Rebuild();
    }

    private void DressCurrentItems(ClothingData data)
    {
        if (Bones is null)
        {
            return;
        }
        Bones.SetData(ClothType.head, data.head.GetCurrentContainer(data.head.raw));
        Bones.SetData(ClothType.body, data.body.GetCurrentContainer(data.body.raw));
        Bones.SetData(ClothType.legs, data.leg.GetCurrentContainer(data.leg.raw));
        Bones.SetData(ClothType.foots, data.foot.GetCurrentContainer(data.foot.raw));
    }

    private void SetDescription(string text)
    {
        if (textDescription is not null)
        {
            textDescription.Text = text;
        }
    }
}
