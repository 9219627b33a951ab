namespace Hexpop.Shop.Heroine;

/// <summary>One bone of the heroine's rig and the renderers it carries.</summary>
public class MirelBone
{
    public string BoneName = "";
    public List<BoneSprites> sprites = new();
}
