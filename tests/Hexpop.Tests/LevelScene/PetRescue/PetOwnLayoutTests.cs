/*
 * Checks which pet layout a level shows: the default one from the app's layouts, or one the level
 * carries as a scene object. The constructor sets up a zones controller with the default layout
 * "row", and the tests hand it levels through Initialize and inspect currentElement. Carried
 * layouts hang under an inactive holder, so they act as templates that are not shown themselves.
 * The default and the carried layouts use different names, breeds and positions, which lets a
 * check tell them apart.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.PetRescue;
using Hexpop.Tests.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.PetRescue;

public sealed class PetOwnLayoutTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the context exists before holder is created
    /// and before the constructor body asks for the app.
    /// </summary>
    private readonly BoosterTestContext ctx = new();
    private readonly AnimalZonesController zones;
    private readonly SceneObject holder = new("LevelLayouts");

    public PetOwnLayoutTests()
    {
        Hexpop.Core.GameApp.Of(null).PetZones = new PetZoneLayouts
        {
            defaultLayout = "row",
            layouts = { new PetZoneLayout { name = "row", figures = { new() { breed = PetType.British }, new() { breed = PetType.British, x = 1 } } } },
        };
        zones = new SceneObject("Pets").AddComponent<AnimalZonesController>();
        zones.Context = LevelContext.Of(zones.SceneObject);
        zones.ActualZones = new AnimalZonesSaver(Hexpop.Core.GameApp.Of(null).PetZones);
        // The height at which the default layout is placed; the tests recognise that layout by y =
        // -4.
        zones.yPosAnimal = -4;
        holder.SetActive(false);
    }

    public void Dispose()
    {
        ctx.Dispose();
    }

    private static LevelInfo Level(PetSaver pets) => new()
    {
        Number = 40, pets = pets, NewGoals = { new NewGoalItem { type = GoalType.CollectCollectibles, Amount = 2 } },
    };

    /// <summary>
    /// Builds the layout a level can carry, with two Spitz and one MaineCoon. Its position and
    /// scale differ from the defaults on purpose: after Initialize, y = -2 and scale 1.5 must
    /// survive while x = 0.5 must not. It needs zones.Context, which the constructor sets.
    /// </summary>
    private AnimalZonesElement OwnLayout()
    {
        var own = AnimalZonesController.Build(zones.Context!.App, new PetZoneLayout
        {
            name = "own",
            figures =
            {
                new() { breed = PetType.Spitz, x = -1 },
                new() { breed = PetType.Spitz, x = 1, scale = 0.5f },
                new() { breed = PetType.MaineCoon, y = 0.5f },
            },
        }, holder.Transform);
        own.Transform.LocalPosition = new Vector3(0.5f, -2, 0);
        own.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        return own;
    }

    /// <summary>
    /// Both the switch and the object are needed for "own". A switch without an object falls back
    /// to "row" with a warning; an object without the switch is ignored silently.
    /// </summary>
    [Theory]
    [InlineData(true, true, "own")]
    [InlineData(true, false, "row")]
    [InlineData(false, true, "row")]
    public void A_level_shows_its_own_layout_only_when_it_switches_it_on_and_carries_it(bool enable, bool carries, string expected)
    {
        var own = OwnLayout();
        var level = Level(new PetSaver { EnableZonePrefab = enable, AnimalZonePrefab = carries ? own.SceneObject : null });

        zones.Initialize(level);

        var shown = zones.currentElement!;
        Assert.Equal(expected, shown.layout!.name);
        // The shown element has to be a separate, active object under the controller, because the
        // carried one stays in the inactive holder and is used again.
        Assert.NotSame(own, shown);
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.Same(zones.Transform, shown.Transform.Parent);
        Assert.Equal(enable && !carries, Log.Contains("asks for its own pet layout", LogLevel.Warning));
        if (expected == "own")
        {
            // Its own placement (height and size) is kept; the zone's anchor gives the x.
            Assert.Equal(new Vector3(0, -2, 0), shown.Transform.LocalPosition);
            Assert.Equal(new Vector3(1.5f, 1.5f, 1), shown.Transform.LocalScale);
            // The level's breeds on offer (British only) don't matter: its figures are promised.
            var promised = new List<PetType>();
            // A draw promises one figure and does not give it out again, so three draws return all
            // three breeds. Their order is random, so they are sorted by enum value before the
            // comparison.
            for (var i = 0; i < 3; i++)
            {
                Assert.NotNull(zones.RandomZoneNumber(out _, out var breed));
                promised.Add(breed);
            }
            Assert.Equal(new[] { PetType.MaineCoon, PetType.Spitz, PetType.Spitz }, promised.Order());
            // The level's layout object itself is left as it was, ready for the next play.
            Assert.Equal(3, own.AnimalObjs.Count);
        }
        else
        {
            Assert.Equal(new Vector3(0, -4, 0), shown.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// The first object has no layout data, only children with an AnimalObject. The layout is read
    /// back from them in child order: breed from mainType, x, y and scale from the local transform.
    /// </summary>
    [Fact]
    public void A_layout_object_of_bare_figures_is_rebuilt_from_them_and_one_without_figures_is_refused()
    {
        var bare = new SceneObject("bare");
        bare.Transform.SetParent(holder.Transform, false);
        // The parent's scale of 2 must not leak into the figures: a child at local x = -1 is read
        // as -1, not -2.
        bare.Transform.LocalScale = new Vector3(2, 2, 1);
        foreach (var (breed, x) in new[] { (PetType.Husky, -1f), (PetType.MaineCoon, 1.5f) })
        {
            var o = new SceneObject("figure");
            o.Transform.SetParent(bare.Transform, false);
            o.Transform.LocalPosition = new Vector3(x, 0.25f, 0);
            o.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            o.AddComponent<AnimalObject>().mainType = breed;
        }
        zones.Initialize(Level(new PetSaver { EnableZonePrefab = true, AnimalZonePrefab = bare }));
        var figures = zones.currentElement!.layout!.figures;
        Assert.Equal(new[] { PetType.Husky, PetType.MaineCoon }, figures.Select(f => f.breed));
        Assert.Equal(-1f, figures[0].x, 3);
        Assert.Equal(1.5f, figures[1].x, 3);
        Assert.Equal(0.25f, figures[1].y, 3);
        Assert.Equal(0.8f, figures[1].scale, 3);

        var empty = new SceneObject("empty");
        empty.Transform.SetParent(holder.Transform, false);
        // Initialising again replaces the element shown before. An object without figures leads to
        // the default layout and an error that quotes the object's name.
        zones.Initialize(Level(new PetSaver { EnableZonePrefab = true, AnimalZonePrefab = empty }));
        Assert.Equal("row", zones.currentElement!.layout!.name);
        Assert.True(Log.Contains("\"empty\"", LogLevel.Error));
    }
}
