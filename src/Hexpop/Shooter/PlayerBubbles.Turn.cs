using Hexpop.Bubbles;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    /// <summary>The snitch draw: an integer 0..99 in play, a float 0..100 in the riddle bag.</summary>
    public Func<bool, float> SnitchDraw = static isFloat => isFloat ? Rng.Range(0f, 100f) : Rng.Range(0, 100);

    /// <summary>Places the snitch on the grid; false when there is nowhere to put it (unset: the snitch mechanic places it).</summary>
    public Func<Level, bool>? PlaceSnitch;

    /// <summary>The bubble seams of the level the hand plays in.</summary>
    private BubbleServices LevelBubbles => Context.Bubbles;

    /// <summary>
    /// The board's own turn after a shot: colour-changing bubbles take their next colour, winged bubbles
    /// move, and a snitch may appear. True when the board must scroll once more.
    /// </summary>
    private bool AfterShotMechanics(bool floatDraw)
    {
        var level = Context.Grid.CurrentLevel;
        var moved = false;
        if (level is not null)
        {
            level.Tiles.ChangeColor();
            moved = MechanicUtils.MoveChangeColorBubbles(level);
        }
        var snitch = TrySetSnitch(level, floatDraw);
        shotCount++;
        return snitch || moved;
    }

    private bool TrySetSnitch(Level? level, bool floatDraw)
    {
        var info = currentLevelInfo ?? Context.Grid.LevelInfo;
        var config = LevelInfoSaver.ConfigurationOf(Context.App);
        if (isSetSnitch || level is null || info is null || shotCount <= info.SnitchShotCountWait(config))
        {
            return false;
        }
        if (!(SnitchDraw(floatDraw) < info.SnitchPercentValue(config)) || !Context.App.Progress.Marks.MakesSnitch(info) || !(PlaceSnitch?.Invoke(level) ?? MechanicUtils.SetColorBubbleAnimation(level, Context)))
        {
            return false;
        }
        LevelBubbles.Screen.SetSnitchIndicator(true);
        isSetSnitch = true;
        return true;
    }

    private void ScrollOnceMore() => Context.Logic?.gameScroll?.PerformScroll(true, static () => { }, false);

    /// <summary>A tapped energy orb runs its charged booster, unless the level is won or the end flight runs.</summary>
    public void CreateEnergyBubble(SpecialBubbleType type)
    {
        if (Context.Logic is { GameWon: true } || _isPlayingEndGameSequence)
        {
            return;
        }
        LevelBubbles.ChargedBoosters.OnClickAction(type, null);
    }

    public void FillEnergyOrb(int score, SpecialBubbleType type) => LevelBubbles.ChargedBoosters.FillingAtType(score, type);

    /// <summary>A bought rainbow or super-bomb bubble flies from <paramref name="position"/> into the firing position.</summary>
    public void CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType type, System.Numerics.Vector3 position, Action? callback)
    {
        IsSpecialBubbleActive = true;
        SetColliderEnabled(primaryBubble, false);
        if (type is PurchasableBoosterBubbleType.RainbowBubble or PurchasableBoosterBubbleType.SuperBombBubble
            && Factory.CreatePurchasableBooster(type) is { } booster)
        {
            booster.PutInHand();
            Ready(booster, false);
            booster.Transform.Position = position;
            var target = primaryBubble?.Transform.Position ?? Centre(primaryBubblePivot);
            Move(booster, [position, position, target], () => callback?.Invoke());
            currentBubble = booster;
        }
        SwapBoosterBubble(false, null);
    }
}
