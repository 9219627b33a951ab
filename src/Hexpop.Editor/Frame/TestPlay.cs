using System.Globalization;
using Hexpop.Bubbles.Factory;
using Hexpop.Core;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Engine;

namespace Hexpop.Editor.Frame;

/// <summary>
/// Hands the edited level to the game scene: the colours shuffled into the preference store, the level chosen as the
/// one to play, and the game scene loaded. The game plays a copy, so the editor gets its record back unchanged.
/// </summary>
public static class TestPlay
{
    /// <summary>Readies <paramref name="app"/>'s session to play a copy of <paramref name="level"/>; returns the copy.</summary>
    public static LevelInfo Prepare(GameApp app, LevelInfo level, Rng random)
    {
        var copy = MapFile.Copy(level);
        var colors = new List<ColorBubbleType>(copy.AvailableColors);
        ListShuffle.Shuffle(random, colors);
        StoredPalette.Store(colors);
        app.Progress.SelectLevel(StoredNames.Of(copy.MapKind), copy.Number);
        var session = app.Session;
        session.actualSort = copy.MapKind;
        session.levelData = copy;
        session.questLevelData = null;
        session.isQuest = false;
        return copy;
    }
}
