/*
 * Keeps the bubbles waiting to be shot and the stock count behind them. SetTextValue loads the
 * stock and the preset stack, Initialize then empties the slots and has FillHand fill them, and
 * UpdateParams refits the slots to a changed stock. New bubbles come from GenerateBubble, which
 * tries the front stack entry and otherwise asks the factory for a random one. Presses arrive in
 * ProcessInput and ProcessInputUp, which start aiming, swap or run a charged booster. In
 * isRiddleBagState the slots are not filled here and the riddle bag takes their place.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.Resolution.Seams;

namespace Hexpop.Shooter;

/// <summary>
/// The heroine's hand: the bubble ready to fire, the next one and an optional third, the stock of
/// bubbles left, the level's preset colour stack and the swaps between the slots.
/// </summary>
public partial class PlayerBubbles : Component, IPlayerBubbles, IShooterHand, IShotHand
{
    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>The level this hand plays in (the scene's builder hands it).</summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        // The fallback is stored on first read, so later reads return the same object until a
        // context is set.
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    public Shooter? Shooter;
    public Transform? primaryBubblePivot;
    public Transform? secondaryBubblePivot;
    public Transform? secondaryBubblePivot3;
    /// <summary>The two stock labels' text (the second always repeats the first).</summary>
    public Action<string>? numBubblesText;
    /// <summary>Shows or hides the few-bubbles message.</summary>
    public Action<bool>? fewBubblesMessage;

    public LevelInfo? currentLevelInfo;
    public Bubble? primaryBubble;
    public Bubble? secondaryBubble;
    /// <summary>
    /// Also filled in two-bubble mode, where its visual stays hidden; check Shooter.is3Bubble
    /// before treating it as visible.
    /// </summary>
    public Bubble? secondaryBubbleLast;
    /// <summary>
    /// The bubble that fires next. It normally equals primaryBubble and differs while a booster has
    /// taken the firing position, which GetStateMakeSBJob relies on.
    /// </summary>
    public Bubble? currentBubble;
    /// <summary>
    /// Raised for the length of a swap flight; while it is up the slot fields still hold the order
    /// from before the swap.
    /// </summary>
    public bool _isSwapBubbleProcess;
    public bool _isSwapNextBubbleProcess;
    /// <summary>
    /// The preset entries still to be given out, the next one at index 0. It holds copies, so using
    /// it up leaves the level's own stacks intact.
    /// </summary>
    public List<ColorInStack> _leftColorBubblesList = new();
    public bool _isStackBubbles;
    /// <summary>
    /// Can drop below zero between a change and the next UpdateParams, which clamps it; the label
    /// clamps on its own.
    /// </summary>
    public int NumBubblesLeft { get; set; }
    public bool IsSpecialBubbleActive;
    public Bubble? LastShotBubble;
    public Vector3 LastShotDir;
    public bool _isPlayingEndGameSequence;
    public bool isRiddleBagState { get; set; }
    public bool SwapBooster;
    public bool MakeSay = true;
    public bool needSwap;
    public bool isSetSnitch;
    public int shotCount;
    public bool isMoved;
    /// <summary>
    /// Set by a press on the current bubble and cleared by the next release, so that a release can
    /// be told to belong to that press.
    /// </summary>
    public bool isInterProcessCurrent;
    public int destroyIndex = 1;

    /// <summary>Bubbles made from the preset stack.</summary>
    public readonly HashSet<Bubble> stackBubbles = new();

    /// <summary>The riddle bag's shot gate and hint (the riddle bag registers them).</summary>
    public Func<bool> RiddleBagCanShoot = static () => true;
    public Action? RiddleBagHint;
    public Func<bool> RiddleBagHasBubblesFunc = static () => false;
    /// <summary>The riddle bag's reset of its selection after a shot (its selected index goes back to -1).</summary>
    public Action? RiddleBagShotDone;

    /// <summary>The tappable orbs of the frozen, fire and harpoon charged boosters (the level's charged bars).</summary>
    public SceneObject? EnergyOrb;
    public SceneObject? EnergyOrb2;
    public SceneObject? EnergyOrb3;

    /// <summary>The level scene's parts the hand reaches (handed over by the scene's builder).</summary>
    public ShooterServices Services = new();

    private IHandBubbleFactory Factory => Services.Factory;

    protected override void OnCreated()
    {
        Context.Grid.PlayerBubbles = this;
        Context.Resolution.Hand = this;
    }

    protected override void OnStarted()
    {
        if (Shooter is not null)
        {
            // A hand already set on the shooter is kept, but the delegate below is overwritten. It
            // reads currentBubble at each call, so it follows swaps and boosters without being set
            // again.
            Shooter.PlayerBubbles ??= this;
            Shooter.CurrentBubbleObject = () => currentBubble?.SceneObject;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Context.Grid.PlayerBubbles, this))
        {
            Context.Grid.PlayerBubbles = GridStandIns.Instance;
        }
        Context.Resolution.ReleaseHand(this);
    }

    private static Vector3 Centre(Transform? slot) => slot?.Position ?? Vector3.Zero;

    // ---- level start ----

    /// <summary>Sets the stock from the level: its bubble count, or the preset stack's length when larger.</summary>
    public void SetTextValue(LevelInfo info)
    {
        // The flag is only raised here. ClearData lowers it, and without that a normal level after
        // a riddle level would still be handled as a riddle level.
        if (info.isRiddleBagStack)
        {
            isRiddleBagState = true;
        }
        _isStackBubbles = info.isSetColorList;
        _leftColorBubblesList.Clear();
        if (_isStackBubbles)
        {
            CopyStack(info.AvailableColorsStack);
            // A stack longer than the level's count raises the stock, so every preset entry can be
            // reached: count 20 with 25 entries gives 25.
            NumBubblesLeft = Math.Max(info.NumBubbles, _leftColorBubblesList.Count);
            if (info.isEnableZoneMode && info.AvailableColorsStacksByZone.Count > 0)
            {
                var sum = 0;
                foreach (var z in info.AvailableColorsStacksByZone)
                {
                    sum += z?.colorsInStacks.Count ?? 0;
                }
                // Zone levels drop the general stack just copied and start from the last zone's
                // one. The stock covers all zones together: stacks of 8, 9 and 6 with a count of
                // 20 give 23.
                _leftColorBubblesList.Clear();
                CopyStack(info.AvailableColorsStacksByZone[^1]);
                NumBubblesLeft = Math.Max(sum, info.NumBubbles);
            }
        }
        else
        {
            NumBubblesLeft = info.NumBubbles;
        }
        WriteCount();
    }

    private void CopyStack(ColorsStack? stack)
    {
        if (stack is null)
        {
            return;
        }
        foreach (var e in stack.colorsInStacks)
        {
            if (e is not null)
            {
                _leftColorBubblesList.Add(e.Copy());
            }
        }
    }

    private void WriteCount() => numBubblesText?.Invoke(Math.Max(0, NumBubblesLeft).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void UpdateFewBubbles()
    {
        // The limit itself counts as few: with the default of 10, the message shows at 10 and
        // hides at 11.
        var limit = Context.App.Kept.Parameters?.UOBCount ?? 10;
        fewBubblesMessage?.Invoke(limit >= NumBubblesLeft);
    }

    /// <summary>
    /// Needs SetTextValue to have run for the same level, since it shows and uses the stock and
    /// stack without loading them. The slots are set to null first because FillHand creates only
    /// what is missing.
    /// </summary>
    public void Initialize(LevelInfo info)
    {
        currentLevelInfo = info;
        currentBubble = primaryBubble = secondaryBubble = null;
        IsSpecialBubbleActive = false;
        _isSwapBubbleProcess = _isSwapNextBubbleProcess = false;
        UpdateFewBubbles();
        WriteCount();
        // An inactive object fills the hand directly instead of through a sequence, so the slots
        // are ready when this call returns.
        if (SceneObject.ActiveInHierarchy)
        {
            StartSequence(SpawnInitialBubbles());
        }
        else
        {
            FillHand();
        }
    }

    private IEnumerator SpawnInitialBubbles()
    {
        yield return Wait.EndOfFrame;
        FillHand();
    }

    /// <summary>
    /// Fills before its first yield, unlike SpawnInitialBubbles, which waits for the end of the
    /// frame.
    /// </summary>
    private IEnumerator SpawnInitialBubblesOut()
    {
        FillHand();
        yield return null;
    }

    /// <summary>Creates whichever slot bubble is missing, makes the primary current and refreshes the aim.</summary>
    public void FillHand()
    {
        if (Shooter is not null && primaryBubblePivot is not null)
        {
            Shooter.Transform.Position = Centre(primaryBubblePivot);
        }
        if (isRiddleBagState)
        {
            FillRiddleBag();
            return;
        }
        // The order of creation decides who gets which preset entry: in an empty hand the primary
        // takes the first, the secondary the second and the third the last. Slots that are already
        // filled keep their bubble, so this can also top up a hand after a continue.
        if (primaryBubble is null)
        {
            CreatePrimaryBubble();
        }
        if (secondaryBubble is null)
        {
            CreateSecondaryBubble();
        }
        if (secondaryBubbleLast is null)
        {
            CreateSecondaryBubble3();
        }
        ApplyDrawingOrder();
        currentBubble = primaryBubble;
        Shooter?.UpdateCross();
    }

    /// <summary>
    /// Resets the state of a level but leaves the slot fields and currentLevelInfo alone. It must
    /// run before SetTextValue, because it also wipes the stock and the stack loaded there.
    /// </summary>
    public void ClearData()
    {
        _isSwapBubbleProcess = _isSwapNextBubbleProcess = false;
        _leftColorBubblesList.Clear();
        _isStackBubbles = false;
        NumBubblesLeft = 0;
        IsSpecialBubbleActive = false;
        LastShotBubble = null;
        LastShotDir = Vector3.Zero;
        _isPlayingEndGameSequence = false;
        isRiddleBagState = false;
        SwapBooster = false;
        MakeSay = true;
        needSwap = isSetSnitch = false;
        shotCount = 0;
        isMoved = isInterProcessCurrent = false;
        destroyIndex = 1;
        stackBubbles.Clear();
    }

    // ---- making hand bubbles ----

    /// <summary>One hand bubble: the next preset stack entry while its colour is in the grid, else a picked colour.</summary>
    public Bubble? GenerateBubble(bool disableVisual)
    {
        if (currentLevelInfo?.tutorialInfo is { RainbowInfinityBoosters: true })
        {
            return Ready(Factory.CreateRainbowBooster(), disableVisual);
        }
        if (_isStackBubbles && _leftColorBubblesList.Count > 0)
        {
            var entry = _leftColorBubblesList[0];
            // The entry is used up even if it yields no bubble. With Red, Blue in the stack and no
            // Red on the grid, this call drops Red and gives a random bubble, and the next call
            // tries Blue.
            _leftColorBubblesList.RemoveAt(0);
            var fromStack = FromStackEntry(entry);
            if (fromStack is not null)
            {
                stackBubbles.Add(fromStack);
                return Ready(fromStack, disableVisual);
            }
        }
        return Ready(Factory.CreateRandomBubble(), disableVisual);
    }

    /// <summary>
    /// Works from an entry the caller supplies and does not take it off the stack, so the caller
    /// has to do its own bookkeeping. A null entry, or one whose colour is not on the grid, gives a
    /// random bubble.
    /// </summary>
    public Bubble? GenerateBubbleExternal(bool disableVisual, ColorInStack? item)
    {
        if (item is not null && FromStackEntry(item) is { } b)
        {
            stackBubbles.Add(b);
            return Ready(b, disableVisual);
        }
        return Ready(Factory.CreateRandomBubble(), disableVisual);
    }

    private Bubble? FromStackEntry(ColorInStack entry)
    {
        // A random entry is turned into a real colour first, so the grid test below applies to
        // both kinds. Null, also returned when no level is loaded, tells the caller to use a
        // random bubble.
        var color = entry.ColorType == ColorBubbleTypeInStack.RandomColor ? Factory.GetRandomColor(entry.randomType) : entry.color;
        var level = Context.Grid.CurrentLevel;
        if (level is null || !level.Tiles.ContainsColor(color))
        {
            return null;
        }
        return Factory.CreateColorBubble(color);
    }

    /// <summary>
    /// Hiding switches off only the first child; the bubble's own object is made active either way.
    /// Null passes through, so factory results can be handed in unchecked.
    /// </summary>
    private static Bubble? Ready(Bubble? b, bool disableVisual)
    {
        if (b is null)
        {
            return null;
        }
        if (b.Transform.ChildCount > 0)
        {
            b.Transform.GetChild(0).SceneObject.SetActive(!disableVisual);
        }
        b.SceneObject.SetActive(true);
        return b;
    }

    public void CreatePrimaryBubble()
    {
        if (isRiddleBagState)
        {
            return;
        }
        primaryBubble = GenerateBubble(false);
        Place(primaryBubble, primaryBubblePivot);
    }

    public void CreateSecondaryBubble()
    {
        if (isRiddleBagState)
        {
            return;
        }
        secondaryBubble = GenerateBubble(false);
        Place(secondaryBubble, secondaryBubblePivot);
    }

    public void CreateSecondaryBubble3()
    {
        if (isRiddleBagState)
        {
            return;
        }
        // In two-bubble mode the third bubble is still made, with its visual off, and still uses
        // up a preset entry.
        secondaryBubbleLast = GenerateBubble(!(Shooter?.is3Bubble ?? false));
        Place(secondaryBubbleLast, secondaryBubblePivot3);
    }

    private static void Place(Bubble? b, Transform? slot)
    {
        if (b is not null && slot is not null)
        {
            b.Transform.Position = Centre(slot);
        }
    }

    /// <summary>Fits the slots to the stock: a third bubble only above 1, a secondary only at 1 or more.</summary>
    public void WatchBubblesToRemove()
    {
        // The stock decides which slots stay filled: 2 or more keeps secondary and third, 1 keeps
        // only the secondary, 0 or less neither. The primary is not touched. Removed bubbles go
        // back to the pool before their field is cleared.
        if (isRiddleBagState)
        {
            return;
        }
        if (NumBubblesLeft > 1)
        {
            if (secondaryBubbleLast is null)
            {
                CreateSecondaryBubble3();
            }
        }
        else if (secondaryBubbleLast is not null)
        {
            Factory.ReturnBubbleToStack(secondaryBubbleLast);
            secondaryBubbleLast = null;
        }
        if (NumBubblesLeft <= 0)
        {
            if (secondaryBubble is not null)
            {
                Factory.ReturnBubbleToStack(secondaryBubble);
                secondaryBubble = null;
            }
        }
        else if (secondaryBubble is null)
        {
            CreateSecondaryBubble();
        }
    }

    public void UpdateParams()
    {
        // Clamped first, because the message, the label and the slot fitting below all read this
        // value.
        NumBubblesLeft = Math.Max(0, NumBubblesLeft);
        UpdateFewBubbles();
        WriteCount();
        WatchBubblesToRemove();
    }

    /// <summary>
    /// Replaces the remaining stock with count, while OnGameContinuedAdd adds to it: with 3 left
    /// and 10 bought, this gives 10 and the other 13. Both add the same amount to the bought total.
    /// </summary>
    public void OnGameContinued(int count)
    {
        if (Context.Logic is { } logic)
        {
            logic.BoughtBubble += count;
        }
        NumBubblesLeft = count;
        Continued();
    }

    public void OnGameContinuedAdd(int count)
    {
        if (Context.Logic is { } logic)
        {
            logic.BoughtBubble += count;
        }
        NumBubblesLeft += count;
        Continued();
    }

    private void Continued()
    {
        WriteCount();
        // Lowers both swap flags, since one left up from before the continue would keep MakeSwap
        // true and refuse unforced swaps.
        _isSwapBubbleProcess = _isSwapNextBubbleProcess = false;
        if (SceneObject.ActiveInHierarchy)
        {
            StartSequence(SpawnInitialBubblesOut());
        }
        else
        {
            FillHand();
        }
        UpdateFewBubbles();
    }

    // ---- queries ----

    public bool MakeSwap => _isSwapBubbleProcess || _isSwapNextBubbleProcess || secondaryBubble is null
        || IsSpecialBubbleActive || _isPlayingEndGameSequence || SwapBooster;

    /// <summary>
    /// True means blocked, as with MakeSwap. A missing secondary and an active special bubble do
    /// not block here, so this can be false while MakeSwap is true.
    /// </summary>
    public bool MakeSwapBoosters => _isSwapBubbleProcess || _isSwapNextBubbleProcess || SwapBooster || _isPlayingEndGameSequence;

    /// <summary>
    /// True while the hand is anything but at rest with its primary bubble ready; a booster in the
    /// firing position is enough, because currentBubble then differs from primaryBubble.
    /// </summary>
    public bool GetStateMakeSBJob() => _isSwapBubbleProcess || _isSwapNextBubbleProcess || currentBubble != primaryBubble
        || currentBubble is null || primaryBubble is null || SwapBooster || _isPlayingEndGameSequence;

    /// <summary>
    /// Looks at the primary slot and not at NumBubblesLeft, so a bubble in hand counts even with a
    /// stock of 0.
    /// </summary>
    public bool HasBubblesLeftToShoot => primaryBubble is not null;
    public bool HasPrimaryBubble => primaryBubble is not null;
    public bool HasCurrentBubble => currentBubble is not null;
    /// <summary>
    /// An assigned bag answers for itself; the registered delegate is asked only when there is
    /// none, and by default it says no.
    /// </summary>
    public bool RiddleBagHasBubbles => riddleBagPoints is { } bag ? bag.AnyBubbles() : RiddleBagHasBubblesFunc();
    public bool isPlayingEndGameSequence => _isPlayingEndGameSequence;
    public bool IsPlayingEndGameSequence() => _isPlayingEndGameSequence;

    /// <summary>The colours of the colour bubbles in hand (the third only in three-bubble mode).</summary>
    public void GetBubblesTypeInHand(out List<ColorBubbleType> list)
    {
        // Duplicates are kept: two Red bubbles give Red twice. Boosters and empty slots add
        // nothing, and riddle state gives an empty list, never null.
        list = new List<ColorBubbleType>();
        if (isRiddleBagState)
        {
            return;
        }
        if (primaryBubble is ColorBubble p)
        {
            list.Add(p.Type);
        }
        if (secondaryBubble is ColorBubble s)
        {
            list.Add(s.Type);
        }
        if ((Shooter?.is3Bubble ?? false) && secondaryBubbleLast is ColorBubble l)
        {
            list.Add(l.Type);
        }
    }

    // ---- the shooter's view ----

    public SceneObject? CurrentBubbleObject => currentBubble?.SceneObject;

    /// <summary>
    /// Outside riddle state this does not hold back a shot; the bag's gate is asked only in riddle
    /// state.
    /// </summary>
    public bool IsMakeShotRiddle() => !isRiddleBagState || RiddleBagAllowsShot();

    public void ShowRiddleHint() => RiddleBagHint?.Invoke();

    /// <summary>
    /// Compares with the current bubble, not the primary, so a primary displaced by a booster does
    /// not match. The third matches even while hidden.
    /// </summary>
    public bool IsHandBubble(SceneObject obj) =>
        ReferenceEquals(obj, currentBubble?.SceneObject) || ReferenceEquals(obj, secondaryBubble?.SceneObject)
        || ReferenceEquals(obj, secondaryBubbleLast?.SceneObject);

    public void RecordPress() { }

    /// <summary>A press on the hand's own objects.</summary>
    public void ProcessInput(SceneObject obj)
    {
        if (ReferenceEquals(obj, currentBubble?.SceneObject))
        {
            // A press on the current bubble may become an aim or a tap, so it only opens the input
            // here; ProcessInputUp decides. The secondary bubble swaps at once on the press.
            isInterProcessCurrent = true;
            if (Shooter is not null)
            {
                Shooter.isInputEnabled = true;
            }
        }
        else if (ReferenceEquals(obj, secondaryBubble?.SceneObject))
        {
            SwapBubbles(false, null);
        }
        else if (ReferenceEquals(obj, EnergyOrb))
        {
            CreateEnergyBubble(SpecialBubbleType.Frozen);
        }
        else if (ReferenceEquals(obj, EnergyOrb2))
        {
            CreateEnergyBubble(SpecialBubbleType.Fire);
        }
        else if (ReferenceEquals(obj, EnergyOrb3))
        {
            CreateEnergyBubble(SpecialBubbleType.Harpoon);
        }
    }

    public void ProcessInputUp(SceneObject obj)
    {
        // Press and release on the current bubble count as a tap: aiming is switched off and the
        // slots swap. A release elsewhere leaves the shooter's input as it is and only clears the
        // flag.
        if (isInterProcessCurrent && ReferenceEquals(obj, currentBubble?.SceneObject))
        {
            if (Shooter is not null)
            {
                Shooter.isInputEnabled = false;
            }
            SwapBubbles(false, null);
        }
        isInterProcessCurrent = false;
    }

    /// <summary>Empties the hand on a loss; a hand bubble that already sits in the grid stays, and stray pooled bubbles go back.</summary>
    public void DestroyOutOfBubble()
    {
        // Remembers the primary once it is returned, so that the same bubble held by currentBubble
        // is neither returned nor counted twice. A full hand with primary as current logs 3.
        Bubble? returned = null;
        var count = 0;
        if (primaryBubble is { } p && ReturnUnlessPlaced(p))
        {
            primaryBubble = null;
            returned = p;
            count++;
        }
        // The current bubble is usually the primary one, already given back above.
        if (currentBubble is { } c && (ReferenceEquals(c, returned) || ReturnUnlessPlaced(c)))
        {
            currentBubble = null;
            count += ReferenceEquals(c, returned) ? 0 : 1;
        }
        // Secondary and third go back without the placement test that the primary and current
        // bubbles get.
        if (secondaryBubble is { } s)
        {
            Factory.ReturnBubbleToStack(s);
            secondaryBubble = null;
            count++;
        }
        if (secondaryBubbleLast is { } l)
        {
            Factory.ReturnBubbleToStack(l);
            secondaryBubbleLast = null;
            count++;
        }
        Log.Info($"Hand emptied on the loss: {count} bubble(s) back in the pool");
        LevelUtils.AddBubbleNoGreed(Context.Grid);
    }

    /// <summary>Returns a hand bubble unless it is falling, being destroyed or already held by its grid cell.</summary>
    private bool ReturnUnlessPlaced(Bubble b)
    {
        // A false result leaves the caller's field set, so a bubble already in flight or on the
        // board is not pulled back into the pool.
        if (!b.IsAlive() || b.IsFalling || b.IsBeingDestroyed || IsInGrid(b))
        {
            return false;
        }
        Factory.ReturnBubbleToStack(b);
        return true;
    }

    private bool IsInGrid(Bubble b)
    {
        var cell = Context.Grid.CurrentLevel?.GetGridItem(b.Row, b.Column, false);
        // Row and column alone prove nothing, as the cell there may be empty or hold another
        // bubble; only the same object counts. Without a level the result is false.
        return cell is not null && ReferenceEquals(cell.bubble, b);
    }

}
