/*
 * Checks the two icon flights of a pet rescue: from the popped bubble to the pet's figure, and
 * from the figure up to the goal picture in the HUD. The constructor prepares sprites, a camera
 * and a zones controller whose layout has a single Husky, so the random draw has only one possible
 * result. The tests start a flight, step the runner until the icon is gone, and compare its
 * picture, path and end. The camera matters because the upward flight turns a HUD position into a
 * world point.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.PetRescue;
using Hexpop.Platform.Art;
using Hexpop.Tests.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.PetRescue;

public sealed class PetRescueFlightTests : IDisposable
{
    /// <summary>
    /// The low flight setting keeps the flights short, so a few tenths of a second of simulated
    /// time are enough.
    /// </summary>
    private readonly BoosterTestContext ctx = new(c => c.AnimalPetFlySpeed = 0.1f);
    private readonly Camera2D camera;
    private readonly AnimalZonesController zones;

    public PetRescueFlightTests()
    {
        foreach (var name in new[] { "Pet" }.Concat(Enumerable.Range(0, 4).Select(PetArt.PetHeadName)))
        {
            // Registers a small placeholder only for a name that is not known yet, so a sprite
            // registered earlier is left in place.
            if (!SpriteRegistry.Contains(name))
            {
                SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100));
            }
        }
        Hexpop.Core.GameApp.Of(null).PetZones = new PetZoneLayouts
        {
            defaultLayout = "one",
            layouts = { new PetZoneLayout { name = "one", figures = { new() { breed = PetType.Husky } } } },
        };
        camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5;
        zones = new SceneObject("Pets").AddComponent<AnimalZonesController>();
        zones.Context = LevelContext.Of(zones.SceneObject);
        zones.ActualZones = new AnimalZonesSaver(Hexpop.Core.GameApp.Of(null).PetZones);
        zones.yPosAnimal = -3;
        zones.showRescueText = static () => { };
        // Comes last because it builds the layout from the context, zones and height assigned
        // above.
        zones.Initialize(new LevelInfo { Number = 40, NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 1 } } });
    }

    /// <summary>
    /// The camera is destroyed while the context still exists, so that it cannot be picked up by a
    /// later test.
    /// </summary>
    public void Dispose()
    {
        EngineObject.DestroyImmediate(camera.SceneObject);
        ctx.Dispose();
    }

    [Fact]
    public void The_icon_to_the_figure_shows_the_rescued_pet_and_turns_towards_its_figure()
    {
        var bubble = new SceneObject("Pet").AddComponent<ColorBubbleCollectable>();
        // The draw returns the figure with its point and breed. All three go to the bubble, which
        // is where MoveIcon finds its target.
        var figure = zones.RandomZoneNumber(out var point, out var breed);
        bubble.SetPet(figure, point, breed);

        // The figure stands at (0, -3): from (-3, 0) the icon flies down and to the right.
        zones.MoveIcon(bubble, new Vector3(-3, 0, 0), null);

        var icon = Assert.Single(World.FindObjectsOfType<IconMoverPetRescue>());
        Assert.Same(SpriteRegistry.Get(PetArt.PetHeadName((int)PetType.Husky)), icon.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(new Vector3(0.6f, 0.6f, 0.6f), icon.Transform.LocalScale);
        // From (-3, 0) to (0, -3) the icon covers three units right and three down, equal parts,
        // which gives 45 degrees.
        Assert.Equal(45f, icon.Transform.Rotation, 2);
        ctx.Runner.RunSeconds(0.3f);
        Assert.Empty(World.FindObjectsOfType<IconMoverPetRescue>());
        Assert.True(figure!.ActiveSelf);
    }

    /// <summary>
    /// Builds a minimal goals panel, compares the computed end point and path with the picture's
    /// place, runs a real flight, and finally hides the panel to reach the fallback.
    /// </summary>
    [Fact]
    public void The_upward_flight_ends_at_the_goal_picture_and_at_the_fixed_point_without_one()
    {
        var canvas = UiNode.CreateCanvas("Hud");
        var panel = UiNode.Create("Goals", canvas.Transform);
        panel.Stretch();
        var goals = panel.SceneObject.AddComponent<LevelGoalsWidget>();
        goals.Context = zones.Context;
        var node = UiNode.Create("CollectGoal", panel.Transform);
        node.Stretch();
        var widget = node.SceneObject.AddComponent<CollectCollectablesGoalWidget>();
        var image = UiNode.Create<Image>("Icon", node.Transform);
        // Anchored to the top left corner of stretched parents, the picture's offset (150, -120)
        // means 150 pixels right and 120 down. That is view point (150, 120), which the expected
        // value converts to world space at z = 0.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0, 1);
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.RectTransform.AnchoredPosition = new Vector2(150, -120);
        widget.Image = image;
        goals.CollectWidget = widget;
        goals.Initialize(new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward }, new List<Hexpop.Grid.Level>());
        ctx.Runner.Step();

        var expected = camera.ScreenToWorld(new Vector2(150, 120)) with { Z = 0 };
        Assert.Equal(expected, zones.UpFlightEnd());
        var path = zones.RightGeneratePoints(new Vector3(1, -3, 0), zones.UpFlightEnd(), out _);
        Assert.Equal(11, path.Count);
        // The last of the 11 path points may lie slightly short of the goal, so a small distance
        // is allowed.
        Assert.True(Vector3.Distance(expected, path[^1]) < 0.06f);

        // The flight itself ends there.
        var done = 0;
        zones.MoveIconUp(PetType.Husky, new Vector3(1, -3, 0), () => done++);
        var icon = World.FindObjectsOfType<SpriteRenderer>().Single(r => r.SceneObject.Name == "PetIconUp");
        // The upward icon uses the general "Pet" sprite, not the Husky head of the flight to the
        // figure.
        Assert.Same(SpriteRegistry.Get("Pet"), icon.Sprite);
        var last = Vector3.Zero;
        // The icon is destroyed on arrival, so its position is recorded at each check while it
        // lives. The last record can be a frame before the end, which is why the tolerance below
        // is wider than for the path.
        ctx.Runner.RunUntil(() =>
        {
            if (!icon.IsAlive())
            {
                return true;
            }
            last = icon.Transform.Position;
            return false;
        }, 3f);
        // Exactly one call: zero would mean the flight never finished, and two would report the
        // same pet twice.
        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(expected, last) < 0.3f, $"ended at {last}, goal at {expected}");

        // Without a shown goal picture (and no panel pet icon) the fixed end point is used.
        panel.SceneObject.SetActive(false);
        Assert.Equal(zones.endAnimalUpPoint, zones.UpFlightEnd());
    }
}
