using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The dress tab's list: every outfit (authored, then the player's own) or the single items of one body part,
/// with the outfit name at the top. Only one entry is previewed and one worn at a time; entries are pooled and
/// rebound, never destroyed. Wearing single items keeps the automatic outfit in line with them.
/// </summary>
public sealed class ClothingStoreScreen : Component
{
    public Label? UpName;
    public DressStackButton? dressStackBtn;
    public ClothingStoreState state;
    public ClothingStoreState downPanelState;
    public ClothingStoreState selectedPanelState;
    public Transform? singleNode;
    public Transform? dressNode;
    public readonly List<OutfitEntry> dressItemsPool = new();
    public readonly List<ItemEntry> singleItemsPool = new();
    /// <summary>Parent of the listed entries.</summary>
    public Transform? ListContent;
    public Func<Transform, OutfitEntry>? dressIconPrefab;
    public Func<Transform, ItemEntry>? singleIconPrefab;
    /// <summary>The listed entries in order; an entry that is not shown is held as an empty slot (null).</summary>
    public readonly List<ClothingEntry?> generatedList = new();
    public SceneObject? headDescription;
    public SceneObject? bodyDescription;
    public SceneObject? legDescription;
    public SceneObject? footDescription;
    /// <summary>The worn entry of the list.</summary>
    public ClothingEntry? selectedCC;
    public readonly List<BodyPartTab> bodyPartTabs = new();
    public bool isStartAnimation;
    public OutfitData? jobContainer;
    public ClothingStoreController? Controller;

    private ClothingData Data => Wardrobe.GetClothingData(OwnerApp.Of(SceneObject));

    private WardrobeState State => OwnerApp.Of(SceneObject).Shop.WardrobeState;

    /// <summary>The store is in outfit mode (the stored mode).</summary>
    public bool isSelectedSet
    {
        get => State.OutfitMode;
        set => State.OutfitMode = value;
    }

    public void SetOpenType(ClothingStoreState number)
    {
        state = number;
        RegenerateDownScrollPanel();
        selectedPanelState = state;
        UpdateUI();
    }

    /// <summary>Lists the same content again (after a purchase or a delete).</summary>
    public void Rebuild()
    {
        var was = state;
        SetOpenType(ClothingStoreState.None);
        SetOpenType(was);
    }

    public void UpdateSelectedPanel() => selectedPanelState = state;

    public void RegenerateDownScrollPanel()
    {
        if (state == downPanelState)
        {
            return;
        }
        downPanelState = state;
        Clear();
        var data = Data;
        switch (state)
        {
            case ClothingStoreState.Dress:
            {
                var row = data.set;
                row.SetStartIndex(State);
                var current = row.GetIndexActual();
                var outfits = row.SumRaw;
                for (var i = 0; i < outfits.Count; i++)
                {
                    if (i != current && outfits[i].isPhantomContainer)
                    {
                        generatedList.Add(null);
                        continue;
                    }
                    var entry = TakeOutfitEntry();
                    entry.Bind(row, i);
                    if (i == current)
                    {
                        selectedCC = entry;
                        entry.SetVisual(true);
                        entry.SetSelected(true);
                    }
                    generatedList.Add(entry);
                }
                foreach (var tab in bodyPartTabs)
                {
                    tab.HideUnderlay?.SetActive(false);
                }
                ShowCaption(ClothingStoreState.Dress);
                return;
            }
            case ClothingStoreState.None:
                return;
            case ClothingStoreState.Head:
            case ClothingStoreState.Body:
            case ClothingStoreState.Leg:
            case ClothingStoreState.Foot:
            {
                var row = RowOf(data, state);
                ShowCaption(state);
                row.SetStartIndex(State);
                var current = row.GetIndexActual();
                var items = row.raw;
                for (var i = 0; i < items.Count; i++)
                {
                    if (State.IsLocked(items[i]) && items[i].typeLock == ClothLockType.BuyForRealMoney)
                    {
                        // Sold only with their outfit.
                        generatedList.Add(null);
                        continue;
                    }
                    var entry = TakeItemEntry();
                    entry.Bind(row, items, i);
                    if (i == current)
                    {
                        selectedCC = entry;
                    }
                    entry.SetVisual(i == current);
                    entry.SetSelected(i == current);
                    generatedList.Add(entry);
                }
                return;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown store content");
        }
    }

    /// <summary>Returns every listed entry to its pool.</summary>
    public void Clear()
    {
        foreach (var entry in generatedList)
        {
            switch (entry)
            {
                case OutfitEntry outfit:
                    outfit.Transform.SetParent(dressNode, false);
                    dressItemsPool.Add(outfit);
                    break;
                case ItemEntry item:
                    item.Transform.SetParent(singleNode, false);
                    singleItemsPool.Add(item);
                    break;
            }
        }
        generatedList.Clear();
    }

    /// <summary>Refreshes the body-part tabs, the outfit name and the controller's labels.</summary>
    public void UpdateUI()
    {
        var data = Data;
        foreach (var tab in bodyPartTabs)
        {
            switch (tab.thisType)
            {
                case ClothingStoreState.Head:
                case ClothingStoreState.Body:
                case ClothingStoreState.Leg:
                case ClothingStoreState.Foot:
                    var row = RowOf(data, tab.thisType);
                    tab.SetDataUI(row, row.raw);
                    break;
                case ClothingStoreState.None:
                case ClothingStoreState.Dress:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(tab.thisType), tab.thisType, "Unknown body-part tab");
            }
        }
        if (state == ClothingStoreState.Dress && UpName is not null && data.set.GetCurrentContainer(data.set.SumRaw) is { } outfit)
        {
            UpName.Text = OwnerApp.Of(SceneObject).UiHooks.Localize(outfit.LocalizationKey ?? outfit.Name);
        }
        Controller?.OnUpdatePrice();
    }

