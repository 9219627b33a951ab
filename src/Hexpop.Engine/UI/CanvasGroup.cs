namespace Hexpop.Engine;

/// <summary>Fades, disables or lets clicks pass through a whole subtree.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = UiSystem.Repainted(alpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>False disables every selectable below (buttons, toggles, sliders, input fields, scroll views).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False makes the subtree invisible to raycasts: presses go to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start fresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set => field = UiSystem.Repainted(field, value); }
}
