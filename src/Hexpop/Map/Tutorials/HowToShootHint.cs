using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The how-to-shoot animation: a hand presses above the shooter and drags up toward the bubbles. The next
/// press or release anywhere dismisses it and runs its end action.
/// </summary>
public sealed class HowToShootHint : Component
{
    public const float CycleSeconds = 1.6f;

    public Image Hand = null!;
    /// <summary>Where the drag starts and ends, in the hand's parent's local units.</summary>
    public Vector2 From = new(0, -520);
    public Vector2 To = new(0, -120);

    private Action? end;
    private float t;

    public bool IsWaiting { get; private set; }

    public void Play(Action endAction)
    {
        end = endAction;
        t = 0;
        IsWaiting = true;
        SceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!IsWaiting)
        {
            return;
        }
        if (Input.GetPointerDown() || Input.GetPointerUp())
        {
            IsWaiting = false;
            var run = end;
            end = null;
            run?.Invoke();
            SceneObject.SetActive(false);
            return;
        }
        t = (t + Time.DeltaTime) % CycleSeconds;
        var k = Math.Clamp(t / (CycleSeconds * 0.7f), 0f, 1f);
        var eased = k * k * (3 - 2 * k);
        Hand.RectTransform.AnchoredPosition = Vector2.Lerp(From, To, eased);
        Hand.Alpha = k >= 1f ? 1f - (t - CycleSeconds * 0.7f) / (CycleSeconds * 0.3f) : 1f;
    }
}
