using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Screen;

namespace Hexpop.Garden.UI;

/// <summary>
/// The choice panel an element opens when it is bought, held or offers alternatives: a row of icons with a
/// confirm and a back button, below the element or, for an element low on screen, above it. The icon views are
/// recycled between openings.
/// </summary>
public sealed class GardenUI : Component, IGardenChooser
{
    public const string ClickSound = "SFX_Popup_Click";

    public GardenSelector visual = new();
    public GardenSelector visualUp = new();
    /// <summary>Makes a new icon view (the builder sets it).</summary>
    public Func<GardenUI_SelectItem>? itemTemplate;
    /// <summary>An element lower on screen than this gets the upper panel.</summary>
    public RectTransform? checkDownOrUp;
    public readonly List<GardenUI_SelectItem> inGameItems = new();
    public readonly Stack<GardenUI_SelectItem> pool = new();
    /// <summary>A panel was opened and not left with its back button; the map's idle hint stays off meanwhile.</summary>
    public bool isPanelShown;

    public UIController? Groups;
    /// <summary>Whether the season-change button is up (the bottom buttons stay hidden while it is).</summary>
    public Func<bool> IsSeasonButtonShown = static () => false;
    /// <summary>Whether the tutorial hides the back button.</summary>
    public Func<bool> TutorialHidesBack = static () => false;
    public Action UpdateHint = static () => { };

    protected override void OnStarted() => ReturnViewsToPool();

    public void SelectPanelAndShow(Vector3 position, IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton)
    {
        Groups?.SetActiveUIElement(GardenMap.BottomButtons, false);
        Log.Info("hide state " + (showBackButton ? "True" : "False") + " global " + (TutorialHidesBack() ? "True" : "False"));
        isPanelShown = true;
        UpdateHint();
        var marker = checkDownOrUp.IsAlive() ? checkDownOrUp!.Transform.Position.Y : float.NegativeInfinity;
        // Interface space is y-up: an element lower on screen than the marker has the smaller y.
        if (position.Y < marker)
        {
            ShowPanelUp(items, selectedNumber, backButtonAction, showBackButton);
        }
        else
        {
            ShowPanel(items, selectedNumber, backButtonAction, showBackButton);
        }
    }

    public void ShowPanel(IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton) =>
        Open(visual, false, items, selectedNumber, backButtonAction, showBackButton);

    public void ShowPanelUp(IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton) =>
        Open(visualUp, true, items, selectedNumber, backButtonAction, showBackButton);

    /// <summary>The panel open now: the lower one, the upper one, or none.</summary>
    public GardenSelector? OpenPanel => visual.body?.SceneObject.ActiveSelf == true ? visual : visualUp.body?.SceneObject.ActiveSelf == true ? visualUp : null;

    private void Open(GardenSelector s, bool up, IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton)
    {
        ReturnViewsToPool();
        for (var i = 0; i < items.Count; i++)
        {
            var option = items[i];
            var view = GetItem(up);
            view.SetVisual(option.Icon);
            if (view.ico.IsAlive())
            {
                view.ico!.Color = option.Color;
            }
            view.SetTapAction(() =>
            {
                SoundPlayer.PlayNotPlaying(ClickSound);
                foreach (var other in inGameItems)
                {
                    other.SetActive(false);
                }
                view.SetActive(true);
                option.Preview?.Invoke();
            });
            view.SetActive(i == selectedNumber);
        }
        s.buyButtonObject?.SetActive(!showBackButton);
        if (s.buyButton.IsAlive())
        {
            s.buyButton!.onClick.RemoveAllListeners();
            s.buyButton.onClick.AddListener(() =>
            {
                SoundPlayer.Play(ClickSound);
                var chosen = inGameItems.FindIndex(v => v.isActive);
                Close(s);
                if (chosen >= 0 && chosen < items.Count)
                {
                    items[chosen].Confirm?.Invoke();
                }
            });
        }
        if (s.backButton.IsAlive())
        {
            s.backButton!.onClick.RemoveAllListeners();
            s.backButton.onClick.AddListener(() =>
            {
                SoundPlayer.Play(ClickSound);
                Close(s);
                isPanelShown = false;
                UpdateHint();
                backButtonAction?.Invoke();
            });
        }
        s.body?.SceneObject.SetActive(true);
    }

    private void Close(GardenSelector s)
    {
        s.body?.SceneObject.SetActive(false);
        ReturnViewsToPool();
        Groups?.SetActiveUIElement(GardenMap.BottomButtons, !IsSeasonButtonShown());
    }

    /// <summary>An icon view under the chosen panel: a pooled one, else a new one.</summary>
    public GardenUI_SelectItem GetItem(bool isUp)
    {
        var parent = (isUp ? visualUp : visual).Parent;
        GardenUI_SelectItem view;
        if (pool.Count == 0)
        {
            view = itemTemplate?.Invoke() ?? new SceneObject("ChoiceItem").AddComponent<GardenUI_SelectItem>();
            if (parent.IsAlive())
            {
                view.Transform.SetParent(parent!.Transform, false);
            }
            view.Transform.LocalScale = Vector3.One;
        }
        else
        {
            view = pool.Pop();
            if (parent.IsAlive())
            {
                view.Transform.SetParent(parent!.Transform, false);
            }
        }
        view.Transform.SetAsLastSibling();
        view.Transform.LocalPosition = Vector3.Zero;
        view.SceneObject.SetActive(true);
        inGameItems.Add(view);
        return view;
    }

    /// <summary>Every icon view on show goes back to the pool.</summary>
    public void ReturnViewsToPool()
    {
        foreach (var view in inGameItems)
        {
            view.SceneObject.SetActive(false);
            pool.Push(view);
        }
        inGameItems.Clear();
    }
}
