
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The booster-chain destroy engine: one per landed shot. It decides in its constructor whether it takes
/// the shot; when it does, it keeps a job list of the bubbles it is going to remove and ends the turn once
/// that list is empty.
/// </summary>
public sealed partial class DestroyEngine
{
    public DelayedActionComponent Mono;
    public Bubble shotBubble;
    public Level level;
    public List<DestroyJob> bubblesInJob = new();
    public int bombIndex;
    public Bubble? currentBlopBubble;
    public List<Bubble> connectedBooster = new();
    public int ResolveDropCount;

    /// <summary>The level the shot plays in.</summary>
    public readonly LevelContext Context;

    public DestroyEngine(GameLogic hub, Bubble shotBubble_, Level level_, out bool State)
    {
        Mono = hub;
        Context = shotBubble_.Context;
        shotBubble = shotBubble_;
        level = level_;
        State = StartDestroy();
    }

    /// <summary>The bubbles of this engine's jobs, each once, join <paramref name="popped"/> (the shot's popped list when the engine took it).</summary>
    public void AddJobBubblesTo(List<Bubble> popped)
    {
        foreach (var job in bubblesInJob)
        {
            if (job?.bbl is { } b)
            {
                TurnPipeline.AddOnce(popped, b);
            }
        }
    }

    /// <summary>Removes every job record of <paramref name="bubble"/>.</summary>
    public void OnRemoveBubble(Bubble bubble) =>
        bubblesInJob.RemoveAll(c => c is not null && ReferenceEquals(c.bbl, bubble));

    /// <summary>The bubble's record in the job list; a new one of <paramref name="type"/> is appended when it has none.</summary>
    private DestroyJob RecordOf(Bubble bubble, ExplodeBubbleType type)
    {
        var record = DestroyJobLookup.GetContainer(bubblesInJob, bubble);
        if (record is null)
        {
            record = new DestroyJob(bubble, type);
            bubblesInJob.Add(record);
        }
        return record;
    }

    /// <summary>The existing records of <paramref name="bubbles"/>, in order.</summary>
    private List<DestroyJob> RecordsOf(IEnumerable<Bubble> bubbles)
    {
        var records = new List<DestroyJob>();
        foreach (var b in bubbles)
        {
            if (DestroyJobLookup.GetContainer(bubblesInJob, b) is { } record)
            {
                records.Add(record);
            }
        }
        return records;
    }

    /// <summary>The booster bubbles whose blast the engine chains: frozen cone, fire line and field harpoon.</summary>
    internal static bool IsChainable(Bubble? bubble) => bubble is FrozenConeBooster or FireWallBooster or HarpoonBubble;

    /// <summary>A booster bubble of the frozen-cone, fire-line or harpoon kind, told by its type.</summary>
    internal static bool IsChainableType(Bubble? bubble) =>
        bubble is BoosterBubble { Kind.ChainsInDestroyEngine: true };

    private static bool ContainsRef(List<Bubble> list, Bubble bubble)
    {
        foreach (var b in list)
        {
            if (ReferenceEquals(b, bubble))
            {
                return true;
            }
        }
        return false;
    }

    private void DestroyOne(Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Context.DestroyEngine.OneBubble.OnBubbleDestroyed(this, bubble, needSound, isBooster, dType, soundKey, scoreType);
}
