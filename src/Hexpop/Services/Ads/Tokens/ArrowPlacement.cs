using System.Numerics;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>The edge strip an arrow sits on.</summary>
public enum ArrowEdge
{
    Hidden = 0,
    Left = 1,
    Up = 2,
    Right = 3,
    Down = 4,
}

/// <summary>
/// Where the arrow of a token goes, in the visible area's own units (origin at its centre): none while the token
/// is in view; on the top or bottom strip when the token lies above or below, else on a side strip; slid along
/// the strip with the token but never past its ends; turned toward the token.
/// </summary>
public readonly record struct ArrowPlacement(ArrowEdge Edge, Vector2 At, float Angle)
{
    public const float RadiansToDegrees = 57.29578f;

    /// <param name="token">The token's position relative to the visible area's centre.</param>
    /// <param name="half">Half the visible area's size; the strips run along its edges.</param>
    public static ArrowPlacement For(Vector2 token, Vector2 half)
    {
        if (MathF.Abs(token.X) <= half.X && MathF.Abs(token.Y) <= half.Y)
        {
            return new ArrowPlacement(ArrowEdge.Hidden, token, 0);
        }
        ArrowEdge edge;
        Vector2 at;
        if (token.Y > half.Y || token.Y <= -half.Y)
        {
            edge = token.Y < 0 ? ArrowEdge.Down : ArrowEdge.Up;
            at = new Vector2(Math.Clamp(token.X, -half.X, half.X), edge == ArrowEdge.Down ? -half.Y : half.Y);
        }
        else
        {
            edge = token.X < 0 ? ArrowEdge.Left : ArrowEdge.Right;
            at = new Vector2(edge == ArrowEdge.Left ? -half.X : half.X, Math.Clamp(token.Y, -half.Y, half.Y));
        }
        var angle = MathF.Atan2(token.Y - at.Y, token.X - at.X) * RadiansToDegrees - 90;
        return new ArrowPlacement(edge, at, angle);
    }
}
