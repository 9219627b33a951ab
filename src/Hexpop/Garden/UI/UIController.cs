
using Hexpop.Core;

namespace Hexpop.Garden.UI;

/// <summary>A screen's named interface groups, found by key and switched on or off as a whole.</summary>
public sealed class UIController
{
    public UIController(List<UIGroup> groups) => UIGroups = groups;

    public List<UIGroup> UIGroups { get; }

    /// <summary>The first group whose key is exactly <paramref name="name"/>, or null.</summary>
    public UIGroup? GetElementByName(string name) => UIGroups.Find(g => g.Key == name);

    /// <summary>Shows or hides the group of that name; a name no group carries changes nothing.</summary>
    public void SetActiveUIElement(string name, bool state) => GetElementByName(name)?.SetActive(state);
}
