using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;
using Hexpop.Garden.UI;

namespace Hexpop.Garden.Screen;

/// <summary>
/// The garden behind the saga map: its zones and elements on a scrollable, zoomable ground, the season strip with
/// the season-change button and wipe, the star and crystal fly-in after a level, and the toggle that slides the
/// saga map's interface away to show the garden. The map's arrival waits for it (<see cref="waitStars"/>,
/// <see cref="IsWaiting"/>).
/// </summary>
public sealed class GardenMap : Component, IGardenMap
{
    public const string BottomButtons = "BottomButtons";
    public const float InterfaceSlideSeconds = 0.3f;
    public const float CounterLingerSeconds = 1.2f;

    public GameApp App { get; set; } = null!;
    public GardenMapView View = new();
    public readonly List<GardenMapZone> Zones = new();
    public readonly List<Image> loadingImages = new();
    public GardenUI? Ui;
    /// <summary>The screen's named interface groups (the map's bottom buttons among them).</summary>
    public UIController? Groups;
    /// <summary>Whether the level map's fade panel still covers the screen (the fly-in waits for it).</summary>
    public Func<bool> IsFadeShown = static () => false;
    /// <summary>Refreshes the map's idle hint.</summary>
    public Action UpdateHint = static () => { };

    public bool isHidden;
    public bool waitStars = true;
    public bool needWait = true;
    public bool isSwapping;
    /// <summary>Unlocks the zoom before story level 6 (the map sets it during its arrival).</summary>
    public bool MakeNextUpdate;
    public Action? endSwapTutorialAction;
    /// <summary>Runs each time the toggle brings the garden into view.</summary>
    public Action? GardenShown;

    public float isFirstScale_home = 0.7f;
    public float firstAnimationTime = 0.5f;
    public float notFirstAnimationTime = 0.5f;
    public float NotFirst_scaleValue = 0.8f;

    public readonly GardenRiver River = new();

    public GardenController Garden => App.Garden.Controller;
    public ICollection<Image> LoadingImages => loadingImages;
    public SceneObject? FilledPanel => View.filledPanel;
    public Image? FilledImage => View.filledImage;
    public float ScrollParentHeight => View.ScrollParentRect?.Size.Y ?? 0;
    public IGardenChooser Chooser => (IGardenChooser?)Ui ?? NoChooser.Instance;

    /// <summary>The zones are not set up yet, or pictures are still loading.</summary>
    public bool IsWaiting => needWait || loadingImages.Count > 0;

    public float maxScale => Garden.Parameters.MaxMapScale;
    public float minScale => Garden.Parameters.MinMapScale;

    /// <summary>The saved zoom scale (the start scale until one is saved).</summary>
    public float OldScale { get => Garden.MapScale; set => Garden.MapScale = value; }

    protected override void OnStarted() => StartUp();

    protected override void OnFrame()
    {
        River.CalculateSoundRiver(View.scrollContent, View.ScrollParentRect);
        ZoomFromInput();
    }

    public void StartRiver() => River.StartRiver(SoundPlayer.soundSystem);

    public void StopRiver() => River.StopRiver(SoundPlayer.soundSystem);

    /// <summary>Sets the garden up: the fly-in, the zones, the centring and the season strip.</summary>
    public void StartUp()
    {
        waitStars = true;
        needWait = true;
        SetScale(1);
        var plan = GardenFlyIn.Plan(Garden.CrystalCount_BUFFER, Garden.StarCount_BUFFER, Garden.isBuildProcess);
        if (plan is { } fly)
        {
            StartSequence(FlyInWhenClear(fly));
        }
        else
        {
            waitStars = false;
        }
        Reinitialize();
        needWait = false;
        CenterGarden();
        UpdateSwapMode_Season();
    }

    private IEnumerator FlyInWhenClear(GardenFlyIn plan)
    {
        yield return Wait.While(IsFadeShown);
        // The buffers are read again: a crystal drain may have flown them meanwhile.
        var now = GardenFlyIn.Plan(Garden.CrystalCount_BUFFER, Garden.StarCount_BUFFER, Garden.isBuildProcess) ?? plan with { Crystals = false, StarIcons = 0 };
        ShowStars(now.StarIcons);
        if (plan.Crystals)
        {
            FlyCrystals();
        }
        yield return Wait.Seconds(plan.ReleaseSeconds);
        waitStars = false;
    }

