/*
 * Checks that the heroine's rig, which is built apart from the panel, follows the active state of
 * her stage inside it.
 */
using Hexpop.Engine;
using Hexpop.Shop.Store;

namespace Hexpop.Tests.Shop.Store;

public sealed class StoreHeroineStageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_heroine_shows_only_while_her_stage_is_shown(bool builtOpen)
    {
        using var f = new ShopFixture();
        var panel = UiNode.Create("Panel", null);
        panel.SceneObject.SetActive(builtOpen);
        var stage = UiNode.Create("HeroineStage", panel.Transform).SceneObject.AddComponent<StoreHeroineStage>();
        stage.Rig = StoreHeroineStage.BuildRig(f.App);
        // The panel is built closed, or closed right after it was built: either way she waits hidden.
        panel.SceneObject.SetActive(false);
        // The rig follows on the next frame, so each change of the panel needs a step before it is
        // checked.
        f.Runner.Step();
        Assert.False(stage.Rig.ActiveInHierarchy);

        panel.SceneObject.SetActive(true);
        f.Runner.Step();
        Assert.True(stage.Rig.ActiveInHierarchy);
        panel.SceneObject.SetActive(false);
        f.Runner.Step();
        Assert.False(stage.Rig.ActiveInHierarchy);
    }
}
