using System.Collections;
using System.Numerics;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The level tutorial's canvas: the zone pointer's overlay, the popup registry (story dialogue, note strip,
/// full popups) with the skip button, and the how-to-shoot animation.
/// </summary>
public sealed class TutorialScreen : Component, ITutorialView
{
    public TutorialOverlay Overlay = null!;
    public StoryDialogue Story = null!;
    public NoteStrip Note = null!;
    public HowToShootHint HowToShoot = null!;
    public SceneObject SkipButton = null!;

    /// <summary>Where the skip button stands (from the canvas's bottom left): its own place, and below the story dialogue while one is shown.</summary>
    public Vector2 SkipPlace;
    public Vector2 SkipPlaceBesideStory;
    public TutorialController Controller = null!;
    public InformationPopups FullPopups = new(static () => null, static () => null);

    /// <summary>The level's screen, whose popups (pause, the end of the level) the tutorial steps aside for.</summary>
    public Func<BaseScreen?> MapScreen = static () => null;

    /// <summary>Fades the whole tutorial layer out while a level popup is open over it.</summary>
    public CanvasGroup? Layer;

    private SequenceHandle? pendingNote;
    private bool skipWanted;
    private bool covered;

    public void SetActive(bool active)
    {
        Overlay.SetActive(active);
        WantSkip(active || Story.SceneObject.ActiveSelf || Note.IsShown);
    }

    /// <summary>Whether a popup of the level's own (not one the tutorial opened) is open now.</summary>
    public bool CoveredByLevelPopup => MapScreen() is { } screen && screen.IsAlive() && screen.OpenCount > FullPopups.Opened.Count;

    protected override void OnLateFrame()
    {
        var now = CoveredByLevelPopup;
        if (now != covered)
        {
            covered = now;
            if (Layer is not null)
            {
                Layer.Alpha = covered ? 0f : 1f;
                Layer.BlocksRaycasts = !covered;
            }
        }
        ApplySkip();
    }

    /// <summary>
    /// The skip button shows while the tutorial is running and something of it is on screen, and never over a level
    /// popup: once the last step is done there is nothing left to skip.
    /// </summary>
    private void WantSkip(bool wanted)
    {
        skipWanted = wanted;
        ApplySkip();
    }

    private void ApplySkip()
    {
        var show = skipWanted && !covered && Controller is { IsRunning: true };
        if (show && SkipButton.GetComponent<RectTransform>() is { } rect)
        {
            var place = Story.SceneObject.ActiveSelf ? SkipPlaceBesideStory : SkipPlace;
            if (rect.AnchoredPosition != place)
            {
                rect.AnchoredPosition = place;
            }
        }
        if (SkipButton.ActiveSelf != show)
        {
            SkipButton.SetActive(show);
        }
    }

    public void DisableMask() => Overlay.DisableMask();

    public void ShowZone(TutorialPoint point, Action end, Action skip) => Overlay.ShowZone(point, end, skip);

    public void ShowSwipe(TutorialPoint point, Action end, Action skip) => Overlay.ShowSwipe(point, end, skip);

    public void ShowPopup(MainTutorialData data, Action action, bool keep, bool isNew)
    {
        HidePopups();
        switch (data.actualPopupType)
        {
            case TutorialPopupType.none:
                break;
            case TutorialPopupType.Story:
                Story.Show(data.StoryData, action, action, keep, isNew);
                WantSkip(true);
                break;
            case TutorialPopupType.FullPopup:
                // A step whose popup cannot open goes on at once rather than leave the player stuck.
                if (!FullPopups.Show(data.FullPopup, action))
                {
                    Log.Error($"Tutorial step of level {Controller.Info?.Number}: full popup '{data.FullPopup.PopupName}' skipped");
                    action();
                }
                break;
            case TutorialPopupType.Note:
                // A note still fading out goes first; the new one appears after it.
                if (Note.SceneObject.ActiveSelf)
                {
                    StopSequence(pendingNote);
                    pendingNote = StartSequence(ShowNoteAfterFade(data, action));
                }
                else
                {
                    ShowNote(data, action);
                }
                break;
            default:
                // A kind this build does not know (a newer or broken level file) is skipped, not fatal.
                Log.Error($"Tutorial step of level {Controller.Info?.Number}: popup of unknown kind {(int)data.actualPopupType} skipped");
                action();
                break;
        }
    }

    public void ShowNote(MainTutorialData data, Action action)
    {
        Note.Show(data.NoteData, this, action);
        WantSkip(true);
    }

    private IEnumerator ShowNoteAfterFade(MainTutorialData data, Action action)
    {
        HidePopups();
        yield return Wait.Seconds(NoteStrip.FadeSeconds);
        pendingNote = null;
        ShowNote(data, action);
    }

    public void HidePopups()
    {
        Story.Hide();
        Note.Hide(this);
        FullPopups.CloseAll();
    }

    public void PlayHowToShoot(Action end) => HowToShoot.Play(end);

    public void ShotFired() => Note.LastAction = TutorialActionType.Shot;

    /// <summary>The skip button: the tutorial stops and is not shown again.</summary>
    public void Skip()
    {
        Controller.SkipTutorial();
        WantSkip(false);
    }
}
