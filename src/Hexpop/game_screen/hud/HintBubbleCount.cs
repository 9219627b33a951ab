using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The label with the number of bubbles left in the hand, refreshed every frame.</summary>
public sealed class HintBubbleCount : Component
{
    public const string FormatKey = "text_GS_MovesLeft";

    public Label? textBubbleInBag;

    /// <summary>The number shown (the level screen's hand unless a test sets it).</summary>
    public Func<int>? BubblesLeft;

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (textBubbleInBag is null)
        {
            return;
        }
        int? left = BubblesLeft?.Invoke() ?? (GameScreen.Instance is { } s ? s.PlayerBubbles?.NumBubblesLeft ?? 0 : null);
        if (left is not { } n)
        {
            return;
        }
        textBubbleInBag.Text = Format(n);
    }

    public static string Format(int left)
    {
        var format = LocalizationController.GetString(FormatKey);
        var number = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", number, StringComparison.Ordinal) : number;
    }
}
