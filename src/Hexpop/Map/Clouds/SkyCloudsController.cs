using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.LiveEvents;

namespace Hexpop.Map.Clouds;

/// <summary>
/// The clouds over the map: a generator per half screen of sky sends clouds across from either side, faster while
/// the player pops them; the tick keeps the pop-rate multiplier and its display; a streak hides the map's
/// interface until it ends and releases one burst of ten clouds. No new clouds set off while the quest map is
/// shown. Clouds are pooled for the life of the scene.
/// </summary>
public sealed class SkyCloudsController : Component
{
    public const string PopSound = "SFX_Map_CloudsPop";
    public const int BurstCount = 10;
    public const float StartDelay = 1;
    public const float TickSeconds = 0.1f;
    public const float MaxFirstDelay = 1.2f;

    /// <summary>Clouds fly between these fractions of the sky's height, from its bottom.</summary>
    public const float SkyBottom = 0.2f;
    public const float SkyTop = 0.92f;

    /// <summary>
    /// Clouds made per lane before the generators start: as many as one lane can have in the air at once. A lane
    /// launches its next cloud after half its last one's flight (the wait runs at twice the clock in a calm sky),
    /// so while a cloud crosses (at most <see cref="CloudFlight.MaxDuration"/>), the next sets off halfway and at
    /// most two more follow (each at least half <see cref="CloudFlight.MinDuration"/> apart), the last one in the
    /// very frame the first lands, before it is back in the pool.
    /// </summary>
    public const int CloudsPerLane = 4;

    private static readonly WaitInstruction StartWait = Wait.Seconds(StartDelay);
    private static readonly WaitInstruction TickWait = Wait.Seconds(TickSeconds);

    /// <summary>The map scene the clouds fly over.</summary>
    public MapContext? Context;

    /// <summary>The sky the clouds cross (its centre is their origin).</summary>
    public RectTransform? Area;

    /// <summary>The screen: one generator per half of its height.</summary>
    public RectTransform? ScreenRect;

    /// <summary>Makes a new cloud under the sky (hidden) when the pool is empty.</summary>
    public Func<CloudObjectHandler>? MakeCloud;

    /// <summary>The random source of the clouds' paths and delays (the one for looks, so play stays as seeded).</summary>
    public Func<Rng> Random = static () => Rng.Looks;

    public CloudStreak Streak = new(6, 3);

    /// <summary>Idle clouds waiting for a flight.</summary>
    public readonly List<CloudObjectHandler> CloudObjects = new();

    /// <summary>The running cloud generators.</summary>
    public readonly List<SequenceHandle> Generators = new();

    /// <summary>The multiplier display, shown during a streak.</summary>
    public SceneObject? cloudsCounter;
    public Label? MultiplierText;
    public Label? SpeedText;

    /// <summary>The clouds hid the map's interface for the current streak.</summary>
    public bool isHidden;

    private int shownCapped = -1;
    private int shownTenths = int.MinValue;

    /// <summary>Clouds launched in this scene (each flight counts once).</summary>
    public int Launched { get; private set; }

    protected override void OnActivated()
    {
        if (Area is null || Context is null)
        {
            return;
        }
        StartSequence(StartUp());
        StartSequence(TickLoop());
    }

    protected override void OnDeactivated()
    {
        StopAllSequences();
        Generators.Clear();
    }

    private (float bottom, float top) Band()
    {
        var h = Area?.Size.Y ?? 0;
        return (-h * 0.5f + h * SkyBottom, -h * 0.5f + h * SkyTop);
    }

    private IEnumerator StartUp()
    {
        yield return StartWait;
        var height = Area?.Size.Y ?? 0;
        var screen = ScreenRect?.Size.Y ?? 0;
        var lanes = screen > 0 ? (int)(height / (screen * 0.5f)) : 0;
        // Made now, so that the sky's steady coming and going makes none.
        Prewarm(lanes * CloudsPerLane);
        for (var i = 0; i < lanes; i++)
        {
            Generators.Add(StartSequence(Generator()));
        }
    }

