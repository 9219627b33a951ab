using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Core.Popups;

/// <summary>
/// Base of every popup: open and close sounds, the close animation ("Close" state) followed by the
/// destruction after the configured wait, and the screen-history codes.
/// </summary>
public class Popup : Component
{
    /// <summary>The app this popup runs in: the one its template was built for, then the opening screen's, handed in when it opens the popup.</summary>
    protected GameApp App => app ??= MissingContext.AppNotHanded(SceneObject);

    private GameApp? app;

    /// <summary>The app this popup runs in, for the parts inside it (see <see cref="OwnerApp"/>).</summary>
    internal GameApp HandedApp => App;

    public const string CloseState = "Close";
    public const string OpenSound = "SFX_Popup_OpenButton";
    public const string CloseSound = "SFX_Popup_CloseButton";

    /// <summary>The screen that opened it.</summary>
    public BaseScreen? ParentScreen;

    /// <summary>The template builder hands in the app the popup is built for, before the popup's creation hooks run.</summary>
    public void BuiltFor(GameApp built) => app = built;

    /// <summary>The screen <paramref name="screen"/> opens this popup: it becomes the parent screen and hands in its app, before the popup's first frame.</summary>
    public void OpenedBy(BaseScreen screen)
    {
        ParentScreen = screen;
        app = screen.OpenerApp;
        OnOpenedBy();
    }

    /// <summary>Runs once the opening screen has handed itself and its app in, before the popup's first frame.</summary>
    protected virtual void OnOpenedBy()
    {
    }

    /// <summary>Invoked on the popup's first frame.</summary>
    public UiEvent OnOpen { get; } = new();

    /// <summary>Invoked just before the popup object is destroyed.</summary>
    public UiEvent OnClose { get; } = new();

    public Animator? animator;
    public bool isTempOpen;
    public bool MuteSound;
    public bool isClose;
    public PopupEventType _type;
    public ScreenType _openType;
    public ScreenType _closeType;

    private bool closeEventsRun;
    private bool closing;

    protected override void OnCreated() => animator = SceneObject.GetComponent<Animator>();

    protected override void OnStarted()
    {
        OnOpen.Invoke();
        if (!MuteSound && !isTempOpen)
        {
            isTempOpen = true;
            SoundPlayer.PlayNotPlaying(OpenSound);
        }
    }

    /// <summary>Closes with the close sound and animation; a second call does nothing.</summary>
    public void Close()
    {
        if (isClose)
        {
            return;
        }
        isClose = true;
        SoundPlayer.PlayNotPlaying(CloseSound);
        CloseMute();
    }

    /// <summary>The silent close.</summary>
    public void CloseMute()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        isClose = true;
        BeforeClose();
        HoldingScreen()?.ClosePopup(this);
        CloseEvent();
        App.Session.oldDateTime = true;
        if (animator.IsAlive() && animator!.HasState(CloseState))
        {
            // A popup fading away takes no more taps.
            var group = SceneObject.GetComponent<CanvasGroup>();
            if (group is not null)
            {
                group.Interactable = false;
                group.BlocksRaycasts = false;
            }
            animator.Play(CloseState);
            StartSequence(DestroyAfterWait());
            return;
        }
        RunOnCloseAndDestroy();
        ShowGardenCoinsWhenMapIsClear();
    }

    /// <summary>Closes at once: no sound, no animation, no stamp.</summary>
    public void FastClose()
    {
        var screen = HoldingScreen();
        if (screen is not null)
        {
            screen.FastClose(this);
        }
        CloseEvent();
        RunOnCloseAndDestroy();
    }

    /// <summary>Runs first in a close; derived popups block their own controls here.</summary>
    protected virtual void BeforeClose() { }

    private IEnumerator DestroyAfterWait()
    {
        yield return Wait.Seconds(App.UiHooks.TimeToWaitNextPopup);
        RunOnCloseAndDestroy();
        ShowGardenCoinsWhenMapIsClear();
    }

    private void RunOnCloseAndDestroy()
    {
        if (!closeEventsRun)
        {
            closeEventsRun = true;
            OnClose.Invoke();
        }
        EngineObject.Destroy(SceneObject);
        App.UiHooks.UpdateHint();
    }

    private void ShowGardenCoinsWhenMapIsClear()
    {
        var map = App.Screens.Map;
        if (map is not null && map.OpenCount == 0)
        {
            App.UiHooks.ShowGardenCoins();
        }
    }

    /// <summary>
    /// The screen to take this popup off: the one that holds it; else, as a fallback, the map screen, the
    /// level scene's screen, or the opener.
    /// </summary>
    private BaseScreen? HoldingScreen()
    {
        if (ParentScreen.IsAlive() && ParentScreen!.Holds(this))
        {
            return ParentScreen;
        }
        var screens = App.Screens;
        if (screens.Map is { } map && map.Holds(this))
        {
            return map;
        }
        if (screens.Level is { } level && level.Holds(this))
        {
            return level;
        }
        return screens.MapOrLevel ?? (ParentScreen.IsAlive() ? ParentScreen : null);
    }

    // ---- screen history -----------------------------------------------------------------------------

    public void SetOpenCloseData(PopupEventType type, ScreenType openType, ScreenType CloseType)
    {
        _type = type;
        _openType = openType;
        _closeType = CloseType;
        if (type is PopupEventType.Open or PopupEventType.All)
        {
            OpenEvent();
        }
    }

    public void SetOpenData(PopupEventType type, ScreenType openType)
    {
        _type = type;
        _openType = openType;
        OpenEvent();
    }

    public void SetCloseData(PopupEventType type, ScreenType CloseType)
    {
        _type = type;
        _closeType = CloseType;
    }

    public void OpenEvent()
    {
        if (_type is PopupEventType.Open or PopupEventType.All)
        {
            App.UiHooks.AddScreenElement(_openType);
        }
    }

    public void CloseEvent()
    {
        if (_type is PopupEventType.Close or PopupEventType.All)
        {
            App.UiHooks.AddScreenElement(_closeType);
        }
    }
}
