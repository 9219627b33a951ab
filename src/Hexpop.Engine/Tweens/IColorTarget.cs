namespace Hexpop.Engine;

/// <summary>Anything with a tint a colour tween can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
