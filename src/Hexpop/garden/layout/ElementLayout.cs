namespace Hexpop.Garden;

/// <summary>One element on the garden map: the object it builds (by key and container number), its place and its parts.</summary>
public sealed class ElementLayout
{
    public string Key = "";
    public int number;
    public float x;
    public float y;
    public float width = 300;
    public float height = 300;

    /// <summary>The fill level of a season change at which the element reloads its pictures.</summary>
    public float SwapTextureSeasonValue;

    public List<PartLayout> parts = new();
}
