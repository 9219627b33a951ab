/*
 * Puts the Play button on the home canvas, then launches the requested start level if there is
 * one; otherwise the player reaches the map by pressing the button.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>On the home screen: the Play button that leads to the saga map, and the "--level N" start option.</summary>
public static class HomeMapEntry
{
    public const string PlayButtonName = "PlayButton";

    public static void OnHomeScreen(Canvas canvas)
    {
        var button = PopupKit.Button(canvas.Transform, PlayButtonName, Hexpop.Platform.Art.UiArt.ButtonOrange, "Play", Vector2.Zero,
            new Vector2(420, 170), OpenMap);
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0, -360), new Vector2(420, 170));
        if (Hexpop.LevelScene.LevelLaunch.RequestedLevel is { } n)
        {
            // Cleared before the launch so that the request works once: coming back to the home
            // screen does not start level N again.
            Hexpop.LevelScene.LevelLaunch.RequestedLevel = null;
            Hexpop.LevelScene.LevelLaunch.Play(n);
        }
    }

    public static void OpenMap()
    {
        Log.Info("Home: to the map");
        Transition.LoadLevel(Transition.LevelScreen, 1f, Color.Black, false, false);
    }
}
