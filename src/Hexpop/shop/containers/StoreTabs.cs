/*
 * Keeps the store's tabs and the current selection; a tab button's press or the component's start
 * leads to Select, which passes the chosen index to every container.
 */
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Containers;

/// <summary>The store's tab row: selecting a tab restyles every tab and shows only its page.</summary>
public sealed class StoreTabs : Component
{
    public static readonly Color IdleColor = new(0.75f, 0.8f, 0.9f);
    public static readonly Color SelectedColor = Color.White;
    public static readonly Color IdleTextColor = Color.White;
    public static readonly Color SelectedTextColor = new(0.8f, 0.86f, 1f);

    public readonly List<LSStoreContainer> tabs = new();
    /// <summary>
    /// -1 until the first selection.
    /// </summary>
    public int Selected { get; private set; } = -1;

    protected override void OnStarted()
    {
        // A tab selected before the start is kept; an empty list selects nothing.
        if (Selected < 0 && tabs.Count > 0)
        {
            Select(tabs[0].index);
        }
    }

    public void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < tabs.Count; i++)
        {
            // The last argument marks the first container by list position, not by its index.
            tabs[i].Activate(index, UiArt.ButtonOrange, UiArt.ButtonBlue, IdleColor, SelectedColor, IdleTextColor, SelectedTextColor, i == 0);
        }
    }
}
