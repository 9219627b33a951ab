using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Services.Ads.Buttons;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>The timed token: its chain of ad rewards runs in the progress popup against a countdown shown on the token.</summary>
public sealed class StepsADSBeacon : ADSBeacon
{
    public Label? TimerText;
    public PointADS_Map? point;
    public Action? ClickAction_;
    public bool isInit;

    /// <summary>Registers the token's off-screen arrow.</summary>
    public Action<PointADS_Map>? AddArrow;

    /// <summary>Asks the placer for a follow-up token once the chain is done.</summary>
    public Action? ChainCompleted;

    private int shownSecond = -1;

    public override void Initialize(ExistType type, PointADS_Map point, Action clickAction)
    {
        this.point = point;
        ClickAction_ = clickAction;
        point.isContainsADS = true;
        point.getExistType = type;
        AddArrow?.Invoke(point);
        isInit = true;
    }

    public override void OnDownAction()
    {
        if (Map?.Screen is not { } screen || point is null)
        {
            return;
        }
        screen.OpenPopup<WatchADSPopupProgress>(AdPopupTemplates.Timed, false, popup => popup.Initialize(point, KillGetton, ChainCompleted));
    }

    public void KillGetton() => ClickAction_?.Invoke();

    /// <summary>The app of the screen the beacon sits on, found once it counts down (it is read every frame).</summary>
    private GameApp? timerApp;

    protected override void OnFrame()
    {
        if (!isInit || point is null)
        {
            return;
        }
        var left = point.EndTimerValue - (timerApp ??= OwnerApp.Of(SceneObject)).Timers.Now;
        if (left <= TimeSpan.Zero)
        {
            isInit = false;
            ClickAction_?.Invoke();
            return;
        }
        var whole = (int)left.TotalSeconds;
        if (whole != shownSecond && TimerText is not null)
        {
            shownSecond = whole;
            TimerText.Text = WatchADSPopupProgress.Countdown(left);
        }
    }
}
