namespace Hexpop.Engine;

/// <summary>Outline values of the sprite renderer on the same object: a tinted silhouette drawn behind it.</summary>
public sealed class SpriteOutline : Component
{
    public Color outlineColor = Color.White;
    public float outlineFloat;
    private SpriteRenderer? sp_;

    public SpriteRenderer? spriteRenderer => sp_ ??= SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>Writes <see cref="outlineFloat"/> and <see cref="outlineColor"/> to the renderer.</summary>
    public void UpdateOutlineParameters()
    {
        var r = spriteRenderer;
        if (r is null)
        {
            return;
        }
        r.OutlineSize = outlineFloat;
        r.OutlineColor = outlineColor;
    }

    public void FindMaterialAndSetParameters() { }
}
