using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Core;

/// <summary>A plain screen (backdrop and title) for the scenes whose own screens are not built yet.</summary>
public static class PlaceholderScreen
{
    public static Canvas Build(string title, string background, int firstColor)
    {
        Log.Info($"Screen {title} shown");
        var canvas = ScreenKit.Canvas(title + "Canvas");
        var root = canvas.Transform;
        ScreenKit.Backdrop(root, background, new Color(0.2f, 0.3f, 0.6f));
        var top = new Vector2(0.5f, 1f);
        ScreenKit.Text("Title", root, title, 120, Color.White, true, top, new Vector2(0, -420), new Vector2(1040, 200));
        ScreenKit.BubbleRow(root, new Vector2(0.5f, 0.5f), Vector2.Zero, 7, 110, firstColor);
        if (EventSystem.Current is null)
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        var screen = canvas.SceneObject.AddComponent<BaseScreen>();
        ScreenKit.SettingsButton(root, screen.OnSettingsButtonPressed);
        // As a screen does: the loading overlay that brought us here goes.
        if (LoadingGamePanel.GetLoadingPane() is { } overlay)
        {
            EngineObject.Destroy(overlay.SceneObject);
        }
        new SceneObject("SoundSystem").AddComponent<SoundSystem>();
        canvas.SceneObject.AddComponent<BackKeyLog>();
        SoundPlayer.Initialize();
        return canvas;
    }
}
