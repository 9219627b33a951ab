namespace Hexpop.Engine;

/// <summary>Anything with an opacity a fade tween can drive (sprites, UI images, labels, canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