    private void ShowStars(int icons)
    {
        if (icons <= 0)
        {
            return;
        }
        View.oneStar?.SetActive(icons > 0);
        View.twoStar?.SetActive(icons > 1);
        View.threeStar?.SetActive(icons > 2);
        Garden.StarCount_BUFFER = 0;
        Fly(View.StarsCounter);
    }

    /// <summary>The waiting crystals fly onto the counter and reach the wallet, which is told when they land.</summary>
    private void FlyCrystals()
    {
        var wallet = App.Wallet();
        var waiting = Garden.CrystalCount_BUFFER;
        if (waiting <= 0)
        {
            return;
        }
        // Into the balance first: a stop in between can only count them twice, never lose them.
        wallet.BuyCoinsNotUpdate(waiting);
        Garden.CrystalCount_BUFFER = 0;
        Fly(View.RubiesCounter, UpdateCoins);
    }

    /// <summary>Shows the crystals won meanwhile flying in; the popups call it once the last one over the map has closed.</summary>
    public void ShowVisualCoins() => FlyCrystals();

    public void UpdateCoins() => App.Wallet().UpdateCoins();

    private static void Fly(RectTransform? counter, Action? landed = null)
    {
        if (!counter.IsAlive())
        {
            landed?.Invoke();
            return;
        }
        var rest = counter!.AnchoredPosition;
        counter.SceneObject.SetActive(true);
        counter.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        Tweens.Kill(counter.Transform);
        counter.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).SetTarget(counter.Transform).OnComplete(() =>
        {
            counter.AnchoredPosition = rest;
            landed?.Invoke();
            // Landed, the counter steps out of the way.
            counter.Transform.TweenScale(1f, CounterLingerSeconds).SetTarget(counter.Transform).OnComplete(() => counter.SceneObject.SetActive(false));
        });
    }

    /// <summary>The garden's refresh after any change: every element of every zone updates its build state.</summary>
    public void UpdateData()
    {
        foreach (var zone in Zones)
        {
            foreach (var element in zone.elements)
            {
                if (element is StandardGardenMapElement or VariableGardenMapElement or KeyGardenMapElement)
                {
                    element.UpdateBuildState();
                }
            }
        }
    }

    /// <summary>The garden's key element (the house), or null when the garden has none.</summary>
    public KeyGardenMapElement? HouseElement()
    {
        foreach (var zone in Zones)
        {
            foreach (var element in zone.elements)
            {
                if (element is KeyGardenMapElement house)
                {
                    return house;
                }
            }
        }
        return null;
    }

    public void Reinitialize()
    {
        foreach (var zone in Zones)
        {
            zone.Initialize(this);
        }
    }

    /// <summary>
    /// The element the player's attention belongs to: the one filling, else the one building or waiting; the house
    /// when none is (or nothing is under way).
    /// </summary>
    public GardenMapElement? CenterMapFind()
    {
        GardenMapElement? found = null;
        if (Garden.isBuildProcess)
        {
            found = First(o => o.isStartBuilding);
        }
        else if (Garden.isTimeProcess)
        {
            found = First(o => o.isStartTimer) ?? First(o => o.isWaitTimer);
        }
        return found ?? HouseElement();
    }

    private GardenMapElement? First(Func<GardenObject, bool> test)
    {
        foreach (var zone in Zones)
        {
            foreach (var element in zone.elements)
            {
                if (element.currentContainer is { } o && test(o))
                {
                    return element;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The garden back at its home framing: with an element to look at, the content goes to the world origin, the
    /// screen's lower-left corner, where its pivot (the layout's home corner) frames the first zone. Without one
    /// nothing moves.
    /// </summary>
    public void CenterGarden()
    {
        if (CenterMapFind() is not null && View.scrollContent.IsAlive())
        {
            View.scrollContent!.Transform.Position = Vector3.Zero;
        }
    }

    /// <summary>The season strip: the ground, the name, the levels bar, and the change button once the season may end.</summary>
    public void UpdateSwapMode_Season()
    {
        var canChange = Garden.IsNextSeason();
        var season = SeasonUtils.Valid(Garden.StoredSeason);
        Garden.StoredSeason = season;
        var ground = GardenArt.Ground(season);
        SetSprite(View.originalImage, ground);
        SetSprite(View.filledBG, GardenArt.Ground(SeasonUtils.Next(season)));
        View.changeButton?.SetActive(canChange);
        Groups?.SetActiveUIElement(BottomButtons, !canChange);
        if (View.fillSeasonNameParams.IsAlive())
        {
            View.fillSeasonNameParams!.FillAmount = GardenSeasonDisplay.Fill(Garden.SeasonLevelsCompleted, Garden.Parameters.GetActualSeason(season));
        }
        if (View.seasonName.IsAlive())
        {
            View.seasonName!.Text = App.UiHooks.Localize(GardenSeasonDisplay.NameKey(season));
        }
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image.IsAlive() && SpriteRegistry.TryGet(sprite, out var s))
        {
            image!.Sprite = s;
        }
    }

    /// <summary>The season-change button: zoom out, wipe the next season's ground in, reload each element at its point, zoom back.</summary>
    public void SwapSeason()
    {
        if (isSwapping)
        {
            return;
        }
        isSwapping = true;
        UpdateHint();
        var next = SeasonUtils.Next(Garden.StoredSeason);
        Garden.StoredSeason = next;
        Garden.SeasonLevelsCompleted = 0;
        SlideInterface(hidden: true);
        var first = !Garden.isFirstSwap;
        var zoom = first ? isFirstScale_home : NotFirst_scaleValue;
        var zoomTime = first ? firstAnimationTime : notFirstAnimationTime;
        Garden.isFirstSwap = true;
        var content = View.scrollContent;
        if (!content.IsAlive())
        {
            FinishSwap(next, zoomTime);
            return;
        }
        content!.Transform.TweenScale(zoom, zoomTime).SetTarget(content.Transform).OnComplete(() => Wipe(next, zoomTime));
    }

    private void Wipe(GardenSeason next, float zoomTime)
    {
        SetSprite(View.filledBG, GardenArt.Ground(next));
        View.changeButton?.SetActive(false);
        Groups?.SetActiveUIElement(BottomButtons, false);
        var seconds = Garden.Parameters.SwapSeasonTime;
        if (View.MagicZoneLine.IsAlive())
        {
            View.MagicZoneLine!.SceneObject.SetActive(true);
            View.MagicZoneLine.Transform.TweenRotateLocal(View.MagicZoneLine.Transform.LocalRotation - 90, seconds).SetEase(Ease.Linear);
        }
        var mask = View.filledBG;
        if (mask.IsAlive())
        {
            mask!.FillAmount = 0;
            mask.SceneObject.SetActive(true);
            mask.TweenFill(1, seconds).SetEase(Ease.Linear).SetTarget(mask).OnUpdate(() => UpdateFillElements(mask.FillAmount))
                .OnComplete(() => FinishSwap(next, zoomTime));
        }
        else
        {
            UpdateFillElements(1);
            FinishSwap(next, zoomTime);
        }
    }

    private void FinishSwap(GardenSeason next, float zoomTime)
    {
        SetSprite(View.originalImage, GardenArt.Ground(next));
        if (View.filledBG.IsAlive())
        {
            View.filledBG!.FillAmount = 0;
        }
        if (View.MagicZoneLine.IsAlive())
        {
            View.MagicZoneLine!.Transform.LocalRotation = 0;
            View.MagicZoneLine.SceneObject.SetActive(false);
        }
        UpdateSwapMode_Season();
        SlideInterface(hidden: isHidden);
        App.Garden.Bundles.StartUnloadSprites();
        EndFillState();
        var content = View.scrollContent;
        if (!content.IsAlive())
        {
            EndSwap();
            return;
        }
        Tweens.Kill(content!.Transform);
        content.Transform.TweenScale(1f, zoomTime).SetEase(Ease.Linear).SetTarget(content.Transform).OnComplete(EndSwap);
    }

    private void EndSwap()
    {
        isSwapping = false;
        UpdateHint();
        var action = endSwapTutorialAction;
        endSwapTutorialAction = null;
        action?.Invoke();
    }

    /// <summary>Each element reloads its pictures once the wipe passes its own point.</summary>
    public void UpdateFillElements(float fill)
    {
        foreach (var zone in Zones)
        {
            foreach (var element in zone.elements)
            {
                element.CheckFromSwipe(fill);
            }
        }
    }

    public void EndFillState()
    {
        foreach (var zone in Zones)
        {
            foreach (var element in zone.elements)
            {
                element.isStartSwapTexture = false;
            }
        }
    }

    /// <summary>The toggle: the saga map's interface slides away to show the garden, or comes back.</summary>
    public void ShowHideClick() => Toggle(announce: true);

    /// <summary>
    /// Brings the garden into view for a map tutorial's garden step, without the garden's own first-opening
    /// episode; false when it was in view already.
    /// </summary>
    public bool BringIntoView()
    {
        if (isHidden)
        {
            return false;
        }
        Toggle(announce: false);
        return true;
    }

    /// <summary>Gives the screen back to the saga map, when the garden is in view.</summary>
    public void PutAway()
    {
        if (isHidden)
        {
            Toggle(announce: false);
        }
    }

    private void Toggle(bool announce)
    {
        isHidden = !isHidden;
        SlideInterface(isHidden);
        if (View.hideShowImage.IsAlive())
        {
            View.hideShowImage!.Transform.LocalScale = isHidden ? new Vector3(-1, 1, 1) : Vector3.One;
        }
        UpdateHint();
        if (isHidden && announce)
        {
            GardenShown?.Invoke();
        }
    }

    /// <summary>
    /// The content position nearest <paramref name="wanted"/> (world) at which the garden, at <paramref name="scale"/>,
    /// still covers the whole view; on an axis where it is smaller than the view it is centred.
    /// </summary>
    public Vector3 InsideView(Vector3 wanted, float scale)
    {
        var content = View.scrollContent;
        var view = View.ScrollParentRect;
        if (!content.IsAlive() || !view.IsAlive())
        {
            return wanted;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        view!.GetWorldCorners(corners);
        var low = new Vector2(corners[0].X, corners[0].Y);
        var high = new Vector2(corners[2].X, corners[2].Y);
        content!.GetWorldCorners(corners);
        var now = content.Transform.LocalScale.X;
        var grow = now > 0 ? scale / now : 1;
        var pivot = new Vector2(content.Transform.Position.X, content.Transform.Position.Y);
        var below = (pivot - new Vector2(corners[0].X, corners[0].Y)) * grow;
        var above = (new Vector2(corners[2].X, corners[2].Y) - pivot) * grow;
        var at = new Vector2(wanted.X, wanted.Y);
        for (var axis = 0; axis < 2; axis++)
        {
            var min = high[axis] - above[axis];
            var max = low[axis] + below[axis];
            at[axis] = min <= max ? Math.Clamp(at[axis], min, max) : (min + max) / 2;
        }
        return new Vector3(at.X, at.Y, wanted.Z);
    }

    private void SlideInterface(bool hidden)
    {
        foreach (var group in View.mapInterface)
        {
            Fade(group, hidden ? 0 : 1);
        }
        Fade(View.gardenInterface, hidden ? 1 : 0);
    }

    private static void Fade(CanvasGroup? group, float alpha)
    {
        if (!group.IsAlive())
        {
            return;
        }
        var on = alpha > 0.5f;
        group!.Interactable = on;
        group.BlocksRaycasts = on;
        Tweens.Kill(group);
        group.TweenFade(alpha, InterfaceSlideSeconds).SetTarget(group);
    }

    /// <summary>The wheel and the + / − keys zoom the garden within its limits, once the zoom is allowed.</summary>
    private void ZoomFromInput()
    {
        if (!isHidden || !GardenZoom.Allowed(isSwapping, App.Progress.NarrativeStep, MakeNextUpdate))
        {
            return;
        }
        var steps = Input.WheelDelta;
        if (Input.GetKeyDown(Key.Equal))
        {
            steps += 1;
        }
        if (Input.GetKeyDown(Key.Minus))
        {
            steps -= 1;
        }
        if (steps != 0 && View.scrollContent.IsAlive())
        {
            ZoomBy(steps);
        }
    }

    /// <summary>Zooms by <paramref name="steps"/> notches (negative zooms out) and keeps the scale.</summary>
    public void ZoomBy(float steps)
    {
        var content = View.scrollContent;
        if (!content.IsAlive())
        {
            return;
        }
        SetScale(GardenZoom.Step(content!.Transform.LocalScale.X, steps, minScale, maxScale));
    }

    private void SetScale(float scale)
    {
        if (View.scrollContent.IsAlive())
        {
            View.scrollContent!.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        OldScale = scale;
    }

    /// <summary>The story intro's end: the garden at its start scale.</summary>
    public void SetScaleFromBlackBackground() => SetScale(Garden.Parameters.StartScale);

    private sealed class NoChooser : IGardenChooser
    {
        public static readonly NoChooser Instance = new();

        public void SelectPanelAndShow(Vector3 position, IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton) =>
            backButtonAction?.Invoke();
    }
}
