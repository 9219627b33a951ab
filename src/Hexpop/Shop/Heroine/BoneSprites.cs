using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>One named sprite renderer carried by a rig bone.</summary>
public class BoneSprites
{
    public string SpriteRendererKey = "";
    [NonSerialized] public SpriteRenderer? spriteRenderer;
}
