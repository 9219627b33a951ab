/*
 * Follows the showcase from its command-line option to the end of the glide. The first test checks
 * only that the option sets and clears the launch flag. The second installs the showcase on a
 * headless app, loads its scene and steps the clock by hand, comparing positions and visible goods
 * at chosen moments. Frame order matters there: one step puts the view at its start, and the next
 * starts the timers.
 */
using System.Numerics;
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Story;
using Xunit;

namespace Hexpop.Tests.Shop.Story;

/// <summary>The store's showcase scene as "--showcase" reaches it: the glide puts each point on its anchor and every good pops up at its second.</summary>
public sealed class CreativeSceneTests
{
    [Fact]
    public void The_showcase_option_makes_the_showcase_the_first_scene_after_the_loader()
    {
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(new[] { "--showcase" }, out _, TextWriter.Null, TextWriter.Null));
        Assert.True(commandLine.Launch.Showcase);
        // The same instance parses again, so the flag has to fall back to false when the option is
        // absent.
        Assert.Null(commandLine.Apply(Array.Empty<string>(), out _, TextWriter.Null, TextWriter.Null));
        Assert.False(commandLine.Launch.Showcase);
    }

    [Fact]
    public void The_showcase_glides_to_its_end_and_shows_each_good_at_its_second()
    {
        Prefs.Store = new MemoryPreferenceStore();
        using var runner = new HeadlessRunner();
        var app = GameApp.Install(GameWorld.NewApp());
        ShowcaseLaunch.Install(app);
        Assert.Equal(CreativeScene.SceneName, app.FirstScene);
        Scenes.Load(CreativeScene.SceneName);
        runner.Step();
        var controller = World.FindObjectOfType<CreativeController>()!;
        var mover = controller.moveNode;
        Assert.True(mover.isCreative);
        // The first frame's end puts the view at its start; the next one's starts the goods' timers and the glide.
        Near(mover.RightUpPointBody!, mover.RightUpMovePoint!);
        runner.Step();
        Assert.Equal(CreativeScene.Goods.Length, controller.elements.Count);
        Assert.All(controller.elements, e => Assert.False(e.SceneObject.ActiveSelf));

        var first = CreativeScene.Goods[0].At;
        // A tenth of a second past the first good's time, exactly one good may be visible, so the
        // glide is still running.
        runner.RunSeconds(first + 0.1f);
        Assert.Equal(1, controller.elements.Count(e => e.SceneObject.ActiveSelf));
        Assert.False(controller.GlideEnded);

        // Added to the time already run, this passes the glide's full length.
        runner.RunSeconds(CreativeScene.GlideSeconds);
        Assert.True(controller.GlideEnded);
        Assert.All(controller.elements, e => Assert.True(e.SceneObject.ActiveSelf));
        Near(mover.LeftCenterPointBody!, mover.LeftToHousePoint!);
    }

    private static void Near(RectTransform anchor, RectTransform point)
    {
        // Only x and y count; depth is ignored.
        var a = anchor.Transform.Position;
        var p = point.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(p.X, p.Y)) < 1f, $"{p} is not on {a}");
    }
}
