/*
 * Starts the full game headless, then plays levels 1, 2 and 3 in one run to find state that leaks
 * from one level into the next. The constructor installs the hooks, templates and scenes, loads
 * the loader scene and waits until it has given way to another. For each level the test launches
 * it, waits for its start, checks pets, figures and hook chain, and goes back through the map.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Unlock;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.App;

namespace Hexpop.Tests.LevelScene.PetRescue;

/// <summary>
/// The whole game headless from its loader, with the shipped levels: several pet levels entered one after another
/// in one run, through the map in between, each show a head in every pet bubble and give each its own figure.
/// </summary>
[Collection(Hexpop.Tests.Core.Startup.LoaderPlatformCollection.Name)]
public sealed class PetsAcrossLevelsTests : IDisposable
{
    private readonly HeadlessRunner runner;

    public PetsAcrossLevelsTests()
    {
        Log.WriteToStderr = false;
        Assets.Root = null;
        // Preferences are kept in memory, so progress saved elsewhere cannot change which levels
        // or breeds are open.
        runner = new HeadlessRunner(new WorldOptions { PreferenceStore = new MemoryPreferenceStore() });
        GameApp.Of(null).Flow = new GameFlowHooks(GameApp.Of(null));
        GameApp.Of(null).UiHooks = new GameCoreUiHooks(GameApp.Of(null));
        AntagonistInstaller.Install(GameApp.Of(null));
        Hexpop.LevelScene.Rewards.RewardServices.Connect(LevelContext.Of(null));
        GameTemplates.RegisterAll(GameApp.Of(null));
        GameSceneTable.RegisterAll(GameApp.Of(null));
        // Loaded last, because the loader runs on the flow, hooks, templates and scene table
        // registered above.
        Scenes.Load(GameScenes.LoaderIndex);
        Assert.True(runner.RunUntil(() => Scenes.ActiveName != GameScenes.Loader, 20), "the loader did not finish");
    }

    public void Dispose()
    {
        runner.Dispose();
    }

    [Fact]
    public void Every_pet_level_entered_after_another_shows_its_pets_and_the_scene_hooks_stay_one_of_each()
    {
        var firstChain = "";
        foreach (var number in new[] { 1, 2, 3 })
        {
            LevelLaunch.Play(number, GameApp.Of(null));
            Assert.True(runner.RunUntil(() => PlayedLevel.Screen is { IsInitializeAtAnimation: true }, 20), $"level {number} did not begin");
            var pets = World.FindObjectsOfType<ColorBubbleCollectable>()
                .Where(b => b.SceneObject.ActiveInHierarchy && b.currentType == CollectableBubbleType.Reward).ToList();
            Assert.NotEmpty(pets);
            foreach (var pet in pets)
            {
                Assert.NotEqual(PetType.None, pet.typePet);
                Assert.True(pet.petHead?.currentPetAnimator?.SceneObject.ActiveInHierarchy, $"level {number}: a pet bubble shows no head");
                Assert.True(pet.petZoneObject.IsAlive(), $"level {number}: a pet bubble has no figure to fly to");
            }
            // Two bubbles that shared a figure would make the distinct count smaller than the
            // number of bubbles.
            Assert.Equal(pets.Count, pets.Select(p => p.petZoneObject).Distinct().Count());
            // Promises left over from an earlier level would make this list longer than the
            // bubbles now in play.
            Assert.Equal(pets.Count, PlayedLevel.Screen!.Context.Pets!.AnimalsInGame.Count);

            var chain = Chain(PlayedLevel.Screen!.Context.Scene);
            if (number == 1)
            {
                firstChain = chain;
            }
            // Level 1 sets the pattern and compares with itself. A wrapper added again on entering
            // level 2 would turn "A > B" into "A > A > B" and fail.
            Assert.Equal(firstChain, chain);
            Scenes.Load(GameScenes.MapScreen);
            runner.RunSeconds(1);
        }
    }

    /// <summary>
    /// Lists the hook type names from the outermost wrapper inwards. The first hook that is not a
    /// LevelSceneHooksWrapper gives null in the cast, which ends the loop after its name is added.
    /// </summary>
    private static string Chain(ILevelSceneHooks hooks)
    {
        var names = new List<string>();
        for (var h = hooks; h is not null; h = (h as LevelSceneHooksWrapper)?.Inner)
        {
            names.Add(h.GetType().Name);
        }
        return string.Join(" > ", names);
    }
}
