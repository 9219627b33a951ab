using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The crossing lesson: once started, the aim line is redrawn every frame while the player moves the aim;
/// when stopped, the lesson fires a scripted shot at the given point and reports when the shot has ended.
/// </summary>
public sealed class CrossingLesson
{
    private readonly ITutorialGame game;
    private Action? started;
    private Action? shotEnded;
    private Vector3 target;

    public CrossingLesson(ITutorialGame game) => this.game = game;

    public bool IsStarted { get; private set; }
    /// <summary>Waiting for its stop.</summary>
    public bool IsWaiting { get; private set; }
    public bool HasShot { get; private set; }

    /// <summary>Starts the lesson on a host; <paramref name="onStarted"/> runs a frame later.</summary>
    public void Start(Component host, Action? onStarted)
    {
        started = onStarted;
        host.StartSequence(Run());
    }

    /// <summary>Ends the lesson with a scripted shot at <paramref name="point"/>; <paramref name="onShotEnded"/> runs when the shot has ended.</summary>
    public void Stop(Action? onShotEnded, Vector3 point)
    {
        shotEnded = onShotEnded;
        target = point;
        IsWaiting = false;
    }

    private IEnumerator Run()
    {
        yield return null;
        IsStarted = true;
        IsWaiting = true;
        started?.Invoke();
        while (IsStarted && IsWaiting)
        {
            game.RedrawAim();
            yield return Wait.EndOfFrame;
        }
        HasShot = true;
        game.Shoot(target, shotEnded);
    }
}
