using System.Collections;
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Core.Screens;

/// <summary>
/// Base of every screen: opens popups by name one frame after the request over a dark panel, and keeps
/// the open popups and their panels. Each popup is kept together with its own panel, so a popup that is
/// closed out of order, or destroyed without closing, takes exactly its own panel away.
/// </summary>
public class BaseScreen : DelayedActionComponent
{
    /// <summary>The app this screen runs in (a screen built with its scene's context takes that context's app).</summary>
    // The scene's builder hands the scene its app (or its level or map context); the level and map screens read theirs.
    protected virtual GameApp App => GameApp.Of(SceneObject);

    /// <summary>The app this screen hands to the popups it opens.</summary>
    internal GameApp OpenerApp => App;

    public const string PanelName = "Panel";
    public const string NotTouchTag = "NotTouch";
    public const float PanelFadeIn = 0.2f;
    public const float PanelFadeOut = 0.15f;

    private readonly List<(Popup Popup, Image? Panel)> open = new();
    private ScreenRegistry? registry;

    /// <summary>Parent of every dark panel and every popup opened by name.</summary>
    public RectTransform? PopupsParentToScale;

    /// <summary>Open popups, topmost last pushed.</summary>
    public Stack<Popup> CurrentPopupsP { get; } = new();

    /// <summary>The dark panels, one per open popup, in the same order.</summary>
    public Stack<Image> currentPanelsP { get; } = new();

    /// <summary>The screen's named UI groups (the garden switches groups such as "BottomButtons").</summary>
    public List<UIGroup> uiController = new();

    protected override void OnStarted() => SoundPlayer.Initialize();

    protected override void OnLateFrame() => DropDestroyed();

