using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Data.Tutorial;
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
        return new PointerTarget(rect, (worldImage as Image)?.Sprite, ScaleFactor, () => Press(rect.SceneObject));
    }

    /// <summary>Clicks the object's button, or taps it when it answers taps itself (a body-part tab of the clothing store).</summary>
    private static void Press(SceneObject o)
    {
        if (o.GetComponent<AnimatedButton>() is { } button)
        {
            button.Click();
        }
        else
        {
            o.GetComponent<IPointerClickHandler>()?.OnPointerClick(new PointerEventData());
        }
    }
}
