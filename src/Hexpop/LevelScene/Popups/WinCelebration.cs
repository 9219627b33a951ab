using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The win popup's particles, drawn on its canvas: a burst of star sparkles as each star lights, and confetti
/// thrown up from both sides of the window after the third. Each starts inactive; the star animation's events
/// switch it on and play it.
/// </summary>
public static class WinCelebration
{
    public static readonly Color SparkleColor = new(1f, 0.93f, 0.55f);

    public static readonly Color[] ConfettiColors =
    {
        new(0.98f, 0.33f, 0.38f), new(1f, 0.78f, 0.2f), new(0.3f, 0.78f, 0.42f),
        new(0.25f, 0.62f, 0.98f), new(0.72f, 0.45f, 0.95f), new(1f, 0.55f, 0.8f),
    };

    /// <summary>The sparkles of the star shown by <paramref name="slot"/>, over it.</summary>
    public static StarBurst Sparkles(Transform slot, float starSize)
    {
        var burst = UiNode.Create<StarBurst>("Sparkles", slot);
        burst.RectTransform.Stretch();
        burst.Sprite = SpriteRegistry.TryGet("icon_star", out var star) ? star : null;
        burst.Color = SparkleColor;
        burst.BurstCount = 16;
        burst.SpeedMin = starSize * 1.2f;
        burst.SpeedMax = starSize * 2.6f;
        burst.SizeMin = starSize * 0.12f;
        burst.SizeMax = starSize * 0.24f;
        burst.Gravity = 500f;
        burst.SceneObject.SetActive(false);
        return burst;
    }

    /// <summary>A confetti cannon at <paramref name="at"/> under <paramref name="parent"/>, throwing towards <paramref name="direction"/> degrees.</summary>
    public static StarBurst Confetti(Transform parent, string name, Vector2 at, float direction)
    {
        var burst = UiNode.Create<StarBurst>(name, parent);
        burst.RectTransform.SizeDelta = new Vector2(20, 20);
        burst.RectTransform.AnchoredPosition = at;
        burst.Sprite = SpriteRegistry.TryGet(UiArt.White, out var white) ? white : null;
        burst.Color = Color.White;
        burst.Palette = ConfettiColors;
        burst.BurstCount = 36;
        burst.Direction = direction;
        burst.Spread = 34f;
        burst.SpeedMin = 900f;
        burst.SpeedMax = 1700f;
        burst.LifetimeMin = 1.6f;
        burst.LifetimeMax = 2.4f;
        burst.SizeMin = 20f;
        burst.SizeMax = 32f;
        burst.Aspect = 1.7f;
        burst.Flutter = 1.6f;
        burst.Gravity = 1300f;
        burst.Drag = 0.3f;
        burst.EndColor = Color.White.WithAlpha(0f);
        burst.FadeStart = 0.65f;
        burst.SceneObject.SetActive(false);
        return burst;
    }

    /// <summary>Gives <paramref name="popup"/> its three star bursts (one per star slot) and its four confetti cannons.</summary>
    public static void AddTo(WinPopup popup, float windowWidth, float windowHeight)
    {
        popup.Star1Particle = SlotSparkles(popup.star1);
        popup.Star2Particle = SlotSparkles(popup.star2);
        popup.Star3Particle = SlotSparkles(popup.star3);
        var root = popup.Transform;
        var x = windowWidth / 2 - 30;
        var low = -windowHeight / 2 + 120;
        popup.leftConfetti1 = Confetti(root, "ConfettiLeft1", new Vector2(-x, low), 68f);
        popup.leftConfetti2 = Confetti(root, "ConfettiLeft2", new Vector2(-x, 60), 52f);
        popup.rightConfetti1 = Confetti(root, "ConfettiRight1", new Vector2(x, low), 112f);
        popup.rightConfetti2 = Confetti(root, "ConfettiRight2", new Vector2(x, 60), 128f);
    }

    /// <summary>The sparkles over a lit star's slot (the lit star is the slot's child).</summary>
    private static StarBurst? SlotSparkles(Image? lit)
    {
        if (lit?.Transform.Parent is not { } slot)
        {
            return null;
        }
        var size = slot.SceneObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 200f;
        return Sparkles(slot, size);
    }
}
