using System.Numerics;
using Hexpop.Core.Icons;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>
/// A garden building that grows in stages, such as the heroine's house. The first stage is bought with stars and
/// built on the construction timer like any object; each further stage is bought at once with collected daily
/// missions (<see cref="GardenController.MissionCollected_Count"/>). Until the first stage stands a placeholder
/// marks the site. The map's tutorial walks the player through buying the house with <see cref="StartWalkthrough"/>.
/// </summary>
public sealed class KeyGardenMapElement : GardenMapElement
{
    /// <summary>One drawing per stage: stage k (from 1) is drawn by entry k − 1.</summary>
    public List<KeyStage> keyElements = new();

    /// <summary>The element's object: the one of its zone with this key and container number.</summary>
    public string SerializableKey = "";
    public int serializableNumber;

    /// <summary>Buys the first stage with stars.</summary>
    public AnimatedButton? buyButton;

    /// <summary>Buys the next stage with collected missions.</summary>
    public AnimatedButton? UpgradeButton;

    /// <summary>The built body, holding the stage drawings.</summary>
    public SceneObject? body;

    /// <summary>Set by the tutorial; runs once, and is cleared, when the player confirms a look set or a picture.</summary>
    public Action? tutorialStepAction;

    /// <summary>Set by the tutorial: the choosers open without their confirm button.</summary>
    public bool HideChooserConfirm;

    /// <summary>The choice panel's items.</summary>
    public List<GardenChoiceItem> elements = new();

    /// <summary>The building site shown until the first stage is built.</summary>
    public KeyPlaceholder Placeholder = new();

    /// <summary>Hidden while the season is winter.</summary>
    public List<SceneObject> disableWinterObjects = new();

    /// <summary>The purchase waiting for a look set or picture to be confirmed (dropped by the chooser's back).</summary>
    private Action? pendingPurchase;

    private IGardenSprites Sprites => Garden.Sprites;

    /// <summary>A purchase waits for the chooser's confirm.</summary>
    public bool HasPendingPurchase => pendingPurchase is not null;

    /// <summary>The stage the house has reached: 0 before the first is built.</summary>
    public int Stage => currentContainer?.UpgradeStage ?? 0;

    /// <summary>The upgrade to the next stage can be paid now.</summary>
    public bool CanUpgrade => currentContainer is { } item && UpgradeAllowed(item);

