using System.Collections;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// The login strip's step in the map's arrival: once a calendar day, from the unlock level on, the strip comes up
/// over the map (its widgets fading out meanwhile) and the arrival goes on after it has gone.
/// </summary>
public sealed class MapLoginReward : ILoginRewardStep
{
    /// <summary>The map's scrolling view, which stays while the widgets fade.</summary>
    public const string MapViewName = "MapView";

    private readonly MapContext map;
    private Action? EndPopupAction;
    private LoginRewardStrip? strip;
    private readonly List<CanvasGroup> widgets = new();

    public MapLoginReward(MapContext map) => this.map = map;

    private LoginRewardController Series => map.App.LiveEvents.LoginRewards;

    /// <summary>The strip on screen, if any.</summary>
    public LoginRewardStrip? Strip => strip;

    public void InitDayLi(Action endAction)
    {
        var unlock = LevelInfoSaver.ConfigurationOf(map.App).tutorialDataUnlockLevels.GetTutorialData(map.App)?.OpenDailyRewardAtDay
            ?? new UnlockLevelsTargetContainer().OpenDailyRewardAtDay;
        if (map.Progress.MainMapNextLevel < unlock || map.Screen is not { } screen || !Series.IsDue())
        {
            endAction();
            return;
        }
        if (Series.Data.rewardData.Count == 0)
        {
            Log.Warning("Login rewards: the cycle is empty; no strip is shown");
            endAction();
            return;
        }
        EndPopupAction = endAction;
        strip = LoginRewardStripTemplate.Build(map.App, screen.Transform);
        strip.Controller = this;
        EnableObjects();
        strip.AnimationEnable();
    }

    /// <summary>The map's widgets fade out, the strip is up.</summary>
    public void EnableObjects()
    {
        ShowWidgets(false);
        Series.isEnable = true;
        strip?.SceneObject.SetActive(true);
    }

    /// <summary>The strip has gone: after the popup wait the arrival goes on, once.</summary>
    public void DisableObject()
    {
        Series.isEnable = false;
        if (strip.IsAlive())
        {
            strip!.SceneObject.SetActive(false);
        }
        if (map.Screen is { } screen && screen.IsAlive())
        {
            screen.StartSequence(InvokeEnd());
        }
        else
        {
            RunEnd();
        }
    }

    private IEnumerator InvokeEnd()
    {
        yield return Wait.Seconds(map.App.UiHooks.TimeToWaitNextPopup);
        if (strip.IsAlive())
        {
            EngineObject.Destroy(strip!.SceneObject);
        }
        strip = null;
        RunEnd();
    }

    private void RunEnd()
    {
        var end = EndPopupAction;
        EndPopupAction = null;
        end?.Invoke();
    }

    /// <summary>The map's own widgets (everything on its canvas but the map itself, the strip and popups) shown or faded out.</summary>
    public void ShowWidgets(bool shown)
    {
        if (!shown)
        {
            widgets.Clear();
            if (map.Screen is not { } screen)
            {
                return;
            }
            foreach (var child in screen.Transform.Children)
            {
                var o = child.SceneObject;
                if (o.Name == MapViewName || o.GetComponent<LoginRewardStrip>() is not null || o.GetComponent<Popup>() is not null
                    || o.Name == BaseScreen.PanelName || !o.ActiveSelf)
                {
                    continue;
                }
                widgets.Add(o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>());
            }
        }
        foreach (var group in widgets)
        {
            if (group.IsAlive())
            {
                group.Alpha = shown ? 1 : 0;
                group.BlocksRaycasts = shown;
                group.Interactable = shown;
            }
        }
        if (shown)
        {
            widgets.Clear();
        }
    }
}
