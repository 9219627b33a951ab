using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Shop.Store;

/// <summary>
/// The base of the clothing store's entries (an outfit or a single item): its icon, its price panel and its three
/// looks, level-locked (hard lock), previewed and worn. A tap previews the entry.
/// </summary>
public abstract class ClothingEntry : Component
{
    public Image? IcoImage;
    public PricePanel lockState = new();
    private bool isLocked;
    public SceneObject? DressStatus;
    public SceneObject? DressStatusSelected;
    public SceneObject? DressStatusEquipped;
    public SceneObject? UnderlayBody;
    public SceneObject? UnderlayBodyVisual;
    public SceneObject? ticket;
    public SceneObject? iconDressCustomObject;
    public Image? IcoHead;
    public Image? IcoBody;
    public Image? IcoLeg;
    public Image? IcoFoot;
    public SceneObject? levelLocked;
    public Label? LevelLockedText;
    public bool isSetThis;
    public bool isVisual;
    public bool isEquipped;

    /// <summary>The store screen that lists the entry.</summary>
    public ClothingStoreScreen? Screen;

    public bool IsHardLocked => isLocked;

    protected GameApp App => OwnerApp.Of(SceneObject);

    protected ClothingStoreController? Controller => Screen?.Controller;

    public abstract void InitializeExternal();
    public abstract void SetSelectedExternal(bool state);
    public abstract void SetVisualExternal(bool state);
    public abstract void SetLockedState();

    public void Initialize(bool isHardLocked) => isLocked = isHardLocked;

    /// <summary>A tap on the entry.</summary>
    public void SetClickVisual(bool state) => SetVisual(state);

    /// <summary>Shows the entry as previewed (true) or not, and previews it on the store's heroine.</summary>
    public void SetVisual(bool state)
    {
        if (isLocked)
        {
            ShowLevelLocked();
            return;
        }
        isVisual = state;
        var priced = lockState.isLockedPrice || lockState.isLockedForReal;
        DressStatus?.SetActive(!priced);
        DressStatusSelected?.SetActive(state && !isEquipped);
        DressStatusEquipped?.SetActive(isEquipped);
        lockState.SelectedUp?.SetActive(state && priced);
        lockState.DressUp?.SetActive(!state && priced);
        SetVisualExternal(state);
        if (state)
        {
            Screen?.UpdateVisualDisable(this);
        }
    }

    /// <summary>Shows the entry as worn (true) or not; worn makes it the store's worn entry.</summary>
    public void SetSelected(bool state)
    {
        isSetThis = state;
        if (isLocked)
        {
            ShowLevelLocked();
            return;
        }
        isEquipped = state;
        var priced = lockState.isLockedPrice || lockState.isLockedForReal;
        ticket?.SetActive(state);
        DressStatus?.SetActive(!priced);
        DressStatusSelected?.SetActive(!state);
        DressStatusEquipped?.SetActive(isEquipped);
        UnderlayBodyVisual?.SetActive(isEquipped);
        UnderlayBody?.SetActive(!isEquipped);
        if (Screen is not null)
        {
            if (isEquipped)
            {
                Screen.selectedCC = this;
            }
            if (state)
            {
                Screen.UpdateSelectedDisable(this);
            }
        }
        SetSelectedExternal(isEquipped);
        Screen?.UpdateUI();
    }

    /// <summary>The next level the player plays on the main map.</summary>
    protected int NextLevel => App.Progress.MainMapNextLevel;

    private void ShowLevelLocked()
    {
        lockState.body?.SetActive(false);
        UnderlayBodyVisual?.SetActive(false);
        UnderlayBody?.SetActive(true);
        DressStatus?.SetActive(false);
        levelLocked?.SetActive(true);
    }

    protected void HideLevelLocked() => levelLocked?.SetActive(false);
}