    public override void LoadDataAndInitialize(int zoneNumber)
    {
        base.LoadDataAndInitialize(zoneNumber);
        var winter = Garden.Season == GardenSeason.Winter;
        foreach (var o in disableWinterObjects)
        {
            o?.SetActive(!winter);
        }
        Placeholder.SetImage(Sprites);
        currentZone = Garden.GetZone(zoneNumber);
        currentContainer = GardenElementRecords.FindObject(currentZone, SerializableKey, serializableNumber);
        var item = currentContainer;
        if (item is null)
        {
            Log.Error($"Garden key element {SerializableKey} {serializableNumber} names no object of zone {zoneNumber}; it stays hidden");
            SetBodyShown(false);
            SetBuyButtonShown(false);
            ShowUpgrade(false);
            return;
        }
        var stage = item.UpgradeStage;
        if (UpgradeButton.IsAlive())
        {
            UpgradeButton!.onClick.RemoveAllListeners();
            UpgradeButton.onClick.AddListener(BuyUpgrade);
        }
        if (item.IsBuy && !Busy(item))
        {
            ShowUpgrade(UpgradeAllowed(item));
            SetBuyButtonShown(false);
            Placeholder.Activate(0);
            SetBodyShown(true);
        }
        else
        {
            Placeholder.Activate(1);
            SetBodyShown(false);
            ShowUpgrade(false);
            SetBuyButtonShown(CanBuy(item));
            BindBuyButton();
            if (buildProcess.price.IsAlive())
            {
                buildProcess.price!.Text = item.BuyData.starCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        UpdateBuildState();
        ResumeAfterLoad();
        DrawStages(item, stage);
    }

    public override void UpdateBuildState()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        if (Garden.isBuildProcess)
        {
            SetBuyButtonShown(false);
        }
        else if (item.IsBuy)
        {
            ShowUpgrade(UpgradeAllowed(item));
        }
        else
        {
            Placeholder.Activate(1);
            SetBodyShown(false);
            SetBuyButtonShown(CanBuy(item));
            BindBuyButton();
        }
        if (!Garden.isTimeProcess && item.isWaitTimer)
        {
            item.isWaitTimer = false;
            UpdateStates();
        }
    }

    /// <summary>
    /// The house walkthrough the map's tutorial runs: the buy tap on the house, whose look choice, once confirmed,
    /// runs <paramref name="stepDone"/>. With <paramref name="hideConfirm"/> the choosers open without their confirm
    /// button, for the tutorial to point at the options first. False when the house cannot be bought now.
    /// </summary>
    public bool StartWalkthrough(Action? stepDone = null, bool hideConfirm = false)
    {
        var item = currentContainer;
        if (item is null || item.IsBuy || Garden.isBuildProcess || Garden.isTimeProcess)
        {
            return false;
        }
        tutorialStepAction = stepDone;
        HideChooserConfirm = hideConfirm;
        BuyAction();
        return true;
    }

    /// <summary>A tap on the building site: the walkthrough, when the house's buy button would show.</summary>
    public void OnSiteTapped()
    {
        if (currentContainer is { } item && CanBuy(item))
        {
            StartWalkthrough();
        }
    }

    /// <summary>The buy tap: previews the first stage and offers its look sets (or its pictures).</summary>
    public void BuyAction()
    {
        var item = currentContainer;
        if (item is null || App.UiHooks.BlockUI)
        {
            return;
        }
        SoundPlayer.Play(ClickSound);
        Garden.isTimeProcess = false;
        Refresh();
        SetBodyShown(true);
        ShowUpgrade(false);
        SetBuyButtonShown(false);
        if (keyElements.Count > 0 && item.selectors.Count > 0)
        {
            ShowStage(keyElements[0], item.selectors[0]);
        }
        pendingPurchase = BuyExternal;
        if (item.selectors.Count > 0 && item.selectors[0].needOpenChoose)
        {
            LongTapFinal(0);
        }
        else
        {
            InitSelectGardenState();
        }
    }

    /// <summary>The look sets of the purchase; with none the purchase runs at once.</summary>
    public void InitSelectGardenState()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        if (item.visualElements.Count == 0)
        {
            RunPendingPurchase();
            return;
        }
        elements.Clear();
        GardenLookSets.AddChoices(elements, item.visualElements, item.selectors, static (part, number) => part.SelectedIndex = number, UpdateVisual, () =>
        {
            RunPendingPurchase();
            RunTutorialStep();
        });
        elements[0].Preview?.Invoke();
        Action back = () =>
        {
            if (pendingPurchase is null)
            {
                return;
            }
            pendingPurchase = null;
            item.IsBuy = false;
            SetBodyShown(false);
            LoadDataAndInitialize(ZoneNumber);
        };
        Map?.Chooser.SelectPanelAndShow(Transform.Position, elements, item.SelectedVariableIndex, back, HideChooserConfirm);
    }

    /// <summary>Redraws the current stage's look during the purchase.</summary>
    public void UpdateVisual()
    {
        var item = currentContainer;
        if (item is null || item.selectors.Count == 0)
        {
            return;
        }
        var look = item.selectors[Math.Clamp(item.UpgradeStage - 1, 0, item.selectors.Count - 1)];
        ShowUpgrade(UpgradeAllowed(item));
        Placeholder.Activate(!item.IsBuy || !Busy(item) ? 1 : 0);
        SetBuyButtonShown(false);
        SetBodyShown(true);
        if (keyElements.Count > 0)
        {
            ShowStage(keyElements[0], look);
        }
    }

