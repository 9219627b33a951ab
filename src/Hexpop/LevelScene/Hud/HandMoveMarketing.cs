/*
 * Runs an endless sequence on a host component that shows the finger node while the pointer is
 * down and pulls it to the pointer's place in the world.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>A hand that follows the pointer for promotional captures.</summary>
public sealed class HandMoveMarketing
{
    public SceneObject? fingerNode;
    public Transform? fingerRect;
    public Camera2D? translateCamera;
    public bool TouchUpDisable = true;

    /// <summary>Starts the hand on the host's schedule; it runs until the host goes.</summary>
    public SequenceHandle StartMove(Component host) => host.StartSequence(Move());

    private IEnumerator Move()
    {
        while (true)
        {
            // Waiting comes first in the loop, so the continue branches below still give up the
            // frame instead of spinning forever.
            yield return Wait.EndOfFrame;
            if (!Input.GetPointer() && TouchUpDisable)
            {
                fingerNode?.SetActive(false);
                continue;
            }
            fingerNode?.SetActive(true);
            if (fingerRect is null)
            {
                continue;
            }
            // The last tween is dropped before a new one starts, so two never pull the finger at
            // once.
            Tweens.Kill(fingerRect);
            var cam = translateCamera ?? Camera2D.Main;
            var world = cam?.ScreenToWorld(Input.PointerPosition) ?? new Vector3(Input.PointerPosition, 0);
            fingerRect.TweenMove(world with { Z = fingerRect.Position.Z }, Time.DeltaTime);
        }
    }
}
