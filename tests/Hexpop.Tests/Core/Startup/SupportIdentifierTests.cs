
/*
 * Checks that SupportIdentifier.Build returns twelve characters: the date as ddMMyy, then the
 * device text cut or zero-padded to six. So 7 March 2025 with "abc" gives 070325abc000, and null
 * counts as empty.
 */
using Hexpop.Core.Startup;

namespace Hexpop.Tests.Core.Startup;

public sealed class SupportIdentifierTests
{
    [Theory]
    [InlineData(2025, 3, 7, "abcdef1234", "070325abcdef")]
    [InlineData(2025, 3, 7, "abc", "070325abc000")]
    [InlineData(2025, 12, 31, "", "311225000000")]
    [InlineData(2009, 1, 1, null, "010109000000")]
    [InlineData(2025, 3, 7, "abcdef", "070325abcdef")]
    public void Day_month_two_digit_year_then_six_device_characters(int y, int m, int d, string? device, string expected)
    {
        var id = SupportIdentifier.Build(new DateTime(y, m, d, 15, 0, 0), device);
        Assert.Equal(expected, id);
        Assert.Equal(12, id.Length);
    }
}
