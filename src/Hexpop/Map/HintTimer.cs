using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>Shows the map's hint after 5 s of an idle map and hides it as soon as anything covers the map.</summary>
public sealed class HintTimer : Component
{
    public const float IdleSeconds = 5f;

    public SceneObject? HintPopup;
    /// <summary>The map scene this part belongs to (handed over by the scene's builder).</summary>
    public MapContext Context = new();
    public bool MakeUpdate;
    public HintStartGameState hintState = HintStartGameState.awake;
    public bool isOpened;

    protected override void OnCreated()
    {
        hintState = HintStartGameState.awake;
    }

    /// <summary>Arms the timer (the arrival reached its tutorials) and checks at once.</summary>
    public void Arm()
    {
        if (this.IsAlive())
        {
            MakeUpdate = true;
            UpdateHint();
        }
    }

    /// <summary>The map is idle: nothing open over it and the garden at rest.</summary>
    public bool IsIdle()
    {
        var screen = Context.Screen;
        var garden = Context.Garden;
        return screen is not null && screen.IsAlive() && screen.OpenCount == 0 && !Context.Store.IsOpen
            && !garden.IsInterfaceHidden && !garden.IsSwapping && !garden.IsPanelShown;
    }

    public void UpdateHint()
    {
        if (!MakeUpdate)
        {
            hintState = HintStartGameState.notInit;
            return;
        }
        if (IsIdle())
        {
            if (isOpened)
            {
                hintState = HintStartGameState.ClearStarted;
                return;
            }
            hintState = HintStartGameState.ClearStart;
            StartSequence(ShowLater());
            return;
        }
        hintState = HintStartGameState.Broken;
        HideHInt();
        StopAllSequences();
    }

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(IdleSeconds);
        ShowHintAction();
    }

    public void ShowHintAction()
    {
        isOpened = true;
        HintPopup?.SetActive(true);
    }

    public void HideHInt()
    {
        isOpened = false;
        HintPopup?.SetActive(false);
    }
}
