using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Platform.Art;
using Hexpop.Services;
using Hexpop.Shop.Containers;

namespace Hexpop.Shop.Store;

/// <summary>
/// The map's store panel (not a popup): a dark backdrop that fades and a body that scales in and out, with three
/// tabs, dress (0), boosters (1) and offers (2). Showing a tab restyles every tab and records the tab in the screen
/// history; a close waits half a second while the clothing store takes back a preview the player does not own.
/// </summary>
public sealed class StoreController : Component
{
    public const int DressTab = 0;
    public const int BoostersTab = 1;
    public const int OffersTab = 2;
    public const float AnimationTime = 0.2f;
    public const float HeldCloseDelay = 0.5f;
    public const float DressingSoundPause = 5f;
    public const string OpenSound = "SFX_Popup_OpenButton";
    public const string CloseSound = "SFX_Popup_CloseButton";
    public const string DressingSound = "SFX_Popup_Dressing";

    public static readonly Color IdleColor = new(0.75f, 0.8f, 0.9f);
    public static readonly Color SelectedColor = Color.White;
    public static readonly Color IdleTextColor = Color.White;
    public static readonly Color SelectedTextColor = new(0.8f, 0.86f, 1f);
    public const string IdleSprite = UiArt.ButtonBlue;
    public const string SelectedSprite = UiArt.ButtonOrange;

    /// <summary>Objects shown only while the dress tab is chosen.</summary>
    public readonly List<SceneObject> elementsShowInClothingStore = new();
    public readonly List<LSStoreContainer> contentContainer = new();
    public readonly List<ScrollRect> scrolls = new();
    public SceneObject? mainBody;
    /// <summary>The dark backdrop; its opacity is tweened.</summary>
    public CanvasGroup? blackHolder;
    public RectTransform? BodyHolder;
    public ClothingStoreController? storeClothing;
    public MapContext? Map;

    private SequenceHandle? delayedClose;
    private SequenceHandle? dressingSound;

    /// <summary>The store's body is shown (or animating).</summary>
    public bool IsShown => mainBody is not null && mainBody.ActiveSelf;

    /// <summary>A close is waiting for the clothing store to finish taking back a preview.</summary>
    public bool IsCloseHeld => delayedClose is { IsRunning: true };

    /// <summary>
    /// After a bought outfit was unlocked: an open clothing store showing a list lists it again (through the empty
    /// list and back), so the outfit shows as owned.
    /// </summary>
    public void RefreshClothingAfterPurchase()
    {
        var dress = contentContainer.Find(c => c.index == DressTab)?.content;
        if (!IsShown || dress is null || !dress.ActiveSelf || storeClothing?.Screen is not { } clothing || clothing.state == ClothingStoreState.None)
        {
            return;
        }
        clothing.Rebuild();
    }

    protected override void OnDestroyed()
    {
        var purchasing = OwnerApp.Of(SceneObject).Purchasing;
        if (purchasing.OutfitUnlocked == (Action)RefreshClothingAfterPurchase)
        {
            purchasing.OutfitUnlocked = static () => { };
        }
    }

    protected override void OnStarted()
    {
        Restyle(DressTab);
        foreach (var o in elementsShowInClothingStore)
        {
            o.SetActive(true);
        }
    }

    /// <summary>Opens or closes the store from the map's store button or Back key, with every check.</summary>
    public void SetActive(bool activeState)
    {
        StopSequence(delayedClose);
        delayedClose = null;
        if (activeState)
        {
            SetStoreIndex();
        }
        else
        {
            if (storeClothing is not null && storeClothing.CheckDisable())
            {
                delayedClose = InvokeLater(Deactivate, HeldCloseDelay);
                return;
            }
            Push(ScreenType.MapScreen);
        }
        SoundPlayer.PlayNotPlaying(activeState ? OpenSound : CloseSound);
        KillTweens();
        if (activeState)
        {
            mainBody?.SetActive(true);
        }
        blackHolder?.TweenFade(activeState ? 1 : 0, AnimationTime);
        SetScrolls(false);
        KillTweens(onlyBody: true);
        BodyHolder?.Transform.TweenScale(activeState ? 1 : 0, AnimationTime).OnComplete(() =>
        {
            if (!activeState)
            {
                mainBody?.SetActive(false);
            }
            else if (SceneObject.ActiveInHierarchy)
            {
                StartSequence(ScrollsOnNextFrame());
            }
            Map?.Hint?.UpdateHint();
        });
    }

