using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Services;
using Hexpop.Shooter;

namespace Hexpop.LevelScene.Charged;

/// <summary>One charged-booster bar: its charge, its fill and the loading of its connector onto the hand bubble.</summary>
public sealed class SpecialBubbleZone
{
    public const float FlightTime = 0.5f;
    public const string ChargeSound = "SFX_Game_Bubble_ChargedBooster";

    public PlayerBubbles? playerBubble;
    /// <summary>The rest of the level scene as the bar reaches it (the level context's, handed over when the bars are built).</summary>
    public IChargedBoosterScene Scene = new LevelContext().ChargedScene;
    public string Code_Analytics = "";
    public SceneObject? UIZone;
    public bool isEnable;
    public Image? filledImage;
    public Image? filledImagePanel;
    public ParticleSystem? filledParticle;
    public HarpoonSide side;
    public SpecialBubbleType type = SpecialBubbleType.none;
    public float score;
    public bool ifTutorial;

    /// <summary>The screen reported to analytics while this bar's charge popup is open.</summary>
    public ScreenType chargeType = ScreenType.Default_Empty;
    public Image? FullHarpoonImage;
    public Sprite? LeftFull;
    public Sprite? RightFull;
    public bool isSetted;

    /// <summary>The energy orb drawn for this bar, when it has one: it shows the bar's fill.</summary>
    public EnergyOrbController? orb;

    /// <summary>The controller that owns the bar (runs its timed flights).</summary>
    public SpecialBubbleController? owner;

    /// <summary>The level the bar was set up for.</summary>
    public LevelInfo? level;

    private GameConfiguration Config => LevelInfoSaver.ConfigurationOf(Level.App);

    /// <summary>The colour of a bar part not yet full, from the parameters of the app <paramref name="part"/> is shown in.</summary>
    private Color DisableColor => Level.App.Kept.Parameters?.boosterDisableColor ?? new Color(0.82f, 0.82f, 0.82f, 1);

    /// <summary>The bar's threshold: the level's own value when set, else the configuration's.</summary>
    public int GetScoreZones(out int zone3)
    {
        var c = Config;
        zone3 = ChargedBoosterKinds.Find(type) is { } kind
            ? level is not null && kind.LevelBarCharge(level) is var own and not 0 ? own : kind.BarCharge(c)
            : 0;
        return zone3;
    }

    private int Threshold => GetScoreZones(out _);

    public bool IsFull => score >= Threshold;

    /// <summary>The configuration's base threshold of the type (used when a loaded booster comes back).</summary>
    private int BaseThreshold => ChargedBoosterKinds.Find(type)?.BarCharge(Config) ?? 0;

    private float shownFill;

    public void SetStartState()
    {
        score = 0;
        shownFill = 0;
        if (filledImage is not null)
        {
            filledImage.FillAmount = 0;
            filledImage.Color = DisableColor;
        }
        if (filledImagePanel is not null)
        {
            filledImagePanel.Color = DisableColor;
        }
        filledParticle?.Stop(true);
    }

    public void CheckFromTutorial()
    {
        ifTutorial = false;
        var tutorial = level?.tutorialInfo;
        if (tutorial is { isForceCumulativeBooster: true } && tutorial.ForceBoosterType == type && TutorialBoosterChecks.CheckCumulative(tutorial, type))
        {
            ifTutorial = true;
            score = Threshold + 1;
            FillingZones();
        }
    }

    public void AddScore(float count)
    {
        score = Math.Min(score + count, Threshold + 1);
        FillingZones();
    }

    /// <summary>Redraws the fill, its tint and the full particle from the charge.</summary>
    public void FillingZones()
    {
        var t = Threshold;
        var v = t <= 0 ? 1f : Math.Min(score / t, 1f);
        // The fill last asked for: a second fill while the tween still runs does not play "READY" again.
        if (v >= 1 && shownFill < 0.99f)
        {
            owner?.PlayReady(this);
        }
        shownFill = v;
        if (orb is not null)
        {
            orb.energyOrbFilling = v;
        }
        if (filledImage is not null)
        {
            Tweens.Kill(filledImage);
            var image = filledImage;
            Tweens.Float(image.FillAmount, v, 0.1f, f => image.FillAmount = f).SetTarget(image);
            image.Color = v >= 1 ? Color.White : DisableColor;
        }
        if (filledImagePanel is not null)
        {
            filledImagePanel.Color = v >= 1 ? Color.White : DisableColor;
        }
        if (v >= 1)
        {
            filledParticle?.Play(true);
        }
        else
        {
            filledParticle?.Stop(true);
        }
    }

