using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>One generated picture: its sprite name, how to draw it, and how it is used as a sprite.</summary>
public sealed record ArtPiece(string Name, Func<ImageBuffer> Draw, SpriteBorder? Border = null, Vector2? Pivot = null, float PixelsPerUnit = 100f);
