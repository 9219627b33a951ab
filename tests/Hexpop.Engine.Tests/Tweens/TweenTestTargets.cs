/*
 * Supplies small objects for the tween tests to animate: a plain holder of alpha, colour and fill,
 * and a scene component that also counts writes to its alpha.
 */
namespace Hexpop.Engine.Tests.Tweening;

internal sealed class FakeImage : IAlphaTarget, IColorTarget, IFillTarget
{
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
}

internal sealed class FadingComponent : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public int Writes { get; private set; }

    /// <summary>
    /// Only writes through the interface raise the count; setting the public Alpha directly does
    /// not.
    /// </summary>
    float IAlphaTarget.Alpha
    {
        get => Alpha;
        set
        {
            Alpha = value;
            Writes++;
        }
    }
}
