using System.Collections;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.GameScreens.Popups;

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

    private static BaseScreen? running;

    /// <summary>A restart runs on this screen now.</summary>
    public static bool IsRunning => running.IsAlive();

    public static void Reset() => running = null;

    public static void RestartGame(IEndGameHost host)
    {
        var screen = host.Screen;
        if (!screen.IsAlive())
        {
            Log.Error("Restart in place: no level screen");
            return;
        }
        if (ReferenceEquals(running, screen))
        {
            Log.Warning("Restart in place already running; ignored");
            return;
        }
        running = screen;
        screen!.StartSequence(Run(host, screen));
    }

    private static IEnumerator Run(IEndGameHost host, BaseScreen screen)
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
        _ = new RestartLevel(host);
        screen.WaitAction(StartDelay, () =>
        {
            running = null;
            host.StartGameAtRestart();
        }, WaitKey);
    }
}
