/*
 * Holds the defaults of the mechanic values as public fields, which keep these numbers until
 * something sets them.
 */
namespace Hexpop.Grid;

/// <summary>Mechanic tuning values, the data asset "GameMechanicParameters".</summary>
public sealed class GameMechanicParameters
{
    public float FadeTutorialPopup = 0.1f;
    public float FadeStandardPopup = 0.85f;
    public int GumDistance = 7;
    public int SuperBombUpCount = 4;
    public int SuperBombDownCount = 4;
    public int FireWallDistance = 3;
}
