/*
 * Carries a note popup's text key, type, action and display switches.
 */
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>A note popup of a tutorial step.</summary>
public sealed class PopupDataNote
{
    public string DescriptionKey = "";
    /// <summary>
    /// The attribute's text must keep matching the stored data; the field itself can be renamed.
    /// </summary>
    [StoredName("noticType")] public PopupNoteType noteType;
    public bool isConnected;
    [StoredName("hideBlack")] public bool hideDimmer;
    public TutorialActionType TypeAction;
}
