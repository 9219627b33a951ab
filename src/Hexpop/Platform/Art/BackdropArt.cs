using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The drawn background bundles, by bundle key ("bg_map_" / "bg_level_" + season, "bg_riddle_winter"): the
/// map's and the level's backdrop in each garden season and the dungeon and riddle one. Each is painted the
/// first time a screen asks for it (see <see cref="Hexpop.Core.Icons.BackgroundBundles"/>), not at start-up.
/// </summary>
public static class BackdropArt
{
    private static readonly Dictionary<string, Func<ImageBuffer>> Drawn = new(StringComparer.Ordinal)
    {
        ["bg_map_winter"] = () => BackgroundArt.Draw(ArtKit.Hex("#7FA8E0"), ArtKit.Hex("#CFE2F7"), ArtKit.Hex("#F4F9FF"), 11),
        ["bg_map_spring"] = () => BackgroundArt.Draw(ArtKit.Hex("#5BC8F5"), ArtKit.Hex("#A6E3C8"), ArtKit.Hex("#E9FBD9"), 12),
        ["bg_map_summer"] = () => BackgroundArt.Draw(ArtKit.Hex("#3FA2EE"), ArtKit.Hex("#8ED3FF"), ArtKit.Hex("#FFEFB0"), 13),
        ["bg_map_autumn"] = () => BackgroundArt.Draw(ArtKit.Hex("#D9784A"), ArtKit.Hex("#F0B27A"), ArtKit.Hex("#FFE4C4"), 14),
        ["bg_level_winter"] = () => BackgroundArt.Draw(ArtKit.Hex("#1F3B7A"), ArtKit.Hex("#3E66B8"), ArtKit.Hex("#7FB8E8"), 5),
        ["bg_level_spring"] = () => BackgroundArt.Draw(ArtKit.Hex("#1C4F5E"), ArtKit.Hex("#2F8C7A"), ArtKit.Hex("#9AD9A8"), 6),
        ["bg_level_summer"] = () => BackgroundArt.Draw(ArtKit.Hex("#23468F"), ArtKit.Hex("#3F8FD0"), ArtKit.Hex("#F5D58A"), 7),
        ["bg_level_autumn"] = () => BackgroundArt.Draw(ArtKit.Hex("#4A2A5E"), ArtKit.Hex("#9C4C72"), ArtKit.Hex("#EFA35C"), 8),
        ["bg_riddle_winter"] = () => BackgroundArt.Draw(ArtKit.Hex("#140E33"), ArtKit.Hex("#3D2A74"), ArtKit.Hex("#A08AD6"), 9),
    };

    /// <summary>The keys that have a drawing.</summary>
    public static IReadOnlyCollection<string> Keys => Drawn.Keys;

    private static readonly object Gate = new();
    // One drawing made ahead on a worker (process-wide like the rest of the art): its key and its task.
    private static (string Key, Task<ImageBuffer?> Drawing)? ahead;

    /// <summary>
    /// The drawing of <paramref name="bundleKey"/>: the one <see cref="DrawAhead"/> made (waited for while under
    /// way), else painted now; false when no drawing has that key.
    /// </summary>
    public static bool TryDraw(string bundleKey, out ImageBuffer? image)
    {
        Task<ImageBuffer?>? drawing = null;
        lock (Gate)
        {
            if (ahead is { } a && a.Key == bundleKey)
            {
                drawing = a.Drawing;
                ahead = null;
            }
        }
        image = drawing is not null ? drawing.GetAwaiter().GetResult() : Drawn.TryGetValue(bundleKey, out var draw) ? draw() : null;
        return image is not null;
    }

    /// <summary>
    /// Paints the drawing of <paramref name="bundleKey"/> now (on a worker as a rule) for the next
    /// <see cref="TryDraw"/> of that key; a drawing made ahead for another key and never taken is dropped.
    /// </summary>
    public static void DrawAhead(string bundleKey)
    {
        if (!Drawn.TryGetValue(bundleKey, out var draw))
        {
            return;
        }
        var made = new TaskCompletionSource<ImageBuffer?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (Gate)
        {
            if (ahead is { } a && a.Key == bundleKey)
            {
                return;
            }
            ahead = (bundleKey, made.Task);
        }
        try
        {
            made.SetResult(draw());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Backdrop {bundleKey} could not be drawn ahead: {e.Message}");
            made.SetResult(null);
        }
    }
}
