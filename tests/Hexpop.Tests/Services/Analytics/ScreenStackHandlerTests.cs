/*
 * Checks the screen history that fills the screens block of a payload: types are pushed with
 * AddElement, and FormatData joins the codes of the five newest with '_'.
 */
using Hexpop.Core.Popups;
using Hexpop.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Services.Analytics;

public sealed class ScreenStackHandlerTests
{
    /// <summary>
    /// Short histories are filled up with UA. In the last row six are pushed, so the oldest,
    /// LevelScreen with code M01, drops out of the text.
    /// </summary>
    public static TheoryData<ScreenType[], string> Histories => new()
    {
        { [], "UA_UA_UA_UA_UA" },
        { [ScreenType.MapScreen, ScreenType.PausePopup], "P20_M02_UA_UA_UA" },
        {
            [ScreenType.LevelScreen, ScreenType.MapScreen, ScreenType.QuestScreen, ScreenType.AlertPopup, ScreenType.WinPopup, ScreenType.ConfirmationPopup_DayReward_change],
            "P31_P25_P01_M03_M02"
        },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_five_newest_codes_come_newest_first_and_formatting_leaves_the_history_as_it_was(ScreenType[] pushed, string expected)
    {
        var screens = new ScreenStackHandler();
        foreach (var s in pushed)
        {
            screens.AddElement(s);
        }
        Assert.Equal(expected, screens.FormatData());
        // Formatted a second time because reading must not use up the history; the count stays at
        // what was pushed, six in the last row, though five are shown.
        Assert.Equal(expected, screens.FormatData());
        Assert.Equal(pushed.Length, screens.Count);
    }

    [Theory]
    [InlineData(ScreenType.LevelScreen, "M01")]
    [InlineData(ScreenType.QuestScreen, "M03")]
    [InlineData(ScreenType.AlertPopup, "P01")]
    [InlineData(ScreenType.BuyLivesPopup, "P29")]
    [InlineData(ScreenType.ConfirmationPopup_DayReward_change, "P31")]
    [InlineData(ScreenType.Default_Empty, "UA")]
    public void A_screen_type_is_reported_as_its_code(ScreenType type, string code) =>
        Assert.Equal(code, ScreenStackHandler.GetScreenCode(type));
}
