using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>A ready-made look set offered at purchase: item i picks a picture for look i of the object.</summary>
public sealed class ElementVisualSet
{
    /// <summary>The icon's sprite name in the chooser.</summary>
    public string icon = "";

    public Color color = Color.White;
    public List<SetItem> items = new();
}
