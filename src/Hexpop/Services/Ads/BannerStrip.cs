using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>
/// The simulated network's banner: a strip along the bottom of the window saying "Advertisement", kept across
/// scenes and shown or hidden through the mediation kit. Its height is the banner's share of the screen height.
/// </summary>
public sealed class BannerStrip : Component
{
    public const string CanvasName = "AdBanner";

    /// <summary>Over the screens and their popups, under a rewarded ad.</summary>
    public const int SortOrder = 4400;

    public RectTransform? Strip { get; private set; }

    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>A hidden strip <paramref name="heightFraction"/> of the screen high.</summary>
    public static BannerStrip Create(GameApp app, float heightFraction)
    {
        var canvas = UiNode.CreateCanvas(CanvasName, SortOrder);
        Scenes.KeepAcrossLoads(canvas.SceneObject);
        var strip = UiNode.Create<Image>("Strip", canvas.Transform);
        strip.Color = new Color(0.93f, 0.93f, 0.9f, 1f);
        strip.RaycastTarget = true;
        var rect = strip.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, heightFraction);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var text = PopupKit.LText(app, rect.Transform, "Text", RewardedAdPlaceholder.TitleKey, Vector2.Zero, new Vector2(900, 80), 44,
            new Color(0.35f, 0.36f, 0.4f), true);
        text.RectTransform.Stretch();
        var banner = canvas.SceneObject.AddComponent<BannerStrip>();
        banner.Strip = rect;
        canvas.SceneObject.SetActive(false);
        return banner;
    }

    public void Show(bool shown) => SceneObject.SetActive(shown);
}
