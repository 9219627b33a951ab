using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Core.Transitions;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The restart in place: the loading overlay fades in over 0.2 s, the level state is torn down
/// (<see cref="RestartLevel"/>), and 0.5 s later the screen runs its creation and start again, whose level
/// start fades the overlay out. A restart asked for while one runs is ignored, so a level starts once.
/// </summary>
public static class LevelRestart
{
    public const string OverlayTemplate = Transition.LoadingResource;
    public const string WaitKey = "RestartGame_Action";
    public const float FadeIn = 0.2f;
    public const float StartDelay = 0.5f;

    public static void RestartGame(IEndGameHost host)
    {
        var screen = host.Screen;
        if (screen is not ILevelOwner owner || !screen.IsAlive())
        {
            Log.Error("Restart in place: no level screen");
            return;
        }
        var level = owner.Context;
        if (level.RestartRunning)
        {
            Log.Warning("Restart in place already running; ignored");
            return;
        }
        level.RestartRunning = true;
        screen.StartSequence(Run(host, screen, level));
    }

    private static IEnumerator Run(IEndGameHost host, BaseScreen screen, LevelContext level)
    {
        var overlay = Templates.Instantiate(OverlayTemplate);
        var panel = overlay?.GetComponent<LoadingGamePanel>();
        if (panel is not null)
        {
            panel.Initialize(true);
            panel.hintShower?.Initialize(true, false);
        }
        var group = overlay?.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = 0;
            var fade = group.TweenFade(1, FadeIn).SetTarget(group);
            while (fade.IsActive)
            {
                yield return null;
            }
            group.Alpha = 1;
        }
        _ = new RestartLevel(host, level);
        screen.WaitAction(StartDelay, () =>
        {
            level.RestartRunning = false;
            host.StartGameAtRestart();
        }, WaitKey);
    }
}
