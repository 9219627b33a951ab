
using Hexpop.Bubbles;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>One pet figure of a layout: its breed and its place (world units from the layout's centre).</summary>
public sealed class PetZoneFigure
{
    public PetType breed = PetType.British;
    public float x;
    public float y;
    public float scale = 1f;
}
