using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

public sealed partial class GameLogicHandlePosition
{
    private const string StickSound = "SFX_Game_Bubble_Stick";

    /// <summary>
    /// What a landed shot does: the destroy engine first; otherwise the older resolver chain, then the
    /// floating islands, the praise bookkeeping, the scroll with the antagonist's turn and the next bubble.
    /// </summary>
    public void RunPostShootingLogic(Bubble shotColorBubble, Vector3 endPoint)
    {
        var logic = GameLogic.Instance ?? _logic;
        var level = _level;
        if (logic is null || level is null)
        {
            _playerBubbles.UpdateNextBubble();
            return;
        }
        _logic = logic;
        logic.floatingBubble.Clear();
        logic.currentBlopBubble = shotColorBubble;
        logic.lastShootedBubble = shotColorBubble;
        logic.IsShootedBooster = false;
        logic.FillBooster = true;

        var pseudoEmptyBubble = new List<Bubble>();
        var needSound = true;
        var isPurchasable = shotColorBubble is PurchasableBoosterBubble;
        var contact = _playerBubbles.ContactObject;
        var isSpikyContact = contact.IsAlive() && Carried<BlockerBubble>(contact) is { Kind.DestroysColourShot: true };

        var destroyer = new NewDestroyLogic_color(logic, shotColorBubble, level, out var state);
        logic.destroyer_text = destroyer;
        var needFloat = false;
        var neighbours = LevelUtils.GetNeighbours(level, shotColorBubble, false);
        foreach (var n in neighbours)
        {
            switch (n)
            {
                case FlyColorBubble winged:
                    winged.ShowTouchAnimation();
                    break;
                case FlyColorBubbleCollectable wingedCollectable:
                    wingedCollectable.ShowTouchAnimation();
                    break;
            }
        }
        CheckBasketBall(neighbours, ref needSound, ref needFloat, shotColorBubble, new Vector2(endPoint.X, endPoint.Y));

        if (state)
        {
            foreach (var job in destroyer.bubblesInJob)
            {
                if (job?.bbl is { } b)
                {
                    AddOnce(pseudoEmptyBubble, b);
                }
            }
            MergeFloating(logic, pseudoEmptyBubble);
            _playerBubbles.UpdateNextBubble();
            return;
        }

        bool needScroll;
        bool checkExplode;
        if (LogicUtils.ResolveEnemyTouched(shotColorBubble, level))
        {
            logic.CheckGoals();
            _playerBubbles.UpdateNextBubble();
            return;
        }
        if (LogicUtils.ResolveConnectorsAndDestroy(shotColorBubble, logic, level, out var connectorsExploded))
        {
            needScroll = false;
            checkExplode = connectorsExploded;
        }
        else if (isSpikyContact && !isPurchasable)
        {
            SpikyHit(logic, shotColorBubble);
            return;
        }
        else if (logic.ResolveTouchedBoosterBubbles(shotColorBubble))
        {
            needScroll = true;
            checkExplode = false;
        }
        else
        {
            needSound = logic.ResolveTouchedClouds(shotColorBubble);
            var explodeBubbles = new List<Bubble>();
            if (logic.ResolveColorBubble(shotColorBubble, out checkExplode, out needScroll, explodeBubbles))
            {
                AddAllOnce(pseudoEmptyBubble, explodeBubbles);
            }
            else
            {
                needScroll = true;
                checkExplode = false;
            }
        }

        if (logic.ResolveSpecialBubble(shotColorBubble, out var specialExploded))
        {
            needScroll = false;
            checkExplode |= specialExploded;
        }
        else
        {
            var expB = new List<Bubble>();
            if (logic.ResolvePurchaseBoosterBubble(shotColorBubble, out var boosterExploded, expB))
            {
                AddAllOnce(pseudoEmptyBubble, expB);
                needScroll = false;
                checkExplode |= boosterExploded;
            }
        }

        MergeFloating(logic, pseudoEmptyBubble);

        if (needFloat && needScroll && !logic.GameWon)
        {
            if (needSound)
            {
                SoundPlayer.PlayNotPlaying(StickSound);
            }
            logic.lastShootedBubble = null;
            logic.RemoveFloatingBubbles(false);
        }
        else if (needScroll && !logic.GameWon)
        {
            if (needSound)
            {
                SoundPlayer.PlayNotPlaying(StickSound);
            }
            logic.lastShootedBubble = null;
            Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
            ScrollThenEnemy(true);
            if (!IsHardcore)
            {
                GridServices.Events.EnemyGenerateAction();
            }
        }
        _playerBubbles.UpdateNextBubble();
        if (!checkExplode)
        {
            _gameScreen.BackgroundAddMiss();
            GridServices.Score.ClearDestroyMultipl();
            GridServices.Score.ClearFloatingMultipl();
        }
    }

