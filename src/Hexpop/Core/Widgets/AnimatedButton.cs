using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// The button of the screens and popups: a click plays the "Pressed" trigger and runs <see cref="onClick"/>
/// a moment later, unless a popup was closed within the last 500 ms.
/// </summary>
public sealed class AnimatedButton : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string PressedTrigger = "Pressed";

    public bool NeedCheckFromLevelScreenLock;
    public bool NeedCheckFromCloudUI;
    public bool Interactable = true;
    public UiEvent onClick { get; } = new();
    public Animator? animator;
    public bool blockInput;
    public SequenceHandle? click;
    public bool needCheckCLoud;

    protected override void OnStarted() => animator = SceneObject.GetComponent<Animator>();

    /// <summary>Hiding stops the button's sequences: a button its own click hid takes the next tap once it is shown again.</summary>
    protected override void OnDeactivated()
    {
        blockInput = false;
        click = null;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>A click (a tap on the button, or from code).</summary>
    public void Click()
    {
        if (!Interactable || blockInput)
        {
            return;
        }
        if (NeedCheckFromLevelScreenLock && OwnerApp.Of(SceneObject) is { Screens.Map: not null } app && app.UiHooks.IsLevelScreenLocked)
        {
            return;
        }
        if (NeedCheckFromCloudUI && OwnerApp.Of(SceneObject).UiHooks.BlockUI)
        {
            return;
        }
        blockInput = true;
        Press();
        StartSequence(ClearBlockNextFrame());
    }

    public void Press()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (animator.IsAlive() && animator!.HasParameter(PressedTrigger))
        {
            animator.SetTrigger(PressedTrigger);
        }
        if (click is null || !click.IsRunning)
        {
            click = StartSequence(ClickRoutine());
        }
    }

    public bool IsMake() => OwnerApp.Of(SceneObject).Session.oldDateTime;

    public void OnPointerEnter(PointerEventData e)
    {
        if (needCheckCLoud)
        {
            OwnerApp.Of(SceneObject).UiHooks.SetPointerOnUI(true);
        }
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (needCheckCLoud)
        {
            OwnerApp.Of(SceneObject).UiHooks.SetPointerOnUI(false);
        }
    }

    private IEnumerator ClearBlockNextFrame()
    {
        yield return null;
        blockInput = false;
    }

    private IEnumerator ClickRoutine()
    {
        yield return Wait.Seconds(0.01f);
        if (OwnerApp.Of(SceneObject).Session.oldDateTime)
        {
            onClick.Invoke();
        }
        click = null;
    }
}
