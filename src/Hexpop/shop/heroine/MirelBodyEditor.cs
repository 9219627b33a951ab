using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>Holds a piece and a rig while pieces are authored; no behaviour in the running game.</summary>
public class MirelBodyEditor : Component
{
    public MirelClothingElement? currentElement;
    public MirelBonesController? bonesController;
}
