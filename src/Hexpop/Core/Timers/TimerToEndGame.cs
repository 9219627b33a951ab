using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core.Timers;

/// <summary>
/// Counts whole seconds down to zero on its host's sequences, reporting every value; can be paused; calls the
/// end action once at zero. Destroying the host ends the count silently.
/// </summary>
public sealed class TimerToEndGame
{
    /// <summary>Made once: a wait made per tick would allocate every second of the count.</summary>
    private static readonly WaitInstruction OneSecond = Wait.Seconds(1f);

    public Component Host;
    public double TimeT;
    public double currentTimerValue;
    public Action? EndTimeAction;
    public SequenceHandle? coroTimer;
    public Action<double>? UpdateTimerText;
    public bool isPaused;
    /// <summary>A flag for the owner (fly text on the end of the count); the timer does not read it.</summary>
    public bool NeedFlyText = true;

    public TimerToEndGame(Component host, double timeInSecond, Action? endTimeAction, Action<double>? updateTimerText, bool needFlyText = true)
    {
        Host = host;
        TimeT = timeInSecond;
        currentTimerValue = timeInSecond;
        EndTimeAction = endTimeAction;
        UpdateTimerText = updateTimerText;
        NeedFlyText = needFlyText;
    }

    public void StartTimer()
    {
        if (!Host.IsAlive())
        {
            Log.Warning("TimerToEndGame: the host is gone, the count does not start");
            return;
        }
        coroTimer = Host.StartSequence(Count());
    }

    /// <summary>Stops the count without the end action; returns the seconds counted so far.</summary>
    public double StopTimer()
    {
        if (coroTimer is not null)
        {
            if (Host.IsAlive())
            {
                Host.StopSequence(coroTimer);
            }
            coroTimer = null;
        }
        return TimeT - currentTimerValue;
    }

    public void SetPaused(bool pouseState) => isPaused = pouseState;

    private IEnumerator Count()
    {
        UpdateTimerText?.Invoke(currentTimerValue);
        if (currentTimerValue <= 0)
        {
            Finish();
            yield break;
        }
        while (true)
        {
            while (isPaused)
            {
                yield return null;
            }
            yield return OneSecond;
            while (isPaused)
            {
                yield return null;
            }
            currentTimerValue = Math.Max(0, currentTimerValue - 1);
            UpdateTimerText?.Invoke(currentTimerValue);
            if (currentTimerValue <= 0)
            {
                Finish();
                yield break;
            }
        }
    }

    private void Finish()
    {
        coroTimer = null;
        EndTimeAction?.Invoke();
    }
}
