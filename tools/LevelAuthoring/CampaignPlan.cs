namespace Hexpop.Tools;

/// <summary>
/// The shape of the main map: 126 levels in seven chapters of eighteen. A chapter climbs in waves (an easy
/// level after each crest) and ends on a showpiece; every third level from level 4 on brings a new
/// mechanic on a level built to teach it, and later levels mix what came before.
/// </summary>
public static class CampaignPlan
{
    public const int Count = 126;
    public const int ChapterLength = 18;

    /// <summary>The chapter of a level, from 1.</summary>
    public static int Chapter(int number) => (number - 1) / ChapterLength + 1;

    /// <summary>A level's place in its chapter, 0 to 17.</summary>
    public static int Place(int number) => (number - 1) % ChapterLength;

    public static bool IsShowpiece(int number) => Place(number) == ChapterLength - 1;

    // The first chapter stays gentle: no crest is hard, the showpiece is a little bigger.
    private static readonly double[] FirstWave =
        { 0.05, 0.08, 0.12, 0.15, 0.25, 0.35, 0.2, 0.35, 0.45, 0.25, 0.4, 0.55, 0.3, 0.45, 0.6, 0.3, 0.7, 0.75 };

    // Later chapters: three waves, each ending on a crest, then an easy level that teaches something new.
    private static readonly double[] Wave =
        { 0.2, 0.4, 0.6, 0.25, 0.5, 0.9, 0.3, 0.55, 0.75, 0.3, 0.6, 0.95, 0.35, 0.6, 0.8, 0.35, 0.7, 0.85 };

    /// <summary>0 for an easy level, up to 1 at the crest of a wave; later chapters sit a little higher.</summary>
    public static double Difficulty(int number)
    {
        int chapter = Chapter(number);
        double wave = chapter == 1 ? FirstWave[Place(number)] : Wave[Place(number)];
        return Math.Min(1.0, wave + 0.025 * (chapter - 1));
    }

    /// <summary>The crest of a wave, unless the level teaches something new: it gets an eased step.</summary>
    public static bool IsHard(int number) => Chapter(number) > 1 && Wave[Place(number)] >= 0.9 && Teaches(number) == Feature.None;

    /// <summary>The mechanics in the order the campaign brings them in, one per teaching level.</summary>
    public static readonly Feature[] Order =
    {
        Feature.IceCover, Feature.Bomb, Feature.WoodBlocker, Feature.CollectBubbles, Feature.CloudCover,
        Feature.Fish, Feature.StoneBlocker, Feature.HorizontalBomb, Feature.ShieldCover, Feature.Antagonist, Feature.ColorBomb,
        Feature.RandomTiles, Feature.SpikyBlocker, Feature.GumCover, Feature.Zones, Feature.FrozenCone,
        Feature.Crystals, Feature.StickyBlocker, Feature.SecondAntagonist, Feature.FireLine, Feature.ChangeColour,
        Feature.GyraCover, Feature.EnemyBlocks, Feature.Harpoon, Feature.Winged, Feature.IceBlocker, Feature.Timed,
        Feature.AddBubblesCover, Feature.Rings, Feature.Snitch, Feature.RandomPetTiles, Feature.ThirdAntagonist, Feature.RandomSlots,
        Feature.WingedPets, Feature.RandomPets, Feature.StarGoal, Feature.Leaves, Feature.Connectors,
    };

    /// <summary>The teaching levels: 4, 7, 10, 13, 16, then every third level of each chapter from its first.</summary>
    public static IEnumerable<int> TeachingLevels()
    {
        for (int n = 4; n <= 16; n += 3)
        {
            yield return n;
        }
        for (int chapter = 2; chapter <= Count / ChapterLength; chapter++)
        {
            for (int p = 0; p < ChapterLength - 2; p += 3)
            {
                yield return (chapter - 1) * ChapterLength + p + 1;
            }
        }
    }

    private static readonly Dictionary<int, Feature> Taught =
        TeachingLevels().Zip(Order).ToDictionary(t => t.First, t => t.Second);

    /// <summary>What a level teaches, or None.</summary>
    public static Feature Teaches(int number) => Taught.GetValueOrDefault(number, Feature.None);

    /// <summary>The level that first brings a mechanic.</summary>
    public static int FirstLevel(Feature feature) => Taught.First(t => t.Value == feature).Key;

    /// <summary>Mechanics already taught before a level, the latest first.</summary>
    public static List<Feature> KnownBefore(int number) =>
        Taught.Where(t => t.Key < number).OrderByDescending(t => t.Key).Select(t => t.Value).ToList();
}

public enum Feature
{
    None, IceCover, CloudCover, ShieldCover, GumCover, GyraCover, AddBubblesCover,
    WoodBlocker, StoneBlocker, SpikyBlocker, StickyBlocker, IceBlocker, Rings,
    Bomb, HorizontalBomb, ColorBomb, FrozenCone, FireLine, Harpoon,
    Fish, Crystals, ChangeColour, Winged, WingedPets, RandomSlots, RandomPets, Snitch,
    RandomTiles, RandomPetTiles, CollectBubbles, Zones, Antagonist, SecondAntagonist, ThirdAntagonist,
    EnemyBlocks, Connectors, Timed, StarGoal, Leaves,
}
