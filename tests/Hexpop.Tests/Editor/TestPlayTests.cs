/*
 * Checks what TestPlay.Prepare leaves behind for the game: preferences holding the shuffled
 * colours and the level number, and a session pointing at a copy of the level. The copy is then
 * altered to show that the editor's own record shares no rows with it.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class TestPlayTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Test_play_stores_the_shuffled_colours_and_the_level_number_and_plays_a_copy(int colours)
    {
        var level = EditorTestContext.SmallLevel(14);
        level.MapKind = SortedLevelInfoType.MainMap;
        level.AvailableColors = level.AvailableColors.Take(colours).ToList();
        // The written form of the level is taken before Prepare runs, so the last comparison also
        // catches a change made by Prepare itself.
        var before = MapFile.Write(level);
        var app = GameApp.Of(null);
        var copy = TestPlay.Prepare(app, level, new Rng(5));

        // The default of -1 tells a missing count from a stored 0, which the case without colours
        // expects.
        Assert.Equal(colours, Prefs.GetInt("num_available_colors", -1));
        // Both sides are sorted because the shuffle may store the colours in another order. With
        // three colours the keys end in 0 to 2, and a key ending in 3 must not exist.
        var stored = Enumerable.Range(0, colours).Select(i => (ColorBubbleType)Prefs.GetInt($"available_colors_{i}", -1)).Order();
        Assert.Equal(level.AvailableColors.Order(), stored);
        Assert.False(Prefs.HasKey($"available_colors_{colours}"));
        Assert.Equal(14, Prefs.GetInt("last_selected_level_mainMap_", 0));
        Assert.Same(copy, app.Session.levelData);
        Assert.Equal(SortedLevelInfoType.MainMap, app.Session.actualSort);
        Assert.False(app.Session.isQuest);
        Assert.Null(app.Session.questLevelData);

        // The game changes what it plays; the editor's record stays as it was.
        copy.TilesNew.Rows[0]!.items.Clear();
        copy.NumBubbles = 0;
        Assert.Equal(before, MapFile.Write(level));
    }
}
