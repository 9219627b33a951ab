using System.Collections;
using Hexpop.Data;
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
    public TutorialController Controller = null!;
    public InformationPopups FullPopups = new(static () => null, static () => null);

    private SequenceHandle? pendingNote;

    public void SetActive(bool active)
    {
        Overlay.SetActive(active);
        SkipButton.SetActive(active || Story.SceneObject.ActiveSelf || Note.IsShown);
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
                SkipButton.SetActive(true);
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
        SkipButton.SetActive(true);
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
        SkipButton.SetActive(false);
    }
}
