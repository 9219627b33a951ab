using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shop.Heroine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// A pair of arrows beside the store's heroine that steps one wardrobe row (the outfits, or one body part's items)
/// back or forward on her, wrapping at the ends. Stepping only shows; what is worn changes when the player equips.
/// Each press clicks, asks the store for the dressing sound (at most once in a while) and refreshes the labels
/// and prices that follow what is shown.
/// </summary>
public sealed class ClothingRowSelector : Component
{
    public const string ClickSound = "SFX_Popup_Click";

    /// <summary>The store's heroine.</summary>
    public MirelBonesController? MirelBody;
    public ClothingStoreController? Store;
    /// <summary>The store panel, which owns the dressing sound.</summary>
    public StoreController? StorePanel;
    public ClothType currentClothType = ClothType.head;
    public AnimatedButton? LeftButton;
    public AnimatedButton? RightButton;

    /// <summary>False when the row named is not a wardrobe row; the arrows then do nothing.</summary>
    public bool IsValid => Enum.IsDefined(currentClothType);

    private DressingRoom Room => OwnerApp.Of(SceneObject).Shop.DressingRoom;

    protected override void OnStarted()
    {
        Initialize();
        LeftButton?.onClick.AddListener(PressLeft);
        RightButton?.onClick.AddListener(PressRight);
        UpdatePrice();
    }

    /// <summary>Shows the worn entry of the row on the heroine.</summary>
    public void Initialize()
    {
        if (!IsValid)
        {
            Log.Error($"Clothing row selector {SceneObject.Name}: {(int)currentClothType} is not a wardrobe row");
            return;
        }
        Room.Data.Row(currentClothType).SetStartIndex(Room.State);
        ResetupTexture();
    }

    public void PressLeft() => Press(true);

    public void PressRight() => Press(false);

    private void Press(bool back)
    {
        if (!IsValid)
        {
            return;
        }
        SoundPlayer.PlayNotPlaying(ClickSound);
        StorePanel?.StartClothingSound();
        ClickAction(back);
        UpdatePrice();
    }

    /// <summary>Steps the row's shown entry back or forward and dresses the heroine with it.</summary>
    public void ClickAction(bool isBack)
    {
        Room.Step(currentClothType, isBack);
        ResetupTexture();
    }

    /// <summary>Dresses the heroine with the row's shown entry: every slot for an outfit, else the one slot.</summary>
    public void ResetupTexture()
    {
        if (MirelBody is null)
        {
            return;
        }
        if (currentClothType == ClothType.Set)
        {
            Room.DressCurrent(MirelBody, outfitMode: true);
            return;
        }
        MirelBody.SetData(currentClothType, Room.CurrentItem(currentClothType));
    }

    /// <summary>The body-part tabs, the outfit name and the mix name follow what is shown.</summary>
    private void UpdatePrice()
    {
        if (Store?.Screen is { } screen)
        {
            screen.UpdateUI();
            return;
        }
        Store?.UpdatePriceInvoke();
    }
}
