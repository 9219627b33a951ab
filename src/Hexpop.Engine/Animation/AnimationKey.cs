namespace Hexpop.Engine;

/// <summary>A keyframe: a value at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct AnimationKey(float Time, float Value, CurveEase Ease = CurveEase.Linear);
