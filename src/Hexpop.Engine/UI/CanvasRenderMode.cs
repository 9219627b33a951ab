namespace Hexpop.Engine;

/// <summary>How a root canvas is drawn: over everything, or with the world behind the camera's content.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn after the world, ordered by <see cref="Canvas.SortOrder"/>.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn with the world pass (the backend decides where); also ordered by sort order.</summary>
    ScreenSpaceCamera,
}
