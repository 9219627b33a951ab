/*
 * Press and release each start a scale tween kept in one field, and a release during the shrink
 * queues the growth behind it, so a quick tap still shows the full dip. ClickAction fires at once
 * on release, without waiting for the growth.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>Shrinks its object while pressed and grows it back on release, then raises <see cref="ClickAction"/>.</summary>
public sealed class AnimateButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.85f;
    public const float Duration = 0.1f;

    public UiEvent ClickAction { get; } = new();
    public Tween tween;

    public void OnPointerDown(PointerEventData e)
    {
        // Stops a growth still running from an earlier release, which would otherwise compete with
        // the shrink over the same scale.
        if (tween.IsActive)
        {
            tween.Kill();
        }
        tween = Transform.TweenScale(new Vector3(PressedScale, PressedScale, PressedScale), Duration).SetTarget(Transform);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (tween.IsActive)
        {
            var t = Transform;
            tween.OnComplete(() =>
            {
                // The object may be gone by the time the shrink ends.
                if (t.SceneObject.IsAlive())
                {
                    tween = t.TweenScale(Vector3.One, Duration).SetTarget(t);
                }
            });
        }
        else
        {
            tween = Transform.TweenScale(Vector3.One, Duration).SetTarget(Transform);
        }
        ClickAction.Invoke();
    }
}