    /// <summary>A colour shot into a spiky blocker is destroyed; the turn counts as a miss.</summary>
    private void SpikyHit(GameLogic logic, Bubble shot)
    {
        logic.DestroyBubble(shot, true, true, true, false, destroyType.standard, AddScoreType.standard, false);
        ScrollThenEnemy(false);
        SoundPlayer.PlayNotPlaying(StickSound);
        if (!IsHardcore)
        {
            GridServices.Events.EnemyGenerateAction();
        }
        GridServices.Score.ClearDestroyMultipl();
        GridServices.Score.ClearFloatingMultipl();
        logic.CheckGoals();
        _playerBubbles.UpdateNextBubble();
    }

    /// <summary>Adds the islands that would drop to this shot's lists and tells the praise texts the count.</summary>
    private static void MergeFloating(GameLogic logic, List<Bubble> pseudoEmptyBubble)
    {
        GameLogicFloatingBubble.CalculateFloatingBubblesCoroutine(pseudoEmptyBubble, out var dropedBubble);
        foreach (var b in dropedBubble)
        {
            AddOnce(pseudoEmptyBubble, b);
            AddOnce(logic.floatingBubble, b);
        }
        foreach (var b in pseudoEmptyBubble)
        {
            if (!logic.blopBubble.Contains(b) && !logic.floatingBubble.Contains(b))
            {
                logic.blopBubble.Add(b);
            }
        }
        foreach (var b in logic.floatingBubble)
        {
            logic.blopBubble.Remove(b);
        }
        ResolutionServices.Reports.FlyTextDropCount(pseudoEmptyBubble.Count);
    }

    /// <summary>Basketball rings next to the landed shot drop when the shot came from their open side.</summary>
    public void CheckBasketBall(List<Bubble> neighbours, ref bool needSound, ref bool needFloat, Bubble shotColorBubble, Vector2 endPoint)
    {
        var level = _level;
        if (level is null || !neighbours.Exists(static n => n is BasketballBlocker))
        {
            return;
        }
        SoundPlayer.PlaySoundFx("SFX_Game_Bubble_Basketball");
        needSound = false;
        var contact = _playerBubbles.ContactObject;
        var contactIsRingOrNone = !contact.IsAlive() || Carried<BasketballBlocker>(contact) is not null;
        var onlyRings = !neighbours.Exists(static n => n is not BasketballBlocker);
        foreach (var n in neighbours)
        {
            if (n is not BasketballBlocker ring)
            {
                continue;
            }
            var drops = LogicUtils.MakeDropBubble(level, ring.indexState, ring, shotColorBubble.Row, shotColorBubble.Column)
                || (contactIsRingOrNone && (LogicUtils.MakeConnect(level, new Vector3(endPoint, 0f), ring, out _) || onlyRings));
            if (!drops)
            {
                continue;
            }
            GameLogicDestroySupport.ClearCell(level, ring);
            needFloat = true;
            FallOut(ring, null);
        }
    }

    /// <summary>The component on the object or on one of its parents (colliders sit on child objects).</summary>
    internal static T? Carried<T>(SceneObject? o) where T : Component =>
        o is null ? null : o.GetComponent<T>() ?? o.GetComponentInParent<T>();

    private static void AddOnce(List<Bubble> list, Bubble b)
    {
        if (!list.Contains(b))
        {
            list.Add(b);
        }
    }

    private static void AddAllOnce(List<Bubble> list, List<Bubble> more)
    {
        foreach (var b in more)
        {
            AddOnce(list, b);
        }
    }
}
