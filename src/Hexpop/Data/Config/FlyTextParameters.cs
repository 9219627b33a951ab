/*
 * Pairs shot-count thresholds with the FlyTextContainer objects that name a text and its template.
 * Every container starts as an instance with empty strings, so an unconfigured one shows up as an
 * empty key, not as null.
 */
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>The praise thresholds and the containers of every big fly text of a level.</summary>
public sealed class FlyTextParameters
{
    public int shotCountToStart = 1;
    public int shotCountToCheckZone2 = 15;
    public int shotCountToCheckZone2_1 = 25;
    public int shotCountToCheckZone2_2 = 30;
    public FlyTextContainer containerZone2_1 = new();
    public FlyTextContainer containerZone2_2 = new();
    public int shotCountToCheckZone3 = 10;
    public int shotCountToCheckZone3_1 = 20;
    public int shotCountToCheckZone3_2 = 20;
    public FlyTextContainer containerZone3_1 = new();
    public FlyTextContainer containerZone3_2 = new();
    /// <summary>
    /// The stored name ends in a lower-case "text"; change the field name freely, but not this
    /// string.
    /// </summary>
    [StoredName("containerAllDonetext")] public FlyTextContainer containerAllDoneText = new();
    public FlyTextContainer petCollect = new();
    public FlyTextContainer VarkulShot = new();
    /// <summary>
    /// This stored spelling and the next differ from their field names and must be kept letter for
    /// letter.
    /// </summary>
    [StoredName("ChageZone")] public FlyTextContainer ChangeZone = new();
    [StoredName("ChageZoneLasy")] public FlyTextContainer ChangeZoneLast = new();
}
