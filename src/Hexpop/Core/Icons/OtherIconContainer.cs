using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>A sprite under a string key.</summary>
public sealed class OtherIconContainer
{
    public string Key = "";
    public Sprite? sprite;
}
