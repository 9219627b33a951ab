/*
 * Checks the booster and enemy steps a landed shot goes through: LogicUtils.ResolveEnemyTouched,
 * ResolveConnectorsAndDestroy and ResolveSuperBombBooster. Each test builds a SequenceRig, places
 * bubbles by row and column, calls one resolver and reads what the rig recorded. A resolver
 * returns whether it took the shot, and part of its work runs on in later frames, so the tests
 * check the state straight after the call and then step the runner for the rest. The small nested
 * classes replace target finding and outside listeners, which leaves the resolver's own choices as
 * the thing measured.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Tests.Resolution;

public class ResolverTests
{
    /// <summary>
    /// Returns a preset list in place of searching the board, so a test picks the frozen targets
    /// itself. Left alone, the list is empty, which is the case of a connector that finds nothing.
    /// </summary>
    private sealed class FixedFrozen : FrozenConnector
    {
        public List<Bubble> Result = new();
        public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Result;
    }

    /// <summary>
    /// The fire counterpart of the fixed connector above. A test can add both to one shot and so
    /// control which targets overlap.
    /// </summary>
    private sealed class FixedFire : HorizontalBombConnector
    {
        public List<Bubble> Result = new();
        public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => Result;
    }

    /// <summary>
    /// Counts shot-count drops apart from enemy hits, so a test can tell one drop with one hit from
    /// a drop per neighbouring enemy. It releases no input lock.
    /// </summary>
    private sealed class EnemyLog : IEnemyHitResponder
    {
        public int ShotCountDrops;
        public readonly List<Enemy> Hit = new();
        public void DecreaseShotCount() => ShotCountDrops++;
        public void OnDestroyFunc(Enemy enemy, Bubble shotBubble) => Hit.Add(enemy);
    }

    /// <summary>
    /// Exists is fixed to true, so the resolver sees a mission system that is present and its
    /// booster reports end up in Used.
    /// </summary>
    private sealed class MissionLog : IUsedBoosterReport
    {
        public readonly List<SpecialBubbleType> Used = new();
        public bool Exists => true;
        public void InvokeUseCumulativeBooster(SpecialBubbleType specType) => Used.Add(specType);
    }

    /// <summary>
    /// Records the shot and enemy pair passed on by the enemy step. Land and BoardSettled are empty
    /// because these tests call the resolvers directly and do not land a shot.
    /// </summary>
    private sealed class Handled : IShotLanding
    {
        public readonly List<(Bubble shot, Bubble enemy)> Enemies = new();
        public void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level) => Enemies.Add((shot, touchedEnemy));
        public void Land(System.Numerics.Vector3 endPoint, Bubble shot) { }
        public void BoardSettled() { }
    }

    [Fact]
    public void Only_the_first_enemy_in_neighbour_order_is_hit_and_the_shot_count_drops_once()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 2);
        var first = rig.Put<Enemy>(2, 1);
        var second = rig.Put<Enemy>(2, 3);
        var enemies = new EnemyLog();
        rig.Context.Sequences.Enemies = enemies;
        var handled = new Handled();
        LevelContext.Of(null).Grid.Shots = handled;

        // The expected enemy comes from the same neighbour query and not from a fixed cell, so the
        // test follows whatever order the query gives. The last assertion then makes sure it is
        // one of the two placed here.
        var expected = LevelUtils.GetNeighboursWithoutEnemy(rig.Level, shot, new List<Bubble>()).OfType<Enemy>().First();
        Assert.True(LogicUtils.ResolveEnemyTouched(shot, rig.Level));
        Assert.Equal(1, enemies.ShotCountDrops);
        Assert.Equal(new[] { expected }, enemies.Hit);
        // The cast gives the tuple the element type (Bubble, Bubble) of the recorded list; without
        // it the array would hold (ColorBubble or Bubble, Enemy) pairs and not compare as the same
        // type.
        Assert.Equal(new[] { (shot, (Bubble)expected) }, handled.Enemies);
        // The lock is still held here because EnemyLog only records the hit and never releases it.
        Assert.Equal(new[] { InputBlockStateInternal.EnemyHit }, rig.Locks);
        Assert.Contains(expected, new[] { first, second });
    }

    [Fact]
    public void A_shot_with_no_enemy_or_no_connector_or_no_bomb_is_not_taken()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(2, 2);
        // A plain neighbour shows that touching some bubble is not enough; it takes an enemy, a
        // connector or a bomb.
        rig.Color(2, 3);
        Assert.False(LogicUtils.ResolveEnemyTouched(shot, rig.Level));
        Assert.False(LogicUtils.ResolveConnectorsAndDestroy(shot, rig.Hub, rig.Level, out var a));
        Assert.False(LogicUtils.ResolveSuperBombBooster(shot, rig.Hub, rig.Level, out var b));
        Assert.False(a || b);
        Assert.Empty(rig.Locks);
        // An untaken shot must leave the hub's booster flags as they were. Compare the connector
        // test below, where both flags flip.
        Assert.True(rig.Hub.FillBooster);
        Assert.False(rig.Hub.IsShootedBooster);
        Assert.Empty(rig.Removed.Bubbles);
    }

    [Fact]
    public void Connectors_with_no_targets_freeze_the_shot_alone()
    {
        using var rig = new SequenceRig(4, 6);
        var missions = new MissionLog();
        rig.Context.Sequences.DailyMissions = missions;
        var shot = rig.Color(2, 2);
        shot.SceneObject.AddComponent<FixedFrozen>();

        // FixedFrozen keeps its empty default list, so the resolver has a connector but no targets
        // and falls back to the shot itself.
        Assert.True(LogicUtils.ResolveConnectorsAndDestroy(shot, rig.Hub, rig.Level, out var checkExplode));
        Assert.False(checkExplode);
        Assert.True(rig.Hub.IsShootedBooster);
        Assert.False(rig.Hub.FillBooster);
        Assert.Empty(shot.GetConnectors());
        Assert.Equal(new[] { SpecialBubbleType.Frozen }, missions.Used);
        // The call returns with the lock held and nothing removed, since the freeze plays out over
        // later frames. These checks have to come before the runner is stepped.
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAction));
        Assert.Empty(rig.Removed.Bubbles);

        rig.RunUntil(() => !rig.Holds(InputBlockStateInternal.BoosterAction));
        // Steps on past the release of the lock, so Assert.Single below also catches a second
        // removal that arrives late.
        rig.Runner.Step(20);
        var tiles = Assert.Single(rig.Removed.Tiles);
        Assert.Equal(new[] { shot }, tiles.tiles);
        Assert.Equal(DestroyCause.frozen, tiles.type);
        Assert.Equal(AddScoreType.DefaultBooster, tiles.score);
        Assert.Equal(LogicUtils.SoundFreezeBreak, rig.SoundKeys[^1]);
    }

    [Fact]
    public void Targets_without_the_shot_destroy_it_at_once_and_two_connectors_merge_with_the_last_deciding()
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(3, 2);
        var a = rig.Color(1, 1);
        var b = rig.Color(1, 2);
        var c = rig.Color(1, 3);
        // The two lists share b. Frozen gives a, b and fire gives b, c, which merge in component
        // order to a, b, b, c; the duplicate is kept in the set passed on.
        shot.SceneObject.AddComponent<FixedFrozen>().Result = new List<Bubble> { a, b };
        var fire = shot.SceneObject.AddComponent<FixedFire>();
        fire.Result = new List<Bubble> { b, c };
        var particle = new SceneObject("glow");
        fire.particleObjects.Add(particle);

        Assert.True(LogicUtils.ResolveConnectorsAndDestroy(shot, rig.Hub, rig.Level, out var checkExplode));
        Assert.True(checkExplode);
        Assert.Empty(shot.GetConnectors());
        // The shot is in neither target list, so it is removed singly during the call, ahead of
        // the merged set.
        var atOnce = Assert.Single(rig.Removed.Bubbles);
        Assert.Equal((shot, DestroyCause.standard, AddScoreType.DefaultBooster, true), atOnce);

        rig.RunUntil(() => rig.Removed.Tiles.Count == 1);
        var tiles = rig.Removed.Tiles[0];
        Assert.Equal(new[] { a, b, b, c }, tiles.tiles);
        // Fire was added last, so its cause and its burn sound apply to the whole set, including
        // a, which only the frozen connector named.
        Assert.Equal(DestroyCause.fire, tiles.type);
        Assert.Contains(LogicUtils.SoundBurned, rig.SoundKeys);
        Assert.DoesNotContain(LogicUtils.SoundFreezeBreak, rig.SoundKeys);
        Assert.Equal(LogicUtils.SoundFireBomb, rig.SoundKeys[0]);
        Assert.False(rig.Holds(InputBlockStateInternal.BoosterAction));
        // The glow object is only required to be gone two steps after the set was removed, not in
        // the same frame.
        rig.Runner.Step(2);
        Assert.False(particle.IsAlive());
    }

    /// <summary>
    /// The shot counts as a target. With 2 the list is the shot and one red, giving false; with 3
    /// it is the shot and two reds, giving true.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Three_targets_counting_the_shot_set_check_explode(int targets, bool expected)
    {
        using var rig = new SequenceRig(4, 6);
        var shot = rig.Color(3, 2);
        var list = new List<Bubble> { shot };
        for (var i = 1; i < targets; i++)
        {
            list.Add(rig.Color(1, i));
        }
        shot.SceneObject.AddComponent<FixedFire>().Result = list;
        LogicUtils.ResolveConnectorsAndDestroy(shot, rig.Hub, rig.Level, out var checkExplode);
        Assert.Equal(expected, checkExplode);
        // Here the shot is in its own target list, so it goes with the set and gets no single
        // removal, unlike in the merge test above.
        Assert.Empty(rig.Removed.Bubbles);
    }

    [Fact]
    public void Super_bomb_in_the_top_rows_clears_its_band_without_itself_and_releases_its_lock()
    {
        using var rig = new SequenceRig(6, 6);
        var band = new List<Bubble>();
        for (var c = 0; c < 5; c++)
        {
            band.Add(rig.Color(0, c));
        }
        var shot = rig.Put<BombBoosterBubble>(1, 2);
        var below = rig.Color(5, 0);
        // The shot stands at row 1 and the bubble at row 5 is four rows below it. The later check
        // shows that a down count of 4 does not reach that far.
        rig.Level.Mechanics = new GameMechanicParameters { SuperBombDownCount = 4, SuperBombUpCount = 2 };
        Assert.True(LogicUtils.ResolveSuperBombBooster(shot, rig.Hub, rig.Level, out var checkExplode));
        Assert.True(checkExplode);
        Assert.Equal((shot, DestroyCause.standard, AddScoreType.DefaultBooster, true), Assert.Single(rig.Removed.Bubbles));
        Assert.True(rig.Holds(InputBlockStateInternal.BoosterAction));

        rig.RunUntil(() => !rig.Holds(InputBlockStateInternal.BoosterAction));
        // The first record is the bomb's own removal, already checked above, so it is skipped.
        // Both sides are sorted by column because the test does not fix the sweep order; the band
        // lies in row 0, so columns are unique.
        var swept = rig.Removed.Bubbles.Skip(1).Select(r => r.bubble).ToList();
        Assert.Equal(band.OrderBy(b => b.Column), swept.OrderBy(b => b.Column));
        Assert.DoesNotContain(below, swept);
        Assert.Equal(LogicUtils.SoundBurned, rig.SoundKeys[^1]);
    }
}