    /// <summary>
    /// One generator: it waits for the map's tutorial where the narrative step asks for it, then launches a cloud,
    /// waits out its flight time (used up faster by the multiplier) and launches the next; never while the quest
    /// map is shown.
    /// </summary>
    private IEnumerator Generator()
    {
        var gate = CloudStartGate.Current(Context!.Progress, Context.App.Tutorials);
        while (!gate.IsOpen)
        {
            yield return null;
        }
        yield return Wait.Seconds(Random().Next(0f, MaxFirstDelay));
        while (true)
        {
            while (Context!.IsShowQuest())
            {
                yield return null;
            }
            var wait = Launch().Duration;
            var factor = Streak.LaunchFactor;
            while (wait > 0)
            {
                yield return null;
                wait -= Streak.WaitUsed(Time.DeltaTime, factor);
            }
        }
    }

    private IEnumerator TickLoop()
    {
        UpdateVisual();
        while (true)
        {
            yield return TickWait;
            Streak.Tick(Time.TimeSinceStart);
            UpdateVisual();
        }
    }

    /// <summary>Sends a cloud across the sky on a random path.</summary>
    public CloudFlight Launch()
    {
        var (bottom, top) = Band();
        var path = CloudFlight.Choose(Random(), Area?.Size.X ?? 0, bottom, top);
        var cloud = Take();
        cloud?.Fly(path);
        Launched++;
        return path;
    }

    /// <summary>Fills the pool up to <paramref name="count"/> idle clouds.</summary>
    public void Prewarm(int count)
    {
        // Room for every cloud back in the pool at once: a landing never grows the list.
        CloudObjects.EnsureCapacity(count);
        while (CloudObjects.Count < count && MakeCloud?.Invoke() is { } made)
        {
            made.Initialize(this);
            CloudObjects.Add(made);
        }
    }

    private CloudObjectHandler? Take()
    {
        if (CloudObjects.Count == 0)
        {
            if (MakeCloud?.Invoke() is not { } made)
            {
                return null;
            }
            made.Initialize(this);
            CloudObjects.Add(made);
        }
        var cloud = CloudObjects[0];
        CloudObjects.RemoveAt(0);
        cloud.Initialize(this);
        return cloud;
    }

    /// <summary>A cloud's flight ended: it waits in the pool.</summary>
    public void Return(CloudObjectHandler cloud)
    {
        // By reference: an equality comparer would be made for the type on the first landing.
        foreach (var pooled in CloudObjects)
        {
            if (ReferenceEquals(pooled, cloud))
            {
                return;
            }
        }
        CloudObjects.Add(cloud);
    }

    /// <summary>Taps on clouds are ignored while a popup is open on the map or the store is shown.</summary>
    public bool IgnoresTaps() =>
        Context is null || Context.Screen is { } screen && screen.CurrentPopupsP.Count > 0 || Context.Store.IsOpen;

    /// <summary>A popped cloud counts for the daily missions.</summary>
    public void ReportPop() => Context?.App.LiveEvents.Missions.EventSystem.InvokeBlopSky(1);

    /// <summary>A pop counts towards the streak; the first pop at a multiplier of two or more releases the burst.</summary>
    public void CheckBlopCloud()
    {
        if (!Streak.Pop(Time.TimeSinceStart))
        {
            return;
        }
        for (var i = 0; i < BurstCount; i++)
        {
            Launch();
        }
    }

    /// <summary>
    /// The display shows the capped multiplier and the rate, during a streak only; a streak hides the map's
    /// interface (when the player had it shown) and its end brings it back.
    /// </summary>
    public void UpdateVisual()
    {
        var capped = Streak.CappedMultiplier;
        // Texts change only with their values, so a calm sky allocates nothing.
        if (capped != shownCapped)
        {
            shownCapped = capped;
            if (MultiplierText is not null)
            {
                MultiplierText.Text = "x" + capped.ToString(CultureInfo.InvariantCulture);
            }
        }
        var tenths = (int)MathF.Round(Streak.Multiplier * 10);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            if (SpeedText is not null)
            {
                SpeedText.Text = Streak.Multiplier.ToString("0.0", CultureInfo.InvariantCulture) + "c/s";
            }
        }
        var streak = capped > 1;
        if (cloudsCounter is not null && cloudsCounter.ActiveSelf != streak)
        {
            cloudsCounter.SetActive(streak);
        }
        if (Context is not { } map)
        {
            return;
        }
        var garden = map.Garden;
        if (streak && !garden.IsInterfaceHidden)
        {
            isHidden = true;
            garden.ShowHideClick();
        }
        else if (!streak && garden.IsInterfaceHidden && isHidden)
        {
            isHidden = false;
            garden.ShowHideClick();
        }
    }
}
