using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution.Sequences;

/// <summary>
/// What the booster sequences and resolvers call outside shot resolution: sounds, the antagonist, the daily
/// missions and the one-bubble removals of the destroy support. Each holds a working default or a
/// do-nothing stand-in until its owner registers an implementation. One per level
/// (<see cref="Hexpop.LevelScene.LevelContext.Sequences"/>).
/// </summary>
public sealed class SequenceServices
{
    /// <summary>Plays one sound effect by key.</summary>
    public Action<string> PlaySound = SoundPlayer.PlaySoundFx;

    public IEnemyHitResponder Enemies = StandIn.Instance;

    public IUsedBoosterReport DailyMissions = StandIn.Instance;

    /// <summary>A sweep's removal of one bubble: (bubble, inGrid, isFalling, isBooster, needSound, scoreType).</summary>
    public Action<Bubble, bool, bool, bool, bool, AddScoreType> DestroyExplodeBubble = DefaultDestroyExplodeBubble;

    /// <summary>The chained engine's removal of one bubble: (engine, bubble, soundKey, isBooster, scoreType).</summary>
    public Action<DestroyEngine, Bubble, string, bool, AddScoreType> NewDestroyExplodeBubble = DefaultNewDestroyExplodeBubble;

    /// <summary>Pops the bubble (unless it is an ice-covered colour bubble) and removes it through the hub.</summary>
    private static bool PopFirst(Bubble bubble)
    {
        if (!bubble.IsAlive() || !bubble.CanBeDestroyed())
        {
            return false;
        }
        if (bubble is ColorBubble && bubble.CoverType != CoverType.Ice)
        {
            LogicUtils.ExplodeAnimationBubble(bubble);
        }
        return true;
    }

    private static void DefaultDestroyExplodeBubble(Bubble bubble, bool inGrid, bool isFalling, bool isBooster, bool needSound, AddScoreType scoreType)
    {
        if (PopFirst(bubble))
        {
            bubble.Context.DestroyEngine.OneBubble.DestroyBubble(bubble, false, inGrid, needSound, isBooster, DestroyCause.standard, AddScoreType.DefaultBooster, false);
        }
    }

    private static void DefaultNewDestroyExplodeBubble(DestroyEngine engine, Bubble bubble, string soundKey, bool isBooster, AddScoreType scoreType)
    {
        if (PopFirst(bubble))
        {
            bubble.Context.DestroyEngine.OneBubble.OnBubbleDestroyed(engine, bubble, !string.IsNullOrEmpty(soundKey), isBooster, DestroyCause.standard, soundKey, scoreType);
        }
    }

    private sealed class StandIn : IEnemyHitResponder, IUsedBoosterReport
    {
        public static readonly StandIn Instance = new();

        public void DecreaseShotCount() { }
        // Without an antagonist nobody plays the hit, so its lock goes back at once.
        public void OnDestroyFunc(Enemy enemy, Bubble shotBubble) =>
            enemy.Context.InputLock.RemoveLockTypeOne(Hexpop.Grid.InputBlockStateInternal.EnemyHit);
        public bool Exists => false;
        public void InvokeUseCumulativeBooster(SpecialBubbleType specType) { }
    }
}
