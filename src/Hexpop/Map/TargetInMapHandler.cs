using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// The map's antagonist marker: one marker, created on first need, which sits on the lowest current-or-future
/// level whose goals include hitting the antagonist.
/// </summary>
public sealed class TargetInMapHandler : Component
{

    /// <summary>Builds the marker (designer template); a plain icon when none is set.</summary>
    public Func<SceneObject>? varkulPrefab_target;
    public SceneObject? VarkulTarget_Instance;
    public int targetVarkulLevel = -1;

    public void PlaceMarker(LevelButton button)
    {
        if (button.buttonImage is null)
        {
            return;
        }
        if (VarkulTarget_Instance.IsAlive() && targetVarkulLevel <= button.NumLevel)
        {
            return;
        }
        if (!VarkulTarget_Instance.IsAlive())
        {
            VarkulTarget_Instance = varkulPrefab_target?.Invoke() ?? DefaultMarker();
        }
        var marker = VarkulTarget_Instance!;
        marker.Transform.SetParent(button.buttonImage.Transform, false);
        if (marker.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalScale = Vector3.One;
        targetVarkulLevel = button.NumLevel;
        if (marker.GetComponent<TargetLSPets>() is { floating: false } icon)
        {
            icon.StartFloatingAnimation();
        }
    }

    /// <summary>Does nothing: the marker needs no arrow on this map.</summary>
    public void InitMirelArrow()
    {
    }

    /// <summary>The marker: a floating icon whose body bobs over the level button.</summary>
    private static SceneObject DefaultMarker()
    {
        var holder = UiNode.Create("VarkulTarget", null);
        holder.SizeDelta = new Vector2(110, 110);
        var image = UiNode.Create<Image>("Icon", holder.Transform);
        image.RectTransform.SizeDelta = new Vector2(110, 110);
        image.RaycastTarget = false;
        if (SpriteRegistry.TryGet("Pet", out var s))
        {
            image.Sprite = s;
        }
        var icon = holder.SceneObject.AddComponent<TargetLSPets>();
        icon.flyBody = image.Transform;
        icon.mirrorTransform = image.Transform;
        return holder.SceneObject;
    }
}
