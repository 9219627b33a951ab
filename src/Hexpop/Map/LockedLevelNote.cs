/*
 * Gives feedback for a tap on a locked level by shaking the button's face and placing a timed note
 * over it. Show removes the button's earlier note, then builds the new one on the map's top layer,
 * or on the button itself when that layer can't be found. The note's name is what ties it to its
 * button, so Show and Find must build it the same way.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Map;

/// <summary>
/// What a tap on a locked level shows: the button shakes and a short note above it names the level to
/// complete first, fading after a moment.
/// </summary>
public static class LockedLevelNote
{
    /// <summary>
    /// The whole name for a note under its button, but only a prefix on the shared top layer, where
    /// the level number is added to tell the buttons' notes apart.
    /// </summary>
    public const string NoteName = "LockedNote";
    public const string TextKey = "map_levelLocked";
    public const float ShakeTime = 0.4f;
    public const float ShakeWidth = 14;
    public const float ShownTime = 1.4f;
    public const float FadeTime = 0.3f;

    /// <summary>
    /// Added to the button's MapY on the top layer only; a note under the button uses its own fixed
    /// offset.
    /// </summary>
    public const float Lift = 100;

    public static readonly Color Back = new(0.1f, 0.14f, 0.3f, 0.9f);
    public static readonly Vector2 Size = new(470, 84);

    /// <summary>The note shown for <paramref name="button"/>, or none.</summary>
    public static Transform? Find(LevelButton button) => Find(button, TopLayer(button));

    private static Transform? Find(LevelButton button, Transform? layer) =>
        layer is not null ? layer.Find(NoteName + button.NumLevel.ToString(CultureInfo.InvariantCulture)) : button.Transform.Find(NoteName);

    /// <summary>The map's layer drawn over the buttons (the chapter banners).</summary>
    private static Transform? TopLayer(LevelButton button) =>
        button.Context.Screen is { } screen && screen.IsAlive() ? screen.ScrollRect?.Content?.Transform.Find(MapScreenScene.TopLayerName) : null;

    /// <summary>
    /// The button's position is relative to its segment, so the segment's own offset is added to
    /// get an x on the map. A missing transform counts as 0.
    /// </summary>
    private static float MapX(LevelButton button)
    {
        var own = button.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0;
        var segment = button.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0;
        return own + segment;
    }

    /// <summary>The note's text for the level to complete first.</summary>
    public static string Text(GameApp app, int next) =>
        PopupText(PopupKit.L(app, TextKey), next.ToString(CultureInfo.InvariantCulture));

    public static void Show(LevelButton button, int next)
    {
        Shake(button.buttonImage?.RectTransform);
        var layer = TopLayer(button);
        var old = Find(button, layer);
        if (old is not null)
        {
            // Repeated taps would otherwise pile up notes under one name.
            EngineObject.Destroy(old.SceneObject);
        }
        var note = UiNode.Create<Image>(NoteName, layer ?? button.Transform);
        note.Sprite = SpriteRegistry.TryGet(UiArt.White, out var white) ? white : null;
        note.Color = Back;
        // Lets taps reach the buttons the note covers.
        note.RaycastTarget = false;
        if (layer is not null)
        {
            // Over the map's other buttons, just above this one.
            note.SceneObject.Name = NoteName + button.NumLevel.ToString(CultureInfo.InvariantCulture);
            ScreenKit.Place(note.RectTransform, new Vector2(0.5f, 0), new Vector2(MapX(button), button.MapY + Lift), Size);
        }
        else
        {
            ScreenKit.Place(note.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 60), Size);
        }
        var label = PopupKit.Text(note.Transform, "Text", Text(button.Context.App, next), Vector2.Zero, new Vector2(450, 76), 38, Color.White, true);
        _ = label;
        var group = note.SceneObject.AddComponent<CanvasGroup>();
        group.TweenFade(0, FadeTime).SetDelay(ShownTime).SetTarget(group);
        // The fade starts after 1.4 s and takes 0.3 s, so removal at 1.75 s comes just after it
        // ends.
        EngineObject.Destroy(note.SceneObject, ShownTime + FadeTime + 0.05f);
    }

    private static void Shake(RectTransform? face)
    {
        if (face is null || !face.IsAlive())
        {
            return;
        }
        // Completes a running shake so that the face is back at rest before home is read; a home
        // taken mid-shake would shift the button for good.
        Tweens.Kill(face, complete: true);
        var home = face.AnchoredPosition;
        Tweens.Float(0, 1, ShakeTime, t =>
        {
            if (face.IsAlive())
            {
                // Three full swings whose width shrinks to zero at the end. At t = 1/12 the sine
                // is 1, giving 11/12 of 14, about 12.8 units.
                face.AnchoredPosition = home + new Vector2(MathF.Sin(t * MathF.PI * 6) * (1 - t) * ShakeWidth, 0);
            }
        }).SetEase(Ease.Linear).SetTarget(face).OnComplete(() =>
        {
            if (face.IsAlive())
            {
                face.AnchoredPosition = home;
            }
        });
    }

    /// <summary>
    /// A malformed localized format must not break the tap, so the bare level number is shown
    /// instead.
    /// </summary>
    private static string PopupText(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error($"Localized text \"{format}\" of {TextKey} is broken");
            return value;
        }
    }
}
