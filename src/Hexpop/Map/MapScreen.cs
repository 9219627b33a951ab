using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// The saga map's screen: every map popup opens on it, and it runs the arrival (wait for the garden, fade
/// the loading overlay, the intro when due) and then the arrival chain of popup steps.
/// </summary>
public sealed class MapScreen : BaseScreen
{
    public const float GardenMusicVolume = 0.25f;
    public const float OverlayFade = 0.5f;

    /// <summary>The map scene's parts and neighbours (handed over by <see cref="MapScreenScene.Build"/>).</summary>
    public MapContext Context = new();

    /// <summary>The app of the map this screen shows.</summary>
    protected override GameApp App => Context.App;

    public ScrollRect? ScrollRect;

    /// <summary>The layer over the whole map where tutorial information popups open.</summary>
    public RectTransform? FrontPopupLayer;
    public bool IsLocked;
    public bool showFadePanel = true;
    public SoundSystem? sounds;

    /// <summary>The level won just before this arrival (0 when none); its new stars and the unlocked level pop in.</summary>
    public int JustCompleted;

    /// <summary>The arrival chain's steps in the order they were reached (for logs and tests).</summary>
    public List<string> ArrivalTrace { get; } = new();

    public override ScreenRole Role => ScreenRole.Map;

    protected override void OnCreated()
    {
        base.OnCreated();
        App.UiHooks.AddScreenElement(ScreenType.MapScreen);
        Tweens.KillAll();
    }

    protected override void OnStarted()
    {
        SoundPlayer.Initialize(sounds ?? World.FindObjectOfType<SoundSystem>());
        Context.App.Kept.Music?.PlayActualSound(GardenMusicVolume);
    }

    protected override void OnFrame() => MapBackKey.SearchHotKeys(this);

    /// <summary>The map's play button.</summary>
    public void PlayButtonClick()
    {
        if (Context.Handler is { } handler && handler.IsAlive())
        {
            handler.OnButtonPressed();
        }
    }

    public bool IsWaitingForGarden() => Context.Garden.IsWaiting;

    /// <summary>Starts the arrival; called once per scene load by the map data controller.</summary>
    public void UpdateInterface() => StartSequence(UpdateInterfacePlugIn());

