using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Services;

namespace Hexpop.Garden.Elements;

/// <summary>
/// A garden building bought in one of several alternative forms (a fountain or a pond, say), each with its own
/// body and changeable parts. At purchase the player first picks the alternative, then one of its look sets when
/// it offers any; later each part's picture changes by a long hold. Stars, timer, speed-up and the ready tap are
/// the shared life cycle.
/// </summary>
public sealed class VariableGardenMapElement : GardenMapElement
{
    /// <summary>How long after a set-up the parts of a just bought object pop in.</summary>
    public const float AppearDelay = 0.05f;

    /// <summary>The element's object: the one of its zone with this key and container number.</summary>
    public string Key = "";
    public int number;

    /// <summary>The choice panel's items of the alternative, look-set and picture choosers.</summary>
    public List<GardenChoiceItem> elements = new();

    /// <summary>One body per alternative, in the order of the object's alternatives; the stored choice indexes both.</summary>
    public List<AlternativeBody> Containers = new();

    public AnimatedButton? BuyButton;

    /// <summary>The built body holding every alternative's body.</summary>
    public SceneObject? ActivateObject;

    /// <summary>The object's bought flag as the last set-up found it.</summary>
    public bool isBuy;

    /// <summary>Set by the purchase: the next set-up pops every part in, once.</summary>
    public bool isPlayAnimation;

    private Vector3 chooserPosition;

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
        isBuy = item.IsBuy;
        if (!isBuy)
        {
            SetBodyShown(false);
        }
        else if (!item.isStartBuilding && !item.isStartTimer && !item.isWaitTimer)
        {
            SetBodyShown(true);
        }
        SetBuyButtonShown(!isBuy && CanBuy(item));
        if (!isBuy)
        {
            BindBuyButton();
            if (buildProcess.price.IsAlive())
            {
                buildProcess.price!.Text = item.BuyData.starCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        UpdateBuildState();
        ResumeAfterLoad();
        DrawBodies(item);
        isPlayAnimation = false;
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
            BindBuyButton();
        }
    }

    /// <summary>The buy tap: sets the element up afresh and offers the alternatives.</summary>
    public void BuyAction()
    {
        if (currentContainer is null || App.UiHooks.BlockUI)
        {
            return;
        }
        SoundPlayer.Play(ClickSound);
        LoadDataAndInitialize(ZoneNumber);
        SelectVariable();
    }

