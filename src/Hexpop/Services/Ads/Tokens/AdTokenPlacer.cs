using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// Places the map's ad tokens: one a calendar day by date, one more after every few level starts, never more than
/// the parameters allow at once, at most one timed token. What stands where is stored per point, so each arrival
/// on the map first rebuilds the stored tokens (dropping a timed token whose time ran out meanwhile).
/// </summary>
public sealed class AdTokenPlacer
{

    public readonly RewardADParameters ADParams;
    public readonly List<PointADS_Map> points;

    /// <summary>Makes the token object of a kind on a point (none in a world without the map).</summary>
    public Func<PointADS_Map, ExistType, ADSBeacon?> MakeToken = static (_, _) => null;

    /// <summary>The time the tokens' day and timed token read (the app's timer time when the map makes the placer).</summary>
    public Func<DateTime> Now = static () => Clock.Now;

    private readonly Rng random;

    public AdTokenPlacer(RewardADParameters parameters, List<PointADS_Map> points, Rng random)
    {
        ADParams = parameters;
        this.points = points;
        this.random = random;
    }

    public static bool HasDate => AdTokenStore.HasNextDay;

    public static DateTime GetDate => AdTokenStore.NextDay ?? Clock.Now;

    public int TokenCount => points.Count(p => p.isContainsADS);

    /// <summary>Each arrival on the map: rebuilds the stored tokens, then places the day's and the level starts' tokens when due.</summary>
    public void InitializeData()
    {
        SetOldestActivate();
        Log.Info("data " + HasDate + " " + GetDate);
        var now = Now();
        var dayDue = !HasDate || GetDate.Date <= now.Date;
        if (TokenCount < ADParams.MaxCountInGarden)
        {
            if (HasDate && dayDue)
            {
                PlaceToken();
                AdTokenStore.SetNextDay(now.AddDays(1));
            }
            else if (!HasDate)
            {
                AdTokenStore.SetNextDay(now.AddDays(1));
            }
        }
        else if (dayDue)
        {
            // The day's token is skipped, not saved up.
            AdTokenStore.SetNextDay(now.AddDays(1));
        }
        if (TokenCount >= ADParams.MaxCountInGarden || GardenTokenLevels.Count < ADParams.LevelStepFromShow)
        {
            return;
        }
        GardenTokenLevels.Count = 0;
        PlaceToken();
    }

    /// <summary>Rebuilds the tokens the points hold; an expired timed token is dropped unseen.</summary>
    public void SetOldestActivate()
    {
        foreach (var point in points)
        {
            if (!point.isContainsADS)
            {
                continue;
            }
            switch (point.getExistType)
            {
                case ExistType.Standard:
                    Spawn(point, ExistType.Standard);
                    break;
                case ExistType.FiveSteps when point.EndTimerValue > Now():
                    Spawn(point, ExistType.FiveSteps);
                    break;
                case ExistType.FiveSteps:
                    point.getExistType = ExistType.None;
                    point.isContainsADS = false;
                    break;
                default:
                    point.isContainsADS = false;
                    break;
            }
        }
    }

    /// <summary>Places one token on a random free point: timed when no timed token stands, else a one-ad token. Null when every point holds one.</summary>
    public PointADS_Map? PlaceToken()
    {
        var free = points.Where(p => !p.isContainsADS).ToList();
        if (free.Count == 0)
        {
            return null;
        }
        var timed = !points.Exists(p => p.getExistType == ExistType.FiveSteps) && ADParams.StepsBeacon.RewardVariations.Count > 0;
        var point = free[random.Next(0, free.Count)];
        var kind = timed ? ExistType.FiveSteps : ExistType.Standard;
        if (timed)
        {
            var steps = ADParams.StepsBeacon;
            var chain = steps.RewardVariations[random.Next(0, steps.RewardVariations.Count)];
            steps.SelectedRewardID = chain.ID;
            chain.NextIndex = 0;
            point.EndTimerValue = Now().AddHours(steps.TimerHours[random.Next(0, steps.TimerHours.Count)]);
        }
        point.isContainsADS = true;
        point.getExistType = kind;
        Spawn(point, kind);
        return point;
    }

    /// <summary>Takes the token off its point, stored state and object both.</summary>
    public void Remove(PointADS_Map point)
    {
        point.getExistType = ExistType.None;
        point.isContainsADS = false;
        if (point.beacon is { } beacon && beacon.IsAlive())
        {
            Component.Destroy(beacon.SceneObject);
        }
        point.beacon = null;
    }

    /// <summary>A chain was completed (its token just removed): with at most one other token left, a new one comes at once.</summary>
    public void OnDisableADSSteps()
    {
        if (TokenCount > 1)
        {
            return;
        }
        PlaceToken();
    }

    private void Spawn(PointADS_Map point, ExistType kind)
    {
        point.beacon = MakeToken(point, kind);
        point.beacon?.Initialize(kind, point, () => Remove(point));
    }
}
