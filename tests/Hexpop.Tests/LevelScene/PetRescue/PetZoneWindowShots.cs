using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Unlock;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.PetRescue;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.PetRescue;

/// <summary>
/// Draws a pet-zone layout in a real window (one figure hidden as promised, one hopping, one tapped, a collect
/// icon bursting, the rescued pet's icon on its way down to its figure) and saves the last frame: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class PetZoneWindowShots
{
    private readonly ITestOutputHelper output;

    public PetZoneWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void Pet_zone_in_a_window()
    {
        WindowShot.Take(output, "PetZone", 14, MakeWorld);
    }

    private static World MakeWorld()
    {
        var world = WindowShot.NewWorld();
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = new Color(0.35f, 0.55f, 0.85f);
        var zones = new SceneObject("PetZones").AddComponent<AnimalZonesController>();
        zones.Context = LevelContext.Of(zones.SceneObject);
        zones.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        zones.yPosAnimal = 0;
        zones.showRescueText = static () => { };
        var level = new LevelInfo { Number = 40, NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 6 } } };
        zones.Initialize(level);
        var promised = zones.RandomZoneNumber(out var point, out var breed);
        zones.RandomZoneNumber(out _, out _);
        zones.AnimalsInGame[1].SceneObject.SetActive(true);
        zones.AnimalsInGame[1].PlayWinAnimation();
        zones.AnimalObjs[0].PlayTap();
        var bubble = new SceneObject("PetBubble").AddComponent<ColorBubbleCollectable>();
        bubble.Transform.Position = new Vector3(0, 2, 0);
        bubble.SceneObject.AddComponent<DropLater>().zones = zones;
        var rescued = new SceneObject("RescuedPet").AddComponent<ColorBubbleCollectable>();
        rescued.SetPet(promised, point, breed);
        return world;
    }

    /// <summary>Drops the pet a few frames before the shot (the window's first frames can be long).</summary>
    private sealed class DropLater : Component
    {
        public AnimalZonesController? zones;
        private int frames;

        protected override void OnFrame()
        {
            if (++frames == 8)
            {
                zones!.BubbleDroped(SceneObject.GetComponent<ColorBubbleCollectable>()!, PetType.MaineCoon, static () => { });
            }
            if (frames == 12 && World.FindObjectsOfType<ColorBubbleCollectable>().FirstOrDefault(b => b.SceneObject.Name == "RescuedPet") is { } rescued)
            {
                zones!.MoveIcon(rescued, new Vector3(-3.5f, 3.5f, 0), null);
            }
        }
    }
}
