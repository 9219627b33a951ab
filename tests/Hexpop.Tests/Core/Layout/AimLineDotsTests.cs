/*
 * Opens a level, runs it until play begins, and checks that the aim line uses the shared dotted
 * texture and scrolls it over time.
 */
using Hexpop.Core.Layout;
using Hexpop.Engine;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Core.Layout;

public sealed class AimLineDotsTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_aim_line_is_dotted_and_its_dots_keep_running_along_it()
    {
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        var line = World.FindObjectsOfType<LineRenderer>(true).Single(l => l.SceneObject.Name == "AimLine");
        Assert.Same(DottedLineTexture.Get(), line.Texture);
        Assert.NotNull(line.SceneObject.GetComponent<ScrollingLineTexture>());
        // Shown as the shooter shows it while aiming.
        line.SceneObject.SetActive(true);
        f.Runner.Step(2);
        var first = line.TextureOffset.X;
        f.Runner.RunSeconds(0.25f);
        var later = line.TextureOffset.X;
        // The offset falls as time passes: by 0.2 to 0.3 in 0.25 s, or about one unit per second.
        // It is expected to stay between -1 and 0.
        Assert.InRange(first - later, 0.2f, 0.3f);
        Assert.InRange(later, -1f, 0f);
    }
}
