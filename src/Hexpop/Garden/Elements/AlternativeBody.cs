using Hexpop.Engine;

namespace Hexpop.Garden.Elements;

/// <summary>
/// The body of one alternative object of a variable element (named by <see cref="Key"/> and <see cref="number"/>):
/// shown only while that alternative is the chosen one, with its own changeable parts.
/// </summary>
public sealed class AlternativeBody
{
    public List<LongImageContainer> parts = new();
    public SceneObject? selectedBody;
    public string Key = "";
    public int number;
}
