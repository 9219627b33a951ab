using System.Text.RegularExpressions;
using Xunit;

namespace Hexpop.Tests.Core;

/// <summary>
/// The files of the game that may still look up the app (<c>GameApp.Of</c>) or the level (<c>LevelContext.Of</c>) of a
/// scene object instead of being handed it by their builder, each with its reason. A new caller fails here: hand it
/// the app or the level from the builder that makes it, or read the handed app of its popup or screen. A listed file that
/// no longer calls the look-up fails too, so the list shrinks as parts are handed their context.
/// </summary>
public sealed class AppLookupCensusTests
{
    private const string Kept = "kept across loads: it lives in the scene of kept objects, whose context is the running app";
    private const string Pooled = "a pooled object or its pool host, kept across loads under the pool host";

    /// <summary>Files allowed to call <c>GameApp.Of(</c>, relative to src/Hexpop/.</summary>
    private static readonly Dictionary<string, string> AppCallers = new()
    {
        ["Core/Screens/OwnerApp.cs"] = "a widget under neither a popup nor a screen reads the app its scene's builder handed the scene",
        ["Core/Screens/BaseScreen.cs"] = "a screen's default: the app its scene's builder handed the scene (the level and map screens read their contexts')",
        ["LevelScene/LevelScreen.cs"] = "the context of a level screen made on its own; the level scene's builder hands the real one",
        ["Core/Sound/SoundSystem.cs"] = "each scene's sound map reaches the kept pool host from its first step, at creation",
        ["Shop/Offers/IAPSuitParams.cs"] = "a static stored-date reader with no app in hand dates its fallback by the running app's clock",
        ["Data/Hub/LevelInfoSaver.cs"] = Kept,
        ["Shop/Purchases/PurchaseManager.cs"] = Kept,
        ["Data/Lives/InfinityLiveController.cs"] = Kept,
        ["Data/Lives/CheckForFreeLives.cs"] = Kept,
        ["Core/Transitions/LoadingGamePanel.cs"] = Kept,
        ["Core/Sound/BackgroundMusicController.cs"] = Kept,
        ["Core/GlobalParameters.cs"] = Kept,
        ["Shop/Heroine/PersistentHeroineVisual.cs"] = Kept,
        ["Services/Notifications/NotificationController.cs"] = Kept,
        ["Core/Layout/FrameCounter.cs"] = Kept,
        ["Core/Popups/PopupController.cs"] = Kept,
        ["Core/Pools/PoolController.cs"] = Pooled,
        ["Core/Pools/ObjectPool.cs"] = Pooled,
        ["Core/Pools/AutoKillPooled.cs"] = Pooled,
        ["Bubbles/Pools/GridBubblePools.cs"] = Pooled,
        ["Bubbles/Pools/ObjectBubblePool.cs"] = Pooled,
    };

    /// <summary>Files allowed to call <c>LevelContext.Of(</c>, relative to src/Hexpop/: none, every level part is handed its level.</summary>
    private static readonly Dictionary<string, string> LevelCallers = new();

    public static TheoryData<string> Lookups => new() { "GameApp", "LevelContext" };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Only_the_listed_files_look_up_their_context(string owner)
    {
        var allowed = owner == "GameApp" ? AppCallers : LevelCallers;
        var call = new Regex(@"\b" + owner + @"\.Of\(", RegexOptions.CultureInvariant);
        var root = Path.Combine(RepoRoot(), "src");
        var game = Path.Combine(root, "Hexpop");
        var unlisted = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f) && File.ReadLines(f).Any(call.IsMatch))
            .Select(f => Path.GetRelativePath(game, f).Replace('\\', '/'))
            .Where(f => !allowed.ContainsKey(f))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();

        Assert.True(unlisted.Count == 0, $"{owner}.Of( called in files not allowed to: " + string.Join(", ", unlisted)
            + ". Hand the part its app or level from the builder that makes it.");
        var stale = allowed.Keys
            .Where(f => !File.Exists(Path.Combine(game, f)) || !File.ReadLines(Path.Combine(game, f)).Any(call.IsMatch))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        Assert.True(stale.Count == 0, $"listed as calling {owner}.Of( but no longer do: " + string.Join(", ", stale)
            + ". Take them off the list.");
        Assert.All(allowed.Values, reason => Assert.False(string.IsNullOrWhiteSpace(reason)));
    }

    [Fact]
    public void The_census_recognises_a_call_and_nothing_that_only_names_the_look_up()
    {
        var call = new Regex(@"\bGameApp\.Of\(", RegexOptions.CultureInvariant);
        Assert.Matches(call, "var app = GameApp.Of(SceneObject);");
        Assert.Matches(call, "Hexpop.Core.GameApp.Of(null).Timers.Now");
        Assert.DoesNotMatch(call, "OwnerApp.Of(SceneObject)");
        Assert.DoesNotMatch(call, "/// <see cref=\"GameApp.Of\"/>");
    }

    private static bool IsBuildOutput(string path) =>
        path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    private static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Hexpop.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        return dir ?? throw new InvalidOperationException("The tests do not run inside the checkout (no Hexpop.slnx above them)");
    }
}
