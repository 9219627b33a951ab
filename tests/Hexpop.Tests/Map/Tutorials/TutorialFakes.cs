/*
 * Lets a TutorialController run without a level or a screen by giving it a recording game and a
 * recording view. Neither fake runs a callback by itself: it stores the callback, and the test
 * runs it at the moment the tap or the end of the action is due, which puts the order of events in
 * the test's hands. TutorialRig joins the fakes to a controller in a headless runner and builds
 * levels and steps with usable defaults.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>A level as the tutorial sees it: the test sets its state and reads which actions were asked for.</summary>
internal sealed class FakeTutorialGame : ITutorialGame
{
    /// <summary>
    /// The defaults of these states hold no step back: input is unlocked, the level has no zones
    /// and it is not over.
    /// </summary>
    public bool IsInputLocked { get; set; }
    public bool IsZoneLevel { get; set; }
    public int ActualZone { get; set; }
    public bool IsLevelOver { get; set; }
    public readonly List<string> Actions = new();
    /// <summary>The completion of the last action, run by the test when the game would finish it.</summary>
    public Action? Pending;

    /// <summary>
    /// Overwrites Pending each time, also with null, so a test can tell an action the controller
    /// waits for from one it does not.
    /// </summary>
    private void Did(string what, Action? done)
    {
        Actions.Add(what);
        Pending = done;
    }

    /// <summary>
    /// Coordinates are rounded to whole numbers to keep the recorded strings simple to compare.
    /// </summary>
    public void Shoot(Vector3 world, Action? done) => Did($"shoot {world.X:0},{world.Y:0}", done);
    public void Swap(Action? done) => Did("swap", done);
    public void PressBooster(PurchasableBoosterBubbleType type, Action? done) => Did("booster " + type, done);
    public void PressCharged(SpecialBubbleType type, Action? done) => Did("charged " + type, done);
    /// <summary>
    /// Takes no completion and leaves Pending as it was.
    /// </summary>
    public void HoldAim() => Actions.Add("hold aim");
    public void RedrawAim() { }
    public void AimAt(Vector3 world) { }

    /// <summary>The scene has no side-wall hint.</summary>
    public bool PlayReflectionHint(Action hide, int missCount) => false;

    public RectF? ItemRect(TutorialZoneType kind) => null;
    /// <summary>
    /// Row 2, column 3 gives the world point (3, -2) and the view point (300, 200); there is no
    /// bubble box.
    /// </summary>
    public (Vector3 world, Vector2 view, RectF? bubble)? Cell(int row, int column) => (new Vector3(column, -row, 0), new Vector2(column * 100, row * 100), null);
    public Vector3 ViewToWorld(Vector2 view) => new(view.X, view.Y, 0);
}

/// <summary>The tutorial's view, recording what it was asked to show and keeping the actions that end a step.</summary>
internal sealed class FakeTutorialView : ITutorialView
{
    public readonly List<string> Shown = new();
    public bool Active;
    /// <summary>
    /// Shared by zones, swipes and the how-to-shoot hint, so it holds the callback of whichever was
    /// shown last.
    /// </summary>
    public Action? End;
    public Action? Skip;
    public Action? PopupAction;
    public Action? NoteAction;
    public bool ShotHeard;

    public void SetActive(bool active) => Active = active;
    public void DisableMask() => Shown.Add("no mask");

    public void ShowZone(TutorialPoint point, Action end, Action skip)
    {
        Shown.Add($"zone {point.Kind}");
        End = end;
        Skip = skip;
    }

    public void ShowSwipe(TutorialPoint point, Action end, Action skip)
    {
        Shown.Add("swipe");
        End = end;
        Skip = skip;
    }

    public void ShowPopup(MainTutorialData data, Action action, bool keep, bool isNew)
    {
        Shown.Add($"popup {data.actualPopupType} keep={keep} new={isNew}");
        PopupAction = action;
    }

    public void ShowNote(MainTutorialData data, Action action)
    {
        Shown.Add("note " + data.NoteData.DescriptionKey);
        NoteAction = action;
    }

    public void HidePopups() => Shown.Add("hide popups");

    public void PlayHowToShoot(Action end)
    {
        Shown.Add("how to shoot");
        End = end;
    }

    public void ShotFired() => ShotHeard = true;
}

/// <summary>A headless world with a tutorial controller over the fakes.</summary>
internal sealed class TutorialRig : IDisposable
{
    public readonly HeadlessRunner Runner = new();
    public readonly FakeTutorialGame Game = new();
    public readonly FakeTutorialView View = new();
    public readonly TutorialController Controller;

    /// <summary>
    /// Prefs.Store and the log switch are static, so a second rig also replaces the store that an
    /// earlier one was using. The runner is a field initialiser and therefore exists before the
    /// scene object is created here.
    /// </summary>
    public TutorialRig()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Log.WriteToStderr = false;
        Controller = new SceneObject("Tutorial").AddComponent<TutorialController>();
        Controller.Game = Game;
        Controller.View = View;
        Controller.Flags = new TutorialFlags();
    }

    public static LevelInfo Level(params TutorialItem[] steps)
    {
        var level = new LevelInfo { Number = 5 };
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items.AddRange(steps);
        return level;
    }

    /// <summary>
    /// The popup data is filled in without new, so TutorialItem has to create that object and its
    /// NoteData itself.
    /// </summary>
    public static TutorialItem Step(TutorialZoneType kind, TutorialPopupType popup = TutorialPopupType.none) => new()
    {
        zoneType = kind,
        StepGeometry = new TutorialStepGeometry { currentType = kind, isEnable = true, position = new Vector3(300, 400, 0), deltaSize = new Vector2(100, 100) },
        TutorialPopupData = { actualPopupType = popup, NoteData = { DescriptionKey = "note" } },
    };

    /// <summary>
    /// Enough frames for a step to be shown; tests that check a delay of a single frame call
    /// Runner.Step directly.
    /// </summary>
    public void Frames(int n = 4) => Runner.Step(n);

    public void Dispose() => Runner.Dispose();
}
