
using Hexpop.Core;

namespace Hexpop.Data.Tutorial;

/// <summary>One map tutorial set and the player group it is for.</summary>
public sealed class ProgressionTutorialGroupSet
{
    public PlayerGroup Group;
    public ProgressionTutorialData Data = new();
}
