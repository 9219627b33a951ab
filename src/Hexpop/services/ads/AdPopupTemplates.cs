/*
 * Registers the free-booster offer with PopupController as a name paired with a builder method.
 * When run, the builder creates the WatchADSPopup root, then its window, text and buttons, and
 * returns the popup's scene object.
 */
using System.Numerics;
using Hexpop.Core;

namespace Hexpop.Services.Ads;

/// <summary>Registers the ad offers' popup templates.</summary>
public static class AdPopupTemplates
{
    /// <summary>The free-booster offer before a level (at its start popup and at a restart).</summary>
    public const string BoosterBeforeLevel = "WatchADSPopup_Booster_Before_Level";
    public const string BoosterDescriptionKey = "popup_ads_free_booster";
    /// <summary>
    /// FreeCrystalAdRow labels its watch button with this key too, so a change here reaches both
    /// places.
    /// </summary>
    public const string WatchKey = "popupOOB_watchAd";

    public static void RegisterAll() => PopupController.Register<WatchADSPopup>(BoosterBeforeLevel, BuildBoosterBeforeLevel);

    private static Engine.SceneObject BuildBoosterBeforeLevel()
    {
        var popup = PopupKit.Root<WatchADSPopup>(BoosterBeforeLevel);
        var window = PopupKit.Window(popup, 880, 640);
        popup.DescriptionText = PopupKit.LText(window.Transform, "Description", BoosterDescriptionKey, new Vector2(0, 80), new Vector2(760, 300), 50,
            PopupKit.TextColor);
        // The handler reads clickAction when pressed, so an action set through
        // InitializeFreeBoosterPreLevel after the build still runs.
        PopupKit.LButton(window.Transform, "WatchButton", "ui_button_blue", WatchKey, new Vector2(0, -190), new Vector2(520, 150), popup.ShowButtonAction);
        PopupKit.CloseButton(window, popup.Close);
        return popup.SceneObject;
    }
}
