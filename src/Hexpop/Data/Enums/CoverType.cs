/*
 * Tells the kinds of cover apart, with None as the default.
 */
namespace Hexpop.Data.Enums;

public enum CoverType
{
    None = 0,
    Ice = 1,
    Cloud = 2,
    Shield = 3,
    GumCover = 4,
    Gyra = 5,
    AddBubbles = 6,
}
