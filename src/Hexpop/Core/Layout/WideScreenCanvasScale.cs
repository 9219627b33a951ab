/*
 * Adjusts the layout once, at start, by how far the screen ratio exceeds 9:16; at or below it, or
 * with a zero height, nothing is touched.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.Core.Layout;

/// <summary>On screens wider than 9:16, matches the canvas scaler towards the height and shrinks an optional rectangle.</summary>
public sealed class WideScreenCanvasScale : Component
{
    public bool needMid;
    public Transform? scalerTransform;

    protected override void OnStarted()
    {
        var ratio = DisplayInfo.Height > 0 ? DisplayInfo.Width / (float)DisplayInfo.Height : PlayFieldPlacement.ReferenceRatio;
        if (ratio <= PlayFieldPlacement.ReferenceRatio)
        {
            return;
        }
        var a = ratio - PlayFieldPlacement.ReferenceRatio;
        // A 3:4 screen gives 0.75 - 0.5625 = 0.1875, so match is 1.
        var match = a / 0.1875f;
        if (needMid)
        {
            // Moves the range 0..1 to 0.5..1: 0.5 becomes 0.75.
            match = match * 0.5f + 0.5f;
        }
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = match;
        }
        if (scalerTransform is not null)
        {
            // At 3:4 the scale is 1 - 0.1875 = 0.8125.
            scalerTransform.LocalScale = new Vector3(1 - a, 1 - a, 1);
        }
    }
}