    /// <summary>The fill shown once the fill tween has run (the charge as a share of the threshold).</summary>
    public float FillValue => Threshold <= 0 ? 1f : Math.Min(score / Threshold, 1f);

    /// <summary>Empties the bar (a tutorial bar stays full) and answers the charge it held.</summary>
    public float SpendFilling()
    {
        var spent = score;
        if (!ifTutorial)
        {
            score = 0;
        }
        FillingZones();
        return spent;
    }

    public bool MakeBooster(out int zone)
    {
        zone = IsFull ? 3 : 0;
        return IsFull;
    }

    /// <summary>The level the bar plays in: its hand's, else its controller's.</summary>
    private LevelContext Level => playerBubble?.Context ?? owner?.Level ?? (unhandedLevel ??= LevelContext.NotHanded(owner?.SceneObject));

    private LevelContext? unhandedLevel;

    private bool BoardIdle => playerBubble?.Context.Logic?.gameScroll is not { isLockedState: false };

    private Bubble? HandBubble => playerBubble?.currentBubble;

    /// <summary>The connector this bar puts on a bubble, when the bubble carries one.</summary>
    public BoosterConnect? ConnectorOn(Bubble? bubble)
    {
        if (bubble is null)
        {
            return null;
        }
        foreach (var c in bubble.GetConnectors())
        {
            if (ChargedBoosterKinds.Find(type) is { } kind && kind.OwnsConnector(c))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>A tap on the bar: loads a full bar, takes a loaded booster back, or offers charge.</summary>
    public void StartBoosterAction(Action? callback)
    {
        if ((callback is null && !BoardIdle) || HandBubble is not ColorBubble bubble)
        {
            return;
        }
        if (ConnectorOn(bubble) is { } connector)
        {
            GoBack(connector);
            callback?.Invoke();
            Scene.UpdateCross();
            return;
        }
        SetupBoosterInBubble(bubble, callback);
    }

    public void StartBoosterActionForce(Action? callback)
    {
        if (HandBubble is ColorBubble bubble)
        {
            SetupBoosterInBubble_force(bubble, callback);
        }
    }

    /// <summary>Free charge in tutorial levels that grant it.</summary>
    public bool CheckFree() => ifTutorial || TutorialBoosterChecks.CheckCumulativeFree(level?.tutorialInfo, type);

    public int Price => ChargedBoosterKinds.Find(type)?.BuyPrice(Config) ?? 0;

    public bool SetupBoosterInBubble(Bubble bubble, Action? callback)
    {
        if (!IsFull)
        {
            if (Config.EnableDonate)
            {
                DestroyBUbble(bubble, callback);
            }
            else
            {
                var free = CheckFree();
                Scene.OpenChargePopup(type, free, free ? 0 : Price, chargeType, () => AcceptCharge(free, callback));
            }
            return false;
        }
        Scene.SetUsedBoosters(type, true);
        Fly(true, () => Attach(bubble, callback));
        return true;
    }

    public bool SetupBoosterInBubble_force(Bubble bubble, Action? callback)
    {
        Fly(true, () =>
        {
            Attach(bubble, callback);
            Scene.SetUsedBoosters(type, true);
        });
        return true;
    }

    private void Attach(Bubble bubble, Action? callback)
    {
        var spent = SpendFilling();
        if (bubble.IsAlive())
        {
            AddComponentAtType(bubble.SceneObject, 3, spent);
        }
        callback?.Invoke();
    }

    /// <summary>
    /// One effect flight between the bar and the hand (<paramref name="toHand"/>: from the bar), holding the
    /// booster-action lock until it lands; then runs <paramref name="done"/>.
    /// </summary>
    private void Fly(bool toHand, Action done)
    {
        SoundPlayer.PlaySoundFx(ChargeSound);
        Level.InputLock.AddLockType(InputBlockStateInternal.BoosterAction);
        var effect = FlightEffect(toHand);
        void End()
        {
            if (effect.IsAlive())
            {
                EngineObject.Destroy(effect);
            }
            Level.InputLock.RemoveLockTypeOne(InputBlockStateInternal.BoosterAction);
            done();
        }
        if (owner is not null && owner.IsAlive())
        {
            owner.InvokeLater(End, FlightTime);
        }
        else
        {
            End();
        }
    }

    /// <summary>The charge popup was accepted: the bar fills (the player taps it again to load).</summary>
    public bool AcceptCharge(bool free, Action? callback)
    {
        var price = free ? 0 : Price;
        var coins = LevelInfoSaver.Of(Level.App)?.Coins ?? FallbackCoins;
        if (!free && coins.GetCoins() < price)
        {
            Scene.OpenBuyCoins("ChargeBoosterPopup");
            return false;
        }
        SoundPlayer.PlayNotPlaying("SFX_Purchase");
        var analytics = Level.App.Kits.Analytics;
        analytics.Catalogue.Purchase_ItemID(Code_Analytics, Hexpop.Shop.Boosters.BuyBoostersPopup.PurchaseText(1,
            analytics.Items.KeyOf(Code_Analytics), price, analytics.Items.KeyOf(Hexpop.Shop.Boosters.AnalyticsItems.CrystalCode)));
        if (!free)
        {
            coins.SpendCoins(price);
        }
        analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), price, "Level", "Precharge_Booster");
        score = Threshold;
        FillingZones();
        Scene.CloseChargePopup();
        callback?.Invoke();
        return true;
    }

