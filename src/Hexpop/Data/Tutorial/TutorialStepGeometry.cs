using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>
/// The zone of one level-tutorial step: which screen item it highlights (or a bubble of the grid), and the
/// fixed place, size and shape used when the scene has no such item.
/// </summary>
public sealed class TutorialStepGeometry
{
    /// <summary>The kind of screen item to highlight; <see cref="TutorialZoneType.ShowBubbleAtIndexAndShot"/> highlights a grid bubble.</summary>
    public TutorialZoneType currentType;
    /// <summary>Centre of the zone in the 1080x1920 view (x right, y down) when no screen item of the kind exists.</summary>
    public Vector3 position;
    /// <summary>The zone reacts to the pointer.</summary>
    public bool isEnable;
    /// <summary>Size of the zone in view units when nothing else gives one.</summary>
    public Vector2 deltaSize;
    /// <summary>Name of the sprite of the hole's frame (a round frame when empty).</summary>
    public string buttonSprite = "";
    /// <summary>Passed over when the player has played before.</summary>
    [StoredName("SkipIfProfi")] public bool SkipForExperienced;
    public float Scale = 1f;
    public int MissShotCount = 1;
    public int Row;
    public int Column;
}
