namespace Hexpop.Data;

/// <summary>A note popup of a tutorial step.</summary>
public sealed class PopupDataNote
{
    public string DescriptionKey = "";
    public PopupNoteType noticType;
    public bool isConnected;
    public bool hideBlack;
    public TutorialActionType TypeAction;
}
