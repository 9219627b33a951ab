using Hexpop.Core.Popups;

namespace Hexpop.Core.Settings;

/// <summary>The credits of the development team.</summary>
public class DevTeamPopup : Popup
{
    public const string TemplateName = "DevTeamPopup";
}
