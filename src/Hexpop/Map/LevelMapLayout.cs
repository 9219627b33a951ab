using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// Reads the map layout asset and checks it: parts without a sensible size are dropped, buttons repeating a
/// number already placed are dropped, each with a logged error naming the asset. A missing or broken asset
/// gives a plain one-segment map so the player can still reach the levels.
/// </summary>
public static class LevelMapLayout
{
    public const float DefaultSegmentHeight = 3000;
    public const float MapWidth = 1080;

    public static LevelMapObjectsData Load() => Check(Assets.Load<LevelMapObjectsData>(LevelMapObjectsData.AssetName));

    public static LevelMapObjectsData Check(LevelMapObjectsData? data)
    {
        if (data is null || data.parts is null || data.parts.Count == 0)
        {
            Log.Error($"Map layout {LevelMapObjectsData.AssetName} is missing or empty; a plain map is used");
            return Fallback(20);
        }
        var seen = new HashSet<int>();
        var kept = new List<LevelMapPartContainer>();
        foreach (var part in data.parts)
        {
            if (part is null || part.rect is null || !(part.rect.height > 0) || !(part.rect.width > 0))
            {
                Log.Error($"Map layout {LevelMapObjectsData.AssetName}: a part without a size is skipped");
                continue;
            }
            part.localPosition ??= new MapPoint();
            part.BackgroundSprite ??= "";
            part.BackgroundMusicKey ??= "";
            part.Title ??= "";
            var buttons = new List<ButtonContainer>();
            foreach (var b in part.ButtonsData ?? new List<ButtonContainer>())
            {
                if (b is null || b.LevelNumber < 1 || !seen.Add(b.LevelNumber))
                {
                    Log.Error($"Map layout {LevelMapObjectsData.AssetName}: button {(b is null ? "(empty)" : b.LevelNumber.ToString())} skipped (no number, or a number placed twice)");
                    continue;
                }
                b.ButtonLocalPosition ??= new MapPoint();
                buttons.Add(b);
            }
            part.ButtonsData = buttons;
            kept.Add(part);
        }
        if (kept.Count == 0)
        {
            Log.Error($"Map layout {LevelMapObjectsData.AssetName} has no usable part; a plain map is used");
            return Fallback(20);
        }
        data.parts = kept;
        return data;
    }

    /// <summary>A single straight segment of <paramref name="levels"/> buttons.</summary>
    public static LevelMapObjectsData Fallback(int levels)
    {
        var part = new LevelMapPartContainer
        {
            rect = new MapRectData { x = -MapWidth / 2, y = 0, width = MapWidth, height = DefaultSegmentHeight },
            localPosition = new MapPoint { y = DefaultSegmentHeight / 2 },
            BackgroundSprite = MapArt.SegmentName(0),
            BackgroundMusicKey = "Background_Music_Game",
        };
        var step = (DefaultSegmentHeight - 300) / Math.Max(1, levels - 1);
        for (var i = 0; i < levels; i++)
        {
            part.ButtonsData.Add(new ButtonContainer
            {
                LevelNumber = i + 1,
                ButtonLocalPosition = new MapPoint { x = (i % 2 == 0 ? -1 : 1) * 180, y = -DefaultSegmentHeight / 2 + 150 + i * step },
            });
        }
        return new LevelMapObjectsData { parts = { part } };
    }

    /// <summary>Total height of the map: the top edge of its highest part.</summary>
    public static float Height(LevelMapObjectsData data) => data.parts.Count == 0 ? 0 : data.parts.Max(p => p.rect.y + p.rect.height);

    /// <summary>The highest level number placed on the map.</summary>
    public static int LastLevel(LevelMapObjectsData data) =>
        data.parts.SelectMany(p => p.ButtonsData).Select(b => b.LevelNumber).DefaultIfEmpty(0).Max();
}
