using Hexpop.Core.Events;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Base of the goal counters: the goal's icon, the done tick and the counter label.</summary>
public abstract class LevelGoalWidget : Component
{
    public Image? Image;
    public Image? TickImage;
    public Label? Text;

    /// <summary>The bus whose goal events the counter follows (the HUD builder hands its level's app's).</summary>
    public EventBus? Events;

    private EventBus? joined;

    /// <summary>Whether the counter is listening on its bus now.</summary>
    protected bool IsJoined => joined is not null;

    /// <summary>Starts listening on <see cref="Events"/> once; a counter handed no bus logs it and stays still.</summary>
    protected void Join<T>(IEventListener<T> listener)
    {
        if (joined is not null)
        {
            return;
        }
        if (Events is null)
        {
            Log.Error($"Goal counter '{SceneObject.Name}' was handed no event bus; it does not count");
            return;
        }
        Events.RegisterListener(listener);
        joined = Events;
    }

    /// <summary>Stops listening on the bus it joined (nothing when it never joined).</summary>
    protected void Leave<T>(IEventListener<T> listener)
    {
        joined?.UnregisterListener(listener);
        joined = null;
    }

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
