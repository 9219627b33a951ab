/*
 * Groups story, note and full-popup data beside a type value; each part starts as an empty object,
 * not null.
 */
using Hexpop.Data.Enums;

namespace Hexpop.Data.Tutorial;

/// <summary>The popup a tutorial step shows.</summary>
public sealed class MainTutorialData
{
    public TutorialPopupType actualPopupType;
    public PopupData StoryData = new();
    public PopupDataNote NoteData = new();
    public ShowPopupAtResources FullPopup = new();
}
