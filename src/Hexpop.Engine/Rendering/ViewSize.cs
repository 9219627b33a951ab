namespace Hexpop.Engine;

/// <summary>The game's portrait design view in view pixels (9:16).</summary>
public static class ViewSize
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Aspect = Width / (float)Height;
}
