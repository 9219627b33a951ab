using Hexpop.Core;

namespace Hexpop.Shop.Containers;

/// <summary>The store's popup, "MainStorePopup": no behaviour of its own beyond a popup's; its tabs do the work.</summary>
public sealed class MainStorePopup : Popup
{
    public const string TemplateName = "MainStorePopup";
}
