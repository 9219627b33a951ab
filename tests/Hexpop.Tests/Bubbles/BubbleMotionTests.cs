/*
 * Follows a shot bubble from Shoot to the end of its flight, which is a landing, a stop by touch
 * or a lost shot. Setup replaces the landing and flight seams with recorders, so a test steps the
 * runner and then reads what the bubble reported. The waits matter: they run past the moment at
 * which a lost shot would be counted, to show that a finished flight is not reported a second
 * time.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BubbleMotionTests
{
    /// <summary>
    /// Only records the end points, so a test can tell one landing from two; the grid does not
    /// react to the shot.
    /// </summary>
    private sealed class Landing : IShotLanding
    {
        public readonly List<Vector3> Points = new();
        public void Land(Vector3 endPoint, Bubble shot) => Points.Add(endPoint);
        public void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level) { }
        public void BoardSettled() { }
    }

    private sealed class Flight : IBubbleFlight
    {
        public readonly List<Vector3> Rickoshets = new();
        public int Lost;
        public void SetScoreRicochet(ColorBubbleType color, Vector3 position) => Rickoshets.Add(position);
        public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) { }
        public void LostShot() => Lost++;
    }

    private static (BubbleFixture f, Landing landing, Flight flight, Bubble shot) Setup()
    {
        var f = new BubbleFixture();
        var landing = new Landing();
        var flight = new Flight();
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        LevelContext.Of(null).Grid.Shots = landing;
        f.Context.Bubbles.Flight = flight;
        var shot = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        // Flights start at the origin, so a first point of (0, 4) gives a segment 4 units long.
        shot.Transform.Position = Vector3.Zero;
        return (f, landing, flight, shot);
    }

    [Fact]
    public void Segment_of_four_takes_three_tenths()
    {
        Assert.Equal(0.3f, Bubble.SegmentDuration(GameWorld.NewApp(), 4), 4);
    }

    [Fact]
    public void Straight_shot_lands_once_at_its_point()
    {
        var (f, landing, flight, shot) = Setup();
        using (f)
        {
            shot.Shoot(new List<Vector2> { new(0, 4) });
            Assert.True(shot.IsFlying);
            // The segment of four takes 0.3 seconds, so half a second is enough for it to land.
            f.Runner.RunSeconds(0.5f);
            Assert.Equal(new[] { new Vector3(0, 4, 0) }, landing.Points);
            Assert.False(shot.IsFlying);
            // Brings the total to 3 seconds, beyond the 2.2 at which an endless flight has been
            // counted as lost, so a landing must have called that off.
            f.Runner.RunSeconds(2.5f);
            Assert.Equal(0, flight.Lost);
        }
    }

    [Fact]
    public void Rebounds_show_ricochet_scores_towards_the_middle()
    {
        var (f, landing, flight, shot) = Setup();
        using (f)
        {
            // Three points make two rebounds, at x = -2 and x = 2; the last point is the landing.
            shot.Shoot(new List<Vector2> { new(-2, 1), new(2, 2), new(0, 3) });
            f.Runner.RunSeconds(1.5f);
            Assert.Equal(2, flight.Rickoshets.Count);
            // The score appears half a unit nearer the middle than the rebound: -2 becomes -1.5,
            // and 2 becomes 1.5.
            Assert.Equal(-1.5f, flight.Rickoshets[0].X, 3);
            Assert.Equal(1.5f, flight.Rickoshets[1].X, 3);
            Assert.Single(landing.Points);
        }
    }

    /// <summary>Answers "ring" for the segments that start at one of the given x values, and records each question.</summary>
    private sealed class Rings(params float[] ringAtX) : IRingProbe
    {
        public readonly List<Vector3> Asked = new();

        public bool FirstHitIsBasketballRing(Vector3 origin, Vector3 direction)
        {
            Asked.Add(origin);
            // The probe starts 0.05 along the direction from the rebound point, so that step is
            // taken off again before comparing. From (-2, 1) towards (2, 2) a unit direction has x
            // of about 0.970: the origin is near -1.951 and comes back to -2.
            return ringAtX.Any(x => MathF.Abs(origin.X - 0.05f * direction.X - x) < 0.01f);
        }
    }

    [Fact]
    public void Each_rebound_plays_the_basketball_sound_after_a_ring_and_the_rebound_sound_otherwise()
    {
        var (f, landing, _, shot) = Setup();
        using (f)
        {
            var listen = Sounds(f, "SFX_Game_Bubble_Basketball", "SFX_Game_Bubble_Rebound");
            // The segment from (-2, 1) to (2, 2) meets a ring; the one from the start to (-2, 1) does not.
            var rings = new Rings(-2f);
            f.Context.Bubbles.Rings = rings;
            shot.Shoot(new List<Vector2> { new(-2, 1), new(2, 2), new(0, 3) });
            var played = new List<string>();
            // Listening after each frame keeps the clips in the order they started. A single look
            // at the end would list them in the order the object search returns them.
            for (var frame = 0; frame < 90; frame++)
            {
                f.Runner.Step();
                listen(played);
            }

            // Three segments but two questions: the last segment ends in a landing, not in a
            // rebound.
            Assert.Equal(2, rings.Asked.Count);
            Assert.Equal(new[] { "SFX_Game_Bubble_Rebound", "SFX_Game_Bubble_Basketball" }, played);
            Assert.Single(landing.Points);
        }
    }

    /// <summary>A sound system whose clips are named after their keys; the listener adds the keys of the clips started since it last looked.</summary>
    private static Action<List<string>> Sounds(BubbleFixture f, params string[] keys)
    {
        // The pool's prefab is given by the template's name, so the template is registered before
        // the pool is initialized.
        Hexpop.Core.Sound.SoundFx.RegisterTemplate();
        var pool = new SceneObject("SoundPool").AddComponent<Hexpop.Core.Pools.ObjectPool>();
        pool.Prefab = Hexpop.Core.Sound.SoundFx.TemplateName;
        pool.InitialSize = 4;
        f.Host.soundPool = pool;
        pool.Initialize();
        var o = new SceneObject("Sounds");
        // The object stays inactive until its collection is added, so whatever runs on activation
        // finds the clips in place.
        o.SetActive(false);
        var system = o.AddComponent<Hexpop.Core.Sound.SoundSystem>();
        system.Collections.Add(new Hexpop.Core.Sound.SoundCollection
        {
            Name = "test",
            SoundsList = keys.Select(k => new Hexpop.Core.Sound.SoundContainer { Key = k, Volume = 1, clips = new List<SoundData?> { new(k, new short[SoundData.DefaultSampleRate * 3]) } }).ToList(),
        });
        o.SetActive(true);
        f.Runner.Step(2);
        Hexpop.Core.Sound.SoundPlayer.Initialize(system);
        // Kept between calls of the returned listener, so a sound that plays over many frames is
        // added once.
        var seen = new HashSet<Hexpop.Core.Sound.SoundFx>();
        return played =>
        {
            foreach (var fx in World.FindObjectsOfType<Hexpop.Core.Sound.SoundFx>())
            {
                if (fx.IsPlaying && fx.CurrentClip is { } clip && seen.Add(fx))
                {
                    played.Add(clip.Name);
                }
            }
        };
    }

    [Fact]
    public void Flight_that_never_ends_is_a_lost_shot()
    {
        var (f, landing, flight, shot) = Setup();
        using (f)
        {
            // The point is too far away to be reached within the 2.2 seconds run below, so the
            // flight ends as lost: no landing, and the bubble is switched off.
            shot.Shoot(new List<Vector2> { new(0, 1000) });
            f.Runner.RunSeconds(2.2f);
            Assert.Equal(1, flight.Lost);
            Assert.Empty(landing.Points);
            Assert.False(shot.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Touch_stops_the_flight_where_the_bubble_is()
    {
        var (f, landing, flight, shot) = Setup();
        using (f)
        {
            shot.Shoot(new List<Vector2> { new(0, 10) });
            f.Runner.Step(10);
            shot.Stop(shot);
            // A second touch in the same frame must not land the bubble again.
            shot.Stop(shot);
            f.Runner.RunSeconds(2.5f);
            Assert.Single(landing.Points);
            Assert.Equal(0, flight.Lost);
        }
    }

    [Fact]
    public void Destroy_line_is_the_upper_arc()
    {
        using var f = new BubbleFixture();
        // The expected heights fit a circle centred on (1, -5) through (1, -3), so with radius 2.
        // At x = 1 the line is at the top, -3; at x = 3 it is at the rim, -5; x = -4 lies outside
        // the circle and gets the centre's height, -5.
        LevelContext.Of(null).Grid.LandingArc = () => (new Vector2(1, -5), new Vector2(1, -3));
        Assert.Equal(-3f, Bubble.CalculateY(LevelContext.Of(null).Grid, 1), 4);
        Assert.Equal(-5f, Bubble.CalculateY(LevelContext.Of(null).Grid, 3), 4);
        Assert.Equal(-5f, Bubble.CalculateY(LevelContext.Of(null).Grid, -4), 4);
    }
}