    // Every screen handles the app's pause and resume as the global parameters object does; the shared state
    // makes one pause or resume act once, whichever of them hears it first.
    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            SetPause();
        }
        else
        {
            GlobalParameters.UnPause(App);
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            GlobalParameters.UnPause(App);
        }
        else
        {
            SetPause();
        }
    }

    /// <summary>The app went to the background or lost focus (on the level screen this pauses the level).</summary>
    public void SetPause() => GlobalParameters.SetPause(App);

    // ---- the app's registry ------------------------------------------------------------------------

    /// <summary>Which of the app's screens this is; the map, level and home screens say so, a tool's screen is none.</summary>
    public virtual ScreenRole Role => ScreenRole.None;

    /// <summary>Every screen enters its app's registry when it is created and leaves it when destroyed.</summary>
    protected override void OnCreated()
    {
        registry = App.Screens;
        registry.Register(this);
    }

    // The registry it entered, since the scene may have let its context go by the time the screen is destroyed.
    protected override void OnDestroyed() => registry?.Unregister(this);

    public bool Holds(Popup popup) => open.Exists(e => ReferenceEquals(e.Popup, popup));

    public int OpenCount => open.Count;

    // ---- opening ------------------------------------------------------------------------------------

    public void OpenPopup<T>(string popupName, bool skipBlackButton, Action<T>? onOpened) where T : Popup =>
        StartSequence(OpenByName(popupName, skipBlackButton, onOpened, null, false, false, false));

    public void OpenPopup<T>(string popupName, Action<T>? onOpened, Action? onClose, bool skipBlackButton, bool fastOpen, bool skipBlackField)
        where T : Popup =>
        StartSequence(OpenByName(popupName, skipBlackButton, onOpened, onClose, fastOpen, skipBlackField, true));

    public void OpenPopupGO<T>(SceneObject go, bool skipBlackButton, Action<T>? onOpened) where T : Popup =>
        StartSequence(OpenGiven(go, null, skipBlackButton, onOpened));

    public void OpenPopupGO<T>(SceneObject go, RectTransform parent, bool skipBlackButton, Action<T>? onOpened) where T : Popup =>
        StartSequence(OpenGiven(go, parent, skipBlackButton, onOpened));

    private IEnumerator OpenByName<T>(string popupName, bool skipBlackButton, Action<T>? onOpened, Action? onClose,
        bool fastOpen, bool skipBlackField, bool sixArguments) where T : Popup
    {
        yield return null;
        var template = PopupController.GetInstance(App)?.GetPopup<T>(popupName);
        if (template is null)
        {
            Log.Error("Popup not found " + popupName);
            if (sixArguments)
            {
                onClose?.Invoke();
            }
            yield break;
        }
        var parent = PopupsParentToScale != null ? PopupsParentToScale.Transform : Transform;
        var panel = CreatePanel(parent, skipBlackField ? null : App.UiHooks.FadeStandardPopup);
        var made = Templates.Instantiate(popupName, parent);
        var popup = made?.GetComponent<T>();
        if (popup is null)
        {
            Log.Error("Popup not found " + popupName);
            if (made is not null)
            {
                EngineObject.Destroy(made);
            }
            EngineObject.Destroy(panel.SceneObject);
            if (sixArguments)
            {
                onClose?.Invoke();
            }
            yield break;
        }
        if (sixArguments)
        {
            var animator = popup.SceneObject.GetComponent<Animator>();
            if (animator is not null)
            {
                animator.Speed = fastOpen ? 100 : 1;
            }
            if (onClose is not null)
            {
                popup.OnClose.AddListener(onClose);
            }
        }
        popup.OpenedBy(this);
        Log.Info("Popup opened " + popupName);
        onOpened?.Invoke(popup);
        Finish(popup, panel, skipBlackButton);
    }

    private IEnumerator OpenGiven<T>(SceneObject go, RectTransform? parentRect, bool skipBlackButton, Action<T>? onOpened) where T : Popup
    {
        yield return null;
        if (!go.IsAlive())
        {
            Log.Error("Popup not found " + "(destroyed object)");
            yield break;
        }
        var parent = parentRect != null ? parentRect.Transform : PopupsParentToScale != null ? PopupsParentToScale.Transform : Transform;
        var panel = CreatePanel(parent, App.UiHooks.FadeTutorialPopup);
        if (go.Transform.Parent != parent)
        {
            go.Transform.SetParent(parent, false);
        }
        else
        {
            go.Transform.SetAsLastSibling();
        }
        var popup = go.GetComponent<T>();
        if (popup is null)
        {
            Log.Error("Popup not found " + go.Name);
            EngineObject.Destroy(panel.SceneObject);
            yield break;
        }
        popup.OpenedBy(this);
        Push(popup, panel);
        onOpened?.Invoke(popup);
        AddPanelButton(popup, panel, skipBlackButton);
        App.UiHooks.UpdateHint();
    }

    private void Finish(Popup popup, Image panel, bool skipBlackButton)
    {
        AddPanelButton(popup, panel, skipBlackButton);
        Push(popup, panel);
        App.UiHooks.UpdateHint();
    }

    private void AddPanelButton(Popup popup, Image panel, bool skipBlackButton)
    {
        if (skipBlackButton || !panel.IsAlive())
        {
            return;
        }
        var button = panel.SceneObject.AddComponent<Button>();
        button.TintTransition = false;
        button.OnClick.AddListener(() =>
        {
            if (popup.IsAlive())
            {
                popup.Close();
            }
            else
            {
                DropDestroyed();
            }
        });
    }

    /// <summary>The dark full-screen panel; it fades to <paramref name="fadeTo"/>, or stays clear when null.</summary>
    private static Image CreatePanel(Transform parent, float? fadeTo)
    {
        var rect = UiNode.Create(PanelName, parent);
        rect.SceneObject.Tag = NotTouchTag;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalScale = new Vector3(5, 5, 1);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        if (fadeTo is { } alpha)
        {
            image.TweenFade(alpha, PanelFadeIn).SetTarget(image);
        }
        return image;
    }

    private void Push(Popup popup, Image panel)
    {
        open.Add((popup, panel));
        Rebuild();
    }

    private void Rebuild()
    {
        CurrentPopupsP.Clear();
        currentPanelsP.Clear();
        foreach (var (p, panel) in open)
        {
            CurrentPopupsP.Push(p);
            if (panel is not null)
            {
                currentPanelsP.Push(panel);
            }
        }
    }

    // ---- closing ------------------------------------------------------------------------------------

    /// <summary>Takes the topmost popup and its panel off, fading the panel out.</summary>
    public void ClosePopup() => Remove(null, fast: false);

    /// <summary>Takes this popup and its own panel off (wherever it sits), fading the panel out.</summary>
    public void ClosePopup(Popup popup) => Remove(popup, fast: false);

    /// <summary>As <see cref="ClosePopup()"/>, destroying the panel at once.</summary>
    public void FastClose() => Remove(null, fast: true);

    public void FastClose(Popup popup) => Remove(popup, fast: true);

    /// <summary>Closes the topmost popup with its close animation.</summary>
    public void CloseCurrentPopup() => TopAlive()?.Close();

    /// <summary>Closes the topmost popup at once.</summary>
    public void CloseCurrentFast() => TopAlive()?.FastClose();

    private Popup? TopAlive()
    {
        DropDestroyed();
        return open.Count > 0 ? open[^1].Popup : null;
    }

    private void Remove(Popup? which, bool fast)
    {
        var index = which is null ? open.Count - 1 : open.FindLastIndex(e => ReferenceEquals(e.Popup, which));
        if (index >= 0)
        {
            var panel = open[index].Panel;
            open.RemoveAt(index);
            RemovePanel(panel, fast);
        }
        // Popups destroyed without closing leave with their panels too.
        DropDestroyed(fast);
        Rebuild();
        App.UiHooks.UpdateHint();
    }

    private void DropDestroyed(bool fast = false)
    {
        var changed = false;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (!open[i].Popup.IsAlive())
            {
                RemovePanel(open[i].Panel, fast);
                open.RemoveAt(i);
                changed = true;
            }
        }
        if (changed)
        {
            Rebuild();
        }
    }

    private static void RemovePanel(Image? panel, bool fast)
    {
        if (!panel.IsAlive())
        {
            return;
        }
        var p = panel!;
        // No more taps on a panel that is leaving.
        p.RaycastTarget = false;
        Tweens.Kill(p);
        if (fast)
        {
            EngineObject.Destroy(p.SceneObject);
            return;
        }
        p.TweenFade(0, PanelFadeOut).SetTarget(p).OnComplete(() =>
        {
            if (p.IsAlive())
            {
                EngineObject.Destroy(p.SceneObject);
            }
        });
    }

    // ---- the screens' buttons ----------------------------------------------------------------------

    public void OnSettingsButtonPressed() =>
        OpenPopup<Popup>("SettingsPopup_vNEW", false, p => p.SetOpenCloseData(PopupEventType.All, ScreenType.SettingsPopup, ScreenType.MapScreen));

    public void DayRewardButtonPressed() =>
        OpenPopup<Popup>("DayRewardPopup", false, p => p.SetOpenCloseData(PopupEventType.All, ScreenType.DevTeamPopup, ScreenType.SettingsPopup));
}
