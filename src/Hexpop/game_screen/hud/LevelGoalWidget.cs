using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Base of the goal counters: the goal's icon, the done tick and the counter label.</summary>
public abstract class LevelGoalWidget : Component
{
    public Image? Image;
    public Image? TickImage;
    public Label? Text;

    protected void SetTick(bool visible) => TickImage?.SceneObject.SetActive(visible);

    /// <summary>The counter label's text ("" without a label).</summary>
    public string CounterText => Text?.Text ?? "";

    public void SetCounterText(string text) => Write(text);

    protected void Write(string text)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    protected static string Counter(int done, int total) =>
        done.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
