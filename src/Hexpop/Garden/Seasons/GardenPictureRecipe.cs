namespace Hexpop.Garden.Seasons;

/// <summary>
/// One picture inside a seasonal bundle: what to paint and in which colours. The bundles carry these small records
/// rather than pixels; the picture is painted when it is first asked for.
/// </summary>
public sealed class GardenPictureRecipe
{
    /// <summary>The family's member name ("building", "bush", "flower", "Tree").</summary>
    public string family = "";
    /// <summary>The season's member name; winter adds snow, autumn drops leaves.</summary>
    public string season = "";
    /// <summary>Which piece of the object the picture is ("roof", "walls", "crown", "trunk"); anything else draws it whole.</summary>
    public string part = "";
    /// <summary>Shape variant, so pictures of one family tell apart.</summary>
    public int variant;
    public string main = "#6DBE45";
    public string accent = "#E8505B";
    public int width = 256;
    public int height = 256;
    /// <summary>Resolution factor; the compressed bundles paint at half size.</summary>
    public float scale = 1f;
}
