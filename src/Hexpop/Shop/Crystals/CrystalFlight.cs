using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>A handful of crystals flying, one after another, from one place of the interface to another.</summary>
public static class CrystalFlight
{
    public const int Count = 6;
    public const float Length = 0.6f;
    public const float Stagger = 0.06f;
    public const float Size = 64;

    /// <summary>Flies the crystals on <paramref name="layer"/> from the centre of <paramref name="from"/> to that of <paramref name="to"/>.</summary>
    public static void Fly(RectTransform layer, RectTransform from, RectTransform to)
    {
        var start = layer.ViewToLocal(from.ViewBounds.Center) - layer.Rect.Center;
        var end = layer.ViewToLocal(to.ViewBounds.Center) - layer.Rect.Center;
        for (var i = 0; i < Count; i++)
        {
            var gem = UiNode.Create<Image>("FlyingCrystal", layer.Transform);
            gem.Sprite = SpriteRegistry.TryGet("icon_crystal", out var s) ? s : null;
            gem.PreserveAspect = true;
            gem.RaycastTarget = false;
            var rect = gem.RectTransform;
            rect.SizeDelta = new Vector2(Size, Size);
            var spread = new Vector2(MathF.Cos(i * 1.7f), MathF.Sin(i * 1.7f)) * 30;
            rect.AnchoredPosition = start + spread;
            var delay = i * Stagger;
            Tweens.Vector(start + spread, end, Length, v =>
            {
                if (rect.IsAlive())
                {
                    rect.AnchoredPosition = v;
                }
            }).SetEase(Ease.InQuad).SetDelay(delay).SetTarget(gem);
            EngineObject.Destroy(gem.SceneObject, Length + delay + 0.05f);
        }
    }
}
