namespace Hexpop.Garden.Layout;

/// <summary>One changeable part of an element: the look it shows and its rectangle within the element.</summary>
public sealed class PartLayout
{
    public string Key = "";
    public int number;
    public float x;
    public float y;
    public float width = 200;
    public float height = 200;
}
