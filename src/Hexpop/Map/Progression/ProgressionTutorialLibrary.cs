using Hexpop.Core;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>
/// The map tutorial sets of the player's group (assets/Tutorials/ProgressionTutorials.json, picked by the group
/// rule of <see cref="Hexpop.Map.Tutorials.TutorialGroups"/>), and the container due at a level number.
/// </summary>
public sealed class ProgressionTutorialLibrary
{
    public const string AssetName = "Tutorials/ProgressionTutorials";

    public ProgressionTutorialLibrary(IReadOnlyList<ProgressionTutorialData> sets) => Sets = sets;

    /// <summary>The sets of the player's group, in order.</summary>
    public IReadOnlyList<ProgressionTutorialData> Sets { get; }

    /// <summary>The sets of <paramref name="group"/> from the file (none, with an error logged, when it is missing or broken).</summary>
    public static ProgressionTutorialLibrary Load(PlayerGroup group)
    {
        var file = Assets.Load<ProgressionTutorialFile>(AssetName);
        if (file is null)
        {
            Log.Error($"Map tutorials ({AssetName}) are missing; the map runs without them");
            return new ProgressionTutorialLibrary(Array.Empty<ProgressionTutorialData>());
        }
        var sets = new List<(PlayerGroup, ProgressionTutorialData)>();
        foreach (var set in file.Sets)
        {
            if (set?.Data is null)
            {
                Log.Error($"Map tutorials ({AssetName}): an empty set is left out");
                continue;
            }
            set.Data.Steps.RemoveAll(c => c is null);
            foreach (var c in set.Data.Steps)
            {
                if (c.Items.RemoveAll(s => s is null || !Enum.IsDefined(s.type)) > 0)
                {
                    Log.Error($"Map tutorials ({AssetName}): a step of container {c.LevelNumber} is broken and left out");
                }
            }
            sets.Add((set.Group, set.Data));
        }
        return new ProgressionTutorialLibrary(Hexpop.Map.Tutorials.TutorialGroups.Pick(sets, group));
    }

    /// <summary>The container at <paramref name="levelNumber"/> of the first set of that kind which has one, or null.</summary>
    public ProgressionTutorialContainer? Find(bool narrative, int levelNumber)
    {
        var type = narrative ? ProgressionTutorialType.NARRATIVE : ProgressionTutorialType.MAIN;
        foreach (var set in Sets)
        {
            if (set.Type != type)
            {
                continue;
            }
            var found = set.Steps.Find(c => c.LevelNumber == levelNumber);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
