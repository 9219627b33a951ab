/*
 * A press stores its start time and starts a sequence that reports progress and raises the
 * completion event; a release or pointer exit stops that sequence and chooses between tap and
 * break by elapsed time. Both sides share isStarted, which lets one press end only once: whichever
 * side clears it first leaves nothing for the other to do.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// A control told apart by how long it is held: a short tap, a long press broken off early, or a long
/// press held to completion, with progress events in between. Time is wall-clock time since the press.
/// </summary>
public sealed class LongTapButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const string TappedState = "Tapped";

    public string SerializeKey = "";
    public int Number;
    public int NumberVariable;
    public DateTime pressTime;
    public bool isStarted;
    public float testTimeShort = 0.3f;
    /// <summary>
    /// Completion comes testTimeShort before this: with 0.3 and 2, a press completes after about
    /// 1.7 seconds.
    /// </summary>
    public float testTimeLong = 2f;
    public Animator? animator;
    public UiEvent shortAction { get; } = new();
    public UiEvent longActionBreak { get; } = new();
    public UiEvent<int> longActionComplete { get; } = new();
    public UiEvent<(float Percent, Vector3 Position)> updatePercent { get; } = new();
    public SequenceHandle? downActionCoroutine;

    /// <summary>
    /// Maps each caller's two-argument handler to the tuple wrapper actually registered, so that
    /// RemoveListeners can find that same delegate again.
    /// </summary>
    private readonly Dictionary<Action<float, Vector3>, Action<(float, Vector3)>> percentRelays = new();

    public void OnPointerDown(PointerEventData e)
    {
        // Only pointer presses are held back here; a direct call to OnDown skips this check.
        if (OwnerApp.Of(SceneObject).UiHooks.BlockUI)
        {
            return;
        }
        OnDown();
    }

    public void OnPointerUp(PointerEventData e) => OnUp();

    /// <summary>
    /// Sliding off counts as a release, and the pointer-up that may follow finds isStarted false
    /// and does nothing.
    /// </summary>
    public void OnPointerExit(PointerEventData e) => OnUp();

    public void OnDown()
    {
        if (isStarted)
        {
            return;
        }
        isStarted = true;
        pressTime = Clock.Now;
        downActionCoroutine = StartSequence(PressRoutine());
    }

    public void OnUp()
    {
        // The sequence is stopped before any event is raised, so no progress or completion follows
        // the release.
        if (downActionCoroutine is not null)
        {
            StopSequence(downActionCoroutine);
            downActionCoroutine = null;
        }
        if (!isStarted)
        {
            return;
        }
        isStarted = false;
        var elapsed = Elapsed();
        if (elapsed < testTimeShort)
        {
            PlayShort();
            // With the defaults, a release at 0.2 seconds is a tap, while one at 1 second is a
            // break, since 1 + 0.3 is below 2.
            shortAction.Invoke();
        }
        else if (elapsed + testTimeShort < testTimeLong)
        {
            PlayShort();
            longActionBreak.Invoke();
        }
    }

    public void PlayShort()
    {
        if (animator.IsAlive() && animator!.HasState(TappedState))
        {
            animator.Play(TappedState);
        }
    }

    public void AddListeners(Action? shortTap, Action? longBreak, Action<int>? longComplete, Action<float, Vector3>? percent)
    {
        if (shortTap is not null) shortAction.AddListener(shortTap);
        if (longBreak is not null) longActionBreak.AddListener(longBreak);
        if (longComplete is not null) longActionComplete.AddListener(longComplete);
        if (percent is not null)
        {
            Action<(float, Vector3)> relay = v => percent(v.Item1, v.Item2);
            percentRelays[percent] = relay;
            updatePercent.AddListener(relay);
        }
    }

    public void RemoveListeners(Action? shortTap, Action? longBreak, Action<int>? longComplete, Action<float, Vector3>? percent)
    {
        if (shortTap is not null) shortAction.RemoveListener(shortTap);
        if (longBreak is not null) longActionBreak.RemoveListener(longBreak);
        if (longComplete is not null) longActionComplete.RemoveListener(longComplete);
        if (percent is not null && percentRelays.Remove(percent, out var relay))
        {
            updatePercent.RemoveListener(relay);
        }
    }

    public void RemoveAllListeners()
    {
        shortAction.RemoveAllListeners();
        longActionBreak.RemoveAllListeners();
        longActionComplete.RemoveAllListeners();
        updatePercent.RemoveAllListeners();
        // Keeps the map in step with the emptied event.
        percentRelays.Clear();
    }

    private float Elapsed() => (float)(Clock.Now - pressTime).TotalSeconds;

    private IEnumerator PressRoutine()
    {
        while (Elapsed() < testTimeShort)
        {
            yield return null;
        }
        while (Elapsed() + testTimeShort < testTimeLong)
        {
            // The share runs ahead by testTimeShort, so with the defaults it starts near 0.3 (0.6
            // / 2) and nears 1 as the hold approaches 1.7 seconds.
            updatePercent.Invoke(((testTimeShort + Elapsed()) / testTimeLong, Transform.Position));
            yield return null;
        }
        longActionComplete.Invoke(Number);
        // Marks the press as finished, so the later release raises neither tap nor break.
        isStarted = false;
        downActionCoroutine = null;
    }
}
