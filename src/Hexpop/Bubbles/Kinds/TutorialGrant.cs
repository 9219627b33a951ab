
using Hexpop.Data.Tutorial;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// What a level's tutorial record can grant of one booster: its own flags for using it without limit in the level
/// and for getting it free. The record's master switches (<see cref="TutorialInfo.NeedInfinityBoosters"/>,
/// <see cref="TutorialInfo.NeedFreeBoosters"/>) are checked by the caller.
/// </summary>
public sealed record TutorialGrant(Func<TutorialInfo, bool> Unlimited, Func<TutorialInfo, bool> Free);
