using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The HUD's goals panel on a canvas, with one counter widget (text, tick, icon) per goal kind.</summary>
internal static class GoalsWidgetBuilder
{
    public static LevelGoalsWidget Build(Canvas canvas)
    {
        var panel = UiNode.Create("goals", canvas.Transform);
        var goals = panel.SceneObject.AddComponent<LevelGoalsWidget>();
        goals.Context = LevelContext.Of(panel.SceneObject);
        goals.CollectWidget = Widget<CollectCollectablesGoalWidget>(panel.Transform);
        goals.EnemyWidget = Widget<EnemyBubblesGoalWidget>(panel.Transform);
        goals.clearFieldWidget = Widget<DestroyAllBubbleGoalWidget>(panel.Transform);
        goals.BubblesWidget = Widget<CollectBubblesGoalWidget>(panel.Transform);
        return goals;
    }

    /// <summary>Takes the panel and its clear-field counter off the event bus.</summary>
    public static void Release(LevelGoalsWidget goals)
    {
        goals.UnRegister();
        goals.clearFieldWidget?.UnRegister();
    }

    /// <summary>One goal counter under <paramref name="parent"/>.</summary>
    public static T Widget<T>(Transform parent) where T : LevelGoalWidget, new()
    {
        var rect = UiNode.Create(typeof(T).Name, parent);
        var w = rect.SceneObject.AddComponent<T>();
        w.Events = GameApp.Of(null).Events;
        w.Text = UiNode.Create<Label>("text", rect.Transform);
        w.TickImage = UiNode.Create<Image>("tick", rect.Transform);
        w.Image = UiNode.Create<Image>("icon", rect.Transform);
        return w;
    }
}
