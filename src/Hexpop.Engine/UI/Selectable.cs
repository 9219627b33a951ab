namespace Hexpop.Engine;

/// <summary>Base of the interactive widgets: interactable flag and a colour tint of the target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; RefreshTint(); }
    }

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool TintTransition { get; set; } = true;
    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && UiGroupState.For(SceneObject).Interactable;

    public RectTransform RectTransform => UiNode.RectOf(SceneObject);

    private Graphic? Target => TargetGraphic ?? SceneObject.GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshTint();
    }

    /// <summary>Re-apply the tint of the current state to the target graphic (its colour stays as set).</summary>
    public void RefreshTint()
    {
        if (!TintTransition || SceneObject is null)
        {
            return;
        }
        var g = Target;
        if (g is not null)
        {
            g.Tint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;
        }
    }
}
