using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>The level a level popup, or the code that opens one, works for.</summary>
internal static class PopupLevel
{
    /// <summary>The context of the level screen <paramref name="screen"/>; without one, that of the scene <paramref name="part"/> is in.</summary>
    public static LevelContext Of(BaseScreen? screen, SceneObject? part) =>
        screen is LevelScreen level ? level.Context : LevelContext.Of(part);

    /// <summary>The context of the level screen the popup is open over.</summary>
    public static LevelContext Of(Popup popup) => Of(popup.ParentScreen, popup.SceneObject);
}
