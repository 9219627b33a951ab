/*
 * Keeps the session's pointerOnUI flag true while the pointer rests on this element. Entering
 * starts the Hold sequence, which sets the flag again on each pass, so a clear made by another
 * element's detector does not last. Exit, deactivation and destruction all go through Leave.
 */
using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>Marks that the pointer rests on an interface element, so map taps under it are ignored.</summary>
public sealed class MapScreenPointerDetector : Component, IPointerEnterHandler, IPointerExitHandler
{
    public bool needCheckCLoud = true;
    public bool onThisPointer;

    public void OnPointerEnter(PointerEventData e)
    {
        // Guards against a second Hold running beside the first.
        if (!onThisPointer)
        {
            StartSequence(Hold());
        }
        if (needCheckCLoud)
        {
            OwnerApp.Of(SceneObject).Session.pointerOnUI = true;
        }
    }

    private IEnumerator Hold()
    {
        onThisPointer = true;
        var session = OwnerApp.Of(SceneObject).Session;
        while (onThisPointer)
        {
            // With needCheckCLoud off the shared flag is left alone and only onThisPointer is
            // tracked.
            if (needCheckCLoud)
            {
                session.pointerOnUI = true;
            }
            yield return null;
        }
        if (needCheckCLoud)
        {
            session.pointerOnUI = false;
        }
    }

    public void OnPointerExit(PointerEventData e) => Leave();

    protected override void OnDeactivated() => Leave();

    protected override void OnDestroyed() => Leave();

    private void Leave()
    {
        // Stopping Hold keeps it from reaching its own clearing step, so the flag is cleared here
        // instead.
        StopAllSequences();
        if (needCheckCLoud)
        {
            OwnerApp.Of(SceneObject).Session.pointerOnUI = false;
        }
        onThisPointer = false;
    }
}
