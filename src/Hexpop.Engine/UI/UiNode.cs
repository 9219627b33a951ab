namespace Hexpop.Engine;

/// <summary>Helpers to build UI trees in code.</summary>
public static class UiNode
{
    /// <summary>A new object with a rect transform, under <paramref name="parent"/> (local placement kept).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }
        rect.Recalculate();
        return rect;
    }

    /// <summary>A new object with a rect transform and a component of type T.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var rect = Create(name, parent);
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>A root canvas object (with a scaler for the 1080x1920 reference).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        o.AddComponent<CanvasScaler>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RectTransform.Recalculate();
        return canvas;
    }

    /// <summary>The object's rect transform, added when missing.</summary>
    public static RectTransform RectOf(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
}
