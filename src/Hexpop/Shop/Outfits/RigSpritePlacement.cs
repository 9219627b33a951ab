using Hexpop.Engine;
using System.Numerics;

namespace Hexpop.Shop.Outfits;

/// <summary>One sprite placement on the rig: which renderer on which bone shows what, where and how.</summary>
public class RigSpritePlacement
{
    public string name = "";
    /// <summary>Name of the sprite to show; empty keeps the renderer's current sprite.</summary>
    public string actualSprite = "";
    public bool isActive = true;
    public Vector3 localPosition;
    public Vector3 localAngle;
    public Vector3 localScale;
    public string ParentBoneKey = "";
    public string SpriteRendererKey = "";
    [StoredName("SortyngLayerName")] public string SortingLayerName = "";
    [StoredName("SortingOreder")] public int SortingOrder;

    public virtual RigSpritePlacement Clone() => (RigSpritePlacement)MemberwiseClone();
}
