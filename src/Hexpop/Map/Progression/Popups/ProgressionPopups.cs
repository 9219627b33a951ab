using System.Collections;
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;

namespace Hexpop.Map.Progression.Popups;

/// <summary>
/// The map tutorial's popup registry: the story dialogue, the note strip beside the pointer, information popups
/// opened from their templates, and the skip button, which shows while the tutorial's overlay or one of its
/// popups is up and a skip is offered.
/// </summary>
public sealed class ProgressionPopups : Component, IProgressionPopups
{
    public StoryDialogue Story = null!;
    public NoteStrip Note = null!;
    public InformationPopups FullPopups = new(static () => null, static () => null);
    public SceneObject SkipButton = null!;

    /// <summary>Where the skip button stands (anchor, offset): its own place, and clear of a story dialogue's panel.</summary>
    public (Vector2 Anchor, Vector2 Offset) SkipPlace;
    public (Vector2 Anchor, Vector2 Offset) SkipPlaceBesideStory;

    /// <summary>The pointer's overlay is up (the skip button shows with it).</summary>
    public Func<bool> OverlayShown = static () => false;

    private SequenceHandle? pendingNote;

    public Action? SkipAction { get; set; }

    public bool IsNoteShown => Note.IsShown;

    public void ShowPopup(MainTutorialData data, Action action, Action noAction, bool notHide, bool isNew)
    {
        HidePopups();
        switch (data.actualPopupType)
        {
            case TutorialPopupType.none:
                break;
            case TutorialPopupType.Story:
                Story.Show(data.StoryData, action, noAction, notHide, isNew);
                break;
            case TutorialPopupType.FullPopup:
                // A popup that cannot open lets the step go on rather than leave the player stuck.
                if (!FullPopups.Show(data.FullPopup, action))
                {
                    Log.Error($"Map tutorial popup '{data.FullPopup.PopupName}' skipped");
                    action();
                }
                break;
            case TutorialPopupType.Note:
                ShowNoteAfterFade(() => Note.Show(data.NoteData, this, action));
                break;
            default:
                // A kind this build does not know (a newer or broken data file) is skipped, not fatal.
                Log.Error($"Map tutorial popup of unknown kind {(int)data.actualPopupType} skipped");
                action();
                break;
        }
    }

    /// <summary>The note beside the pointer: it waits for nothing (the step's own tap goes on).</summary>
    public void ShowPopupNote(MainTutorialData data, Action? action, Action? noAction, bool notHide)
    {
        ShowNoteAfterFade(() =>
        {
            if (!notHide)
            {
                HideAll();
            }
            Note.Show(data.NoteData, this, null, waitForAction: false);
        });
    }

    public void HidePopups()
    {
        StopSequence(pendingNote);
        pendingNote = null;
        HideAll();
    }

    /// <summary>The skip button's press: the running tutorial ends and is not shown again.</summary>
    public void SkipTutorialButton()
    {
        var skip = SkipAction;
        SkipButton.SetActive(false);
        skip?.Invoke();
    }

    protected override void OnLateFrame()
    {
        var story = Story.SceneObject.ActiveSelf;
        var show = SkipAction is not null && (OverlayShown() || story || Note.IsShown);
        if (show && SkipButton.GetComponent<RectTransform>() is { } rect)
        {
            var (anchor, offset) = story ? SkipPlaceBesideStory : SkipPlace;
            if (rect.AnchorMin != anchor || rect.AnchoredPosition != offset)
            {
                rect.AnchorMin = rect.AnchorMax = anchor;
                rect.AnchoredPosition = offset;
            }
        }
        if (SkipButton.ActiveSelf != show)
        {
            SkipButton.SetActive(show);
        }
    }

    private void HideAll()
    {
        Story.Hide();
        Note.Hide(this);
        FullPopups.CloseAll();
    }

    /// <summary>A note still up fades out first; the new one shows after it.</summary>
    private void ShowNoteAfterFade(Action show)
    {
        StopSequence(pendingNote);
        pendingNote = null;
        if (Note.SceneObject.ActiveSelf)
        {
            pendingNote = StartSequence(AfterFade(show));
        }
        else
        {
            show();
        }
    }

    private IEnumerator AfterFade(Action show)
    {
        HideAll();
        yield return Wait.Seconds(NoteStrip.FadeSeconds);
        pendingNote = null;
        show();
    }
}
