using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The one owner of the player's stored A/B group ("PLayer_group_state_MAIN_NUMBER", the group's name such as
/// "group2"; kept as spelled). It keeps no state of its own: reads go to the store each time and writes go through
/// it. Whether a stored name is a group is the reader's to judge (<see cref="GlobalParameters.GetGroup"/> draws a new
/// one for an unreadable name).
/// </summary>
public static class PlayerGroupRecord
{
    [KeptSpelling] public const string GroupKey = "PLayer_group_state_MAIN_NUMBER";

    /// <summary>The group a fresh install without a drawn group reads as.</summary>
    public const string DefaultGroup = nameof(PlayerGroup.group1);

    /// <summary>The stored group's text, null when none is stored.</summary>
    public static string? StoredText => Prefs.HasKey(GroupKey) ? Prefs.GetString(GroupKey, "") : null;

    /// <summary>The stored group's text, storing <see cref="DefaultGroup"/> first when none is.</summary>
    public static string ReadOrStoreDefault()
    {
        if (!Prefs.HasKey(GroupKey))
        {
            Prefs.SetString(GroupKey, DefaultGroup);
        }
        return Prefs.GetString(GroupKey, DefaultGroup);
    }

    /// <summary>Stores <paramref name="groupText"/> (a group's name, or a text read back for the progress reset to keep).</summary>
    public static void Store(string groupText) => Prefs.SetString(GroupKey, groupText);
}
