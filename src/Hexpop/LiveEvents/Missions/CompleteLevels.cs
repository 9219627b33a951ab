namespace Hexpop.LiveEvents.Missions;

/// <summary>Which won levels a level mission counts, and whether they must come in a row.</summary>
public sealed class CompleteLevels
{
    public enum LevelKind
    {
        standard = 0,
        quest = 1,
    }

    public enum StackKind
    {
        any = 0,
        /// <summary>In a row: a rejected win or a lost level sets the progress back to 0.</summary>
        stack = 1,
    }

    public enum CompleteKind
    {
        any = 0,
        Ricochet = 1,
        notRicochet = 2,
        notUsedBoosters = 3,
    }

    public LevelKind LevelType;
    public StackKind LevelStackType;
    public CompleteKind CompleteType;
    /// <summary>The progress does not survive a restart of the app.</summary>
    public bool isOneSession;
    public bool isHard;
    public bool hasGem;

    /// <summary>The gem and hard flags must match exactly, so a filter without the gem rejects a win with one.</summary>
    public bool CheckEnterData(LevelWinEventContainer e)
    {
        if (e.hasGem != hasGem || e.isHard != isHard)
        {
            return false;
        }
        var kind = CompleteType switch
        {
            CompleteKind.Ricochet => e.CompleteType == CompleteKind.Ricochet,
            CompleteKind.notRicochet => e.CompleteType == CompleteKind.notRicochet,
            CompleteKind.notUsedBoosters => !e.isUsedBooster,
            _ => true,
        };
        return kind && e.LevelType == LevelType;
    }
}
