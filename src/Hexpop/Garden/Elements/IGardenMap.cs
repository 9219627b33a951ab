using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>What the garden's elements need of the garden map they stand on.</summary>
public interface IGardenMap
{
    /// <summary>The app the map was built in, handed to its elements.</summary>
    GameApp App { get; }

    /// <summary>The garden of this world.</summary>
    GardenController Garden { get; }

    /// <summary>The garden's refresh after any change: every zone's elements update their build state.</summary>
    void UpdateData();

    /// <summary>Images whose pictures are still on their way; the map waits for this list to empty.</summary>
    ICollection<Image> LoadingImages { get; }

    /// <summary>The one hold-progress panel shared by all elements, and its fill.</summary>
    SceneObject? FilledPanel { get; }

    Image? FilledImage { get; }

    /// <summary>Height of the map's scroll area; the hold panel is raised by a tenth of it.</summary>
    float ScrollParentHeight { get; }

    /// <summary>The choice panel above or below an element.</summary>
    IGardenChooser Chooser { get; }
}

/// <summary>The garden's choice panel: a row of options with a confirm and a back button.</summary>
public interface IGardenChooser
{
    /// <summary>Opens the panel for an element at <paramref name="position"/> (world) with <paramref name="selectedNumber"/> marked.</summary>
    void SelectPanelAndShow(Vector3 position, IReadOnlyList<GardenChoiceItem> items, int selectedNumber, Action? backButtonAction, bool showBackButton);
}

/// <summary>One option of the choice panel, built by the element that opens it.</summary>
public sealed class GardenChoiceItem
{
    public Sprite? Icon;

    /// <summary>Tint of the icon.</summary>
    public Color Color = Color.White;

    /// <summary>Runs when the option is tapped (the element previews it).</summary>
    public Action? Preview;

    /// <summary>Runs when the panel is confirmed with this option selected.</summary>
    public Action? Confirm;
}
