using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// A diagnostic for frames that allocate: while it is on a world, the frame's phases and each component hook,
/// sequence step and tween update are charged with the managed bytes they allocated on this thread, and a frame
/// that allocated at least <see cref="Threshold"/> bytes is logged with its phases and the biggest allocators by
/// name (the component's type, the sequence's routine, the tween's target). Charging keeps only object
/// references and constant names in fixed tables, so it allocates nothing itself; only the warning does.
/// </summary>
public sealed class AllocationTrace
{
    /// <summary>How many of a frame's biggest allocators are named.</summary>
    public const int Kept = 8;

    private readonly object?[] who = new object?[Kept];
    private readonly string?[] what = new string?[Kept];
    private readonly long[] bytes = new long[Kept];
    private readonly string?[] phaseNames = new string?[16];
    private readonly long[] phaseBytes = new long[16];
    private int used;
    private int phases;
    private long frameStart;
    private bool open;

    public AllocationTrace(long threshold) => Threshold = Math.Max(1, threshold);

    /// <summary>The bytes a frame allocates before it is logged.</summary>
    public long Threshold { get; }

    /// <summary>Frames logged so far.</summary>
    public int FramesLogged { get; private set; }

    /// <summary>The last logged frame's description.</summary>
    public string? LastReport { get; private set; }

    /// <summary>The bytes allocated on this thread so far: what a charge counts from.</summary>
    public static long Now() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// Opens a frame; false when one is open already (the host opened it around the world's step, to count its
    /// own drawing in, and closes it itself).
    /// </summary>
    public bool BeginFrame()
    {
        if (open)
        {
            return false;
        }
        open = true;
        used = 0;
        phases = 0;
        frameStart = Now();
        return true;
    }

    /// <summary>A phase of the frame that began at <paramref name="since"/> ended.</summary>
    public void Phase(string name, long since)
    {
        var b = Now() - since;
        if (b > 0 && phases < phaseNames.Length)
        {
            phaseNames[phases] = name;
            phaseBytes[phases++] = b;
        }
    }

    /// <summary><paramref name="owner"/>'s <paramref name="hook"/>, begun at <paramref name="since"/>, ended.</summary>
    public void Charge(object? owner, string hook, long since)
    {
        var b = Now() - since;
        if (b <= 0)
        {
            return;
        }
        var at = used;
        if (used < Kept)
        {
            used++;
        }
        else
        {
            at = 0;
            for (var i = 1; i < Kept; i++)
            {
                if (bytes[i] < bytes[at])
                {
                    at = i;
                }
            }
            if (bytes[at] >= b)
            {
                return;
            }
        }
        who[at] = owner;
        what[at] = hook;
        bytes[at] = b;
    }

    /// <summary>Closes the frame, logging it when it allocated <see cref="Threshold"/> bytes or more.</summary>
    public void EndFrame(int frame)
    {
        open = false;
        var total = Now() - frameStart;
        if (total >= Threshold)
        {
            LastReport = Describe(frame, total);
            FramesLogged++;
            Log.Warning(LastReport);
        }
        Array.Clear(who);
    }

    private string Describe(int frame, long total)
    {
        var s = new StringBuilder();
        s.Append("Frame ").Append(frame).Append(" allocated ").Append(total).Append(" B; phases:");
        for (var i = 0; i < phases; i++)
        {
            s.Append(i == 0 ? " " : ", ").Append(phaseNames[i]).Append(' ').Append(phaseBytes[i]).Append(" B");
        }
        // Nothing charged: the bytes went outside every hook, sequence and tween (the engine's own work).
        s.Append(used == 0 ? "; no single allocator" : "; biggest:");
        var first = true;
        foreach (var i in Enumerable.Range(0, used).OrderByDescending(i => bytes[i]))
        {
            s.Append(first ? " " : ", ").Append(NameOf(who[i])).Append('.').Append(what[i]).Append(' ').Append(bytes[i]).Append(" B");
            first = false;
        }
        return s.ToString();
    }

    private static string NameOf(object? owner) => owner switch
    {
        null => "?",
        Component c => c.GetType().Name + "@" + c.SceneObject?.Name,
        SceneObject so => "SceneObject@" + so.Name,
        _ => owner.GetType().FullName ?? owner.GetType().Name,
    };
}
