using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Orthographic camera: <see cref="OrthographicSize"/> is half the view height in world units; the camera looks at its
/// transform's x, y. Screen coordinates are view pixels (1080x1920, y down).
/// </summary>
public sealed class Camera2D : Component
{
    public const float DefaultOrthographicSize = 5f;

    public float OrthographicSize { get; set; } = DefaultOrthographicSize;
    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>The first active camera (the one the backend draws with).</summary>
    public static Camera2D? Main
    {
        get
        {
            foreach (var c in EngineContext.Current.Cameras)
            {
                if (c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), OrthographicSize);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => View.WorldToView(world);

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var w = View.ViewToWorld(screen);
        return new Vector3(w.X, w.Y, 0);
    }

    protected internal override void OnActivated()
    {
        var cameras = EngineContext.Current.Cameras;
        if (!cameras.Contains(this))
        {
            cameras.Add(this);
        }
    }

    protected internal override void OnDeactivated() => EngineContext.Current.Cameras.Remove(this);

    protected internal override void OnDestroyed() => EngineContext.Current.Cameras.Remove(this);

    /// <summary>Forgets the cameras of the current world.</summary>
    internal static void ResetAll() => EngineContext.Current.Cameras.Clear();
}
