using Hexpop.Core;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.PetRescue;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.LevelScene;

/// <summary>The level scenes' shared parts on the app (the composition root puts them, see <see cref="GameApp.Features"/>).</summary>
public static class LevelSceneOnApp
{
    extension(GameApp app)
    {
        /// <summary>What every level scene of this app starts from and shares.</summary>
        public LevelSceneServices LevelScenes => app.Features.Get<LevelSceneServices>();

        /// <summary>Makes the end-of-level popups of one level scene (see <see cref="LevelSceneServices.LevelPopups"/>).</summary>
        public Func<LevelContext, ILevelScreenPopups> LevelPopups
        {
            get => app.LevelScenes.LevelPopups;
            set => app.LevelScenes.LevelPopups = value;
        }

        /// <summary>The scene hooks every level scene starts from (see <see cref="LevelSceneServices.LevelSceneHooks"/>).</summary>
        public ILevelSceneHooks LevelSceneHooks
        {
            get => app.LevelScenes.LevelSceneHooks;
            set => app.LevelScenes.LevelSceneHooks = value;
        }

        /// <summary>The full-screen text overlay kept across loads; null once destroyed.</summary>
        public BigTextOnAllScreen? BigText
        {
            get => app.LevelScenes.BigText;
            set => app.LevelScenes.BigText = value;
        }

        /// <summary>The boosters the player chose for the level being started.</summary>
        public ChosenBoosters? ChosenBoosters
        {
            get => app.LevelScenes.ChosenBoosters;
            set => app.LevelScenes.ChosenBoosters = value;
        }

        /// <summary>The pet-zone layouts every level of this app reads.</summary>
        public PetZoneLayouts PetZones
        {
            get => app.LevelScenes.PetZones;
            set => app.LevelScenes.PetZones = value;
        }
    }
}
