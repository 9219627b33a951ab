using Hexpop.Core.Pools;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Core;

namespace Hexpop.App;

/// <summary>Registers the templates the start-up creates its persistent objects from (named by
/// <see cref="PersistentTemplates"/>), and those of the app core and the features they use.</summary>
public static class GameTemplates
{
    /// <summary>Sound sources the pool host keeps ready.</summary>
    public const int SoundPoolSize = 10;

    /// <summary>Share of the view's height, from the bottom, at which the field's down line sits.</summary>
    public const float FieldDownLineShare = 0.41f;

    public static void RegisterAll(GameApp app)
    {
        SoundFx.RegisterTemplate();
        BackgroundMusicController.RegisterTemplate();
        CorePopupTemplates.RegisterAll(app);
        Hexpop.Shop.ShopTemplates.RegisterAll(app);
        Hexpop.LevelScene.StartPopup.StartPopupTemplates.Register(app);
        Hexpop.LevelScene.Popups.EndGamePopups.Install(app);
        Hexpop.Services.Ads.AdPopupTemplates.RegisterAll(app);
        Hexpop.LiveEvents.Rewards.RewardPopupTemplates.Register(app);
        Hexpop.LiveEvents.Missions.DayMissionPopupTemplate.Register(app);
        Hexpop.Map.Tutorials.InformationPopupTemplates.RegisterAll(app);
        Hexpop.Shop.Story.HeroineRedesignTemplates.RegisterAll(app);
        Hexpop.LiveEvents.Calendar.DayRewardPopupTemplate.Register(app);
        Hexpop.LiveEvents.Wheel.FortuneWheelPopupTemplate.Register(app);
        Hexpop.LiveEvents.League.WeeklyLeaderboardPopupTemplate.Register(app);
        Hexpop.LiveEvents.Story.NarrativePopupTemplate.Register(app);
        Templates.Register(PersistentTemplates.LevelInfoSaver, () =>
        {
            var o = new SceneObject(PersistentTemplates.LevelInfoSaver);
            // The loader drives the load itself (soft initialise, then the stepwise load).
            o.AddComponent<LevelInfoSaver>().needInit = false;
            return o;
        });
        Templates.Register(PersistentTemplates.PoolController, BuildPoolHost);
        Hexpop.LevelScene.LevelScreenTemplates.RegisterAll();
        Templates.Register(PersistentTemplates.GlobalParameters, () =>
        {
            var o = new SceneObject(PersistentTemplates.GlobalParameters);
            var parameters = o.AddComponent<GlobalParameters>();
            // The field spans the full width of the view, so its down line sits lower than the
            // parameter's default to keep the top rows clear of the HUD panel.
            parameters.PercentGridValue = FieldDownLineShare;
            return o;
        });
        Templates.Register(PersistentTemplates.PopupController, () =>
        {
            var o = new SceneObject(PersistentTemplates.PopupController);
            o.AddComponent<PopupController>();
            return o;
        });
    }

    private static SceneObject BuildPoolHost()
    {
        var o = new SceneObject(PersistentTemplates.PoolController);
        var host = o.AddComponent<PoolController>();
        var sounds = new SceneObject("SoundPool");
        sounds.Transform.SetParent(o.Transform, false);
        var pool = sounds.AddComponent<ObjectPool>();
        pool.Prefab = SoundFx.TemplateName;
        pool.InitialSize = SoundPoolSize;
        host.soundPool = pool;
        // Bubble, effect and sprite pools; they grow on demand, so start-up stays quick.
        Hexpop.Bubbles.Pools.BubblePoolBuilder.Build(host);
        return o;
    }
}
