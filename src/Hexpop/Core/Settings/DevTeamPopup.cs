namespace Hexpop.Core;

/// <summary>The credits of the development team.</summary>
public class DevTeamPopup : Popup
{
    public const string TemplateName = "DevTeamPopup";
}
