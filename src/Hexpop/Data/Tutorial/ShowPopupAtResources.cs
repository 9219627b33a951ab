using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>A full popup of a tutorial step, opened by name.</summary>
public sealed class ShowPopupAtResources
{
    public string PopupName = "";
    public Component? popup;
}
