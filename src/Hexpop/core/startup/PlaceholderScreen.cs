using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Core;

/// <summary>A plain screen (backdrop and title) for the scenes whose own screens are not built yet.</summary>
public static class PlaceholderScreen
{
    public const string PlayButtonName = "PlayButton";

    /// <summary>
    /// Builds the screen; with <paramref name="play"/> it gets a Play button (until the saga map exists, the
    /// way into a level).
    /// </summary>
    public static Canvas Build(string title, string background, int firstColor, Action<BaseScreen>? play = null)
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
        if (play is not null)
        {
            var button = PopupKit.LButton(root, PlayButtonName, "ui_button", "home_play", new Vector2(0, -420), new Vector2(560, 180),
                () => play(screen), out var caption);
            caption.FontSize = caption.MaxFontSize = 70;
            _ = button;
        }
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
