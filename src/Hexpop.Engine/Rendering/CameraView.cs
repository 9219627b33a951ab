using System.Numerics;

namespace Hexpop.Engine;

/// <summary>An orthographic 2D view: world units around a centre mapped onto the view pixels (y up in the world, down on screen).</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, float ViewWidth = ViewSize.Width, float ViewHeight = ViewSize.Height)
{
    public static readonly CameraView Default = new(Vector2.Zero, Camera2D.DefaultOrthographicSize);

    /// <summary>View pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? ViewHeight * 0.5f / OrthographicSize : 1f;

    public Vector2 WorldToView(Vector2 world)
    {
        var k = PixelsPerUnit;
        return new Vector2(ViewWidth * 0.5f + (world.X - Center.X) * k, ViewHeight * 0.5f - (world.Y - Center.Y) * k);
    }

    public Vector2 WorldToView(Vector3 world) => WorldToView(new Vector2(world.X, world.Y));

    public Vector2 ViewToWorld(Vector2 view)
    {
        var k = PixelsPerUnit;
        return new Vector2(Center.X + (view.X - ViewWidth * 0.5f) / k, Center.Y - (view.Y - ViewHeight * 0.5f) / k);
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * ViewWidth / ViewHeight;
}
