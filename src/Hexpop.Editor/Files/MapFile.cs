using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.Files;

/// <summary>
/// The editor's map file: one level record as one line of JSON, in the very form of the game's level files, read and
/// written by the same reader and writer the level catalogue uses.
/// </summary>
public static class MapFile
{
    /// <summary>The file filter the browser offers.</summary>
    public const string Extension = ".json";

    public static string Write(LevelInfo level) => EngineJson.ToJson(level);

    /// <summary>The record in <paramref name="text"/>, or null with a logged error naming <paramref name="source"/>.</summary>
    public static LevelInfo? Read(string text, string source)
    {
        if (EngineJson.TryFromJson<LevelInfo>(text, out var level, out var error) && level is not null)
        {
            // The reference lists name engine objects of the scene the file was written in: they carry no level data.
            level.Tiles.RemoveAll(row => row is null);
            level.Goals.RemoveAll(goal => goal is null);
            return level;
        }
        Log.Error($"Map file {source} cannot be read: {(error.Length > 0 ? error : "it holds no level")}");
        return null;
    }

    /// <summary>A separate record equal to <paramref name="level"/> (what test play runs on).</summary>
    public static LevelInfo Copy(LevelInfo level) => Read(Write(level), "copy") ?? new LevelInfo();
}