    /// <summary>The alternative chooser: a preview shows that alternative's body and stores the choice at once.</summary>
    public void SelectVariable()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        chooserPosition = Transform.Position;
        SetBodyShown(true);
        elements.Clear();
        foreach (var alternative in item.selectorsVariable)
        {
            alternative.gardenObject ??= item;
            var chosen = alternative;
            elements.Add(new GardenChoiceItem
            {
                Icon = AlternativeIcon(chosen),
                Color = Color.White,
                Preview = () => ShowAlternative(item, chosen),
                Confirm = () =>
                {
                    ShowAlternative(item, chosen);
                    foreach (var body in Containers)
                    {
                        foreach (var part in body.parts)
                        {
                            PlayAppearOnce(part);
                        }
                    }
                    if (chosen.visualElements.Count == 0)
                    {
                        PurchaseChosen();
                    }
                    else
                    {
                        OfferLookSets(item);
                    }
                },
            });
        }
        Action back = () =>
        {
            item.IsBuy = false;
            SetBodyShown(false);
            LoadDataAndInitialize(ZoneNumber);
        };
        Map?.Chooser.SelectPanelAndShow(chooserPosition, elements, item.SelectedVariableIndex, back, false);
    }

    /// <summary>Redraws every body and part after a look-set preview.</summary>
    public void UpdateVisual()
    {
        if (currentContainer is { } item)
        {
            DrawBodies(item);
        }
    }

    /// <summary>The purchase of the chosen alternative: the parts pop in at the next set-up.</summary>
    public void PurchaseChosen()
    {
        isPlayAnimation = true;
        BuyExternal();
    }

    protected override void BeforePourShown() => buildProcess.UpdateShadow(currentContainer?.SelectedVariableIndex ?? 0);

    protected override void OnPanelShown() => buildStates.UpdateShadow(currentContainer?.SelectedVariableIndex ?? 0);

    protected override void EndBuildActivate()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        App.Kits.Analytics.Bridge.SendBuy(item.GetZoneString, item.objectContainer, "In-Game Purchase", "Buy_for_Stars");
        Garden.isTimeProcess = false;
        buildProcess.BuildAnimation();
        Refresh();
        LoadDataAndInitialize(ZoneNumber);
    }

    /// <summary>A completed hold on part <paramref name="partIndex"/> of body <paramref name="bodyIndex"/>: the chooser of that look's pictures.</summary>
    public void PictureChooser(int partIndex, int bodyIndex)
    {
        base.LongTapFinal(partIndex);
        elements.Clear();
        var item = currentContainer;
        if (item is null || bodyIndex < 0 || bodyIndex >= Containers.Count)
        {
            return;
        }
        var body = Containers[bodyIndex];
        if (partIndex < 0 || partIndex >= body.parts.Count)
        {
            return;
        }
        var part = body.parts[partIndex];
        var alternative = GardenElementRecords.FindAlternative(item, body.Key, body.number);
        var look = alternative is null ? null : GardenElementRecords.FindLook(alternative, part.Key, part.number);
        if (alternative is null || look is null)
        {
            Log.Error($"Garden element {item.FormattedKey} has no look {part.Key} {part.number} for its body {body.Key} {body.number}");
            return;
        }
        if (look.visualItems.Count > 0)
        {
            look.oVariable = alternative;
            look.isVariable = true;
            alternative.gardenObject = item;
        }
        foreach (var picture in look.visualItems)
        {
            picture.selectedGarden = look;
        }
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

    /// <summary>Shows the body of <paramref name="alternative"/> alone and stores it as the choice.</summary>
    private void ShowAlternative(GardenObject item, VariableItem alternative)
    {
        for (var i = 0; i < Containers.Count; i++)
        {
            var body = Containers[i];
            var match = body.Key == alternative.Key && body.number == alternative.number;
            body.selectedBody?.SetActive(match);
            if (match)
            {
                item.SelectedVariableIndex = i;
            }
        }
    }

    /// <summary>The look sets of the chosen alternative; the first is previewed at once, back returns to the alternatives.</summary>
    private void OfferLookSets(GardenObject item)
    {
        var index = item.SelectedVariableIndex;
        if (index < 0 || index >= item.selectorsVariable.Count)
        {
            PurchaseChosen();
            return;
        }
        var alternative = item.selectorsVariable[index];
        elements.Clear();
        GardenLookSets.AddChoices(elements, alternative.visualElements, alternative.selectors, (look, number) =>
        {
            look.oVariable = alternative;
            look.isVariable = true;
            look.SelectedIndex = number;
        }, UpdateVisual, PurchaseChosen);
        elements[0].Preview?.Invoke();
        Map?.Chooser.SelectPanelAndShow(chooserPosition, elements, item.SelectedVariableIndex, SelectVariable, false);
    }

    /// <summary>
    /// Every body: the chosen one shown, the others hidden; every part's picture requested (bought or not, the
    /// images keep their scene tint) and its hold bound to the picture chooser of its body.
    /// </summary>
    private void DrawBodies(GardenObject item)
    {
        var chosen = item.SelectedVariableIndex;
        for (var f = 0; f < Containers.Count; f++)
        {
            var body = Containers[f];
            var alternative = GardenElementRecords.FindAlternative(item, body.Key, body.number);
            body.selectedBody?.SetActive(f == chosen);
            for (var j = 0; j < body.parts.Count; j++)
            {
                var part = body.parts[j];
                var look = alternative is null ? null : GardenElementRecords.FindLook(alternative, part.Key, part.number);
                if (isPlayAnimation)
                {
                    WaitAction(AppearDelay, () => PlayDelayedAppear(part), item.FormattedKey + "_Appear_" + f + "_" + j);
                }
                if (look?.SelectedPicture is { } picture)
                {
                    LoadPart(part, picture);
                }
                if (part.longButton.IsAlive())
                {
                    var hold = part.longButton!;
                    hold.Number = j;
                    hold.NumberVariable = f;
                    hold.RemoveAllListeners();
                    hold.AddListeners(OnShortAction, LongTapBreak, completed => PictureChooser(completed, hold.NumberVariable), LongTapUpdate);
                }
            }
        }
    }

    /// <summary>The part's images wait in the map's loading list until their picture arrives.</summary>
    private void LoadPart(LongImageContainer part, SeasonVisual picture)
    {
        foreach (var image in part.sp)
        {
            if (!image.IsAlive())
            {
                continue;
            }
            var target = image;
            Map?.LoadingImages.Add(target);
            picture.GetSprite(Sprites, sprite =>
            {
                if (ActivateObject is { ActiveInHierarchy: true })
                {
                    part.PlayAppear(PartAppearRule.Always);
                }
                if (target.IsAlive())
                {
                    target.Sprite = sprite;
                }
                Map?.LoadingImages.Remove(target);
            }, () => Map?.LoadingImages.Remove(target));
        }
    }

    /// <summary>The alternative's icon; without one authored, the chosen picture of its first look.</summary>
    private Sprite? AlternativeIcon(VariableItem alternative)
    {
        if (!string.IsNullOrEmpty(alternative.Icon) && SpriteRegistry.Contains(alternative.Icon))
        {
            return SpriteRegistry.Get(alternative.Icon);
        }
        if (alternative.selectors.Count == 0)
        {
            return null;
        }
        var look = GardenElementRecords.FindLook(alternative, alternative.selectors[0].Key, alternative.selectors[0].SelectedNumber);
        return look?.SelectedPicture?.GetSprite(Sprites);
    }

    private static void PlayDelayedAppear(LongImageContainer part)
    {
        if (part.longButton.IsAlive() && part.longButton!.animator.IsAlive())
        {
            part.longButton.animator!.Enabled = true;
            BuildingFillState.Play(part.longButton.animator, LongImageContainer.AppearState);
        }
        else if (part.animator.IsAlive())
        {
            BuildingFillState.Play(part.animator, LongImageContainer.AppearState);
        }
    }

    private static void PlayAppearOnce(LongImageContainer part)
    {
        if (part.longButton.IsAlive() && part.longButton!.animator.IsAlive())
        {
            BuildingFillState.Play(part.longButton.animator, LongImageContainer.AppearState);
        }
        else if (part.animator.IsAlive())
        {
            BuildingFillState.Play(part.animator, LongImageContainer.AppearState);
        }
    }
}
