/*
 * Gathers the tuning values of the whole game in one mutable record, part nested settings objects
 * and part flat numbers and switches. Each nested object and list starts as a new instance, so its
 * fields can be reached at once on a new record. Number fields without an initialiser start at 0
 * and switches at false, which makes an unset price or time a real zero, not an error. The only
 * logic is the pair of ring-delay methods, which turn a ring index into a wait.
 */
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>
/// The game's tuning record: costs, counts, scores, timings and switches. The shipped values are the
/// asset's; the initialisers are the values of a new record.
/// </summary>
public sealed class GameConfiguration
{
    public FreeBoosterOfferSettings randomBoosterData = new();
    public float TimeToWaitNextPopup = 1.0f;
    public int MaxSnitchCount = 700;
    public int SmallSnitchCount = 210;
    public PigSettings PigData = new();
    public SnitchConfig configSnitch = new();
    public FlyTextParameters FlyTextSettings = new();
    public RandomConfig randomConfig = new();
    public ScoreConfig scoreConfig = new();
    /// <summary>
    /// TutorialSettings has no fields, so this object carries no values; the unlock levels are in
    /// the next field.
    /// </summary>
    public TutorialSettings tutorialData = new();
    /// <summary>
    /// Read through GetTutorialData, which picks the container for the player's group; a new record
    /// has no containers.
    /// </summary>
    public UnlockLevelsTarget tutorialDataUnlockLevels = new();
    /// <summary>
    /// The rules only: the progress made against them is kept by BoosterLockRecord, which LockData
    /// takes as an argument.
    /// </summary>
    public CollectedBoosterLockData lockCollectBoosterParams = new();
    public CumulativeBoosterSettings boosterSettings = new();
    public int DefaultBubbleScore;
    public int DefaultBlockScore;
    public int DefaultBoosterScore;
    public int DefaultBoosterScoreRainbow = 500;
    /// <summary>
    /// Here and below, StoredName holds the spelling used in stored data. The string must keep its
    /// odd letters even when the C# name changes, or the stored value no longer matches its field.
    /// </summary>
    [StoredName("DefaultRickoshet")] public int DefaultRicochetScore = 100;
    public int DefaultShooterEndGameScore;
    public int DefaultBubbleScoreCrystalTake;
    public int DefaultBubbleScorePetTake;
    [StoredName("MultiplicatorFactor")] public float MultiplierFactor = 2.0f;
    [StoredName("DefaultMoveDawnFactor")] public float DefaultMoveDownFactor;
    public float animationWaitTimeBlopPet = 0.1f;
    public bool EnableRiddleQuest;
    /// <summary>
    /// In minutes: 1440 / 60 gives 24 hours.
    /// </summary>
    public int StartInfinityLivesInMinutes = 1440;
    public float GameScrollSpeed = 40.0f;
    public float AnimalPetFlySpeed = 0.35f;
    public float GameScrollSpeedRiddle = 4.0f;
    public bool EnableDonate;
    public int FrozenBubbleScore;
    [StoredName("FrozenBubbpeBuyPrice")] public int FrozenBubbleBuyPrice;
    public float FrozenAmountStep = 0.1f;
    public int HarpoonBubbleScore = 200;
    public int HarpoonBubbleBuyPrice = 25;
    public int HarpoonBubble_Distance = 5;
    public float HarpoonAmountStep = 20.0f;
    public int FireBubbleScore;
    [StoredName("AddCountAtDroped")] public int AddCountAtDropped = 1;
    [StoredName("DRopedAddMode")] public bool DroppedAddMode = true;
    [StoredName("FireBubbpeBuyPrice")] public int FireBubbleBuyPrice;
    public float FireAmountStep = 0.1f;
    /// <summary>
    /// Zero in a new record, like the refill time, cost and starting balances below, so these need
    /// configured values before play.
    /// </summary>
    public int MaxLives;
    public int TimeToNextLife;
    public int LivesRefillCost;
    public int InitialCoins;
    [StoredName("InitialMindal")] public int InitialNuts;
    public int SuperAimBoosterAmount;
    public int SuperAimBoosterAmount3;
    public int SuperAimBoosterPrice;
    public int SuperAimBoosterPrice3;
    public int SuperAimBoosterAnalyticsCode;
    public int RainbowBubbleBoosterAmount;
    public int RainbowBubbleBoosterAmount3;
    public int RainbowBubbleBoosterPrice;
    public int RainbowBubbleBoosterPrice3;
    public int RainbowBubbleBoosterAnalyticsCode;
    public int UndoBombBoosterAmount;
    public int UndoBombBoosterAmount3;
    public int UndoBombBoosterPrice;
    public int UndoBombBoosterPrice3;
    public int UndoBombBoosterAnalyticsCode;
    public int SuperBombBoosterAmount;
    public int SuperBombBoosterAmount3;
    public int SuperBombBoosterPrice;
    public int SuperBombBoosterPrice3;
    public int SuperBombBoosterAnalyticsCode;
    public int Show3BubbleBoosterAmount;
    public int Show3BubbleBoosterAmount3;
    public int Show3BubbleBoosterPrice;
    public int Show3BubbleBoosterPrice3;
    public int Show3BubbleBoosterAnalyticsCode;
    public int EaseBoosterAmount;
    public int EaseBoosterAmount3;
    public int EaseBoosterPrice;
    public int EaseBoosterPrice3;
    public int EaseBoosterAnalyticsCode;
    public int NumAdsExtraBubbles;
    public int NumExtraBubbles;
    public int ExtraBubblesCost;
    public int RewardedAdCoins;
    /// <summary>
    /// Starts empty. Each entry pays itself out through IapItem.SpendReward, so adding a product
    /// needs data here and no new payout code.
    /// </summary>
    public List<IapItem> IapItems = new();
    /// <summary>
    /// This item and the next are fields of their own, so a loop over IapItems does not reach them
    /// through the list.
    /// </summary>
    public IapItem iapFortune = new();
    public IapItem iapPiggyBank = new();
    public float TimeEndGameWaitShooter = 0.2f;
    public float FrozenOneWaitTime;
    public float FrozenOneExplodeTime;
    [StoredName("FrozenSinergyStepTime")] public float FrozenSynergyStepTime;
    [StoredName("FrozenSinergyExplodeTime")] public float FrozenSynergyExplodeTime;
    /// <summary>
    /// FrozenRingExplodeDelay returns this whole value for every index, so the rings share one
    /// wait.
    /// </summary>
    [StoredName("TimeToDestroyBubblFrozene_ringExplode")] public float FrozenRingExplodeTime;
    public float FireOneWaitTime;
    public float FireOneExplodeTime;
    [StoredName("FireSinergyStepTime")] public float FireSynergyStepTime;
    [StoredName("FireSinergyExplodeTime")] public float FireSynergyExplodeTime;
    /// <summary>
    /// Step between rings: FireRingExplodeDelay multiplies it by the index. With 0.5, ring 0 waits
    /// 0, ring 1 waits 0.5 and ring 3 waits 1.5; at 0 every ring goes off together.
    /// </summary>
    [StoredName("TimeToDestroyBubbleFire_ringExplode")] public float FireRingExplodeTime;
    public float HarpoonSpeed = 1.0f;
    public float SuperBombStepTime;
    public float SuperBombExplodeTime;
    public float WaitShotInterval = 0.2f;
    public int DailyStartCount = 2;
    public int DailyPurchaseCount = 5;
    public int DailyBuyPrice = 45;
    public int startCountFortuneWheelTick = 2;
    public int openStoreLevel = 12;
    /// <summary>
    /// The lower of a pair of hours, 8 and 23 by default; nothing here enforces that it stays below
    /// the maximum.
    /// </summary>
    [StoredName("HourNotifMin")] public int NotificationHourMin = 8;
    [StoredName("HourNotifMax")] public int NotificationHourMax = 23;
    public float PGMapScrollSpeed = 0.5f;
    public float CrossMirrorAngleMin = 20.0f;
    public float WaitTimeToDestroy = 2.0f;
    public int reflectionCountMax = 50;
    public VarkulConfig varkulSettings = new();
    public float Tutorial_StorePopupWait = 5.0f;

    /// <summary>Every ring of a frozen ring explosion waits the same time.</summary>
    public float FrozenRingExplodeDelay(int index) => FrozenRingExplodeTime;

    /// <summary>The rings of a fire explosion go off one after another.</summary>
    public float FireRingExplodeDelay(int index) => FireRingExplodeTime * index;
}
