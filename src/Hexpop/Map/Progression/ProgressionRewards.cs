using Hexpop.Core;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.LiveEvents;

namespace Hexpop.Map.Progression;

/// <summary>The reward a map tutorial step grants once.</summary>
public static class ProgressionRewards
{
    public const string ItemType = "FromGame";

    /// <summary>
    /// Grants one of the step's rewards, picked at random, and shows the reward popup; <paramref name="callback"/>
    /// runs when it closes (at once, with an error logged, when the step names no known bundle).
    /// </summary>
    public static void SpendReward(this ProgressionTutorialStep step, GameApp app, Action callback)
    {
        var candidates = step.reward;
        var picked = candidates.Count == 0 ? null : candidates[Rng.Shared.Next(0, candidates.Count)];
        if (picked is null || app.LiveEvents.RewardBundles.Find(picked.reward) is not { } bundle)
        {
            Log.Error($"Map tutorial step reward \"{picked?.reward}\" is not a known reward bundle; no reward is granted");
            callback();
            return;
        }
        bundle.SpendRewardTutorial(app, callback, Hexpop.Shop.Purchases.AnalyticItemId.TutorialComplete, ItemType, false);
    }
}
