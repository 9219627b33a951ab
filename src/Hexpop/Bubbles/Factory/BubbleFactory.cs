using System.Globalization;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Factory;

/// <summary>
/// Makes the level's bubbles from its tiles and the hand's bubbles on request, all drawn from the
/// bubble pools; keeps the level's palette and the colour of every random group for the whole level.
/// </summary>
public partial class BubbleFactory : Component
{
    public IHandColorPicker? random;
    public List<RandomizeBubbleContainer> rbtList = new();
    public List<RandomBubblePoolContainer> RandomizedColorBubblePrefabs = new();
    public List<CloudCover> clouds = new();

    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>The level this factory makes bubbles for (the level builder hands it); every bubble it hands out is told.</summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    /// <summary>The pools to draw from; the pool host's when unset.</summary>
    public BubblePool? Pools;

    /// <summary>The level record being played (for the available colours).</summary>
    public LevelInfo? levelInfo;

    public BubblePool? BubblePool => Pools.IsAlive() ? Pools : Context.App.Kept.Pools?.bubblePool as BubblePool;

    /// <summary>The grid being played, for its colours.</summary>
    public Func<Level?> CurrentLevel;

    public BubbleFactory() => CurrentLevel = () => Context.Grid.CurrentLevel;

    public void InitDataRandom(LevelInfo info)
    {
        levelInfo = info;
        random = new GeneratorColorPicker(info.GetAvailableColors(), CurrentLevel);
    }

    public void PreLevelInitialize(LevelInfo info)
    {
        levelInfo = info;
        if (!StoredPalette.IsStored)
        {
            var colors = info.GetAvailableColors();
            Shuffle(colors);
            StoredPalette.Store(colors);
        }
        var palette = StoredPalette.Read();
        if (palette.Count == 0)
        {
            palette.AddRange(new[] { ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Orange });
        }
        foreach (var c in palette)
        {
            RandomizedColorBubblePrefabs.Add(new RandomBubblePoolContainer { pool = BubblePool?.GetColorBubblePool(c), type = c });
        }
    }

    private static void Shuffle<T>(List<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }


    public void EndLoader()
    {
        var gridColors = GridColors();
        if (random is null || random.AvailableColorsInUse.Count == 0)
        {
            random = new GeneratorColorPicker(gridColors, CurrentLevel);
        }
        random.AddInit(gridColors);
    }

    private List<ColorBubbleType> GridColors() => CurrentLevel()?.Tiles.GetColorType() ?? new List<ColorBubbleType>();

    /// <summary>The grid's colours, or a copy of the level's available colours when the grid has none.</summary>
    public List<ColorBubbleType> GetRandomColors()
    {
        var grid = GridColors();
        return grid.Count > 0 ? grid : new List<ColorBubbleType>(levelInfo?.GetAvailableColors() ?? new List<ColorBubbleType>());
    }

    private IHandColorPicker Picker => random ??= new UniformColorPicker(levelInfo?.GetAvailableColors() ?? new List<ColorBubbleType>());

    /// <summary>The colour given to a random group; the first to ask fixes it for the rest of the level.</summary>
    public ColorBubbleType GetRandomColor(RandomBubbleType group) => GroupEntry(group)?.typeColor ?? ColorBubbleType.Blue;

    private RandomizeBubbleContainer? GroupEntry(RandomBubbleType group)
    {
        foreach (var e in rbtList)
        {
            if (e.type == group)
            {
                return e;
            }
        }
        if (RandomizedColorBubblePrefabs.Count == 0)
        {
            return null;
        }
        var free = RandomizedColorBubblePrefabs.Where(p => !rbtList.Any(r => r.typeColor == p.type)).ToList();
        var chosen = free.Count > 0
            ? free[Rng.Range(0, free.Count)]
            : RandomizedColorBubblePrefabs[(int)group % RandomizedColorBubblePrefabs.Count];
        var entry = new RandomizeBubbleContainer { pool = chosen.pool, type = group, typeColor = chosen.type };
        rbtList.Add(entry);
        return entry;
    }

    public SceneObject? CreateColorBubble(ColorBubbleType color) => CreateColorBubbleAsBubble(color)?.SceneObject;

    public Bubble? CreateColorBubbleAsBubble(ColorBubbleType color) => BubblePool?.GetColorBubblePool(color)?.GetObject(Context);

    public Bubble? CreateRandomBubble() => CreateColorBubbleAsBubble(Picker.GetRandomItemIncludeList(GetRandomColors()));

    /// <summary>A hand bubble that avoids colours already held twice in the hand (when two or more candidates exist).</summary>
    public Bubble? CreateRandomBubbleExplorerHand(IReadOnlyList<ColorBubbleType> hand)
    {
        var candidates = GetRandomColors();
        if (candidates.Count >= 2)
        {
            candidates.RemoveAll(c => hand.Count(h => h == c) >= 2);
        }
        return CreateColorBubbleAsBubble(Picker.GetRandomItemIncludeList(candidates));
    }

    public Bubble? CreateRandomGroupBubble(RandomBubbleType group)
    {
        var color = GetRandomColor(group);
        var bubble = CreateColorBubbleAsBubble(color);
        if (bubble is not null and not ColorBubble)
        {
            bubble.poolBubble?.Pool?.ReturnObject(bubble);
            return null;
        }
        return bubble;
    }

    public ColorBubbleType GetColorType(List<ColorBubbleType> colorsInScene, bool isStack, ColorBubbleType type)
    {
        if (type != ColorBubbleType.Black)
        {
            return type;
        }
        var from = colorsInScene.Count > 0 ? colorsInScene : levelInfo?.GetAvailableColors() ?? new List<ColorBubbleType>();
        return Picker.GetRandomItemIncludeList(from);
    }

    /// <summary>A colour bubble of a preset colour, kept only when it still makes sense for the grid.</summary>
    public Bubble? CreateRandomOrBubble(ColorBubbleType color)
    {
        var candidates = GetRandomColors();
        var grid = GridColors();
        var wanted = GetColorType(candidates, true, color);
        if (candidates.Count == 0 || candidates.Contains(wanted))
        {
            if (!grid.Contains(wanted) && grid.Count > 0)
            {
                wanted = Picker.GetRandomItemIncludeList(grid);
            }
        }
        else
        {
            wanted = Picker.GetRandomItemIncludeList(candidates);
        }
        return CreateColorBubbleAsBubble(wanted);
    }

    /// <summary>The next colour of a colour-changing bubble: the following random group's colour among those in the grid.</summary>
    public ColorBubbleType GetChangeColor(ColorBubbleType thisColor)
    {
        var grid = GridColors();
        var order = rbtList.Where(e => grid.Contains(e.typeColor)).OrderBy(e => (int)e.type).ToList();
        if (order.Count == 0)
        {
            return thisColor;
        }
        var i = order.FindIndex(e => e.typeColor == thisColor);
        return i < 0 ? order[0].typeColor : order[(i + 1) % order.Count].typeColor;
    }

    public void WipeData()
    {
        rbtList.Clear();
        RandomizedColorBubblePrefabs.Clear();
    }

    public void Reset() => RandomizedColorBubblePrefabs.Clear();

    public void ResetAvailableShootingBubbles(LevelInfo info) { }
}
