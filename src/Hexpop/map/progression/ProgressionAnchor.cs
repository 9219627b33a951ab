using System.Numerics;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>A pointer anchor: the map button a step type points at, the image whose picture the highlight takes, and the highlight's scale.</summary>
public sealed class ProgressionAnchor
{
    public LevelShowInfoType type_;
    public RectTransform? worldPointObject;
    public Graphic? worldImage;
    public Vector3 ScaleFactor = Vector3.One;

    /// <summary>The anchor as a pointer target: pressing it clicks the object's button.</summary>
    public PointerTarget? Target()
    {
        if (worldPointObject is not { } rect || !rect.IsAlive())
        {
            return null;
        }
        return new PointerTarget(rect, (worldImage as Image)?.Sprite, ScaleFactor, () => rect.SceneObject.GetComponent<AnimatedButton>()?.Click());
    }
}
