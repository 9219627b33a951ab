namespace Hexpop.Engine;

/// <summary>A filled image (bars, radial timers): the fill amount runs from 0 (empty) to 1 (full).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
