/*
 * Builds a small garden by hand and hands it to the window shot helper for a picture. MakeWorld
 * creates the world first, then matching records and layouts for four objects, then the
 * controller, and only after that the elements, whose first state is drawn from the flags already
 * set on the records. The building switch chooses between a garden with just the House bought and
 * one with three purchases at different steps. Sprites come from the registry, so no garden
 * bundles are loaded.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Elements;
using Hexpop.Garden.Layout;
using Hexpop.Garden.Model;
using Hexpop.Garden;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Garden;

/// <summary>
/// Draws garden elements in a real window, pictures as plain tinted blocks: one shot with a built object and two
/// buyable ones, one with a construction under way, a full bar waiting its turn and a bar part-filled. Runs only when
/// HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class GardenElementWindowShots(ITestOutputHelper output)
{
    [SkippableFact]
    public void Buildable_elements_in_a_window() => WindowShot.Take(output, "GardenElements_Buy", 30, () => MakeWorld(building: false));

    [SkippableFact]
    public void Elements_under_construction_in_a_window() => WindowShot.Take(output, "GardenElements_Building", 30, () => MakeWorld(building: true));

    private static World MakeWorld(bool building)
    {
        var world = WindowShot.NewWorld("English");
        var app = GameApp.Of(null);
        var zone = new ZoneContainer { Key = "Meadow", ZoneNumber = 1 };
        var names = new[] { ("House", new Color(0.85f, 0.45f, 0.3f)), ("Well", new Color(0.55f, 0.6f, 0.7f)), ("Bench", new Color(0.6f, 0.4f, 0.25f)), ("Roses", new Color(0.9f, 0.3f, 0.45f)) };
        var layout = new ZoneLayout { ZoneNumber = 1 };
        var places = new[] { new Vector2(-260, 400), new Vector2(260, 400), new Vector2(-260, -300), new Vector2(260, -300) };
        // Records, layouts and positions are paired by index, and record and layout share a key,
        // so names and places must have the same length and order.
        for (var i = 0; i < names.Length; i++)
        {
            var (key, color) = names[i];
            zone.objectsInZone.Add(new GardenObject
            {
                Key = key,
                BuyData = new BuyAndUpgradeData { starCost = 10, Time = 5400, CrystalPrice = 25 },
                selectors = { new VariantItem { Key = "Body", visualItems = { new SeasonVisual { KeySerialize = "Body", ObjectName = "ui_white", elementColor = color } } } },
            });
            layout.elements.Add(new ElementLayout { Key = key, x = places[i].X, y = places[i].Y, width = 320, height = 280, parts = { new PartLayout { Key = "Body", width = 260, height = 220 } } });
        }
        var data = new GardenData { zones = { zones = { zone } } };
        // The records are linked before the controller receives the data, in the same order as the
        // fixture's Start.
        data.LinkRecords();
        var garden = new GardenController(data, new GardenParameters(), app.Wallet, () => GardenSeason.Winter, app.Tutorials, app.Progress) { Sprites = new RegistrySprites() };
        app.Garden.Controller = garden;
        var objects = zone.objectsInZone;
        // The House is bought with no timer or bar open, so it appears as built in both shots.
        objects[0].IsBuy = true;
        if (building)
        {
            objects[1].IsBuy = true;
            objects[1].isStartTimer = true;
            // With a construction time of 5400 seconds, or 90 minutes, an end 83 minutes away
            // shows a countdown that has run for 7.
            objects[1].OldUpdateTime = Clock.Now.AddMinutes(83);
            garden.isTimeProcess = true;
            objects[2].IsBuy = true;
            objects[2].isStartBuilding = true;
            // The bar is full at 10 of 10, but the Well holds the timer, so the Bench has to wait
            // its turn.
            objects[2].BuyProgressState = 10;
            objects[3].IsBuy = true;
            objects[3].isStartBuilding = true;
            // Only 4 of the 10 stars are in, which leaves this bar open, so isBuildProcess is set
            // below to match.
            objects[3].BuyProgressState = 4;
            garden.isBuildProcess = true;
        }

        var canvas = UiNode.CreateCanvas("Garden");
        var ground = UiNode.Create("Ground", canvas.Transform);
        ground.SizeDelta = new Vector2(1080, 1920);
        ground.SceneObject.AddComponent<Image>().Color = new Color(0.55f, 0.75f, 0.4f);
        var zoneObject = GardenElementBuilder.BuildZone(app, canvas.Transform, layout);
        // The cast throws on any other kind of element, so the layouts here must describe standard
        // ones.
        var elements = zoneObject.elements.Cast<StandardGardenMapElement>().ToList();
        // Initialising comes last because it needs the map, and the map needs the finished
        // controller and element list.
        zoneObject.Initialize(new GardenFixture.FakeGardenMap(app, garden, elements));
        return world;
    }

    /// <summary>Every picture is the registered sprite of its name.</summary>
    private sealed class RegistrySprites : IGardenSprites
    {
        public Sprite? Find(GardenBundleType type, string name) => SpriteRegistry.Contains(name) ? SpriteRegistry.Get(name) : null;

        /// <summary>
        /// Answers before returning, through one callback: the sprite if the name is registered,
        /// otherwise the break action, which may be null.
        /// </summary>
        public void Request(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak)
        {
            if (Find(type, name) is { } sprite)
            {
                onSprite(sprite);
            }
            else
            {
                onBreak?.Invoke();
            }
        }
    }
}
