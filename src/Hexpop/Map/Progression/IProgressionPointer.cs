using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>
/// The map tutorial's pointer overlay: an input-blocking mask, a highlight placed over one target that relays the
/// player's tap, and a finger or arrow hint that follows the highlight.
/// </summary>
public interface IProgressionPointer
{
    /// <summary>Seconds after which the armed action runs by itself (0 or less: only a tap runs it).</summary>
    float WaitTime { get; set; }

    /// <summary>Turns the whole overlay (mask included) on or off; the highlight and the hint start hidden, taps are disarmed.</summary>
    void Activate(bool state);

    /// <summary>Highlights <paramref name="target"/> at <paramref name="worldPosition"/> with <paramref name="sprite"/>, sized by <paramref name="scale"/>, and arms <paramref name="endAction"/>.</summary>
    void SetPointer(Vector3 worldPosition, RectTransform target, Sprite? sprite, Action endAction, Vector3 scale);

    /// <summary>Shows (or hides) the hint beside the highlight, as a finger or an arrow, turned by <paramref name="angle"/> degrees.</summary>
    void SetFinger(bool state, FingerType type, TutorialPointerType shape, float angle);

    /// <summary>Turns the input-blocking mask alone on or off.</summary>
    void SetMask(bool state);
}