    /// <summary>The upgrade tap: the next stage is built at once, paid with collected missions.</summary>
    public void BuyUpgrade()
    {
        var item = currentContainer;
        if (item is null || App.UiHooks.BlockUI || !UpgradeAllowed(item))
        {
            return;
        }
        var s = item.UpgradeStage;
        item.UpgradeStage = s + 1;
        SetBodyShown(true);
        Placeholder.Activate(0);
        SetBuyButtonShown(false);
        var look = s < item.selectors.Count ? item.selectors[s] : null;
        if (look is not null)
        {
            ShowStage(keyElements[s], look);
        }
        Garden.MissionCollected_Count -= item.BuyData.upgradeState[s].Cost;
        ShowUpgrade(UpgradeAllowed(item));
        item.IsBuy = true;
        Refresh();
        if (look is { needOpenChoose: true })
        {
            LongTapFinal(s);
        }
    }

    /// <summary>A completed hold on stage <paramref name="index"/>: the chooser of that stage's pictures.</summary>
    public override void LongTapFinal(int index)
    {
        base.LongTapFinal(index);
        var item = currentContainer;
        if (item is null || index < 0 || index >= keyElements.Count)
        {
            return;
        }
        var stage = keyElements[index];
        var look = item.FindLook(stage.Key, stage.number);
        if (look is null)
        {
            Log.Error($"Garden key element {item.FormattedKey} has no look {stage.Key} {stage.number}");
            return;
        }
        elements.Clear();
        GardenLookSets.AddPictureChoices(elements, look, Sprites, (picture, _) =>
        {
            stage.PlayAppear();
            stage.Request(Sprites, picture);
        }, () =>
        {
            RunPendingPurchase();
            RunTutorialStep();
        });
        Action back = () =>
        {
            if (look.SelectedPicture is { } chosen)
            {
                stage.Request(Sprites, chosen);
            }
            if (pendingPurchase is not null)
            {
                pendingPurchase = null;
                SetBodyShown(false);
                item.IsBuy = false;
                LoadDataAndInitialize(ZoneNumber);
            }
        };
        var height = GardenChooserHeight.Of(stage.longTap, stage.images, stage.animator);
        Map?.Chooser.SelectPanelAndShow(new Vector3(0, height, 0), elements, look.SelectedIndex, back, HideChooserConfirm);
    }

