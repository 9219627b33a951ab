using Hexpop.Core.Localization;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The label with the number of bubbles left in the hand, checked every frame.</summary>
public sealed class HintBubbleCount : Component
{
    /// <summary>The level context the HUD builder handed over (none for a part made on its own).</summary>
    public LevelContext? Context;

    public const string FormatKey = "text_GS_MovesLeft";

    public Label? textBubbleInBag;

    /// <summary>The number shown (the level screen's hand unless a test sets it).</summary>
    public Func<int>? BubblesLeft;

    private int shown = int.MinValue;
    private Action? languageChanged;

    protected override void OnStarted()
    {
        languageChanged = () => shown = int.MinValue;
        LocalizationController.AddActionUpdate(languageChanged);
    }

    protected override void OnDestroyed()
    {
        if (languageChanged is not null)
        {
            LocalizationController.RemoveAction(languageChanged);
            languageChanged = null;
        }
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Shows the count; the text is rebuilt only when the count or the language changed.</summary>
    public void Refresh()
    {
        if (textBubbleInBag is null)
        {
            return;
        }
        var screen = Context?.Screen;
        int? left = BubblesLeft?.Invoke() ?? (screen is not null ? screen.PlayerBubbles?.NumBubblesLeft ?? 0 : null);
        if (left is not { } n)
        {
            return;
        }
        // Before play begins an empty hand is not the level's stock yet: show nothing rather than a 0.
        var value = n <= 0 && BubblesLeft is null && screen is { IsInitializeAtAnimation: false } ? -1 : n;
        if (value == shown)
        {
            return;
        }
        shown = value;
        textBubbleInBag.Text = value < 0 ? "" : Format(value);
    }

    public static string Format(int left)
    {
        var format = LocalizationController.GetString(FormatKey);
        var number = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", number, StringComparison.Ordinal) : number;
    }
}
