using Hexpop.Core.Popups;

namespace Hexpop.LevelScene.Popups;

/// <summary>The level a level popup works for.</summary>
internal static class PopupLevel
{
    /// <summary>
    /// The level of the screen the popup is open over (the screen hands itself in when it opens the popup); a popup
    /// open over a screen that shows no level is reported (see <see cref="LevelContext.NotHanded"/>).
    /// </summary>
    public static LevelContext Of(Popup popup) =>
        popup.ParentScreen is ILevelOwner owner ? owner.Context : LevelContext.NotHanded(popup.SceneObject);
}
