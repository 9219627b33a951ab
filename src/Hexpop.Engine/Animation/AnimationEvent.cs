namespace Hexpop.Engine;

/// <summary>At <see cref="Time"/> seconds into the clip, call the handler named <see cref="Handler"/> on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Handler, object? Argument = null);
