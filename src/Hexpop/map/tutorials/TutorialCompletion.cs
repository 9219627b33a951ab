using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>Whether a level's tutorial has been finished or skipped: a finished tutorial never shows again.</summary>
public sealed class TutorialCompletion
{
    public const string KeyPrefix = "LevelTutorialDone_";

    public static string Key(LevelInfo level) => $"{KeyPrefix}{StoredNames.Of(level.MapKind)}_{level.Number}";

    public bool IsDone(LevelInfo level) => Prefs.GetString(Key(level), "False") == "True";

    public void MarkDone(LevelInfo level) => Prefs.SetString(Key(level), "True");
}
