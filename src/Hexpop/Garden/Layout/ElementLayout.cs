namespace Hexpop.Garden.Layout;

/// <summary>
/// One element on the garden map: the object it builds (by key and container number), its kind, its place and its
/// drawing: the parts of a standard element, one body per alternative of a variable element, or the stages of a
/// key element.
/// </summary>
public sealed class ElementLayout
{
    public const string StandardKind = "Standard";
    public const string VariableKind = "Variable";
    public const string KeyKind = "Key";

    public string Key = "";
    public int number;

    /// <summary>"Standard" (also when empty), "Variable" or "Key".</summary>
    public string kind = "";

    public float x;
    public float y;
    public float width = 300;
    public float height = 300;

    /// <summary>The fill level of a season change at which the element reloads its pictures.</summary>
    public float SwapTextureSeasonValue;

    /// <summary>The changeable parts of a standard element.</summary>
    public List<PartLayout> parts = new();

    /// <summary>The bodies of a variable element, in the order of its object's alternatives.</summary>
    public List<BodyLayout> bodies = new();

    /// <summary>The drawings of a key element's stages, first stage first; each names the look it shows.</summary>
    public List<PartLayout> stages = new();
}
