namespace Hexpop.Map.Quests.Segment;

/// <summary>How a quest step button is drawn.</summary>
public enum QuestStepFace
{
    /// <summary>Locked: the padlock overlay, no number.</summary>
    Locked = 0,

    /// <summary>The next step to play: the lit face and its number.</summary>
    Current = 1,

    /// <summary>Won: the played face and one star mark.</summary>
    Played = 2,
}
