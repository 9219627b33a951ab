using Hexpop.Engine;

namespace Hexpop.Garden.Screen;

/// <summary>The garden screen's scene parts, made by <see cref="GardenMapBuilder"/>; any may be absent.</summary>
public sealed class GardenMapView
{
    /// <summary>The scrolled and zoomed garden content.</summary>
    public RectTransform? scrollContent;
    public ScrollRect? scRect;
    /// <summary>Visible area of the garden.</summary>
    public RectTransform? ScrollParentRect;
    /// <summary>The garden ground of the current season, and the next season's revealed by the wipe.</summary>
    public Image? originalImage;
    public Image? filledBG;
    /// <summary>The line that sweeps round during a season change.</summary>
    public RectTransform? MagicZoneLine;
    public Label? seasonName;
    public Image? fillSeasonNameParams;
    public SceneObject? changeButton;
    /// <summary>The hold-progress panel the elements share.</summary>
    public SceneObject? filledPanel;
    public Image? filledImage;
    /// <summary>The star and crystal counters that fly in, and the three star icons.</summary>
    public RectTransform? StarsCounter;
    public RectTransform? RubiesCounter;
    public SceneObject? oneStar;
    public SceneObject? twoStar;
    public SceneObject? threeStar;
    /// <summary>The hide/show toggle's icon, mirrored while the map's interface is hidden.</summary>
    public Image? hideShowImage;
    /// <summary>The saga map's interface the toggle slides away, and the garden's own strip it brings in.</summary>
    public readonly List<CanvasGroup> mapInterface = new();
    public CanvasGroup? gardenInterface;
}