    private IEnumerator UpdateInterfacePlugIn()
    {
        while (Context.Buttons is null || !Context.Buttons.IsAlive())
        {
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        if (OpenCount == 0)
        {
            // Crystals paid in the level just left.
            Context.App.UiHooks.ShowGardenCoins();
        }
        // The buttons have worked their states out by now.
        if (ScrollRect?.Content is { } content)
        {
            ArrivalCelebration.Play(content.SceneObject.GetComponentsInChildren<LevelButton>(), JustCompleted, Context.Progress.MainMapNextLevel);
        }
        var needPress = true;
        var quests = Context.Quests;
        if (Context.App.Session.isQuest)
        {
            Context.App.Session.isQuest = false;
            IsLocked = false;
            quests.InitQuest(Context.App.Session.questLevelData);
            needPress = false;
            Context.App.Session.questLevelData = null;
        }
        if (Context.App.Session.questLevelData is { } data)
        {
            IsLocked = false;
            quests.InitQuest(data);
            needPress = false;
        }
        while (IsWaitingForGarden())
        {
            yield return null;
        }
        var overlay = LoadingGamePanel.GetLoadingPane(Context.App);
        var platform = Context.Platform;
        var garden = Context.Garden;
        var intro = Context.Intro;
        platform.StartAdTokens();
        if (overlay is not null)
        {
            garden.PlaySounds();
            garden.StartRiver();
            if (intro.NeedAnimation())
            {
                intro.SetStartParams();
            }
            if (overlay.group is { } group)
            {
                group.TweenFade(0, OverlayFade).SetTarget(group).OnComplete(ShowBannerWhenDue);
            }
            else
            {
                ShowBannerWhenDue();
            }
            yield return Wait.Seconds(OverlayFade);
            platform.GameOnboarding(0);
            showFadePanel = false;
            while (garden.WaitStars)
            {
                yield return null;
            }
            if (ReferenceEquals(Context.App.Kept.LoadingPanel, overlay))
            {
                Context.App.Kept.LoadingPanel = null;
            }
            if (overlay.IsAlive())
            {
                Destroy(overlay.SceneObject);
            }
        }
        else
        {
            ShowBannerWhenDue();
            if (intro.NeedAnimation())
            {
                intro.SetStartParams();
            }
            garden.PlaySounds();
            garden.StartRiver();
            platform.GameOnboarding(0);
            showFadePanel = false;
            while (garden.WaitStars)
            {
                yield return null;
            }
        }
        if (intro.NeedAnimation())
        {
            intro.CheckNeedCutScene(() => MoveAvatar(needPress));
        }
        else
        {
            MoveAvatar(needPress);
        }
        Context.Targets?.InitMirelArrow();
    }

    private void ShowBannerWhenDue()
    {
        if (Context.Progress.NarrativeStep >= 2 && Context.Platform.IsBannerReady)
        {
            Context.Platform.ShowBanner();
        }
    }

    /// <summary>The arrival chain; each step hands over to the next through its end action.</summary>
    public void MoveAvatar(bool needPress)
    {
        EnableScroll();
        IsLocked = false;
        var number = Context.Progress.MainMapNextLevel;
        var tutorial = Context.Tutorial;
        var hasMain = tutorial.HasStep(false, number);
        var narrativeNumber = Context.Progress.NarrativeStep;
        var hasNarrative = tutorial.HasStep(true, narrativeNumber);
        EnableScroll();
        Context.Progress.ClearCompleted(LevelProgress.MainMap);
        IsLocked = false;
        Step("Narrative");
        MapScreenSteps.CheckCompleteNarrative(Context, () =>
        {
            Step("LoginReward");
            Context.LoginReward.InitDayLi(() =>
            {
                IsLocked = false;
                if (!needPress)
                {
                    Step("End");
                    LogArrivalResult();
                    return;
                }
                Step("Feedback");
                if (!MapScreenSteps.OpenFeedbackPopup(Context, () => Tutorials(number, narrativeNumber, hasMain, hasNarrative)))
                {
                    Tutorials(number, narrativeNumber, hasMain, hasNarrative);
                }
            });
        });
    }

    private void Tutorials(int number, int narrativeNumber, bool hasMain, bool hasNarrative)
    {
        Step("Tutorials");
        Context.Garden.MakeNextUpdate();
        var tutorial = Context.Tutorial;
        static void Nothing() { }
        void Armed()
        {
            IsLocked = false;
            Context.Hint?.Arm();
        }
        if (hasNarrative)
        {
            tutorial.ActivateTutorial(true, narrativeNumber, Nothing, () =>
            {
                if (hasMain)
                {
                    tutorial.ActivateTutorial(false, number, Nothing, () =>
                    {
                        Armed();
                        OutfitOffer();
                    });
                }
                else
                {
                    Armed();
                    OutfitOffer();
                }
            });
        }
        else if (hasMain)
        {
            tutorial.ActivateTutorial(false, number, Nothing, () =>
            {
                OutfitOffer();
                Armed();
            });
        }
        else
        {
            OutfitOffer();
        }
    }

    private void OutfitOffer()
    {
        Step("OutfitOffer");
        MapScreenSteps.ShowSpecialOffer(Context, PiggyBank);
        Context.Hint?.Arm();
        IsLocked = false;
    }

    private void PiggyBank()
    {
        Step("PiggyBank");
        Context.Hint?.Arm();
        IsLocked = false;
        Context.PiggyBank.ActivatePiggyBank(() =>
        {
            Step("FortuneWheel");
            MapScreenSteps.CheckFortuneAndShow(Context, () =>
            {
                Step("DailyOrLeague");
                LogArrivalResult();
                MapScreenSteps.GlobalOnClickAction(Context);
            });
        });
    }

    /// <summary>The progression tutorial's move-to-target step.</summary>
    public void MoveToTargetAnimation(bool needStartGamePopupInEnd, Action? endAction) => StartSequence(MoveToTarget(needStartGamePopupInEnd, endAction));

    private IEnumerator MoveToTarget(bool needStartGamePopupInEnd, Action? endAction)
    {
        IsLocked = false;
        EnableScroll();
        if (needStartGamePopupInEnd && !Context.League.CheckFromUpdate())
        {
            Context.Handler?.OnButtonPressed();
        }
        endAction?.Invoke();
        yield return null;
    }

    /// <summary>Scrolls the map at once so that the button of <paramref name="number"/> is in the middle of the view.</summary>
    public void CenterOn(int number)
    {
        if (ScrollRect?.Content is not { } content || ScrollRect.Viewport is not { } view)
        {
            return;
        }
        foreach (var b in content.SceneObject.GetComponentsInChildren<LevelButton>())
        {
            if (b.NumLevel != number)
            {
                continue;
            }
            // The content is anchored at the view's bottom with its pivot there, so a button's map y is its height in it.
            var mapY = b.MapY;
            var viewHeight = view.Rect.Height;
            var y = Math.Clamp(viewHeight / 2 - mapY, viewHeight - content.SizeDelta.Y, 0);
            ScrollRect.StopMovement();
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            return;
        }
    }

    private void EnableScroll()
    {
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = true;
        }
    }

    /// <summary>The map as the arrival leaves it: the current level's button and the stars of the one below it.</summary>
    private void LogArrivalResult()
    {
        var buttons = ScrollRect?.Content?.SceneObject.GetComponentsInChildren<LevelButton>() ?? new List<LevelButton>();
        var current = buttons.FirstOrDefault(b => b.State == LevelButtonState.current);
        if (current is null)
        {
            Log.Info("Map arrival done: no level is current");
            return;
        }
        var below = buttons.FirstOrDefault(b => b.NumLevel == current.NumLevel - 1 && b.State == LevelButtonState.played);
        Log.Info($"Map arrival done: level {current.NumLevel} is the current level"
            + (below is null ? "" : $", level {below.NumLevel} shows {below.StarsDisplayed} stars"));
    }

    private void Step(string name)
    {
        ArrivalTrace.Add(name);
        Log.Info("Map arrival: " + name);
    }
}
