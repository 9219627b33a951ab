/*
 * Builds animation clips in code through chained calls, each of which adds to this same clip and
 * returns it. The helpers for position, scale, colour and the rest all break down into
 * single-number tracks made by Track. Events are kept in time order as they are added, which the
 * animator relies on: it fires them from a running index and stops at the first one still ahead.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A code-defined animation: tracks of keyframes over the object's parts, and timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length)
    {
        Name = name;
        // A negative length becomes 0.
        Length = MathF.Max(0, length);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Keys may come in any order, since the track sorts its own copy. Tracks are applied in the
    /// order added, so of two on the same path and property the later one wins.
    /// </summary>
    public AnimationClip Track(string path, AnimationProperty property, params AnimationKey[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    public AnimationClip Event(float time, string handler, object? argument = null)
    {
        // The time is clamped against the Length of this moment: in a 2 second clip an event at 3
        // is stored at 2.
        var e = new AnimationEvent(Math.Clamp(time, 0, Length), handler, argument);
        // Inserting after the last event that is not later keeps events of equal time in the order
        // they were added. With events at 0.2 and 0.5, a new one at 0.5 goes to index 2; one at
        // 0.1 finds nothing, gets -1 and goes to index 0.
        var i = events.FindLastIndex(x => x.Time <= e.Time);
        events.Insert(i + 1, e);
        return this;
    }

    /// <summary>Anchored (UI) or local position keys, both axes.</summary>
    public AnimationClip Position(string path, params (float Time, Vector2 Value, CurveEase Ease)[] keys) =>
        Track(path, AnimationProperty.PositionX, keys.Select(k => new AnimationKey(k.Time, k.Value.X, k.Ease)).ToArray())
        .Track(path, AnimationProperty.PositionY, keys.Select(k => new AnimationKey(k.Time, k.Value.Y, k.Ease)).ToArray());

    /// <summary>Uniform scale keys.</summary>
    public AnimationClip Scale(string path, params AnimationKey[] keys) =>
        Track(path, AnimationProperty.ScaleX, keys).Track(path, AnimationProperty.ScaleY, keys);

    public AnimationClip Rotation(string path, params AnimationKey[] keys) => Track(path, AnimationProperty.Rotation, keys);

    public AnimationClip Alpha(string path, params AnimationKey[] keys) => Track(path, AnimationProperty.Alpha, keys);

    public AnimationClip Colour(string path, params (float Time, Color Value, CurveEase Ease)[] keys) =>
        Track(path, AnimationProperty.ColorR, keys.Select(k => new AnimationKey(k.Time, k.Value.R, k.Ease)).ToArray())
        .Track(path, AnimationProperty.ColorG, keys.Select(k => new AnimationKey(k.Time, k.Value.G, k.Ease)).ToArray())
        .Track(path, AnimationProperty.ColorB, keys.Select(k => new AnimationKey(k.Time, k.Value.B, k.Ease)).ToArray())
        .Track(path, AnimationProperty.ColorA, keys.Select(k => new AnimationKey(k.Time, k.Value.A, k.Ease)).ToArray());

    /// <summary>Switch an object on or off at the given times.</summary>
    public AnimationClip Active(string path, params (float Time, bool On)[] keys) =>
        Track(path, AnimationProperty.Active, keys.Select(k => new AnimationKey(k.Time, k.On ? 1 : 0, CurveEase.Step)).ToArray());
}
