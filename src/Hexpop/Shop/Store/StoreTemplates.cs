
using Hexpop.Core;
using Hexpop.Core.Popups;

namespace Hexpop.Shop.Store;

/// <summary>Registers the store's popups: the question before a custom outfit is deleted.</summary>
public static class StoreTemplates
{
    public static void Register(GameApp app) =>
        PopupController.Register<ConfirmationPopup>(ClothingStoreController.DeletePopupName, () => CorePopupTemplates.BuildConfirmation(app));
}
