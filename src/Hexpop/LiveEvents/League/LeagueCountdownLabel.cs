using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>A label showing the countdown, written only when its text changes (a steady frame writes nothing).</summary>
public sealed class LeagueCountdownLabel(Label label, Func<string, string> localize)
{
    private long shown = long.MinValue;

    public Label Label => label;

    /// <summary>Shows <paramref name="left"/>; with less than a second left the text stays as it is.</summary>
    public void Show(TimeSpan left)
    {
        var now = LeagueCountdown.Shown(left);
        if (now == shown || now < 0)
        {
            return;
        }
        shown = now;
        label.Text = LeagueCountdown.Format(left, localize) ?? label.Text;
    }

    public void Clear()
    {
        if (shown == -1)
        {
            return;
        }
        shown = -1;
        label.Text = "";
    }
}
