
using Hexpop.Core;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// Looks up the records of a chapter table on demand. A level past the authored ones gets a replay level drawn
/// to differ from the two before it, so records are always looked up in level order: reading one looks up every
/// earlier one first, as building the whole table at once would have.
/// </summary>
internal sealed class ChapterLevelLookup
{
    private readonly GameApp app;
    private readonly List<ChapterLevel> order = new();
    private int looked;

    public ChapterLevelLookup(GameApp app)
    {
        this.app = app;
    }

    public ChapterLevel Add(int number)
    {
        var level = new ChapterLevel(number, this, order.Count);
        order.Add(level);
        return level;
    }

    public void LookThrough(int place)
    {
        while (looked <= place && looked < order.Count)
        {
            var level = order[looked++];
            if (!level.IsLooked)
            {
                level.info = StartPopupChapterTable.GetLevelAction(app, level.levelNumber);
            }
        }
    }
}
