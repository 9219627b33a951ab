/*
 * Checks how registered builder functions are turned into live scene objects by
 * Templates.Instantiate. Probe components write their lifecycle events to a shared static journal,
 * which the tests empty before the call and read afterwards, so the order of creation and
 * activation can be compared exactly. Registrations belong to the current world, so each test
 * registers what it needs after its runner is made.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Runtime;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public void Dispose() => run.Dispose();

    private static SceneObject BuildPair()
    {
        var root = new SceneObject("pair");
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        // The label is set after the component is added, so creation callbacks can see it only if
        // they are held back until the builder is done.
        Probe.On(root, "root").Label = "root-configured";
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        Probe.On(child, "child");
        return root;
    }

    [Fact]
    public void Instantiate_creates_every_component_before_activating_any_and_sees_builder_settings()
    {
        Templates.Register("Pair", BuildPair);
        Probe.Journal.Clear();
        var made = Templates.Instantiate("Pair");
        Assert.NotNull(made);
        // Both Created entries come before either Activated entry, so a component can find its
        // siblings and children already created when it is activated.
        Assert.Equal(new[] { "root-configured:Created", "child:Created", "root-configured:Activated", "child:Activated" }, Probe.Take());
        Assert.Equal("root-configured", made!.GetComponent<Probe>()!.LabelSeenOnCreated);
        Assert.True(Templates.Exists("Pair"));
        Assert.Same(Scenes.Active, made.Scene);
    }

    [Theory]
    [InlineData(false, 11f)]
    [InlineData(true, 1f)]
    public void Instantiate_under_a_parent_keeps_local_or_world_placement(bool worldPositionStays, float expectedWorldX)
    {
        Templates.Register("Pair", BuildPair);
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        // The pair's root has local x = 1 and the holder stands at x = 10. Keeping the local
        // placement gives 10 + 1 = 11 in the world; keeping the world placement leaves 1.
        var made = Templates.Instantiate("Pair", holder.Transform, worldPositionStays)!;
        Assert.Same(holder.Transform, made.Transform.Parent);
        Assert.Equal(expectedWorldX, made.Transform.Position.X, 4);
    }

    [Fact]
    public void Unknown_template_logs_its_name_and_returns_null()
    {
        Assert.Null(Templates.Instantiate("NoSuchThing"));
        Assert.True(run.LogContains("NoSuchThing", LogLevel.Error));
    }

    [Fact]
    public void Template_with_an_inactive_part_creates_that_part_only_when_it_is_activated()
    {
        Templates.Register("Half", () =>
        {
            var root = new SceneObject("half");
            var part = new SceneObject("part");
            part.Transform.SetParent(root.Transform);
            // The part is made inactive before its probe is added, so the probe belongs to an
            // inactive object from the start.
            part.SetActive(false);
            Probe.On(part, "part");
            return root;
        });
        Probe.Journal.Clear();
        var made = Templates.Instantiate("Half")!;
        Assert.Empty(Probe.Take());
        // Find also reaches inactive children. Activating the part triggers the creation that was
        // left out during Instantiate.
        made.Transform.Find("part")!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "part:Created", "part:Activated" }, Probe.Take());
    }

    [Fact]
    public void A_new_world_forgets_registered_templates()
    {
        Templates.Register("Pair", BuildPair);
        using var fresh = new HeadlessRunner();
        Assert.False(Templates.Exists("Pair"));
    }
}