    internal static readonly CoinsSystem FallbackCoins = new();

    /// <summary>Gives the hand bubble up for one step of charge.</summary>
    public void DestroyBUbble(Bubble bubble, Action? callback)
    {
        var hand = playerBubble;
        if (hand is null || hand.GetStateMakeSBJob())
        {
            return;
        }
        var free = CheckFree();
        if (!free)
        {
            hand.needSwap = true;
            LogicUtils.ReturnBubble(bubble);
        }
        Fly(false, () =>
        {
            var step = ChargedBoosterKinds.FindOr(type, SpecialBubbleType.Fire).ChargeStep(Config);
            if (!free)
            {
                hand.SetNextBubbleExternal();
            }
            callback?.Invoke();
            AddScore(step);
            Scene.UpdateCross();
        });
    }

    /// <summary>Takes the loaded booster off the hand bubble; the bar ends full again.</summary>
    public void GoBack(BoosterConnect connector)
    {
        var bubble = connector.SceneObject.GetComponent<Bubble>();
        foreach (var o in connector.particleObjects)
        {
            EngineObject.Destroy(o);
        }
        connector.particleObjects.Clear();
        var particle = bubble is null ? null : ChargedBoosterKinds.FindOr(type, SpecialBubbleType.Frozen).LoadedEffect(bubble);
        if (particle.IsAlive())
        {
            particle!.Stop(true);
            particle.SceneObject.GetComponent<ChargedBoosterTrail>()?.OnStop();
        }
        Scene.SetUsedBoosters(type, false);
        EngineObject.DestroyImmediate(connector);
        if (bubble is not null)
        {
            UpdateUnderlay(bubble);
        }
        Scene.UpdateCross();
        Fly(false, () =>
        {
            AddScore(Threshold);
            AddScore(BaseThreshold);
            Scene.UpdateCross();
        });
    }

    public void CheckThisAndGoBack()
    {
        if (BoardIdle && HandBubble is ColorBubble bubble && ConnectorOn(bubble) is { } connector)
        {
            GoBack(connector);
            Scene.UpdateCross();
        }
    }

    /// <summary>Puts this bar's connector on a bubble with the spent charge.</summary>
    public void AddComponentAtType(SceneObject go, int zone, float spentScore)
    {
        var connector = ChargedBoosterKinds.FindOr(type, SpecialBubbleType.Frozen).AddConnector(go);
        connector.spentScore = spentScore;
        connector.zoneNumber = zone;
        connector.type_ = type;
        if (connector is HarpoonConnector harpoon)
        {
            harpoon.side = side;
        }
        if (go.GetComponent<Bubble>() is { } bubble)
        {
            ChargedUnderlay.Ensure(Level.App, bubble);
            PlayTrail(bubble);
            UpdateUnderlay(bubble);
        }
        Scene.UpdateCross();
    }

