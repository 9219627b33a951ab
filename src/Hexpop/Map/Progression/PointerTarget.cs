using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>A thing the tutorial's pointer highlights: its rectangle, the picture the highlight shows, the highlight's scale and what pressing it does.</summary>
public sealed record PointerTarget(RectTransform Rect, Sprite? Sprite, Vector3 Scale, Action Press);
