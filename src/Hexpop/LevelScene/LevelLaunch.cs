using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.LevelScene;

/// <summary>
/// Ways into a level besides the map's level-start popup: the "--level N" start option that opens main-map level N
/// as soon as the first screen is shown.
/// </summary>
public static class LevelLaunch
{
    public const string LevelOption = "--level";

    /// <summary>The "--level N" option for the command line; N must be a whole number >= 1.</summary>
    public static System.CommandLine.Option<int?> CreateOption()
    {
        var option = new System.CommandLine.Option<int?>(LevelOption)
        {
            Description = "Open main-map level N as soon as the first screen after the loader is shown",
            HelpName = "N",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1)
                {
                    return n;
                }
                r.AddError($"Option {LevelOption} needs a whole number >= 1, got '{text}'");
                return null;
            },
        };
        return option;
    }

    /// <summary>Opens main-map level <paramref name="number"/> (0: the last chosen one, else level 1).</summary>
    public static void Play(int number, GameApp app)
    {
        app.Session.isQuest = false;
        app.Session.isRandomize = false;
        app.Session.actualSort = SortedLevelInfoType.MainMap;
        if (number > 0)
        {
            app.Progress.SelectLevel(LevelProgress.MainMap, number);
        }
        app.Session.loadTime_ = Clock.Now;
        Log.Info($"Opening level {(number > 0 ? number.ToString(CultureInfo.InvariantCulture) : "(last chosen)")}");
        Scenes.Load(GameScenes.LevelScreen);
    }

    /// <summary>Opens the level asked for on the command line, if one is still waiting in <paramref name="app"/> (once).</summary>
    public static void OpenRequested(GameApp app)
    {
        if (app.RequestedLevel is { } n)
        {
            app.RequestedLevel = null;
            Play(n, app);
        }
    }
}
