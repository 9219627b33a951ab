/*
 * Runs one star-bought building from its buy button to its picture choosers. LoadDataAndInitialize
 * must run first: it finds the object in the zone and keeps it in currentContainer, and the other
 * entry points do nothing of their own while that is null. A buy tap shows the body as a preview
 * and offers look sets; confirming runs the inherited BuyExternal, while going back clears the
 * purchase and loads the element again. EndBuildActivate shows the finished body, and a long hold
 * on a part opens the chooser for that part's look.
 */
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Services;

namespace Hexpop.Garden.Elements;

/// <summary>
/// The ordinary garden building: bought with stars, built on the construction timer, then shown with its
/// changeable parts, each showing the chosen picture of one look and changed by a long hold.
/// </summary>
public sealed class StandardGardenMapElement : GardenMapElement
{
    /// <summary>The element's object: the one of its zone with this key and container number.</summary>
    public string Key = "";
    public int number;

    /// <summary>The choice panel's items, rebuilt for each look-set or picture choice.</summary>
    public List<GardenChoiceItem> elements = new();

    public AnimatedButton? BuyButton;

    /// <summary>The built body, which holds the changeable parts.</summary>
    public SceneObject? ActivateObject;

    /// <summary>The changeable parts, in the order of their hold buttons' numbers.</summary>
    public List<LongImageContainer> selectedImages = new();

    private IGardenSprites Sprites => Garden.Sprites;

    public override void LoadDataAndInitialize(int zoneNumber)
    {
        base.LoadDataAndInitialize(zoneNumber);
        currentZone = Garden.GetZone(zoneNumber);
        currentContainer = GardenElementRecords.FindObject(currentZone, Key, number);
        var item = currentContainer;
        if (item is null)
        {
            Log.Error($"Garden element {Key} {number} names no object of zone {zoneNumber}; it stays hidden");
            SetBodyShown(false);
            SetBuyButtonShown(false);
            return;
        }
        if (item.IsBuy)
        {
            SetBuyButtonShown(false);
            // A bought object that is still building, timing or waiting keeps the body as it is
            // here; for example, IsBuy with isStartTimer set hides the buy button but does not
            // show the building.
            if (!item.isStartBuilding && !item.isStartTimer && !item.isWaitTimer)
            {
                SetBodyShown(true);
            }
        }
        else
        {
            SetBodyShown(false);
            SetBuyButtonShown(CanBuy(item));
            BindBuyButton();
            if (buildProcess.price.IsAlive())
            {
                buildProcess.price!.Text = item.BuyData.starCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        UpdateBuildState();
        ResumeAfterLoad();
        for (var i = 0; i < selectedImages.Count; i++)
        {
            var part = selectedImages[i];
            // Only a bought object loads its pictures now; the hold buttons below are bound either
            // way, so they are ready once the body appears.
            if (item.IsBuy)
            {
                LoadPart(part);
            }
            if (part.longButton.IsAlive())
            {
                // The number is the part's index in selectedImages, which LongTapFinal uses to
                // find the part again. Old listeners go first because this method runs again after
                // a cancelled purchase, and one hold would otherwise call each handler twice.
                part.longButton!.Number = i;
                part.longButton.RemoveAllListeners();
                part.longButton.AddListeners(OnShortAction, LongTapBreak, LongTapFinal, LongTapUpdate);
            }
        }
    }

    public override void UpdateBuildState()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        UpdateBuildStateShared();
        if (!item.IsBuy && !Garden.isBuildProcess)
        {
            // Repeated refreshes are harmless, since binding clears the button's listeners before
            // adding BuyAction.
            BindBuyButton();
        }
    }

    /// <summary>The buy tap: previews the built body and offers the look sets.</summary>
    public void BuyAction()
    {
        var item = currentContainer;
        if (item is null || App.UiHooks.BlockUI)
        {
            return;
        }
        SoundPlayer.Play(ClickSound);
        // The flag is cleared before the refresh so that elements updating their state see it
        // cleared. The body is shown only afterwards, so a refresh that hides an unbought building
        // cannot undo the preview.
        Garden.isTimeProcess = false;
        Refresh();
        SetBodyShown(true);
        foreach (var part in selectedImages)
        {
            ShowPicture(part, item);
            part.PlayAppear(PartAppearRule.ActiveParentOnly);
        }
        OfferLookSets(item);
    }

    /// <summary>Redraws every part after a look-set preview.</summary>
    public void UpdateVisual()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        foreach (var part in selectedImages)
        {
            ShowPicture(part, item);
            part.PlayAppear(PartAppearRule.Always);
        }
    }

