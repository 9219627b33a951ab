/*
 * Checks the preview markers shown around the aimed cell, and the switching on and spending of
 * super aim. Rig builds a small level with a shooter and a marker pool, and lets a test choose the
 * bubble in hand. Its Aim method writes the aimed cell and contact into the shooter, runs
 * FollowAim and returns the marker positions, so no ray is swept here. The last test leaves
 * markers aside and follows a booster to the flight, the daily missions and the preferences.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Shooter;

public class BoosterAimTests
{
    /// <summary>
    /// Keeps the reported booster types in order, so a test can check both how many were spent and
    /// which came last; the other two calls are ignored.
    /// </summary>
    private sealed class Flight : IBubbleFlight
    {
        public readonly List<PurchasableBoosterBubbleType> Spent = new();
        public void SetScoreRicochet(ColorBubbleType color, Vector3 position) { }
        public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) => Spent.Add(type);
        public void LostShot() { }
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessRunner Runner = new();
        public readonly Level Level;
        public readonly Hexpop.Shooter.Shooter Shooter;
        public readonly ObjectPool Markers;
        public Bubble? Hand;
        public int MarkersMade;

        public Rig(params string[] map)
        {
            Level = FromMap(map);
            Templates.Register("marker", () =>
            {
                // Counts markers built from the template, which lets a test tell a reused marker
                // from a new one.
                MarkersMade++;
                return new SceneObject("marker");
            });
            Markers = new SceneObject("markers").AddComponent<ObjectPool>();
            Markers.Prefab = "marker";
            Shooter = LevelHub.Register(new SceneObject("shooter").AddComponent<Hexpop.Shooter.Shooter>());
            ((BoosterAim)Shooter.Services.BoosterAim).MarkerPool = () => Markers;
            // The lambda reads Hand at each call, so a bubble set later by HandColour is seen
            // without wiring the shooter again; until then it gives null.
            Shooter.CurrentBubbleObject = () => Hand?.SceneObject;
        }

        public ColorBubble HandColour(ColorBubbleType color)
        {
            var b = new SceneObject("hand").AddComponent<ColorBubble>();
            b.Type = color;
            Hand = b;
            return b;
        }

        /// <summary>
        /// FollowAim works from the shooter's levelGridCross and ConnectedObject, so both are set
        /// first, and a left-out contact clears the earlier one. The result holds copied positions,
        /// so a later refresh does not alter a list already returned.
        /// </summary>
        public List<Vector3> Aim(int row, int column, SceneObject? contact = null)
        {
            Shooter.levelGridCross = Level.GetGridItem(row, column, false);
            Shooter.ConnectedObject = contact;
            Shooter.Services.BoosterAim.FollowAim(Shooter);
            return Shooter.crossObjects.Select(m => m.Transform.Position).ToList();
        }

        public void Dispose()
        {
            Runner.Dispose();
        }
    }

    private Vector3 At(Rig rig, int r, int c) => rig.Level.GetGridItem(r, c, false)!.position;

    [Fact]
    public void A_colour_group_of_two_is_marked_once_per_cell_and_the_aimed_cell_gets_the_super_aim_marker()
    {
        using var rig = new Rig("RR...", "....", ".....");
        rig.HandColour(ColorBubbleType.Red);
        var marks = rig.Aim(1, 0);
        // Equal counts mean that no position is marked twice, even where a cell could be reached
        // from more than one side.
        Assert.Equal(marks.Count, marks.Distinct().Count());
        Assert.Contains(At(rig, 0, 0), marks);
        Assert.Contains(At(rig, 0, 1), marks);
        Assert.Equal(At(rig, 1, 0), rig.Shooter.crossObjectSA!.Transform.Position);

        // A second refresh reuses the markers instead of taking new ones.
        var made = rig.MarkersMade;
        rig.Aim(1, 0);
        Assert.Equal(made, rig.MarkersMade);
    }

    [Fact]
    public void A_small_group_shows_nothing_unless_a_cone_or_fire_booster_is_next_to_the_aimed_cell()
    {
        using var rig = new Rig("R....", "....", ".....");
        rig.HandColour(ColorBubbleType.Red);
        Assert.Empty(rig.Aim(1, 3));

        // The aimed cell (1, 3) touches (0, 3) and (0, 4), far from the lone red at (0, 0). The
        // booster in (0, 3) is therefore the only thing that changes between the two aims.
        Put<FireWallBooster>(rig.Level, 0, 3);
        var marks = rig.Aim(1, 3);
        Assert.NotEmpty(marks);
        Assert.Contains(At(rig, 1, 3), marks);
    }

    [Fact]
    public void Aiming_at_a_spiky_blocker_clears_every_preview_marker()
    {
        using var rig = new Rig("RR...", "....", ".....");
        rig.HandColour(ColorBubbleType.Red);
        Assert.NotEmpty(rig.Aim(1, 0));
        var spiky = Blocker(rig.Level, 0, 4, BlockerBubbleType.SpikyBubble);
        // The hand and the aimed cell stay the same as in the aim before; only the contact
        // differs, so it alone causes the clearing.
        Assert.Empty(rig.Aim(1, 0, spiky.SceneObject));
        Assert.Empty(rig.Shooter.crossObjects);
    }

    [Fact]
    public void A_charged_connector_on_the_hand_bubble_turns_super_aim_on()
    {
        using var rig = new Rig("R....", "....", ".....");
        var hand = rig.HandColour(ColorBubbleType.Red);
        // Checked before the connector is added, so the change to true can only come from that
        // component.
        Assert.False(rig.Shooter.IsSuperAimEnabled);
        hand.SceneObject.AddComponent<HorizontalBombConnector>();
        Assert.True(rig.Shooter.IsSuperAimEnabled);
        // The connector's blast is previewed even though the colour group is too small.
        Assert.NotEmpty(rig.Aim(1, 2));
    }

    [Fact]
    public void Super_aim_twice_is_spent_once_but_counted_by_the_daily_missions_each_time()
    {
        using var rig = new Rig("R....", "....", ".....");
        // A fresh in-memory store keeps flags saved elsewhere from deciding whether super aim is
        // already on, and keeps this test's flag out of other stores.
        Prefs.Store = new MemoryPreferenceStore();
        var flight = new Flight();
        Hexpop.LevelScene.LevelContext.Of(rig.Shooter.SceneObject).Bubbles.Flight = flight;
        var daily = new DailyRecorder();
        LevelContext.Of(null).Grid.DailyMissions = daily;
        var info = new LevelInfo { Number = 4, MapKind = SortedLevelInfoType.Dungeon };
        // The level must be set before ApplySuperAim, because the saved flag's key ends with this
        // level's serialize key.
        LevelContext.Of(null).Grid.LevelInfo = info;

        rig.Shooter.ApplySuperAim(false);
        rig.Shooter.ApplySuperAim(false);
        Assert.True(rig.Shooter.IsSuperAimEnabled);
        // The second call finds super aim already on, so the flight hears of one spend while the
        // missions below count both calls.
        Assert.Equal(new[] { PurchasableBoosterBubbleType.SuperAim }, flight.Spent);
        Assert.Equal(2, daily.Boosters.Count);
        Assert.Equal(1, Prefs.GetInt("RiddleData_AIM_ENABLED" + info.GetSerializeKey(), 0));

        rig.Shooter.Show2Bubble(true);
        // Despite its name, Show2Bubble turns on the state that Is3Bubble reports, and it is spent
        // as Show3Bubble.
        Assert.True(rig.Shooter.Is3Bubble());
        Assert.Equal(PurchasableBoosterBubbleType.Show3Bubble, flight.Spent[^1]);
    }
}
