using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// A floating score pop-up over the board: it follows a point of the world, rises, stays for the configured
/// time, fades and goes back to its pool. Drawn as a label on the HUD canvas with a dark border label behind it.
/// </summary>
public sealed class ScoreText : Component
{
    /// <summary>The pool this pop-up goes back to (none: it is destroyed when done).</summary>
    public ScoreTextPool? Pool;

    public Label? scoreText;
    public Label? scoreTextBorder;
    public float accTime;

    /// <summary>Where the pop-up is in the world (it rises from here).</summary>
    public Vector3 WorldPosition;

    /// <summary>Sorting of the label and of its border (the bonus form is drawn over the others).</summary>
    public int SortingOrder { get; private set; }

    private bool fading;
    private float scale = 1f;

    /// <summary>The app of the level whose pool made this text (read every frame while it floats, so no parent walk).</summary>
    private GameApp App => Pool?.Context?.App ?? OwnerApp.Of(SceneObject);

    private ScoreConfig Config => LevelInfoSaver.ConfigurationOf(App).scoreConfig;

    public float textDuration => Config.textDuration;
    public float fadeDuration => Config.fadeDuration;
    public float moveUpSpeed => Config.moveUpSpeed;

    private GlobalParameters? Parameters => App.Kept.Parameters;

    public Color StandardColor => Parameters?.standardScoreColor ?? new Color(1, 1, 1, 1);
    public Color BonusColor => Parameters?.bonusScoreColor ?? new Color(1, 0.35f, 0.35f, 1);

    protected override void OnActivated()
    {
        fading = false;
        SetAlpha(1f);
    }

    public void Initialize(int score) => Plain(score.ToString(CultureInfo.InvariantCulture));

    /// <summary>The pop-up of a colour bubble: its number in the aiming-dot colour of that colour.</summary>
    public void Initialize(int score, ColorBubbleType color)
    {
        Plain(score.ToString(CultureInfo.InvariantCulture));
        if (scoreText is not null)
        {
            scoreText.Color = AimColor(color, Pool?.Context?.Screen);
        }
    }

    /// <summary>The bonus pop-up: the score followed by the symbol, drawn over the others.</summary>
    public void Initialize(int score, char symbol)
    {
        SetText(score.ToString(CultureInfo.InvariantCulture) + symbol);
        SetSorting(25);
        if (scoreText is not null)
        {
            scoreText.Color = BonusColor;
        }
    }

    public void Initialize(string text) => Plain(text);

    /// <summary>The aiming-dot colour of a bubble colour (the shooter's of <paramref name="screen"/>, or the default dot colours).</summary>
    public static Color AimColor(ColorBubbleType color, LevelScreen? screen) =>
        (screen?.Shooter?.CrossColor ?? DefaultDots).GetColor(color);

    private static readonly Hexpop.Shooter.DotsColor DefaultDots = new();

    public void SetScale(float value)
    {
        scale = value;
        Transform.LocalScale = new Vector3(value, value, value);
    }

    private void Plain(string text)
    {
        SetText(text);
        SetSorting(20);
        if (scoreText is not null)
        {
            scoreText.Color = StandardColor;
        }
    }

    private void SetText(string text)
    {
        if (scoreText is not null)
        {
            scoreText.Text = text;
        }
        if (scoreTextBorder is not null)
        {
            scoreTextBorder.Text = text;
        }
        SetAlpha(1f);
    }

    private void SetSorting(int order)
    {
        SortingOrder = order;
        // The bonus form goes last among its siblings so it is drawn over the plain ones.
        if (order > 20)
        {
            Transform.SetSiblingIndex(Math.Max(0, (Transform.Parent?.ChildCount ?? 1) - 1));
        }
    }

    private void SetAlpha(float a)
    {
        if (scoreText is not null)
        {
            scoreText.Alpha = a;
        }
        if (scoreTextBorder is not null)
        {
            scoreTextBorder.Alpha = a;
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        accTime += dt;
        WorldPosition += new Vector3(0, moveUpSpeed * dt, 0);
        Place();
        if (fading && !Tweens.IsTweening(this))
        {
            // The fade was stopped from outside (a restart in place kills every tween).
            ScoreTextPool.Return(this, Pool);
            return;
        }
        if (!fading && accTime >= textDuration)
        {
            accTime = 0;
            fading = true;
            var from = scoreTextBorder?.Alpha ?? 1f;
            Tweens.Float(from, 0f, fadeDuration, SetAlpha).SetTarget(this).OnComplete(() => ScoreTextPool.Return(this, Pool));
        }
    }

    /// <summary>Puts the label over its world point (view pixels of the game camera).</summary>
    public void Place()
    {
        var cam = Pool?.Context?.Screen?.gameCamera ?? Camera2D.Main;
        if (cam is null || SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var view = cam.WorldToScreen(WorldPosition);
        rect.AnchoredPosition = new Vector2(view.X, -view.Y);
        _ = scale;
    }
}
