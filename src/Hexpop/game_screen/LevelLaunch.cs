using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.LevelScene;

/// <summary>
/// Ways into a level before the map's level-start popup exists: a play button on the plain screens, and the
/// "--level N" start option that opens main-map level N as soon as the first screen is shown.
/// </summary>
public static class LevelLaunch
{
    public const string LevelOption = "--level";
    public const string PlayButtonName = "PlayButton";

    /// <summary>The level asked for on the command line, until the first screen opens it.</summary>
    public static int? RequestedLevel;

    /// <summary>Takes "--level N" (or "--level=N") out of the arguments; a bad number is logged and ignored.</summary>
    public static string[] TakeOptions(string[] args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? value = null;
            if (a == LevelOption)
            {
                if (i + 1 >= args.Length)
                {
                    Log.Error($"Option {LevelOption} needs a level number");
                    continue;
                }
                value = args[++i];
            }
            else if (a.StartsWith(LevelOption + "=", StringComparison.Ordinal))
            {
                value = a[(LevelOption.Length + 1)..];
            }
            else
            {
                rest.Add(a);
                continue;
            }
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1)
            {
                RequestedLevel = n;
            }
            else
            {
                Log.Error($"Option {LevelOption} needs a whole number >= 1, got '{value}'");
            }
        }
        return rest.ToArray();
    }

    /// <summary>Opens main-map level <paramref name="number"/> (0: the last chosen one, else level 1).</summary>
    public static void Play(int number)
    {
        GlobalStates.isQuest = false;
        GlobalStates.isRandomize = false;
        LevelInfoSaver.actualSort = SortedLevelInfoType.mainMap_;
        if (number > 0)
        {
            Prefs.SetInt(GameScreen_Initialize.LastSelectedKey(SortedLevelInfoType.mainMap_), number);
        }
        GlobalStates.loadTime_ = Clock.Now;
        Log.Info($"Opening level {(number > 0 ? number.ToString(CultureInfo.InvariantCulture) : "(last chosen)")}");
        Scenes.Load(GameScenes.GameScreen);
    }

    /// <summary>On a plain screen: opens the level asked for on the command line (once), and adds the play button.</summary>
    public static void OnPlainScreen(Canvas canvas, bool addPlayButton = true)
    {
        var root = canvas.Transform;
        if (!addPlayButton)
        {
            OpenRequested();
            return;
        }
        var button = PopupKit.Button(root, PlayButtonName, Hexpop.Platform.Art.UiArt.ButtonOrange, "Play", Vector2.Zero,
            new Vector2(420, 170), () => Play(0));
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0, -360), new Vector2(420, 170));
        OpenRequested();
    }

    private static void OpenRequested()
    {
        if (RequestedLevel is { } n)
        {
            RequestedLevel = null;
            Play(n);
        }
    }
}
