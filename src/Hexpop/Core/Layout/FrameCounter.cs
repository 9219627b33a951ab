using System.Globalization;
using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>A persistent frame-rate label, refreshed every <see cref="_refreshTime"/> seconds.</summary>
public sealed class FrameCounter : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);


    /// <summary>Above every screen and popup.</summary>
    public const int SortOrder = 5000;

    private static readonly string?[] texts = new string?[1001];

    public Label? frameText;
    public float _refreshTime = 0.2f;
    public float _timer;

    protected override void OnCreated()
    {
        if (App.Kept.FrameCounter is { } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        App.Kept.FrameCounter = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Kept.FrameCounter, this))
        {
            App.Kept.FrameCounter = null;
        }
    }

    protected override void OnFrame()
    {
        if (Time.UnscaledTime <= _timer || Time.UnscaledDeltaTime <= 0f)
        {
            return;
        }
        if (frameText is not null)
        {
            frameText.Text = Text((int)(1f / Time.UnscaledDeltaTime));
        }
        _timer = Time.UnscaledTime + _refreshTime;
    }

    /// <summary>"fps: " and the number, made once per number.</summary>
    public static string Text(int fps)
    {
        if (fps < 0 || fps >= texts.Length)
        {
            return "fps: " + fps.ToString(CultureInfo.InvariantCulture);
        }
        return texts[fps] ??= "fps: " + fps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The small label in the lower left corner of the window, on a dark plate so it reads on any screen.</summary>
    public static FrameCounter Create(GameApp app)
    {
        if (app.Kept.FrameCounter is { } shown)
        {
            return shown;
        }
        var canvas = UiNode.CreateCanvas("FrameCounter", SortOrder);
        CanvasHelper.Attach(canvas);
        var plate = ScreenKit.Picture("Plate", canvas.Transform, "ui_white", Color.White, Vector2.Zero, new Vector2(100, 34), new Vector2(180, 48));
        plate.Color = new Color(0f, 0f, 0f, 0.6f);
        var label = ScreenKit.Text("Text", plate.Transform, Text(0), 30, Color.White, true, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 48));
        var counter = canvas.SceneObject.AddComponent<FrameCounter>();
        counter.frameText = label;
        return counter;
    }
}
