using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Builds the cloud curtain over the whole level canvas: two columns of cloud banks slide in from the left
/// and right edges row by row, puffs swell in the middle and a pale haze fills what is left between them.
/// </summary>
public static class CloudsOutroBuilder
{
    /// <summary>Seconds from the trigger until the screen is covered.</summary>
    public const float CloseLength = 1.3f;
    public const int Rows = 6;

    private const float RowStep = 350f;
    private const float TopRow = 880f;
    private const float ColumnX = 250f;
    private const float Travel = 1050f;
    private const float SlideTime = 0.8f;
    private const float RowDelay = 0.06f;
    private static readonly Vector2 BankSize = new(780, 440);
    private static readonly Vector2 PuffSize = new(420, 420);

    public static CloudsOutro Build(Transform canvas)
    {
        var root = UiNode.Create("Clouds_Outro", canvas);
        root.Stretch();
        var clouds = root.SceneObject.AddComponent<CloudsOutro>();
        var curtain = UiNode.Create("Curtain", root.Transform);
        curtain.Stretch();
        var haze = UiNode.Create<Image>("Haze", curtain.Transform);
        haze.RectTransform.Stretch();
        haze.Sprite = HudTemplates.Sprite(Hexpop.Platform.Art.UiArt.White);
        haze.Color = new Color(0.9f, 0.94f, 1f, 0f);
        haze.RaycastTarget = false;

        var close = new AnimationClip(CloudsOutro.Trigger, CloseLength)
            .Active("Curtain", (0f, true))
            .Alpha("Curtain/Haze", new AnimationKey(0, 0f), new AnimationKey(0.5f, 0f), new AnimationKey(CloseLength, 0.92f, CurveEase.InQuad));
        for (var row = 0; row < Rows; row++)
        {
            var y = TopRow - row * RowStep;
            var delay = row * RowDelay;
            // Rows alternate which side leads, so the edges interlock.
            var lead = (row & 1) == 0 ? 0f : RowDelay * 0.5f;
            Slide(close, curtain.Transform, "L" + row, -ColumnX, -ColumnX - Travel, y, delay + lead);
            Slide(close, curtain.Transform, "R" + row, ColumnX, ColumnX + Travel, y + 40, delay + RowDelay * 0.5f - lead);
            var puff = Cloud(curtain.Transform, "C" + row, CloudOutroArt.Puff, PuffSize, new Vector2(0, y - 60));
            var at = 0.45f + delay;
            close.Scale("Curtain/" + puff, new AnimationKey(0, 0f), new AnimationKey(at, 0f), new AnimationKey(MathF.Min(CloseLength, at + 0.5f), 1.1f, CurveEase.OutBack));
        }

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.AddState(CloudsOutro.IdleState, new AnimationClip(CloudsOutro.IdleState, 0f).Active("Curtain", (0f, false)));
        animator.AddState(CloudsOutro.Trigger, close);
        // Only an open curtain closes: a second trigger does not replay it.
        animator.AddTransition(CloudsOutro.IdleState, CloudsOutro.Trigger, CloudsOutro.Trigger);
        clouds.cloud_Animator = animator;
        curtain.SceneObject.SetActive(false);
        return clouds;
    }

    private static void Slide(AnimationClip clip, Transform curtain, string name, float x, float fromX, float y, float delay)
    {
        Cloud(curtain, name, CloudOutroArt.Bank, BankSize, new Vector2(fromX, y));
        clip.Position("Curtain/" + name,
            (0f, new Vector2(fromX, y), CurveEase.Linear),
            (delay, new Vector2(fromX, y), CurveEase.Linear),
            (delay + SlideTime, new Vector2(x, y), CurveEase.OutQuad));
    }

    private static string Cloud(Transform curtain, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = UiNode.Create<Image>(name, curtain);
        ScreenKit.Place(image.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        image.Sprite = HudTemplates.Sprite(sprite);
        image.RaycastTarget = false;
        return name;
    }
}
