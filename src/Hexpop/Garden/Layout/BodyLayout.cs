namespace Hexpop.Garden.Layout;

/// <summary>The body of one alternative of a variable element: the alternative it draws and its changeable parts.</summary>
public sealed class BodyLayout
{
    public string Key = "";
    public int number;
    public List<PartLayout> parts = new();
}
