namespace Hexpop.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left { get; set => field = Changed(field, value); }
    public int Right { get; set => field = Changed(field, value); }
    public int Top { get; set => field = Changed(field, value); }
    public int Bottom { get; set => field = Changed(field, value); }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;

    // The padding knows no owner: a change lays out every tree again.
    private static int Changed(int old, int value)
    {
        if (old != value)
        {
            UiSystem.MarkLayoutDirty();
        }
        return value;
    }
}