    /// <summary>The bubble's trail of this booster, made on first use under the bubble, following it and playing.</summary>
    private void PlayTrail(Bubble bubble)
    {
        var kind = ChargedBoosterKinds.FindOr(type, SpecialBubbleType.Frozen);
        var particle = kind.LoadedEffect(bubble);
        ChargedBoosterTrail? trail;
        if (particle.IsAlive())
        {
            trail = particle!.SceneObject.GetComponent<ChargedBoosterTrail>();
            trail?.OnPlay();
        }
        else
        {
            trail = ChargedTrailEffect.Make(kind.TrailColors.Start, kind.TrailColors.End);
            trail.Transform.SetParent(bubble.Transform, false);
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.Transform.LocalScale = Vector3.One;
            trail.InInitialize(bubble);
            particle = trail.SceneObject.GetComponent<ParticleSystem>();
            kind.KeepLoadedEffect(bubble, particle);
        }
        particle!.SceneObject.SetActive(true);
        particle.Play(true);
    }

    /// <summary>The underlay shows the connectors the bubble carries; it goes when none is left.</summary>
    private static void UpdateUnderlay(Bubble bubble)
    {
        var connectors = bubble.GetConnectors();
        if (bubble.underlayState is not { } state)
        {
            return;
        }
        if (connectors.Count == 0)
        {
            EngineObject.Destroy(bubble.underlay);
            bubble.underlay = null;
            bubble.underlayState = null;
            return;
        }
        state.Super?.SetActive(false);
        state.Frozen?.SetActive(connectors.Exists(c => c is FrozenConnector));
        state.Fire?.SetActive(connectors.Exists(c => c is HorizontalBombConnector));
        state.HarpoonLeft?.SetActive(connectors.Exists(c => c is HarpoonConnector { side: HarpoonSide.Left }));
        state.HarpoonRight?.SetActive(connectors.Exists(c => c is HarpoonConnector { side: HarpoonSide.Right }));
    }

    /// <summary>Flips the harpoon's side (the first call draws it at random first).</summary>
    public void UpdateHarpoonState()
    {
        if (!isSetted)
        {
            isSetted = true;
            side = Rng.Range(0, 100) >= 50 ? HarpoonSide.Right : HarpoonSide.Left;
        }
        side = side == HarpoonSide.Left ? HarpoonSide.Right : HarpoonSide.Left;
        if (FullHarpoonImage is not null)
        {
            FullHarpoonImage.Sprite = side == HarpoonSide.Left ? LeftFull : RightFull;
        }
    }

    /// <summary>Where the bar sits in the level's world (its centre seen through the game camera); null without a camera.</summary>
    public Vector3? BarWorldPosition
    {
        get
        {
            if (UIZone?.GetComponent<RectTransform>() is not { } rect || Camera2D.Main is not { } camera)
            {
                return null;
            }
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetViewCorners(corners);
            var view = (corners[0] + corners[2]) * 0.5f;
            var w = camera.ScreenToWorld(view);
            return new Vector3(w.X, w.Y, 0);
        }
    }

    /// <summary>The booster's picture flying between the bar and the hand for one flight (none without a bar in sight).</summary>
    private SceneObject? FlightEffect(bool toHand)
    {
        if (BarWorldPosition is not { } bar)
        {
            return null;
        }
        var sprite = filledImagePanel?.Sprite;
        var hand = Scene.HandPosition with { Z = 0 };
        var effect = new SceneObject(ChargedBoosterKinds.FindOr(type, SpecialBubbleType.Frozen).FlightEffectName);
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = "GameFront";
        renderer.OrderInLayer = 70;
        var size = Math.Max(0.2f, BubbleTemplates.TileSize * 0.9f);
        var k = sprite is { WorldSize.X: > 0 } ? size / sprite.WorldSize.X : 1f;
        effect.Transform.LocalScale = new Vector3(k, k, 1);
        effect.Transform.Position = toHand ? bar : hand;
        effect.Transform.TweenMove(toHand ? hand : bar, FlightTime).SetEase(Ease.InOutQuad);
        return effect;
    }
}
