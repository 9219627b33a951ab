/*
 * Provides a running level for tests that land a shot and follow the whole turn. ShotScene builds
 * the board from text rows, installs the shot resolution on a hub and puts recorders behind the
 * score, event, report, hand and set-removal seams. A test makes a bubble with Shot or ColorShot,
 * sets what the hand aims at or touches, and calls Land, which passes it to the turn and runs the
 * clock. SyncSets removes sets at once, so a test need not wait for the waves of an explosion. The
 * recorders keep plain counts and lists to be read afterwards.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Seams;
using Hexpop.Tests.Grid;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Resolution;

/// <summary>The hand as landing reads it: an aimed cell, a contact object and a count of served bubbles.</summary>
internal sealed class FakeHand : IShotHand
{
    public LevelGridItem? AimedCell { get; set; }
    public SceneObject? ContactObject { get; set; }
    /// <summary>
    /// Defaults to straight up, so a test that does not care about the direction need not set one.
    /// </summary>
    public Vector3 LastShotDir { get; set; } = Vector3.UnitY;
    public int Served;
    public int Closed;
    public void UpdateNextBubble() => Served++;
    public void CloseTurn() => Closed++;
}

/// <summary>Removes a set at once through the hub's one-bubble removal and records each set.</summary>
internal sealed class SyncSets : IGameLogicDestroyTiles
{
    /// <summary>
    /// Holds one entry per call with the bubbles as they were passed in, falling sets included. The
    /// fall flag itself is not recorded.
    /// </summary>
    public readonly List<(List<Bubble> tiles, DestroyCause dType, AddScoreType score, bool isBooster)> Sets = new();

    /// <summary>
    /// Goes through the long form, so both overloads are recorded and carried out in one place.
    /// </summary>
    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, DestroyCause.standard, AddScoreType.standard);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        // The copy serves as the record and as the list to loop over. Removing a bubble can change
        // the caller's list, and changing a list during foreach throws.
        var copy = new List<Bubble>(tiles);
        Sets.Add((copy, dType, scoreType, isBooster));
        foreach (var b in copy)
        {
            if (fall)
            {
                // Falling bubbles go to the Falling helper and bypass the one-bubble removal used
                // below.
                Falling.DestroyBubbleFalling(b, null, inGrid);
            }
            else
            {
                // Without a current hub the call is skipped, and the set is still recorded. Sound
                // is always requested here, so these tests cannot show which pops are silent.
                LevelHub.Current?.Context.DestroyEngine.OneBubble.DestroyBubble(b, transformVoids, inGrid, true, isBooster, dType, scoreType, false);
            }
        }
    }

    /// <summary>
    /// Leaves no record and removes nothing.
    /// </summary>
    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) { }
}

/// <summary>
/// Records what would be scored without working out points: GetScore gives 0 and no score object is
/// ever in flight, so nothing has to wait for one to land.
/// </summary>
internal sealed class ScoreRecorder : IScoreLogic
{
    public readonly List<(Bubble bubble, bool isFloating, bool isBooster, AddScoreType type)> Scored = new();
    public readonly List<(Bubble bubble, AddScoreType type)> NotFill = new();
    public int DestroyResets;
    public int FloatingResets;
    public void ClearFloatingMultiplier() => FloatingResets++;
    public void ClearDestroyMultiplier() => DestroyResets++;
    public float GetScore(Bubble bubble, bool isFloating, bool isBooster) => 0f;
    /// <summary>
    /// Adds the standard type and uses the long form, so both kinds of call end up in Scored.
    /// </summary>
    public void SetScore(Bubble bubble, bool isFloating, bool isBooster) => SetScore(bubble, isFloating, isBooster, AddScoreType.standard);
    public void SetScore(Bubble bubble, bool isFloating, bool isBooster, AddScoreType scoreType) => Scored.Add((bubble, isFloating, isBooster, scoreType));
    public void SetScoreNotFill(Bubble bubble, bool isBooster, AddScoreType scoreType) => NotFill.Add((bubble, scoreType));
    public void SetShieldScore(Vector3 position) { }
    public void SetCoverScore(Bubble bubble) { }
    public void ShowScore(int points, Vector3 position, ColorBubbleType? color) { }
    public int FlyingScoreObjects => 0;
}

/// <summary>
/// Only enemy generation is counted; the other events are accepted and dropped.
/// </summary>
internal sealed class EnemyEvents : IGridEvents
{
    public int Generated;
    public void ReleaseLeaf(SceneObject leaf) { }
    public void EnemyGenerateAction() => Generated++;
    public void EnemyUpdateBubblePosition() { }
    public void SendDayRewardWinEvent() { }
    public void SendWinEvent(int totalScore) { }
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) { }
}

internal sealed class Reports : ITurnReports
{
    public int FlyDestroyed;
    /// <summary>
    /// Starts at -1 so that a drop reported as 0 can be told from no report at all. Only the latest
    /// count is kept.
    /// </summary>
    public int DropCount = -1;
    public int EnemyShotsLowered;
    public readonly List<Enemy> EnemiesHit = new();
    /// <summary>
    /// Can be switched off by a test to give the turn a level without day missions.
    /// </summary>
    public bool DayMissionsExist { get; set; } = true;
    public readonly List<(ColorBubbleType color, int kind)> Missions = new();
    public readonly List<PurchasableBoosterBubbleType> UsedBoosters = new();
    public void LowerEnemyShotCount() => EnemyShotsLowered++;
    public void EnemyDestroyed(Enemy enemy)
    {
        EnemiesHit.Add(enemy);
        // The listener has to give back the EnemyHit lock taken for the hit. If it only recorded
        // the enemy, the lock would stay held and input would remain blocked.
        enemy.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.EnemyHit);
    }
    public void FlyTextDestroyBubble() => FlyDestroyed++;
    public void FlyTextDropCount(int calculatedDropCount) => DropCount = calculatedDropCount;
    public void DayMissionDestroy(ColorBubbleType color, int kind) => Missions.Add((color, kind));
    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) => UsedBoosters.Add(type);
}

/// <summary>A running level with a hub, a scroll, a falling queue, the shot resolution installed and recorders.</summary>
internal sealed class ShotScene : IDisposable
{
    public readonly HeadlessRunner Runner;
    public readonly GameLogic Hub;

    /// <summary>The level's turn, made with the hub as the level scene's builder makes it.</summary>
    public readonly TurnPipeline Turn;
    public readonly GameScroll Scroll;
    public readonly Level Level;
    public readonly FakeHand Hand = new();
    public readonly SyncSets Sets = new();
    public readonly ScoreRecorder Score = new();
    public readonly EnemyEvents Enemy = new();
    public readonly Reports Reports = new();

    /// <summary>The level of this scene: the hand and the reports above are its.</summary>
    public readonly LevelContext Context;

    public ShotScene(params string[] map)
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Level = FromMap(map);
        Level.Context.Grid.LandingArc = () => (new Vector2(0, -8f), new Vector2(0, -7f));
        // The recorders are put in place before the hub is installed, so the turn is built on a
        // level that already points to them.
        Level.Context.Grid.DestroyTiles = Sets;
        Level.Context.Grid.Score = Score;
        Level.Context.Grid.Events = Enemy;
        Level.Context.Grid.BasketballRules = new BasketballSnapRules(Level.Context);
        Hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        // InstallHub returns the turn that Land uses later, so tests go through the same pipeline
        // as the installed level.
        Turn = ResolutionInstaller.InstallHub(Level.Context, Hub);
        Hub.FloatingInvoke = 1;
        Context = LevelContext.Of(Hub.SceneObject);
        // Set after InstallHub, so the fake hand and reports replace anything the install may have
        // placed there.
        Context.Resolution.Hand = Hand;
        Context.Resolution.Reports = Reports;
        Scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        Hub.gameScroll = Scroll;
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        // Bubbles read from the map get their Falling component here, and fired ones get it in
        // Shot, so both kinds can be dropped by a falling set.
        foreach (var b in Level.Tiles.GetAllBubbles())
        {
            b.SceneObject.AddComponent<Falling>();
        }
        // Runs one frame so that the components added above have had a step before the test acts
        // on the scene.
        Runner.Step();
    }

    public void SetHardcore(bool on)
    {
        // The setting lives on a component, so a scene object is made to carry it. Call this
        // before landing the shot that should see it.
        var p = new SceneObject("params").AddComponent<GlobalParameters>();
        p.IsHardcoreEnemyEnable = on;
    }

    /// <summary>A fired bubble of a colour, stopped at <paramref name="at"/> and not in the grid yet.</summary>
    public T Shot<T>(Vector3 at) where T : Bubble, new()
    {
        var so = new SceneObject("shot");
        // Gives the shot a child object, placed under it without keeping its world position.
        new SceneObject("visual").Transform.SetParent(so.Transform, false);
        var b = so.AddComponent<T>();
        so.AddComponent<Falling>();
        so.Transform.Position = at;
        // Row and column -5 lie outside the grid, so a shot that has not been placed cannot be
        // mistaken for one in a cell.
        b.Row = -5;
        b.Column = -5;
        return b;
    }

    public ColorBubble ColorShot(ColorBubbleType type, Vector3 at)
    {
        var b = Shot<ColorBubble>(at);
        b.Type = type;
        return b;
    }

    /// <summary>
    /// Also hands the object to the fake hand, so calling this is enough to make the next landing
    /// see a contact with that tag. A second call replaces the first.
    /// </summary>
    public SceneObject Contact(string tag)
    {
        var o = new SceneObject("contact") { Tag = tag };
        Hand.ContactObject = o;
        return o;
    }

    /// <summary>
    /// Expects an existing cell. The null check is suppressed, so a wrong row or column shows up
    /// only when the result is used.
    /// </summary>
    public LevelGridItem Cell(int r, int c) => Level.GetGridItem(r, c, false)!;

    /// <summary>Lands the shot and lets the turn play out.</summary>
    public void Land(Bubble shot, Vector3? endPoint = null, float seconds = 3f)
    {
        // Without an end point the shot lands where it stands. The default of 3 seconds is scene
        // time, and a test that checks a moment within the turn can pass less.
        Turn.Land(endPoint ?? shot.Position, shot);
        Runner.RunSeconds(seconds);
    }

    /// <summary>No cell refers to a bubble that is back in its pool or destroyed.</summary>
    public void AssertNoStaleCells()
    {
        foreach (var row in Level.Tiles.rows)
        {
            foreach (var cell in row.row)
            {
                // Empty cells are fine and are passed over; only cells that still refer to a
                // bubble are checked.
                if (cell.bubble is { } b)
                {
                    Assert.True(b.IsAlive() && b.SceneObject.ActiveSelf && !b.IsBeingDestroyed,
                        $"cell {cell.Row},{cell.Column} refers to a removed bubble");
                    // The link must hold both ways: the bubble's own row and column have to name
                    // the cell that refers to it, which catches a bubble moved without its old
                    // cell being cleared.
                    Assert.Equal((cell.Row, cell.Column), (b.Row, b.Column));
                }
            }
        }
    }

    public void Dispose()
    {
        Runner.Dispose();
    }
}
