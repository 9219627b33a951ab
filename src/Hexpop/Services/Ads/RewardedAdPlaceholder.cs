using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// What a simulated network plays as a rewarded ad: a modal screen over the game titled "Advertisement" with a
/// countdown, after which a Close button ends the ad with its reward. The cross in the corner ends it early, unpaid.
/// </summary>
public sealed class RewardedAdPlaceholder : Component
{
    /// <summary>Above every screen and popup, below the frame counter and the scene transitions.</summary>
    public const int SortOrder = 4500;
    public const string CanvasName = "RewardedAdPlaceholder";
    public const string TitleKey = "ads_placeholder_title";
    public const string CountdownKey = "ads_placeholder_countdown";
    public const string CloseKey = "ads_placeholder_close";


    /// <summary>A placeholder ad covers the game: keys meant for the screen below are not the player's.</summary>
    public static bool IsOpen() => World.FindObjectOfType<RewardedAdPlaceholder>() is { } open && open.IsAlive();

    private Action<bool>? closed;
    private DateTime openedAt;
    private float seconds;
    private int shownSecond = -1;
    private string countdownFormat = "{0}";

    /// <summary>The countdown's texts, one per whole second left, made when the ad opens.</summary>
    private string[] texts = Array.Empty<string>();

    public Label? Countdown { get; private set; }
    public AnimatedButton? CloseButton { get; private set; }
    public AnimatedButton? SkipButton { get; private set; }

    /// <summary>The ad has run its full time: closing it now pays.</summary>
    public bool WatchedToEnd => (Clock.Now - openedAt).TotalSeconds >= seconds;

    /// <summary>
    /// Shows the placeholder of <paramref name="network"/> for <paramref name="seconds"/> s;
    /// <paramref name="closed"/> gets whether the ad was watched to the end.
    /// </summary>
    public static RewardedAdPlaceholder Open(GameApp app, string network, float seconds, Action<bool> closed)
    {
        var canvas = UiNode.CreateCanvas(CanvasName, SortOrder);
        Scenes.KeepAcrossLoads(canvas.SceneObject);
        var root = canvas.Transform;
        // The dark field takes every press: nothing of the game below reacts while the ad shows.
        var field = UiNode.Create<Image>("Field", root);
        field.RectTransform.Stretch();
        field.Color = new Color(0.05f, 0.06f, 0.1f, 0.96f);
        field.RaycastTarget = true;
        PopupKit.LText(app, root, "Title", TitleKey, new Vector2(0, 360), new Vector2(900, 160), 96, Color.White, true);
        PopupKit.Text(root, "Network", network, new Vector2(0, 220), new Vector2(900, 80), 40, new Color(0.7f, 0.75f, 0.85f));
        var placeholder = canvas.SceneObject.AddComponent<RewardedAdPlaceholder>();
        placeholder.closed = closed;
        placeholder.openedAt = Clock.Now;
        placeholder.seconds = seconds;
        placeholder.countdownFormat = PopupKit.L(app, CountdownKey);
        placeholder.texts = new string[(int)Math.Ceiling(seconds) + 1];
        for (var i = 0; i < placeholder.texts.Length; i++)
        {
            placeholder.texts[i] = string.Format(CultureInfo.InvariantCulture, placeholder.countdownFormat, i);
        }
        placeholder.Countdown = PopupKit.Text(root, "Countdown", "", new Vector2(0, -20), new Vector2(900, 160), 72, Color.White, true);
        placeholder.CloseButton = PopupKit.LButton(app, root, "CloseButton", "ui_button", CloseKey, new Vector2(0, -320), new Vector2(460, 150),
            () => placeholder.Finish(placeholder.WatchedToEnd));
        placeholder.SkipButton = PopupKit.IconButton(root, "SkipButton", "icon_close", new Vector2(420, 820), 110, () => placeholder.Finish(false));
        placeholder.Refresh();
        return placeholder;
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var left = seconds - (Clock.Now - openedAt).TotalSeconds;
        var done = left <= 0;
        CloseButton?.SceneObject.SetActive(done);
        Countdown?.SceneObject.SetActive(!done);
        var whole = done ? 0 : (int)Math.Ceiling(left);
        if (whole != shownSecond && Countdown is not null)
        {
            shownSecond = whole;
            Countdown.Text = CountdownText(whole);
        }
    }

    private string CountdownText(int whole) =>
        whole < texts.Length ? texts[whole] : string.Format(CultureInfo.InvariantCulture, countdownFormat, whole);

    /// <summary>Ends the ad: paid when <paramref name="watchedToEnd"/>.</summary>
    public void Finish(bool watchedToEnd)
    {
        var then = closed;
        closed = null;
        if (then is null)
        {
            return;
        }
        Destroy(SceneObject);
        then(watchedToEnd);
    }

    protected override void OnDestroyed()
    {
        // Taken down without a close (the world ends): the ad went unwatched.
        var then = closed;
        closed = null;
        then?.Invoke(false);
    }
}
