namespace Hexpop.Data;

/// <summary>A note popup of a tutorial step.</summary>
public sealed class PopupDataNotic
{
    public string DescriptionKey = "";
    public PopupNoticType noticType;
    public bool isConnected;
    public bool hideBlack;
    public TutorialActionType TypeAction;
}
