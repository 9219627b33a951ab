
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>
/// What a popped bubble scores as it leaves the board (<see cref="BubbleExit.Leave"/>): its kind of score, whether
/// a booster popped it, and whether it fills the charged-booster bars (the chained destroy engine's pops do not).
/// </summary>
public readonly record struct PopScore(bool IsBooster, AddScoreType Type, bool FillsBars);