    /// <summary>Opens or closes the store at once, without the clothing store's say, then runs <paramref name="activateAction"/>.</summary>
    public void SetActive(bool activeState, Action? activateAction)
    {
        SoundPlayer.PlayNotPlaying(activeState ? OpenSound : CloseSound);
        KillTweens();
        if (activeState)
        {
            mainBody?.SetActive(true);
        }
        blackHolder?.TweenFade(activeState ? 1 : 0, AnimationTime);
        BodyHolder?.Transform.TweenScale(activeState ? 1 : 0, AnimationTime).OnComplete(() =>
        {
            if (!activeState)
            {
                mainBody?.SetActive(false);
            }
            activateAction?.Invoke();
        });
    }

    /// <summary>The close that waited for the clothing store.</summary>
    public void Deactivate()
    {
        delayedClose = null;
        Push(ScreenType.MapScreen);
        SoundPlayer.PlayNotPlaying(CloseSound);
        KillTweens();
        blackHolder?.TweenFade(0, AnimationTime);
        BodyHolder?.Transform.TweenScale(0, AnimationTime).OnComplete(() => mainBody?.SetActive(false));
        Map?.Hint?.UpdateHint();
    }

    /// <summary>Chooses a tab (the tab buttons; a tutorial presses dress and boosters through this).</summary>
    public void OnSelected(int index)
    {
        SoundPlayer.PlayNotPlaying(OpenSound);
        Restyle(index);
        foreach (var o in elementsShowInClothingStore)
        {
            o.SetActive(index == DressTab);
        }
        SetStoreIndex();
    }

    /// <summary>Records the shown tab in the screen history.</summary>
    public void SetStoreIndex()
    {
        var shown = contentContainer.Find(t => t.content is not null && t.content.ActiveSelf);
        if (shown is null)
        {
            return;
        }
        switch (shown.index)
        {
            case DressTab:
                Push(ScreenType.Shop_DressPage);
                break;
            case BoostersTab:
                Push(ScreenType.Shop_BoosterPage);
                break;
            case OffersTab:
                Push(ScreenType.Shop_SpecialOfferPage);
                break;
        }
    }

    /// <summary>The dressing sound, at most once in five seconds.</summary>
    public void StartClothingSound()
    {
        if (dressingSound is { IsRunning: true })
        {
            return;
        }
        dressingSound = StartSequence(DressingSoundOnce());
    }

    /// <summary>The tab that shows its page, or -1.</summary>
    public int ShownTab => contentContainer.Find(t => t.content is not null && t.content.ActiveSelf)?.index ?? -1;

    private IEnumerator<object?> DressingSoundOnce()
    {
        SoundPlayer.PlayNotPlaying(DressingSound);
        yield return Wait.Seconds(DressingSoundPause);
        dressingSound = null;
    }

    private IEnumerator<object?> ScrollsOnNextFrame()
    {
        yield return Wait.EndOfFrame;
        SetScrolls(true);
    }

    private void Restyle(int index)
    {
        foreach (var tab in contentContainer)
        {
            tab.Activate(index, SelectedSprite, IdleSprite, IdleColor, SelectedColor, IdleTextColor, SelectedTextColor, false);
        }
    }

    private void SetScrolls(bool on)
    {
        foreach (var s in scrolls)
        {
            s.Enabled = on;
        }
    }

    private void KillTweens(bool onlyBody = false)
    {
        if (!onlyBody && blackHolder is not null)
        {
            Tweens.Kill(blackHolder);
        }
        if (BodyHolder is not null)
        {
            Tweens.Kill(BodyHolder.Transform);
        }
    }

    private void Push(ScreenType code) => OwnerApp.Of(SceneObject).Kits.Analytics.Screens.AddElement(code);
}
