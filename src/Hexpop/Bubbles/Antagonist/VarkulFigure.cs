/*
 * Supplies the antagonist's view as a template put together in code. Register ties Build to
 * TemplateName, the name QuestEnemyLogic instantiates by default. Build makes a root holding the
 * EnemyObject, a figure below it with the sprites and the Animator, and eight path points beside
 * the figure. AddStates then fills the Animator with clips whose tracks address the parts by the
 * names given in Build, so renaming a part means changing its tracks too.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>
/// Builds the antagonist's view: his figure from the drawn pieces, the animator with every state the
/// planner and the view play, the gem in his raised hand and the control points of his two throw paths.
/// </summary>
public static class VarkulFigure
{
    public const string TemplateName = "Varkul";
    private const string Layer = "Game";
    /// <summary>
    /// Base order in the layer; parts add 0 to 5, so they draw from 60 (body) to 65 (gem).
    /// </summary>
    private const int Order = 60;

    public static void Register() => Templates.Register(TemplateName, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        var view = root.AddComponent<EnemyObject>();
        // The 0.35 lift is also the start of Varkul_Escape's vertical track; change both together
        // or the escape begins with a jump.
        var figure = Child(root.Transform, "Figure", new Vector2(0f, 0.35f));
        Part(figure.Transform, "Body", VarkulArt.Body, Vector2.Zero, 0);
        Part(figure.Transform, "Jacket", VarkulArt.Jacket, Vector2.Zero, 1);
        Part(figure.Transform, "Necklace", VarkulArt.Necklace, Vector2.Zero, 2);
        Part(figure.Transform, "Cap", VarkulArt.Cap, Vector2.Zero, 3);
        Part(figure.Transform, "ArmL", VarkulArt.Arm, new Vector2(-0.4f, 0.55f), 4);
        var arm = Part(figure.Transform, "ArmR", VarkulArt.Arm, new Vector2(0.4f, 0.55f), 4);
        // A child of the right arm, so it swings with it, and clips reach it as ArmR/Gem. The
        // offset -0.55 is also where the gem track of Idle_Bored_Lifting starts and ends.
        var gem = Part(arm.Transform, "Gem", VarkulArt.Gem, new Vector2(0f, -0.55f), 5);
        gem.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        view.gemSprite = gem.GetComponent<SpriteRenderer>();
        view.varkulAnimator = figure.AddComponent<Animator>();
        // Sits on the same object as the Animator; the clips' events name its method, and it
        // passes them on to the view.
        figure.AddComponent<VarkulAnimationTrigger>().enemy = view;
        AddStates(view.varkulAnimator);
        // The points hang from the root rather than the figure, so the figure's spins and scaling
        // leave the throw paths in place. The right set mirrors the left: x changes sign, y stays.
        view.LBPoint1 = Child(root.Transform, "LBPoint1", new Vector2(-0.5f, 1.1f)).Transform;
        view.LBPoint2 = Child(root.Transform, "LBPoint2", new Vector2(-1.6f, 2.6f)).Transform;
        view.LBPoint3 = Child(root.Transform, "LBPoint3", new Vector2(-2.6f, 1.4f)).Transform;
        view.LBPoint4 = Child(root.Transform, "LBPoint4", new Vector2(-3f, 0f)).Transform;
        view.RBPoint1 = Child(root.Transform, "RBPoint1", new Vector2(0.5f, 1.1f)).Transform;
        view.RBPoint2 = Child(root.Transform, "RBPoint2", new Vector2(1.6f, 2.6f)).Transform;
        view.RBPoint3 = Child(root.Transform, "RBPoint3", new Vector2(2.6f, 1.4f)).Transform;
        view.RBPoint4 = Child(root.Transform, "RBPoint4", new Vector2(3f, 0f)).Transform;
        return root;
    }

    /// <summary>Tint of the gem when no bubble sprite is known for a colour.</summary>
    public static Color GemColour(ColorBubbleType c) => c switch
    {
        ColorBubbleType.Black => ArtKit.Hex("#3A3A48"),
        ColorBubbleType.Blue => ArtKit.Hex("#3B82F6"),
        ColorBubbleType.Brown => ArtKit.Hex("#8B5A2B"),
        ColorBubbleType.Green => ArtKit.Hex("#34C759"),
        ColorBubbleType.Orange => ArtKit.Hex("#FF9500"),
        ColorBubbleType.Pink => ArtKit.Hex("#FF6FB5"),
        ColorBubbleType.Violet => ArtKit.Hex("#8E5CE6"),
        ColorBubbleType.Red => ArtKit.Hex("#FF3B30"),
        ColorBubbleType.Cyan => ArtKit.Hex("#32D6E6"),
        _ => ArtKit.Hex("#FFD60A"),
    };

    /// <summary>
    /// The position is set as a local one, so it counts from the parent and not from the scene.
    /// </summary>
    private static SceneObject Child(Transform parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    private static SceneObject Part(Transform parent, string name, string sprite, Vector2 at, int order)
    {
        var o = Child(parent, name, at);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteRegistry.Get(sprite);
        r.SortingLayer = Layer;
        r.OrderInLayer = Order + order;
        return o;
    }

    /// <summary>
    /// Shortens the key lists below: time in seconds, value, and easing, which is linear unless
    /// given.
    /// </summary>
    private static AnimationKey K(float t, float v, CurveEase e = CurveEase.Linear) => new(t, v, e);

    private static void AddStates(Animator a)
    {
        // nameof ties the events to the relay's method, so a rename carries over to the clips. The
        // event stands at the clip's end, for example at 2 in a clip of 2 seconds, so the view is
        // asked for the next idle once the motion is done.
        const string next = nameof(VarkulAnimationTrigger.PlayNextIdleAnimation);
        a.AddState("Idle", new AnimationClip("Idle", 2f)
            .Track("Body", AnimationProperty.ScaleY, K(0, 1), K(1, 1.04f), K(2, 1))
            .Rotation("ArmR", K(0, 0), K(1, 6), K(2, 0))
            .Event(2f, next));
        // The arm is held at 150 from 0.6 to 1.4 seconds while the gem slides 0.2 further out
        // along it and back.
        a.AddState("Idle_Bored_Lifting", new AnimationClip("Idle_Bored_Lifting", 2f)
            .Rotation("ArmR", K(0, 0), K(0.6f, 150), K(1.4f, 150), K(2, 0))
            .Position("ArmR/Gem", (0, new Vector2(0, -0.55f), CurveEase.Linear), (1, new Vector2(0, -0.75f), CurveEase.Linear), (2, new Vector2(0, -0.55f), CurveEase.Linear))
            .Event(2f, next));
        a.AddState("Idle_Bored_Power", new AnimationClip("Idle_Bored_Power", 2f)
            .Rotation("ArmL", K(0, 0), K(0.5f, -70), K(1.5f, -70), K(2, 0))
            .Rotation("ArmR", K(0, 0), K(0.5f, 70), K(1.5f, 70), K(2, 0))
            .Scale("Body", K(0, 1), K(0.7f, 1.06f), K(1.3f, 1.06f), K(2, 1))
            .Event(2f, next));
        a.AddState("Idle_With_Pebble", new AnimationClip("Idle_With_Pebble", 1f)
            .Rotation("ArmR", K(0, 20), K(0.5f, 40), K(1, 0))
            .Event(1f, next));
        // The two throws share their timing and differ in the arm's peak at 0.2 seconds: 200 or
        // 160.
        foreach (var (name, swing) in new[] { ("Turn_Throw", 200f), ("Turn_Throw_2", 160f) })
        {
            a.AddState(name, new AnimationClip(name, 0.5f)
                .Rotation("ArmR", K(0, 0), K(0.2f, swing), K(0.5f, 0))
                .Track("Body", AnimationProperty.ScaleX, K(0, 1), K(0.2f, 0.94f), K(0.5f, 1))
                .Event(0.5f, next));
        }
        // The hit clips carry no event, so unlike the idles they do not ask for the next one when
        // they end; the same goes for Varkul_Escape.
        a.AddState("Hit_Center", Hit("Hit_Center", null));
        a.AddState("Hit_Center_Lose_Jacket", Hit("Hit_Center_Lose_Jacket", "Jacket"));
        a.AddState("Hit_Center_Lose_Cap", Hit("Hit_Center_Lose_Cap", "Cap"));
        a.AddState("Hit_Center_Lose_Necklace", Hit("Hit_Center_Lose_Necklace", "Necklace"));
        // An empty path means the figure itself. It grows to 1.15 at 0.8 seconds and settles at 1,
        // and the turn from -360 to 0 is one full round that ends upright.
        a.AddState("Varkul_Appear", new AnimationClip("Varkul_Appear", 1.2f)
            .Scale("", K(0, 0), K(0.8f, 1.15f, CurveEase.OutQuad), K(1.2f, 1))
            .Rotation("", K(0, -360), K(0.8f, 0))
            .Event(1.2f, next));
        // He dips from 0.35 to 0.1, then rises to 6, turning twice (720) and shrinking to a fifth
        // over the whole clip.
        a.AddState("Varkul_Escape", new AnimationClip("Varkul_Escape", 1.5f)
            .Track("", AnimationProperty.PositionY, K(0, 0.35f), K(0.3f, 0.1f), K(1.5f, 6f, CurveEase.InQuad))
            .Rotation("", K(0, 0), K(1.5f, 720))
            .Scale("", K(0, 1), K(1.5f, 0.2f)));
        a.SetDefaultState("Idle");
    }

    /// <summary>
    /// loses is the name of a part directly under the figure, as given in Build, or null for a hit
    /// that costs him nothing.
    /// </summary>
    private static AnimationClip Hit(string name, string? loses)
    {
        var clip = new AnimationClip(name, 1f)
            .Scale("Body", K(0, 1), K(0.1f, 0.85f), K(0.3f, 1.1f), K(0.6f, 1))
            .Rotation("", K(0, 0), K(0.1f, -12), K(0.25f, 10), K(0.45f, -5), K(0.6f, 0))
            .Colour("Body", (0, Color.White, CurveEase.Linear), (0.1f, ArtKit.Hex("#FF8080"), CurveEase.Linear), (0.5f, Color.White, CurveEase.Linear));
        if (loses is not null)
        {
            // The part is switched off at 0.3 seconds, the moment the body's rebound peaks at 1.1.
            clip.Active(loses, (0f, true), (0.3f, false));
        }
        return clip;
    }
}
