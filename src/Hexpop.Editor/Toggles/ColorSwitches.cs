
using Hexpop.Data.Enums;

namespace Hexpop.Editor.Toggles;

/// <summary>
/// One switch per bubble colour over the edited level's available colours. Switching a colour on appends it when the
/// level lacks it; switching it off removes every occurrence of it. The switches always act on the level being edited.
/// </summary>
public sealed class ColorSwitches
{
    public static readonly ColorBubbleType[] Colors = Enum.GetValues<ColorBubbleType>();
    public static readonly string[] Labels = Colors.Select(c => c.ToString()).ToArray();

    private readonly EditorContext context;

    public ColorSwitches(EditorContext context) => this.context = context;

    private List<ColorBubbleType> Available => context.Level.AvailableColors ??= new List<ColorBubbleType>();

    public bool IsOn(ColorBubbleType color) => Available.Contains(color);

    public void Set(ColorBubbleType color, bool on)
    {
        var list = Available;
        if (on && !list.Contains(color))
        {
            list.Add(color);
        }
        else if (!on)
        {
            list.RemoveAll(c => c == color);
        }
    }
}