    /// <summary>Ends the preview of every entry but <paramref name="ccIn"/>.</summary>
    public void UpdateVisualDisable(ClothingEntry ccIn)
    {
        foreach (var entry in generatedList)
        {
            if (entry is not null && !ReferenceEquals(entry, ccIn))
            {
                entry.SetVisual(false);
            }
        }
        UpdateUI();
    }

    /// <summary>Takes the worn and previewed looks off every entry but <paramref name="ccIn"/>.</summary>
    public void UpdateSelectedDisable(ClothingEntry ccIn)
    {
        foreach (var entry in generatedList)
        {
            if (entry is not null && !ReferenceEquals(entry, ccIn))
            {
                entry.SetSelected(false);
                entry.SetVisual(false);
            }
        }
        UpdateUI();
    }

    /// <summary>The buy-or-equip buttons for a previewed entry: hidden for the worn one.</summary>
    public void ShowStackButton(ClothingEntry entry)
    {
        if (dressStackBtn is null)
        {
            return;
        }
        if (ReferenceEquals(entry, selectedCC))
        {
            dressStackBtn.SceneObject.SetActive(false);
            return;
        }
        dressStackBtn.SetData(entry);
    }

    /// <summary>Wearing a single item: a mix that makes an outfit wears that outfit, any other becomes the automatic outfit.</summary>
    public void ObservePhantom()
    {
        if (OwnerApp.Of(SceneObject).Shop.DressingRoom.UpdatePhantom() is { } worn)
        {
            jobContainer = worn;
        }
    }

    /// <summary>Returns the store to its outfits, sliding an open body-part tab back first.</summary>
    public void ActivateBundleMode()
    {
        var open = bodyPartTabs.Find(t => t.isSelected);
        if (open is null)
        {
            Controller?.SetBundleState(true);
            return;
        }
        foreach (var tab in bodyPartTabs)
        {
            Tweens.Kill(tab.Transform);
        }
        isStartAnimation = true;
        dressStackBtn?.SceneObject.SetActive(false);
        var t = open.Transform;
        t.TweenMoveLocalX(t.LocalPosition.X - open.EnableX, 0.001f);
        t.TweenScale(open.DisableScale, 0.001f).OnComplete(() =>
        {
            open.HideUnderlay?.SetActive(true);
            open.isSelected = false;
            isStartAnimation = false;
            Controller?.SetBundleState(true);
        });
    }

    /// <summary>Shows the caption of the body part listed (none while outfits are listed).</summary>
    private void ShowCaption(ClothingStoreState shown)
    {
        headDescription?.SetActive(shown == ClothingStoreState.Head);
        bodyDescription?.SetActive(shown == ClothingStoreState.Body);
        legDescription?.SetActive(shown == ClothingStoreState.Leg);
        footDescription?.SetActive(shown == ClothingStoreState.Foot);
    }

    public static ItemClothingRaw RowOf(ClothingData data, ClothingStoreState part) => part switch
    {
        ClothingStoreState.Head => data.head,
        ClothingStoreState.Body => data.body,
        ClothingStoreState.Leg => data.leg,
        ClothingStoreState.Foot => data.foot,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Not a body part"),
    };

    private OutfitEntry TakeOutfitEntry()
    {
        OutfitEntry entry;
        if (dressItemsPool.Count > 0)
        {
            entry = dressItemsPool[0];
            dressItemsPool.RemoveAt(0);
            entry.Transform.SetParent(ListContent, false);
        }
        else
        {
            entry = dressIconPrefab!(ListContent!);
            entry.Screen = this;
        }
        entry.Transform.LocalScale = System.Numerics.Vector3.One;
        return entry;
    }

    private ItemEntry TakeItemEntry()
    {
        ItemEntry entry;
        if (singleItemsPool.Count > 0)
        {
            entry = singleItemsPool[0];
            singleItemsPool.RemoveAt(0);
            entry.Transform.SetParent(ListContent, false);
        }
        else
        {
            entry = singleIconPrefab!(ListContent!);
            entry.Screen = this;
        }
        entry.Transform.LocalScale = System.Numerics.Vector3.One;
        return entry;
    }
}
