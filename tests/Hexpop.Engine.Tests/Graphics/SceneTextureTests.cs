using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Graphics;

/// <summary>A texture made for one scene goes when that scene unloads; shared ones stay.</summary>
[Collection(RunsAlone.Name)] // counts or watches the texture store, which is the window's: one for the process
public class SceneTextureTests
{
    [Fact]
    public void A_scene_texture_is_freed_at_unload_and_a_shared_one_is_not_in_every_world()
    {
        var freed = new List<int>();
        TextureStore.Freed += freed.Add;
        try
        {
            // Each world has its own scenes: the store must hear the unloads of a later world too.
            for (var world = 0; world < 2; world++)
            {
                using var run = new HeadlessRunner();
                Scenes.Register("A", 0, _ => { });
                Scenes.Register("B", 1, _ => { });
                Scenes.Load("A");
                var own = TextureStore.Add(new ImageBuffer(4, 4), Scenes.Active);
                var shared = TextureStore.Add(new ImageBuffer(4, 4));
                var version = TextureStore.Version(own);
                freed.Clear();

                Scenes.Load("B");

                Assert.Null(TextureStore.Get(own));
                Assert.NotEqual(version, TextureStore.Version(own));
                Assert.NotNull(TextureStore.Get(shared));
                Assert.Equal(new[] { own }, freed);

                // Loading the next scene frees nothing more.
                Scenes.Load("A");
                Assert.Equal(new[] { own }, freed);
                Assert.NotNull(TextureStore.Get(shared));
            }
        }
        finally
        {
            TextureStore.Freed -= freed.Add;
        }
    }
}
