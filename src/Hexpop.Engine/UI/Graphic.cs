using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Base of everything the UI draws: a colour, and whether presses can land on it.</summary>
public abstract class Graphic : Component, ILayoutElement, IColorTarget, IAlphaTarget
{
    public Color Color { get; set => field = UiSystem.Repainted(field, value); } = Color.White;

    /// <summary>Colour alpha (fades keep the RGB).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>State tint multiplied in when drawing (set by buttons and other selectables).</summary>
    public Color Tint { get; set => field = UiSystem.Repainted(field, value); } = Color.White;

    /// <summary>The colour to draw: colour x tint, alpha also x the canvas-group alpha.</summary>
    protected Color DrawColor(float groupAlpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * groupAlpha);

    /// <summary>False lets presses pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => UiNode.RectOf(SceneObject);

    /// <summary>
    /// True when <see cref="Paint"/> draws from nothing but the graphic's own settings (each setter of which tells
    /// the UI to paint again), its rectangle and placement and the canvas groups above: its canvas may then keep
    /// what it painted while none of that changes. False (the default) for a graphic that paints from anything
    /// else (the time, another object's state): its canvas paints it every frame.
    /// </summary>
    protected internal virtual bool PaintFollowsItsSettings => false;

    /// <summary>Draw in view pixels; <paramref name="alpha"/> is the canvas-group alpha above it.</summary>
    protected internal abstract void Paint(IUiPainter painter, float alpha);

    /// <summary>Whether a view point lands on the visible part of the graphic.</summary>
    public virtual bool HitTest(Vector2 viewPoint) => RectTransform.ContainsViewPoint(viewPoint);

    /// <summary>Natural size for layout (e.g. the sprite's pixel size, the text's extent).</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    public virtual float MinWidth => 0;
    public virtual float PreferredWidth => PreferredSize.X;
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    public virtual float PreferredHeight => PreferredSize.Y;
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;

    /// <summary>Called by the layout pass after this element's rect is final.</summary>
    protected internal virtual void OnRectFinal() { }
}