    protected override void EndBuildActivate()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        Garden.isTimeProcess = false;
        Refresh();
        SetBodyShown(true);
        buildProcess.BuildAnimation();
        App.Kits.Analytics.Bridge.SendBuy(item.GetZoneString, item.objectContainer, "In-Game Purchase", "Buy_for_Stars");
        foreach (var part in selectedImages)
        {
            ShowPicture(part, item);
            part.PlayAppear(PartAppearRule.Always);
        }
    }

    /// <summary>A completed hold on part <paramref name="index"/>: the chooser of that look's pictures.</summary>
    public override void LongTapFinal(int index)
    {
        base.LongTapFinal(index);
        var item = currentContainer;
        // The base handler has already run by this point, even for an index that matches no part.
        if (item is null || index < 0 || index >= selectedImages.Count)
        {
            return;
        }
        var part = selectedImages[index];
        // The look is matched by the part's key and number, not by its place in the list, so
        // reordering selectedImages does not change which look a part shows.
        var look = item.FindLook(part.Key, part.number);
        if (look is null)
        {
            Log.Error($"Garden element {item.FormattedKey} has no look {part.Key} {part.number}");
            return;
        }
        elements.Clear();
        GardenLookSets.ShowPartPictures(Map, elements, look, part, Sprites);
    }

    protected override void SetBuyButtonShown(bool shown)
    {
        if (BuyButton.IsAlive())
        {
            BuyButton!.SceneObject.SetActive(shown);
        }
    }

    protected override void SetBodyShown(bool shown) => ActivateObject?.SetActive(shown);

    private void BindBuyButton()
    {
        if (BuyButton.IsAlive())
        {
            BuyButton!.onClick.RemoveAllListeners();
            BuyButton.onClick.AddListener(BuyAction);
        }
    }

    /// <summary>The look sets at purchase; with none the purchase runs at once.</summary>
    private void OfferLookSets(GardenObject item)
    {
        // Without look sets no panel opens, so the tap itself commits the purchase and there is no
        // step back.
        if (item.visualElements.Count == 0)
        {
            BuyExternal();
            return;
        }
        elements.Clear();
        GardenLookSets.AddChoices(elements, item.visualElements, item.selectors, static (part, number) => part.SelectedIndex = number, UpdateVisual, BuyExternal);
        // Draws the first set before the panel opens; indexing is safe only if AddChoices adds an
        // entry whenever visualElements is not empty.
        elements[0].Preview?.Invoke();
        // Clearing IsBuy before the reload matters: LoadDataAndInitialize then takes its unbought
        // branch, which hides the body and restores the buy button and price.
        Action back = () =>
        {
            item.IsBuy = false;
            SetBodyShown(false);
            LoadDataAndInitialize(ZoneNumber);
        };
        Map?.Chooser.SelectPanelAndShow(Transform.Position, elements, item.SelectedVariableIndex, back, false);
    }

    /// <summary>Set-up of a bought part: its images wait in the map's loading list until their pictures arrive.</summary>
    private void LoadPart(LongImageContainer part)
    {
        // The caller has already checked currentContainer for null. A missing look or picture
        // returns before anything joins the loading list, so the map does not wait for it.
        var look = currentContainer!.FindLook(part.Key, part.number);
        var picture = look?.SelectedPicture;
        if (picture is null)
        {
            return;
        }
        foreach (var image in part.sp)
        {
            if (!image.IsAlive())
            {
                continue;
            }
            var target = image;
            // The image is listed before its request, since a callback that ran at once would
            // otherwise remove it too early and leave the map waiting. Success and failure both
            // remove it, even if the image was destroyed meanwhile: three live images make three
            // entries and need three answers.
            Map?.LoadingImages.Add(target);
            target.Color = picture.elementColor;
            picture.GetSprite(Sprites, sprite =>
            {
                // Runs once per arriving picture, so a part with several images can start its
                // animation several times.
                part.PlayAppear(PartAppearRule.ActiveSelfAndParent);
                if (target.IsAlive())
                {
                    target.Sprite = sprite;
                }
                Map?.LoadingImages.Remove(target);
            }, () => Map?.LoadingImages.Remove(target));
        }
    }

    private void ShowPicture(LongImageContainer part, GardenObject item)
    {
        // With no matching look or chosen picture the images stay as they are. Unlike LoadPart,
        // this does not touch the map's loading list.
        if (item.FindLook(part.Key, part.number)?.SelectedPicture is { } picture)
        {
            part.Request(Sprites, picture);
        }
    }
}
