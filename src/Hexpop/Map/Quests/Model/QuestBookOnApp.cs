using Hexpop.Core;

namespace Hexpop.Map.Quests.Model;

/// <summary>The map quests' book on the app (the composition root puts it, see <see cref="GameApp.Features"/>).</summary>
public static class QuestBookOnApp
{
    extension(GameApp app)
    {
        /// <summary>The map quests: loaded definitions, the current quest, progress and completion.</summary>
        public QuestBook Quests => app.Features.Get<QuestBook>();
    }
}
