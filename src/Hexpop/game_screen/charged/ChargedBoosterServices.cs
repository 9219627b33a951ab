using System.Numerics;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Charged;

/// <summary>Where the charged-booster bars reach the rest of the level scene; <see cref="Reset"/> puts the stand-in back.</summary>
public static class ChargedBoosterServices
{
    public static IChargedBoosterScene Scene = new DefaultChargedBoosterScene();

    public static void Reset() => Scene = new DefaultChargedBoosterScene();

    /// <summary>Works on the game screen when there is one; the popups are opened by name.</summary>
    private sealed class DefaultChargedBoosterScene : IChargedBoosterScene
    {
        public void OpenChargePopup(specialBubbleType type, bool free, int price, Action accept)
        {
            // The charge popup belongs to the free-booster owner, who replaces this scene with one that opens it.
            Log.Info($"Level: charge popup for {type} (price {price}, free {free}) is not available");
        }

        public void OpenBuyCoins(string fromPopup)
        {
            Log.Info("Level: not enough crystals (from " + fromPopup + ")");
            GameScreen.Instance?.OpenPopup<Hexpop.Core.Popup>("BuyCoinsPopup", true, null);
        }

        public void SetUsedBusters(specialBubbleType type, bool used) { }

        public void UpdateCross() => GameScreen.Instance?.Shooter?.UpdateCross();

        public Vector3 HandPosition => GameScreen.Instance?.PlayerBubbles?.primaryBubblePivot?.Position ?? Vector3.Zero;
    }
}
