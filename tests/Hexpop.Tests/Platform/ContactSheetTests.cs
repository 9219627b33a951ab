using Hexpop.App;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Tests.Platform;

public class ContactSheetTests
{
    /// <summary>Writes every generated sprite side by side when HEXPOP_ART_SHEET names an output file.</summary>
    [Fact]
    public void WritesContactSheetWhenAsked()
    {
        var path = Environment.GetEnvironmentVariable("HEXPOP_ART_SHEET");
        var sheet = ArtBootstrap.ContactSheet(GameArt.Catalog());
        Assert.True(sheet.Width > 0);
        if (!string.IsNullOrEmpty(path))
        {
            Assert.True(PngWriter.Save(sheet, path));
        }
    }
}