    /// <summary>The first stage is ready: it stands, and the house can grow with missions from now on.</summary>
    protected override void EndBuildActivate()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        Garden.isTimeProcess = false;
        Refresh();
        buildProcess.BuildAnimation();
        item.UpgradeStage += 1;
        Placeholder.Activate(0);
        SetBodyShown(true);
        ShowUpgrade(UpgradeAllowed(item));
        SetBuyButtonShown(false);
        var lookIndex = item.UpgradeStage - 1;
        if (keyElements.Count > 0 && lookIndex >= 0 && lookIndex < item.selectors.Count)
        {
            ShowStage(keyElements[0], item.selectors[lookIndex]);
        }
        item.IsBuy = true;
    }

    /// <summary>The key kind's buy rule adds the first story tutorial being behind the player.</summary>
    protected override bool CanBuy(GardenObject item) => base.CanBuy(item) && Garden.tutorialShowButton;

    protected override void SetBuyButtonShown(bool shown)
    {
        if (buyButton.IsAlive())
        {
            buyButton!.SceneObject.SetActive(shown);
        }
    }

    protected override void SetBodyShown(bool shown) => body?.SetActive(shown);

    private void ShowUpgrade(bool shown)
    {
        if (UpgradeButton.IsAlive())
        {
            UpgradeButton!.SceneObject.SetActive(shown);
        }
    }

    /// <summary>
    /// The upgrade rule: nothing under way, a stage left to build, and enough collected missions for the step from
    /// the current stage (a step the data does not price cannot be bought).
    /// </summary>
    private bool UpgradeAllowed(GardenObject item)
    {
        var stage = item.UpgradeStage;
        if (Busy(item) || stage >= keyElements.Count || stage < 0)
        {
            return false;
        }
        var steps = item.BuyData.upgradeState;
        if (stage >= steps.Count)
        {
            return false;
        }
        return Garden.MissionCollected_Count >= steps[stage].Cost;
    }

    private static bool Busy(GardenObject item) => item.isStartBuilding || item.isStartTimer || item.isWaitTimer;

    private void BindBuyButton()
    {
        if (buyButton.IsAlive())
        {
            buyButton!.onClick.RemoveAllListeners();
            buyButton.onClick.AddListener(BuyAction);
        }
    }

    private void RunPendingPurchase()
    {
        var purchase = pendingPurchase;
        pendingPurchase = null;
        purchase?.Invoke();
    }

    private void RunTutorialStep()
    {
        var step = tutorialStepAction;
        tutorialStepAction = null;
        step?.Invoke();
    }

    /// <summary>Shows a stage's drawing with the chosen picture of <paramref name="look"/>, popping it in.</summary>
    private void ShowStage(KeyStage stage, VariantItem look)
    {
        stage.VisualObject?.SetActive(true);
        if (stage.images.Count == 0)
        {
            return;
        }
        stage.PlayAppear();
        if (look.SelectedPicture is { } picture)
        {
            stage.Request(Sprites, picture);
        }
    }

    /// <summary>
    /// The drawings of the stages built so far shown (the first decision for a drawing that several entries share
    /// stands), their pictures loading through the map's list, their holds bound to the picture chooser.
    /// </summary>
    private void DrawStages(GardenObject item, int built)
    {
        var handled = new List<SceneObject>(keyElements.Count);
        for (var j = 0; j < keyElements.Count; j++)
        {
            var stage = keyElements[j];
            var look = item.FindLook(stage.Key, stage.number);
            var drawing = stage.VisualObject;
            if (drawing is not null && !handled.Contains(drawing))
            {
                drawing.SetActive(j < built);
            }
            if (j < built && look?.SelectedPicture is { } picture)
            {
                LoadStage(stage, picture);
            }
            if (j < built && stage.longTap.IsAlive())
            {
                stage.longTap!.Number = j;
                stage.longTap.RemoveAllListeners();
                stage.longTap.AddListeners(OnShortAction, LongTapBreak, LongTapFinal, LongTapUpdate);
            }
            if (drawing is not null)
            {
                handled.Add(drawing);
            }
        }
    }

    private void LoadStage(KeyStage stage, SeasonVisual picture)
    {
        foreach (var image in stage.images)
        {
            if (!image.IsAlive())
            {
                continue;
            }
            var target = image;
            Map?.LoadingImages.Add(target);
            target.Color = picture.elementColor;
            picture.GetSprite(Sprites, sprite =>
            {
                PlayLoadedAppear(stage);
                if (target.IsAlive())
                {
                    target.Sprite = sprite;
                }
                Map?.LoadingImages.Remove(target);
            }, () => Map?.LoadingImages.Remove(target));
        }
    }

    /// <summary>"Appear" once a stage's picture arrives, only while the stage and the body are on screen.</summary>
    private void PlayLoadedAppear(KeyStage stage)
    {
        var shown = stage.VisualObject is { ActiveInHierarchy: true } && body is { ActiveInHierarchy: true };
        if (!shown)
        {
            return;
        }
        if (stage.longTap.IsAlive() && stage.longTap!.animator.IsAlive() && stage.longTap.SceneObject.ActiveInHierarchy)
        {
            BuildingFillState.Play(stage.longTap.animator, LongImageContainer.AppearState);
        }
        else if (stage.animator.IsAlive() && stage.animator!.SceneObject.ActiveInHierarchy)
        {
            BuildingFillState.Play(stage.animator, LongImageContainer.AppearState);
        }
    }
}
