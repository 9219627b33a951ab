namespace Hexpop.Editor.Palettes;

/// <summary>A picture of the editor: a sprite name and a short caption laid over it ("" for none).</summary>
public readonly record struct TileIcon(string Sprite, string Label)
{
    public static readonly TileIcon None = new("", "");

    public bool IsNone => Sprite.Length == 0;
}
