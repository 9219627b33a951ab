
using Hexpop.Bubbles;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>A pet-zone layout: a named row of pet figures waiting below the field.</summary>
public sealed class PetZoneLayout
{
    public string name = "";
    public List<PetZoneFigure> figures = new();

    public int FigureCount => figures.Count;

    public int CountOf(PetType breed) => figures.Count(f => f is not null && f.breed == breed);
}
